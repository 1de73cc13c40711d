using System.Text.Json.Nodes;
using Tovikon.Game.Data.Remote;
using Tovikon.Services;
using Tovikon.Services.RemoteConfig;

namespace Tovikon.Pilot;

public sealed partial class GamePilot
{
    /// <summary>The shipped races that run by default, by the keys their entries of the event list name.</summary>
    const string StarRaceKey = "StarTournament", ElementHuntKey = "ElementHunt";

    bool meetsStarRace, meetsElementHunt;

    /// <summary>Lets the shipped star race run, unlock and open by itself as it would to a player, for a story about it.</summary>
    public GamePilot WithStarRace()
    {
        meetsStarRace = true;
        return this;
    }

    /// <summary>Lets the shipped element hunt run, unlock, open by itself and ride the arrows, for a story about it.</summary>
    public GamePilot WithElementHunt()
    {
        meetsElementHunt = true;
        return this;
    }

    /// <summary>
    /// A story keeps the shipped races switched off unless it asks for them or sets a race of its own: their buttons, their
    /// unlocks, their join screens and the hunt's elements would otherwise come into every story past their levels.
    /// </summary>
    void KeepRacesOut()
    {
        if (!meetsStarRace)
            SwitchOff(StarRaceKey);
        if (!meetsElementHunt)
            SwitchOff(ElementHuntKey);
    }

    /// <summary>Waits for a race's board to show, and taps away the lesson that its first showing brings.</summary>
    public GamePilot UntilRaceBoard()
    {
        Until(static () => RacePopup is { IsLeaderboardShowing: true, IsSearching: false }, what: "the race's board").Seconds(0.5f);
        if (RacePopup is { TourLeaderboard.Tutorial.IsShowing: true } popup)
            Tap(popup.TourLeaderboard.Tutorial.CloseControl).Until(() => !popup.TourLeaderboard.Tutorial.IsShowing, what: "the race's lesson to close");
        return this;
    }

    static Game.Events.Tournaments.Screens.TournamentPopup? RacePopup =>
        Game.Events.Framework.Popups.GameEventPopupManager.I?.CurrentPopups.OfType<Game.Events.Tournaments.Screens.TournamentPopup>().LastOrDefault();

    void SwitchOff(string key)
    {
        if (JsonTree.ParseObject(SaveFile.ReadText(App.DataPath(LocalRemoteConfig.FileName)))?.ContainsKey(key) == true
            || ConfigFile.Read(LocalRemoteConfig.FileName)[key] is not JsonObject shipped)
            return;
        var off = (JsonObject)shipped.DeepClone();
        off["enable"] = false;
        SetRemote(key, off);
    }
}
