/*
 * Supplies the team chest's entries as a plain list for another section to include. They act on
 * TeamChestManager's static state, and the amount buttons share one reporter.
 */
using Tovikon.Game.Social.TeamChest.Manager;
namespace Tovikon.Game.Tools.Cheats.Sections;

/// <summary>The team chest's part of the win streak's section: a fresh start, the staging world, the screen's own buttons, and items reported at once.</summary>
public static class TeamChestCheats
{
    /// <summary>
    /// Each amount becomes one button, from +1 to +999.
    /// </summary>
    static readonly int[] Amounts = [1, 4, 9, 19, 49, 99, 199, 499, 799, 999];
    static readonly TeamChestReportScore Report = new(isSendImmediate: true);

    public static IEnumerable<CheatEntry> Entries() =>
    [
        new CheatButton("  ClearCached  ", TeamChestManager.ClearCachedAndRestartInit),
        new CheatToggle("  Enable Staging  ", static () => TeamChestManager.IsStaging, static on =>
        {
            // The world is chosen before the restart, so that the new initialisation runs against
            // it and nothing cached from the other world stays.
            TeamChestManager.IsStaging = on;
            TeamChestManager.ClearCachedAndRestartInit();
        }),
        new CheatToggle("  Enable Cheat  ", static () => TeamChestManager.IsCheatEnabled, static on =>
        {
            // Both flags change together to stay equal; the switch itself reads only this one.
            TeamChestManager.IsCheatEnabled = on;
            TeamChestManager.IsCheatEnabledPlayerPrefs = on;
        }),
        new CheatInfo("Team Chest season", static () => TeamChestManager.seasonIdCached is { Length: > 0 } season
            ? $"{season}, {(TeamChestManager.IsRegisterEvent ? "joined" : "not joined")}, {TeamChestManager.GetScoreOffline()} waiting"
            : "no season"),
        new CheatGroup("Team Chest", [.. Amounts.Select(static amount => new CheatButton($" +{amount} ", () => Report.OnClickCheatScore(amount)))]),
    ];
}
