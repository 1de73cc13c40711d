namespace Tovikon.Game.UiKit;

/// <summary>
/// The sign that a list goes on below its window: a disc with an arrow down, shown only while more of the list lies below, so
/// that a window whose foot falls between two rows still tells that it scrolls on.
/// </summary>
public static class ScrollCue
{
    /// <summary>The disc with its arrow pointing down.</summary>
    public static Image Disc(float size, float arrow) => Kit.Disc(Tone.Blue, size).Holding(Kit.Icon("arrow", arrow).Turned(-90f));

    /// <summary>Shows the node, and all it holds, only while more of the list lies below its window.</summary>
    public static RectNode WhileMoreBelow(this RectNode cue, ScrollView list)
    {
        cue.Add(new Cue(list, cue.GetOrAdd<CanvasGroup>()));
        return cue;
    }

    sealed class Cue(ScrollView list, CanvasGroup group) : Component
    {
        protected override void OnLateUpdate() =>
            group.Alpha = list.Range is var (least, most) && most - least > 1f && list.Position > 0.002f ? 1f : 0f;
    }
}
