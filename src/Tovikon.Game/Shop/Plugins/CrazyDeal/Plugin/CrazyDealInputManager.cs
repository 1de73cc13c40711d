/*
 * Joins the crazy deal to the scene it runs in. CrazyDealManager gets the home button from here,
 * built from a template under a given place, and BannerManager gets the anchors for its banners. A
 * purchase passes through in both directions: the static event carries the wanted deal out to the
 * game, and FinishPurchaseCallback hands the game's answer back to CrazyDealManager.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Data;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin;

/// <summary>What the game hands the crazy deal in its scene: its home button's template and place, the banners' places, and the buy channel.</summary>
public sealed class CrazyDealInputManager : StartedSingleton<CrazyDealInputManager>
{
    const string Where = "</color> into field in Hierarchy: CrazyDealCoverPnl/Managers/InputParameterManager";

    public Func<RectNode>? crazyDealButtonPrefab;
    public RectNode? crazyDealButtonPositionRect;
    public List<RectNode>? bannerPositionRectList;
    public string levelDesignFirebaseConfigName = "";

    /// <summary>The player asked to buy the deal on offer.</summary>
    public static event Action<DealDetailDto>? UserBuyAction;

    public string LevelDesignConfigName => levelDesignFirebaseConfigName;

    public IReadOnlyList<RectNode> GetBannerPosition() => bannerPositionRectList ?? [];

    /// <summary>
    /// Null means that the template or its place is not set. CrazyDealManager then runs without a
    /// button and asks again at its next Init, because its own field is still null.
    /// </summary>
    public RectNode? SpawnCrazyDealBtn()
    {
        if (crazyDealButtonPrefab == null || crazyDealButtonPositionRect == null)
            return null;
        var button = crazyDealButtonPositionRect.AddChild(crazyDealButtonPrefab());
        button.LocalScale = Vector3.One;
        return button;
    }

    public void SetActiveEventBtnRect(bool active) => crazyDealButtonPositionRect?.SetActive(active);

    /// <summary>
    /// With no subscriber the request ends here and no answer follows, so the touch blocker raised
    /// by OnPurchaseBtnClick stays up.
    /// </summary>
    public static void InvokeUserBoughtAction(DealDetailDto deal) => UserBuyAction?.Invoke(deal);

    public void FinishPurchaseCallback(bool success) => CrazyDealManager.I.BoughtSuccessAction(success);

    protected override void OnStart()
    {
        base.OnStart();
        if (crazyDealButtonPrefab == null)
            DebugLogger.LogError("Missing Ref! Please drag your <color=red>Crazy Deal button" + Where);
        if (bannerPositionRectList == null)
            DebugLogger.LogError("Missing Ref! Please insert your <color=red>Crazy Deal banner position RectTransform" + Where);
        if (string.IsNullOrEmpty(levelDesignFirebaseConfigName))
            DebugLogger.LogError("Missing Ref! Please insert your <color=red>Firebase Level Design config name" + Where);
    }
}
