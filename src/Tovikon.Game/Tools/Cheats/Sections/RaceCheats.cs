using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.SideElements;
using Tovikon.Game.Home;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Cheats.Sections;

/// <summary>
/// The races' parts of the developer panel: progress of the race's kind sent to every live event, which a joined race counts
/// times its multiplier, and a lost level that ends the star race's streak.
/// </summary>
public static class RaceCheats
{
    static int _tournamentScore = 1, _elementHuntScore = 1;

    // Where home's side columns begin, below the top bar and the chests.
    const float PartsDown = Shell.Views.ViewManager.TopBarHeight + Home.Chests.ChestButton.Height + 50f;

    public static CheatSection StarTournament() => new("Star Tournament",
    [
        new CheatNumber("Amount Increase", static () => _tournamentScore, static value => _tournamentScore = Math.Max(1, (int)value)),
        new CheatButton("Increase Score", static () => GameEventManager.I?.OnAddProgress("star", _tournamentScore)),
        new CheatButton("Lose Level", static () => TournamentsFeature.Star?.LevelFail()),
        new CheatButton("Show Banner", static () => Part<TournamentBannerManager>()?.ShowBanner()),
        new CheatButton("Show Multiplier Lost", static () => Part<TourMultiplierLostManager>()?.ShowMultiplierLost()),
    ]);

    /// <summary>
    /// The star race's banner or streak warning, shown near the top of home, where no screen of the game puts them: between the
    /// side columns, from the columns' top down, over the far end of the path.
    /// </summary>
    static T? Part<T>() where T : TourSideElementManager
    {
        if (StateHome.instance is not { } home)
            return null;
        var holder = home.Box.Find("Race parts") as RectNode ?? home.Box.AddChild(Kit.Box("Race parts").AtTop(PartsDown + TournamentBanner.Height / 2).Sized(TournamentBanner.Width, TournamentBanner.Height));
        if (holder.Get<T>() is { } known)
            return known;
        T manager = typeof(T) == typeof(TournamentBannerManager)
            ? (T)(TourSideElementManager)new TournamentBannerManager(TourType.Tournament)
            : (T)(TourSideElementManager)new TourMultiplierLostManager(TourType.Tournament);
        manager.spawnPosition = holder;
        return holder.Add(manager);
    }

    public static CheatSection ElementHunt() => new("Element hunt",
    [
        new CheatNumber("Amount Increase", static () => _elementHuntScore, static value => _elementHuntScore = Math.Max(1, (int)value)),
        new CheatButton("Increase Score", static () => GameEventManager.I?.OnAddProgress("element", _elementHuntScore)),
    ]);
}
