using Tovikon.Game.UiKit;
using SkiaSharp;

namespace Tovikon.Game.Tools.Demos.Runner;

/// <summary>
/// Shows the pictures of a demo's world and passes the pointer on to it, at the same place of its screen. A press is let go
/// only once it is known not to have become a drag.
/// </summary>
public sealed class DemoScreen : Graphic, IPressHandler, IDragHandler, IWheelHandler
{
    SKImage? image;
    Sprite? sprite;
    Vector2? pendingLift;
    int version;

    public DemoCopy? Copy { get; set; }

    protected override void OnCreate() => RaycastTarget = true;

    /// <summary>Takes the copy's newest picture, if it drew one.</summary>
    public void Refresh()
    {
        if (pendingLift is { } lift)
        {
            Copy?.Touch(DemoTouch.Up, Touches.Mouse, lift);
            pendingLift = null;
        }
        if (Copy?.TakePicture() is not { } next)
            return;
        sprite?.Release();
        image?.Dispose();
        (image, sprite) = (next, Sprite.FromImage("demo_screen", next));
        Change(ref version, version + 1);
    }

    /// <summary>Lets go of the last picture.</summary>
    public void Clear()
    {
        sprite?.Release();
        image?.Dispose();
        (image, sprite, pendingLift, Copy) = (null, null, null, null);
        Change(ref version, version + 1);
    }

    protected override void Draw(Painter painter)
    {
        painter.FillRect(Box.LocalRect, Theme.Dim);
        if (sprite != null)
            painter.DrawSprite(sprite, Box.LocalRect, Color.White);
    }

    // The demo's screen has the game's design size, so a place in this box is the same share of the way across it.
    Vector2 OnDemoScreen(Pointer pointer)
    {
        var area = Box.LocalRect;
        var local = Box.ScreenToLocal(pointer.Position);
        return new Vector2((local.X - area.X) / area.Width * Screen.Width, (local.Y - area.Y) / area.Height * Screen.Height);
    }

    public void OnPointerDown(Pointer pointer) => Copy?.Touch(DemoTouch.Down, Touches.Mouse, OnDemoScreen(pointer));

    public void OnPointerUp(Pointer pointer) => pendingLift = OnDemoScreen(pointer);

    public void OnDragBegin(Pointer pointer) => pendingLift = null;

    public void OnDrag(Pointer pointer) => Copy?.Touch(DemoTouch.Move, Touches.Mouse, OnDemoScreen(pointer));

    public void OnDragEnd(Pointer pointer) => Copy?.Touch(DemoTouch.Up, Touches.Mouse, OnDemoScreen(pointer));

    public void OnWheel(float notches) => Copy?.Wheel(notches);
}
