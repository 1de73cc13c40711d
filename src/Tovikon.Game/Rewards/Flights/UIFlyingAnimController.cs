using Tovikon.Game.Core.Extensions;
using Tovikon.Game.Home;

namespace Tovikon.Game.Rewards.Flights;

/// <summary>One element that slides in from a side, and the anchors on which it comes to rest.</summary>
public sealed class UIFlyingAnimComponent
{
    public RectNode? rect;
    public eDirection flyFromDirection;
    public Easing? ease;
    public float duration;
    public float delayTime;

    /// <summary>How far out it starts, in widths or heights of its parent.</summary>
    public float startOffset = 1f;

    public Vector2 anchorMin, anchorMax;

    public void SetAnchorData()
    {
        if (rect != null)
            (anchorMin, anchorMax) = (rect.AnchorMin, rect.AnchorMax);
    }
}

/// <summary>Slides elements in from the edges of the screen to where they stood at <see cref="InitAnim"/>.</summary>
public sealed class UIFlyingAnimController : Component
{
    public List<UIFlyingAnimComponent> uiFlyingList = [];

    public void InitAnim() => uiFlyingList.ForEach(static element => element.SetAnchorData());

    public void DoTaskbarFlyAnim(Action? callback = null)
    {
        foreach (var it in uiFlyingList)
        {
            Action? onArrived = it == uiFlyingList[^1] && callback != null ? () => Tween.After(it.delayTime, callback) : null;
            it.rect?.Show(
                it.flyFromDirection, it.anchorMin, it.anchorMax, it.startOffset, null, it.ease ?? Ease.OutCirc, it.duration, it.delayTime, onArrived);
        }
    }
}
