using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Screens;

namespace Tovikon.Game.Events.Tournaments.Race;

/// <summary>
/// When home may open a race by itself: before the player has seen its join screen, once when it is over, and during the race
/// once a day for each band of places the player stands in (first, 2 to 4, 8 to 15, 20 to 25 and 35 to 40). Its daily counts
/// are kept in the settings and cleared when the race ends.
/// </summary>
public sealed class RaceAutoShow
{
    const int MostShowsADay = 5;

    /// <summary>The bands of places in which the race opens by itself, each once a day: first, second to fourth, and so on.</summary>
    readonly (float Min, float Max)[] rankRanges = [(1, 1), (2, 4), (8, 15), (20, 25), (35, 40)];

    readonly TourType type;
    readonly string dayKey, countKey, rankKey, finishedKey, stampKey;
    bool isRegisterDisable;

    RaceAutoShow(TourType type, string dayKey, string countKey, string rankKey, string finishedKey, string stampKey) =>
        (this.type, this.dayKey, this.countKey, this.rankKey, this.finishedKey, this.stampKey) = (type, dayKey, countKey, rankKey, finishedKey, stampKey);

    public static RaceAutoShow StarTournament { get; } =
        new(TourType.Tournament, "SCtstAuto", "TimeShowStarContest", "StarTourRank", "StarContestShowFinished", "SC_AlreadyShowTournament");

    public static RaceAutoShow ElementHunt { get; } =
        new(TourType.ElementHunt, "EHntAuto", "TimeShowElementHunt", "ElementHuntRank", "ElementHuntShowFinished", "SC_AlreadyShowElementHunt");

    ITourGameEvent? Race => TourEventDataManager.I?.GetTourEvent(type);

    TournamentPopupController? Controller => (Race as TournamentGameEvent)?.CurrentPopupController
        ?? (Race as ElementHuntGameEvent)?.CurrentPopupController;

    /// <summary>Whether the race may open by itself now; a band that answers yes is counted as shown today.</summary>
    public bool AbleToShowAutoPopup()
    {
        if (Race is not { } race || Controller is not { } controller)
            return false;
        if (type == TourType.ElementHunt && !race.IsDownloadedAssets())
            return false;
        if (!isRegisterDisable)
        {
            race.GetPopupData().AddListenerToOnDisableEvent(ResetAutoDailyShowAtEndEvent);
            isRegisterDisable = true;
        }
        if (!race.IsHasShowJoinScene() && !race.IsHasJoinRace())
            return true;
        if (race.IsInFinishedState() && Settings.GetInt(finishedKey) != 1)
        {
            Settings.Set(finishedKey, 1L);
            return true;
        }
        controller.ForceUpdateDataWhenAtHome();
        var placement = race.GetPopupData().GetUserPlacement();
        var today = (RealTimeManager.IsAllowCheatTime ? Clock.Now : RealTimeManager.GetRealCurrentTime()).Day;
        if (Settings.GetInt(dayKey, -1) != Clock.Now.Day)
        {
            Settings.Set(dayKey, today);
            ResetCounts();
        }
        if (Settings.GetInt(countKey) > MostShowsADay)
            return false;
        var range = Array.FindLastIndex(rankRanges, range => range.Min <= placement && placement <= range.Max);
        if (range < 0 || placement == -1 || Settings.GetInt(rankKey + range) == 1)
            return false;
        Settings.Set(rankKey + range, 1L);
        Settings.Set(countKey, Settings.GetInt(countKey) + 1L);
        return true;
    }

    /// <summary>Joins by itself when the race shows at home and the player is not in it.</summary>
    public bool AutoJoin() => Race switch
    {
        TournamentGameEvent star => star.AutoJoinEvent(),
        ElementHuntGameEvent hunt => hunt.AutoJoinEvent(),
        _ => false,
    };

    /// <summary>
    /// Opens the race and completes when its popup closes. Where no popup opens (offline, in the last hour, with the content
    /// missing, or an automatic join that was refused) it completes at once, so that home's prompts go on.
    /// </summary>
    public void OnAutoShow(Action onComplete, bool isAutoJoin)
    {
        if (Race is not { } race)
        {
            onComplete();
            return;
        }
        var data = race.GetPopupData();
        void Closed()
        {
            data.RemoveListenerFromOnCloseUI(Closed);
            onComplete();
        }
        data.AddListenerToOnCloseUI(Closed);
        if (!isAutoJoin)
            (race as Framework.GameEvent)?.Show();
        TimeFromEventHelper.OnEventExecute(stampKey);
        // A join by itself opens the board a few frames on. A show puts the race's popup on the events' layer at once, and its
        // panel comes in over the next frames: judged by the panel, which had not come in yet, the prompt completed at once and
        // home opened the next prompt, the other race's among them, over it.
        if (isAutoJoin ? !race.IsHasJoinRace() : !data.IsOpeningUI && !IsOnTheLayer(race))
            Closed();
    }

    static bool IsOnTheLayer(ITourGameEvent race) =>
        GameEventPopupManager.I?.CurrentPopups.Any(popup => popup is TournamentPopup && popup.gameEvent == race as Framework.GameEvent) == true;

    void ResetAutoDailyShowAtEndEvent()
    {
        Settings.Delete(dayKey);
        ResetCounts();
        Settings.Set(finishedKey, 0L);
        Race?.GetPopupData().RemoveListenerFromOnDisableEvent(ResetAutoDailyShowAtEndEvent);
        isRegisterDisable = false;
    }

    void ResetCounts()
    {
        for (var i = 0; i < rankRanges.Length; i++)
            Settings.Set(rankKey + i, 0L);
        Settings.Set(countKey, 0L);
    }
}
