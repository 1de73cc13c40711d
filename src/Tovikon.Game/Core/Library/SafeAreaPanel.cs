namespace Tovikon.Game.Core.Library;

/// <summary>Fits a panel into the safe area on every side, for the event libraries, which know nothing of the game's popups.</summary>
public sealed class SafeAreaPanel : Component
{
    public RectNode? m_panel;

    protected override void OnStart() => Fitting.SafeAreaPanel.Fit(m_panel ?? Box);
}
