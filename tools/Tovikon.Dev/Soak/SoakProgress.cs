using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Play;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Play;
using Tovikon.Game.Social.TeamChest.Records;

namespace Tovikon.Dev.Soak;

/// <summary>
/// What the player got done in the events, as their own records show it: the races it joined, the gems it moved into the
/// cauldron's tray, the weekly objects, hunt elements and team chest wheels that reached their counters, the chests it
/// claimed in the win streak and the team chest, and the story and holiday levels it won. Each record is a count that only
/// grows while it means the same thing (a new season or level starts it again), so a rise between two looks is what was
/// done in between, and a fall is a fresh start. The first look of a sitting only learns where each stands, so what an
/// earlier sitting did is not counted again.
/// </summary>
sealed class SoakProgress
{
    const int FramesBetweenLooks = 5;

    readonly long[] tally;
    readonly (int Place, Func<long?> Read)[] counters;
    readonly long?[] last;
    PopupID front = PopupID.None;
    int frames;

    SoakProgress(long[] tally)
    {
        this.tally = tally;
        counters =
        [
            (SoakTally.RaceJoins, static () => Joined(TourEventDataManager.I?.TourGameEvent)),
            (SoakTally.RaceJoins, static () => Joined(TourEventDataManager.I?.ElementHuntGameEvent)),
            (SoakTally.RaceJoins, static () => SpaceMissionManager.I.HasJoinedSpaceMission ? 1 : 0),
            (SoakTally.GemMoves, static () => MagicCauldronGameEvent.IsInstanceValid ? MagicCauldronGameEvent.Instance.Data?.UsedCurrency : null),
            (SoakTally.WeeklyObjects, static () => WeeklyChallengeManager.instance?.GetCollected()),
            (SoakTally.HuntElements, static () => ElementHuntCollectables.CollectedInLevel),
            (SoakTally.StreakChests, static () => PersonalWinStreakDataManager.I?.UserProgressData?.CheckPointHasClaimed.Count),
            (SoakTally.TeamChestWheels, static () => TeamChestIconInGamePlay.instance?.GetCurrentQuantity()),
            (SoakTally.TeamChestChests, static () => TeamChestManager.selfMemberData?.receivedCheckpoints?.Count(static state => state == ClaimState.Claimed)),
        ];
        last = new long?[counters.Length];
    }

    /// <summary>Follows the game's records from now on, a look every few frames, and adds what was done to the tally.</summary>
    public static void Follow(GamePilot game, long[] tally)
    {
        var progress = new SoakProgress(tally);
        game.FrameStepped += _ => progress.Look();
    }

    // A race counts once for each season the player joins: its record holds the joined season, or nothing.
    static long? Joined(ITourGameEvent? race) => race == null ? null : race.GetSeasonJoin() is >= 0 and var season ? season + 1 : 0;

    void Look()
    {
        // The level's end popup comes once for each level won, and the story's and the holidays' have their own.
        if ((PopupManager.Instance.CurrentFrontPopup?.ID ?? PopupID.None) is var now && now != front)
        {
            front = now;
            if (now == PopupID.StoryPopupComplete)
                tally[SoakTally.StoryLevels]++;
            else if (now == PopupID.EventLevelComplete)
                tally[SoakTally.HolidayLevels]++;
        }
        if (++frames % FramesBetweenLooks != 0)
            return;
        for (var i = 0; i < counters.Length; i++)
        {
            var (place, read) = counters[i];
            var value = read();
            if (value is { } seen && last[i] is { } before && seen > before)
                tally[place] += place == SoakTally.RaceJoins ? 1 : seen - before;
            if (value != null)
                last[i] = value;
        }
    }
}
