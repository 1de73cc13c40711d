namespace Tovikon.Game.Events.Framework.SupportLib;

/// <summary>Fits a panel into the safe area on every side, for the event libraries, which know nothing of the game's popups.</summary>
public sealed class SafeAreaPanel : Component
{
    public RectNode? m_panel;

    protected override void OnStart() => UiKit.Fitting.SafeAreaPanel.Fit(m_panel ?? Box);
}
