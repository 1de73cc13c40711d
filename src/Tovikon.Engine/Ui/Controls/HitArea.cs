namespace Tovikon.Engine.Ui.Controls;

/// <summary>A rectangle that stops the pointer and draws nothing.</summary>
public sealed class HitArea : Graphic
{
    public HitArea() => RaycastTarget = true;

    protected internal override Rect? DrawnArea => default(Rect);

    protected internal override void Draw(Painter painter) { }
}
