using Tovikon.Game.Content.Atlases;

namespace Tovikon.Game.Shell.Template.Store;

public enum PurchaseType { InGameCurrency, RewardedVideo }

/// <summary>A skin of the template's store, with what the player has done towards it. A dummy only holds a place in the grid.</summary>
public sealed class SkinData
{
    public string uniqueId = "";
    public int id;
    public int tabId;
    public bool isDummy;
    public string name = "";
    public Sprite? openedSprite;
    public Sprite? lockedSprite;
    public Sprite? preview2DSprite;
    public NodeTemplate? prefab;
    public NodeTemplate? previewPrefab;
    public PurchaseType purchaseType;
    public CurrencyType currency;

    /// <summary>In the currency, or in videos.</summary>
    public int cost;

    public Save save { get; } = new();

    public bool IsUnlocked => save.isUnlocked;

    public bool IsAffordable => purchaseType == PurchaseType.RewardedVideo || CurrenciesController.HasAmount(currency, cost);

    public sealed class Save
    {
        public bool isUnlocked;
        public int rewardedVideoWatchedAmount;
    }
}

/// <summary>The skins on sale, the colour of each tab, and the skin that is chosen on each.</summary>
public sealed record SkinsDatabase(IReadOnlyList<SkinData> Products, IReadOnlyList<Color> TabColors)
{
    public Dictionary<int, SkinData> SelectedByTab { get; } = [];
}
