/*
 * Builds a list of entries whose lambdas look the target object up again each time they run, so
 * the section holds no state of its own. Entries that use WeeklyChallengeManager.instance do
 * nothing, or read "not running", while there is no manager. The two collect entries go through
 * GameRefManager instead, and the last one deletes a saved setting.
 */
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Events.Weekly.Season;
using Tovikon.Game.Play;

namespace Tovikon.Game.Tools.Cheats.Sections;

/// <summary>The weekly challenge's part of the developer panel.</summary>
public static class WeeklyCheats
{
    /// <summary>
    /// The button's label spells out 15 by itself, so a new value here needs a new label too.
    /// </summary>
    const int CheatObjects = 15;

    /// <summary>
    /// The checkpoint index counts from 0, so index 2 of 5 reads "3 of 5"; with no current
    /// checkpoint the sum is null and the total stands in, "5 of 5".
    /// </summary>
    public static CheatSection Section() => new("Weekly Challenge",
    [
        new CheatInfo("Season", static () => WeeklyChallengeManager.instance is { IsValid: true } manager
            ? $"theme {manager.ObjectIndex + 1}, {manager.checkPointManager.CurrentCheckPoint?.Index + 1 ?? manager.checkPointManager.GetTotalCheckPointCount()} of {manager.checkPointManager.GetTotalCheckPointCount()}"
            : "not running"),
        new CheatButton("Add 15 objects", static () => WeeklyChallengeManager.instance?.CheatIncreaseObject(CheatObjects)),
        new CheatButton("Collect one in the level", static () => GameRefManager.I.IncreaseWeeklyProgress()),
        new CheatButton("Collect 15 in the level", static () => GameRefManager.I.IncreaseWeeklyProgressCheat()),
        new CheatButton("Start the season again", static () => WeeklyChallengeManager.instance?.UpdateImmediately()),
        new CheatButton("Clear progress", static () =>
        {
            // Clearing comes first, so that the update runs on the cleared progress.
            WeeklyChallengeManager.instance?.ClearAll();
            WeeklyChallengeManager.instance?.UpdateImmediately();
        }),
        new CheatButton("Open the notice", static () => WeeklyChallengeManager.instance?.OnOpenPopupWeeklyNotification()),
        new CheatButton("Clear flag auto show WC Offer", static () => Settings.Delete(WeeklyChallengePlayerPrefs.GetAutoShowWeeklyOfferPref())),
    ]);
}
