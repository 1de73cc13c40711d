using Tovikon.Game.Events.Tournaments.Config;

namespace Tovikon.Game.Events.Tournaments.SideElements;

/// <summary>The race's banner on a screen: built on first use and kept, shown only while the race is open and not yet joined.</summary>
public sealed class TournamentBannerManager : TourSideElementManager
{
    const string TemplateName = "Banner";

    TournamentBanner? _tournamentBanner;

    public TournamentBannerManager(TourType type) => this.type = type;

    public TournamentBanner? Banner => _tournamentBanner.Exists() ? _tournamentBanner : null;

    public bool ShowBanner()
    {
        if (GetEvent()?.CheckConditionToShowBanner() != true)
            return false;
        if (!_tournamentBanner.Exists() && !LoadUIElement(TemplateName, out _tournamentBanner))
            return false;
        return _tournamentBanner!.OnShow();
    }

    public bool HideBanner()
    {
        if (Banner is not { } banner)
            return false;
        banner.OnHide();
        return true;
    }
}
