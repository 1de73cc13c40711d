using Tovikon.Game.Core;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;

/// <summary>The offer's settings in its scene, its home buttons' templates, and the channel by which a pressed card reaches the host.</summary>
public sealed class EndlessOfferSyncIO : Component
{
    public string eventType = "";
    public RectNode? endlessOfferButtonPositionRect;
    public Func<RectNode>? homeButtonSixPrefab;
    public Func<RectNode>? homeButtonThreePrefab;
    public UIRectCvgComponent? notiWhenClickLockedBtn;
    public string[] infoPnlUISpriteList = [];
    public int panelButtonSiblingIndex = -1;

    /// <summary>The player pressed the front card: its slot, its pack and whether it is paid.</summary>
    public static event Action<EndlessSlotDto, int, bool>? UserBuyAction;

    public static EndlessOfferSyncIO? Current => World.Find<EndlessOfferSyncIO>(includeInactive: true);

    public string EventType => eventType;

    public UIRectCvgComponent? NotiWhenClickLockedBtn => notiWhenClickLockedBtn;

    public Sprite[] GetInfoPnlSprite() => [.. infoPnlUISpriteList.Select(Sprites.Get)];

    public static void InvokeUserStartBuyAction(EndlessSlotDto slot, int packId, bool isBuySlot) => UserBuyAction?.Invoke(slot, packId, isBuySlot);

    /// <summary>A home button of the look, hidden, under the place that home keeps for it.</summary>
    public Node SpawnEndlessOfferBtn(PackFormat format)
    {
        var button = (format == PackFormat.SixSlot ? homeButtonSixPrefab : homeButtonThreePrefab)!();
        endlessOfferButtonPositionRect!.AddChild(button);
        button.LocalScale = Vector3.One;
        button.SetActive(false);
        return button;
    }

    protected override void OnStart()
    {
        const string Where = "</color> into field in Hierarchy: EndlessOffer/Managers/EndlessOfferSyncIO";
        if (homeButtonSixPrefab == null || homeButtonThreePrefab == null)
            DebugLogger.LogError("Missing Ref! Please drag your <color=red>Endless Offer button" + Where);
        if (string.IsNullOrEmpty(eventType))
            DebugLogger.LogError("Missing Ref! Please insert your <color=red>Firebase Event type name" + Where);
        if (notiWhenClickLockedBtn is not { IsWhole: true })
            DebugLogger.LogError("Missing Ref! Please drag your <color=red>Noti when click locked Button" + Where);
        if (infoPnlUISpriteList.Length < 2)
            DebugLogger.LogError("Missing Ref! Please drag your <color=red>Sprite for 2 form of Info Pnl" + Where);
    }
}
