using System.Globalization;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.SideElements;
using Tovikon.Game.Home;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Dev.QA;

/// <summary>
/// Drives the star race by hand from the developer panel: stars typed in sent to every live event, which a joined race counts
/// times its multiplier, a lost level that ends its streak, and its banner and streak warning shown near the top of home,
/// where no screen of the game puts them: under the top bar, over the chests' row, clear of the level path and the columns.
/// </summary>
public sealed class TournamentCheat : Component
{
    const string HolderName = "Race parts";

    // Over the top bar's lower margin, under its buttons, so that the banner's foot keeps air over the side columns' first
    // buttons and their dots.
    const float PartsDown = Shell.Views.ViewManager.TopBarHeight - 30f;

    /// <summary>What is typed in the section's number field.</summary>
    public string inputField = "1";

    public TournamentGameEvent? _tournamentGameEvent;
    public TournamentBannerManager _tournamentBanner = null!;
    public TourMultiplierLostManager _tournamentMultiplierLost = null!;

    /// <summary>The cheat on home, made with its holder the first time it is asked for; none away from home.</summary>
    public static TournamentCheat? OnHome()
    {
        if (StateHome.instance is not { } home)
            return null;
        if (home.Box.Find(HolderName) is RectNode { } known && known.Get<TournamentCheat>() is { } cheat)
            return cheat;
        var holder = home.Box.AddChild(Kit.Box(HolderName).AtTop(PartsDown + TournamentBanner.Height / 2).Sized(TournamentBanner.Width, TournamentBanner.Height));
        return holder.Add(new TournamentCheat
        {
            _tournamentBanner = holder.Add(new TournamentBannerManager(TourType.Tournament) { spawnPosition = holder }),
            _tournamentMultiplierLost = holder.Add(new TourMultiplierLostManager(TourType.Tournament) { spawnPosition = holder }),
        });
    }

    TournamentGameEvent? Race => _tournamentGameEvent ??= TournamentsFeature.Star;

    /// <summary>Sends the typed number as stars to every live event when it is a whole number, else nothing.</summary>
    public void IncreaseScoreCheat()
    {
        if (int.TryParse(inputField, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            GameEventManager.I?.OnAddProgress("star", value);
    }

    public void LoseLevel() => Race?.LevelFail();

    public void CallShowBanner() => _tournamentBanner.ShowBanner();

    public void CallShowMultiplierLost() => _tournamentMultiplierLost.ShowMultiplierLost();
}
