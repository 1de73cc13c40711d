using Tovikon.Game.Render;

namespace Tovikon.Game.Puzzle.Board;

/// <summary>One guide line, which fades in ahead of an arrow's head.</summary>
public sealed class ArrowHeadDirLine : Component
{
    const float ShownAlpha = 53f / 255f;
    const float FadeInSeconds = 0.35f;

    MeshRenderer line = null!;

    public static NodeTemplate<ArrowHeadDirLine> Template { get; } = new(nameof(ArrowHeadDirLine), () => new Node().Add<ArrowHeadDirLine>());

    /// <summary>A flat board has no pale shell under its lines, so there they are light rather than dark.</summary>
    public void Show(Mesh mesh, Node parent, bool onDark)
    {
        Node.SetParent(parent);
        Node.ResetTransform();
        (line.Mesh, line.Color) = (mesh, onDark ? Color.White : Theme.Ink);
        this.KillTweens();
        Tween.Of(() => line.Fade, fade => line.Fade = fade, ShownAlpha, FadeInSeconds).From(0f).For(this);
    }

    protected override void BuildLayout() => line = Node.Add(new MeshRenderer { Material = BoardLook.GridMaterial });
}
