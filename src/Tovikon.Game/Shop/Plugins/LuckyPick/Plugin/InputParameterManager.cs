/*
 * Holds what the game's scene supplies to the lucky pick and builds the home button from its
 * template on request. LuckyPickManager spawns the button through it and switches its place on or
 * off, BannerManager reads the banner places, and FetchConfigManager fetches by the event type.
 * OnStart reports a missing template or type in the log and carries on, so callers have to cope
 * with a null button.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin;

/// <summary>What the game hands the lucky pick in its scene: its home button's template and place, and the banners' places.</summary>
public sealed class InputParameterManager : StartedSingleton<InputParameterManager>
{
    const string Where = "</color> into field in Hierarchy: LuckyPick/Managers/InputParameterManager";

    public Func<RectNode>? luckyPickButtonPrefab;
    public RectNode? luckyPickButtonPositionRect;
    public string eventType = "magicalchest";
    public List<RectNode> bannerPositionRectList = [];

    public string EventType => eventType;

    public IReadOnlyList<RectNode> GetBannerPosition() => bannerPositionRectList;

    public RectNode? SpawnLuckyPickBtn()
    {
        // Null lets LuckyPickManager.Init go on without a button and ask again at its next call.
        if (luckyPickButtonPrefab == null || luckyPickButtonPositionRect == null)
            return null;
        var button = luckyPickButtonPositionRect.AddChild(luckyPickButtonPrefab());
        button.LocalScale = Vector3.One;
        return button;
    }

    public void SetActiveEventBtnRect(bool active) => luckyPickButtonPositionRect?.SetActive(active);

    protected override void OnStart()
    {
        base.OnStart();
        if (luckyPickButtonPrefab == null)
            DebugLogger.LogError("Missing Ref! Please drag your <color=red>Lucky Pick button" + Where);
        if (string.IsNullOrEmpty(eventType))
            DebugLogger.LogError("Missing Ref! Please insert your <color=red>Firebase Event type name" + Where);
    }
}
