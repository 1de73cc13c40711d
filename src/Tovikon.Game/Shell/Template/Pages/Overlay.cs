namespace Tovikon.Game.Shell.Template.Pages;

/// <summary>A sheet that can fade over a canvas of pages.</summary>
public interface IOverlayPanel
{
    void Initialise();

    void Clear();

    void Show(float duration, Action? onCompleted);

    void Hide(float duration, Action? onCompleted);

    void SetState(bool state);
}

/// <summary>Fades the pages out and in: with the canvas's own overlay panel, or else with plain black.</summary>
public static class Overlay
{
    const int SortOrder = 999;

    static IOverlayPanel? overlayPanel;

    public static void Initialise(Canvas pages)
    {
        overlayPanel = pages.Node.Children.Select(child => child.Get<IOverlayPanel>()).FirstOrDefault(panel => panel != null)
            ?? new DummyOverlayPanel(pages.Node.AddChild(Shell.Overlays.Overlay.Create("[TEMP OVERLAY]", SortOrder)).Require<Canvas>());
        overlayPanel.Initialise();
        overlayPanel.SetState(false);
    }

    public static void Show(float duration, Action? onCompleted = null)
    {
        overlayPanel?.SetState(true);
        overlayPanel?.Show(duration, onCompleted);
    }

    public static void Hide(float duration, Action? onCompleted = null) =>
        overlayPanel?.Hide(duration, (() => overlayPanel?.SetState(false)) + onCompleted);

    public static void Clear()
    {
        overlayPanel?.Clear();
        overlayPanel = null;
    }
}
