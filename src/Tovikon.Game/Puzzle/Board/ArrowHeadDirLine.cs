using Tovikon.Game.Render;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Puzzle.Board;

/// <summary>One guide line, which fades in ahead of an arrow's head. It has the arrow's colour, so that crossing lines can be told apart.</summary>
public sealed class ArrowHeadDirLine : Component
{
    // A line is as faint as the grid it lies in, so its colour carries it: the arrow's own hue, deepened towards ink so that
    // a fifth of it still shows on the cream faces.
    const float InkShare = 0.75f;
    const float ShownAlpha = 53 / 255f;
    const float FadeInSeconds = 0.35f;

    MeshRenderer line = null!;

    public static NodeTemplate<ArrowHeadDirLine> Template { get; } = new(nameof(ArrowHeadDirLine), () => new Node().Add<ArrowHeadDirLine>());

    public void Show(Mesh mesh, Node parent, Color color)
    {
        Node.SetParent(parent);
        Node.ResetTransform();
        (line.Mesh, line.Color) = (mesh, Color.Lerp(color, Theme.Ink, InkShare).WithAlpha(1f));
        this.KillTweens();
        Tween.Of(() => line.Fade, fade => line.Fade = fade, ShownAlpha, FadeInSeconds).From(0f).For(this);
    }

    protected override void BuildLayout() => line = Node.Add(new MeshRenderer { Material = BoardLook.GridMaterial });
}
