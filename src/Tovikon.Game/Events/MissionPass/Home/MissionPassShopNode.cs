/*
 * Shows the VIP offer as a popup built afresh for each opening and destroyed after closing. Open
 * checks that the track can be bought, builds the current theme's template under the popup
 * manager's node and calls OnShow, which fades the offer in and enters the shop panel. The panel's
 * close event leads to OnHide, which fades out and removes the node.
 */
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.MissionPass.Screens.Shop;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Home;

/// <summary>The VIP offer on its own, over any screen: the shop's row of the pass and the fail popups' banner open it.</summary>
public sealed class MissionPassShopNode : GameEventNode
{
    const float FadeSeconds = 0.2f;

    CanvasGroup canvasGroup = null!;
    MissionPassPanelShop panelShop = null!;

    public MissionPassPanelShop PanelShop => panelShop;

    public override GameEventInfo GameEventType => GameEventConstant.MISSION_PASS;

    public static MissionPassShopNode Create() => new RectNode(nameof(MissionPassShopNode)).Fill().Add(new MissionPassShopNode());

    protected override void BuildLayout()
    {
        canvasGroup = Node.GetOrAdd<CanvasGroup>();
        Node.Add(new Canvas { OverridesSorting = true, SortOrder = Core.CanvasOrder.EventPopups });
        Box.Holding(panelShop = MissionPassPanelShop.Create());
        panelShop.OnClosed += OnHide;
    }

    /// <summary>Opens a standalone offer of the VIP track over the screen, when the season's look has one.</summary>
    public static MissionPassShopNode? Open()
    {
        if (MissionPassGameEvent.Current is not { } pass || !pass.AbleToBuyVip())
            return null;
        // Without a config the theme falls back to 0, which asks for Theme0/MissionPassShopNode.
        var path = pass.GetVariantPrefabPath($"Theme{Data.MissionPassGameEventDataManager.EventConfig?.GetThemeIndex() ?? 0}/MissionPassShopNode");
        if (GameEventTemplates.Find(path) is not { } template)
            return null;
        var node = template.Build();
        node.SetParent(Framework.Popups.GameEventPopupManager.I?.Node);
        var shop = node.Require<MissionPassShopNode>();
        shop.OnShow();
        return shop;
    }

    public override bool OnShow()
    {
        // Starting at zero gives the fade its full range; unscaled time keeps it running while
        // game time is stopped.
        canvasGroup.Alpha = 0f;
        canvasGroup.FadeTo(1f, FadeSeconds).Eased(Ease.OutQuad).Unscaled();
        panelShop.OnEnter(null);
        return base.OnShow();
    }

    public override void OnHide()
    {
        base.OnHide();
        // Destroying waits for the fade to complete, or the offer would vanish at once.
        canvasGroup.FadeTo(0f, FadeSeconds).Eased(Ease.InQuad).Unscaled().OnComplete(() => Node.Destroy());
    }
}
