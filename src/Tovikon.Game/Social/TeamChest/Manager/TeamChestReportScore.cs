using Tovikon.Game.Social.TeamChest.Home;

namespace Tovikon.Game.Social.TeamChest.Manager;

/// <summary>
/// The developer panel's report of items, at once or in the usual course: one that reaches a new chest lights the home
/// button's dot and tells the screen a reward waits.
/// </summary>
public sealed class TeamChestReportScore(bool isSendImmediate)
{
    public bool isSendImmediate { get; } = isSendImmediate;

    public void OnClickCheatScore(int items) => TeamChestManager.ReportScoreInSlilent(items, isSendImmediate, static (_, success, _, _, newChest) =>
    {
        if (!success || !newChest)
            return;
        TeamChestHomeButton.SetSignalNotify();
        TeamChestManager.RaiseRewardAvailable();
    });
}
