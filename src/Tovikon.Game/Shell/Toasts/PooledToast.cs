/*
 * Shows short messages from two fixed pools of labels, one plain and one with icons. The first use
 * of Instance creates the component on its own overlay canvas, and OnCreate keeps that one across
 * loads and destroys a duplicate. ShowToast picks a label, fills and places it, then hands it to
 * Rise, which animates it and deactivates it when its fade completes.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Game.Shell.Toasts;

/// <summary>Labels that pop up, rise and fade, several at a time. When they run out, the oldest is taken over.</summary>
public sealed partial class PooledToast : MonoSingleton<PooledToast>
{
    const int _poolAmount = 3;
    const float _fromPosition = 300f, _toPosition = 360f;
    const float _timeShow = 0.2f, _timeIdle = 0.2f, _timeMove = 1.2f;

    Label[] plainLabels = [], iconLabels = [];
    int _indexList;

    public static PooledToast Instance => instance ?? World.Add(Overlay.Create("canvas-toast", CanvasOrder.Notices)).Add(new PooledToast());

    public void ShowToast(string text, Sprite? icon = null, Vector3 basePosition = default) => ShowToast(text, 0f, 0f, 0f, icon, basePosition);

    /// <summary>With a base position the label sets out that far above that place, rather than above the middle of the screen.</summary>
    public void ShowToast(string text, float from, float to, float shiftX, Sprite? icon, Vector3 basePosition)
    {
        if (from == 0f && to == 0f)
            (from, to) = (_fromPosition, _toPosition);
        var label = (icon == null ? plainLabels : iconLabels)[_indexList];
        // Both pools share this index, so it steps 0, 1, 2, 0 whichever kind of toast is shown.
        _indexList = (_indexList + 1) % _poolAmount;
        label.Text = text;
        label.Node.GetInChildren<Image>()?.Sprite = icon;

        var origin = basePosition == default ? default : Node.ToLocalPoint(basePosition).XY();
        label.Box.AnchoredPosition = origin + new Vector2(shiftX, from);
        Rise(label, to);
    }

    protected override void OnCreate()
    {
        if (instance == this)
            World.KeepAcrossLoads(Node);
        else
            Node.Destroy();
    }

    /// <summary>
    /// The second argument is a distance, not an end position: with the defaults a label starts at
    /// 300 and heads for 660.
    /// </summary>
    static void Rise(Label label, float by)
    {
        // A label taken over may still be animating, and its old fade would otherwise deactivate
        // it under the new message.
        label.KillTweens();
        (label.Node.Scale, label.Alpha) = (0f, 1f);
        label.Node.SetActive(true);
        Tween.Sequence()
            .Then(label.Node.ScaleTo(1f, _timeShow).Eased(Ease.InOutQuint))
            .At(_timeIdle, label.Box.SlideYTo(label.Box.AnchoredPosition.Y + by, _timeMove).Eased(Ease.Linear))
            .At(0f, label.FadeTo(0f, _timeMove).Eased(Ease.OutCirc).OnComplete(() => label.Node.SetActive(false)))
            .For(label);
    }
}
