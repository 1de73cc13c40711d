namespace Tovikon.Game.Events.Tournaments.SideElements;

/// <summary>A part of a race shown beside the game's own screens, which it shows and hides as a whole.</summary>
public abstract class TourGameEventNode : BaseTourComponent
{
    protected RectNode mainPanel = null!;

    public bool IsShowing => mainPanel.ActiveSelf;

    public virtual void OnHide() => mainPanel.SetActive(false);
}
