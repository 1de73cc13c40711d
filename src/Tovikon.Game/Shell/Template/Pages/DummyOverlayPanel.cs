/*
 * Fades a full-size image that Initialise adds to the given canvas, and owns that canvas: Clear
 * destroys it.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Template.Pages;

/// <summary>The plain black overlay of a canvas that brings none.</summary>
public sealed class DummyOverlayPanel(Canvas canvas) : IOverlayPanel
{
    Image image = null!;

    public void Initialise() => image = canvas.Node.AddChild(Kit.Box("Overlay Image").Fill()).Add(new Image { Color = Color.Clear });

    public void Clear()
    {
        // A running fade is stopped before its image goes.
        image.KillTweens();
        canvas.Node.Destroy();
    }

    public void Show(float duration, Action? onCompleted) => Fade(1f, duration, onCompleted);

    public void Hide(float duration, Action? onCompleted) => Fade(0f, duration, onCompleted);

    public void SetState(bool state) => canvas.Enabled = state;

    void Fade(float alpha, float duration, Action? onCompleted)
    {
        // Only the newest fade may drive the alpha. Unscaled time keeps it running while the
        // game's time is stopped.
        image.KillTweens();
        image.FadeTo(alpha, duration).Eased(Ease.Linear).Unscaled().OnComplete(onCompleted);
    }
}
