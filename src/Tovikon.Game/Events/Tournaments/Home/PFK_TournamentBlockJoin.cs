using Tovikon.Game.Content.Localization;
using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Game.Events.Tournaments.Home;

/// <summary>
/// Stands before a race's home button: in the last hour of a race the player has not joined a tap says that it is too late
/// to join and opens nothing; any other tap is the button's own.
/// </summary>
public sealed class PFK_TournamentBlockJoin : BaseTourComponent
{
    const string BlockedTextId = "star_contest_final_hour";

    public TournamentButton tourButton = null!;

    public void TournamentButtonOnClick()
    {
        if (!OnCheckBlockJoin())
        {
            tourButton.OnClickButton();
            return;
        }
        if (RestorePanel.Instance is not { } panel)
            return;
        panel.Show(LocalizationUtil.GetText(BlockedTextId));
        Tween.After(panel.waitingTime, panel.InstantHide).For(this).Unscaled();
    }

    /// <summary>Whether the race's clock stands in the last hour of a race that the player has not joined.</summary>
    public bool OnCheckBlockJoin() =>
        ((GetEvent() as TournamentGameEvent)?.CurrentPopupController ?? (GetEvent() as ElementHuntGameEvent)?.CurrentPopupController)?.IsNeedBlockShowTour == true;
}
