using Tovikon.Game.Data.Tables;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.Events.Framework;

namespace Tovikon.Game.Shop.Milestone;

/// <summary>What one theme sells: its product, the number on its sale tag, and the reward lines.</summary>
public sealed record MilestoneOfferPopupData(string ProductID, int SaleValue, List<RewardData> RewardData);

/// <summary>One look of the offer: its colour and picture, and what it sells.</summary>
public sealed record MilestoneOfferTheme(string Tone, string Art, string ProductKey, int SaleValue, List<MilestoneOfferReward> Rewards)
{
    public UiKit.Tone Look => Tone switch
    {
        "Purple" => UiKit.Tone.Purple,
        "Teal" => UiKit.Tone.Teal,
        "Pink" => UiKit.Tone.Pink,
        "Blue" => UiKit.Tone.Blue,
        _ => UiKit.Tone.Gold,
    };
}

/// <summary>A reward line as the theme file writes it.</summary>
public sealed record MilestoneOfferReward(string RewardName, int Quantity);

/// <summary>The three templates of one theme: the home button, the offer's content and its title.</summary>
public sealed record MilestoneOfferThemeHolder(
    Func<MilestoneOfferButton> uiButton, Func<MilestoneOfferPopup> uiPopup, Func<MilestoneOfferTitle> uiPurchaseTitle);

/// <summary>Every theme, from <c>content/config/MilestoneOffer.json</c>. Without one, which only a damaged file gives, the offer never shows.</summary>
public sealed class MilestoneOfferUiContainer
{
    public const string FileName = "MilestoneOffer";

    public MilestoneOfferUiContainer(IReadOnlyList<MilestoneOfferTheme> themes)
    {
        Themes = themes;
        themeData = [.. Themes.Select((theme, index) => new MilestoneOfferThemeHolder(
            () => new RectNode($"Milestone button {index}").Add(new MilestoneOfferButton(theme)),
            () => new RectNode($"Milestone offer {index}").Add(new MilestoneOfferPopup(theme, PopupData(theme))),
            () => new RectNode($"Milestone title {index}").Add(new MilestoneOfferTitle(theme))))];
    }

    readonly MilestoneOfferThemeHolder[] themeData;

    public IReadOnlyList<MilestoneOfferTheme> Themes { get; }

    public static MilestoneOfferUiContainer Load() => new(BuiltInText.Record<ThemeFile>(FileName, static () => new([])).Themes);

    public static MilestoneOfferPopupData PopupData(MilestoneOfferTheme theme) => new(
        ProductCatalog.GetStoreId(theme.ProductKey), theme.SaleValue,
        [.. theme.Rewards.Select(reward => new RewardData(reward.RewardName, reward.Quantity))]);

    public MilestoneOfferThemeHolder? GetThemeData(int index) => index >= 0 && index < themeData.Length ? themeData[index] : null;

    public MilestoneOfferThemeHolder[] GetAllThemeData() => themeData;

    internal sealed record ThemeFile(List<MilestoneOfferTheme> Themes);
}

/// <summary>Hands out the templates of the current theme.</summary>
public sealed class MilestoneOfferUiFactory(MilestoneOfferUiContainer milestoneOfferUiContainer)
{
    int _currentOfferIndex;

    public MilestoneOfferUiContainer Container => milestoneOfferUiContainer;

    /// <summary>An index beyond the themes wraps around.</summary>
    public void SetThemeIndex(int index) => _currentOfferIndex = ((index % GetThemeCount()) + GetThemeCount()) % GetThemeCount();

    public Func<MilestoneOfferButton> GetUiButton() => Current.uiButton;

    public Func<MilestoneOfferPopup> GetUiPopup() => Current.uiPopup;

    public Func<MilestoneOfferTitle> GetPurchaseTitle() => Current.uiPurchaseTitle;

    public int GetThemeCount() => milestoneOfferUiContainer.Themes.Count;

    MilestoneOfferThemeHolder Current => milestoneOfferUiContainer.GetThemeData(_currentOfferIndex)!;
}
