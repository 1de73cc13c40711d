namespace Tovikon.Game.Events.Tournaments.Screens.Layout;

/// <summary>The board's offline notice: it covers the board from under its header down to its foot.</summary>
public sealed class TourDisconnectPopup : Component
{
    public TournamentScaleHelper scaleHelper = null!;

    protected override void OnStart() => scaleHelper.SetBottomScale(0f);
}
