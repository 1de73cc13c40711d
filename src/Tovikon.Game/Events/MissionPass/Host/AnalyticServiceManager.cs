/*
 * Forwards the pass's events, with their arguments unchanged, to the one service held in a static
 * field. Nothing is queued, so Init has to run before the first event that must be counted.
 */
namespace Tovikon.Game.Events.MissionPass.Host;

/// <summary>The pass's analytics, told to whoever the game registered; dropped until then.</summary>
public static class AnalyticServiceManager
{
    static IAnalyticService? _delegate;

    /// <summary>
    /// A later call replaces the service, so events reach one service at a time.
    /// </summary>
    public static void Init(IAnalyticService service) => _delegate = service;

    public static void TrackEventFinishMissionPass() => _delegate?.TrackEventFinishMissionPass();

    public static void TrackEventCompleteCheckPoint(int checkPointIndex) => _delegate?.TrackEventCompleteCheckPoint(checkPointIndex);

    public static void TrackBugDataOnCheckpoint(int checkPointIndex) => _delegate?.TrackBugDataOnCheckpoint(checkPointIndex);

    public static void TrackOpenDeepLink() => _delegate?.TrackOpenDeepLink();

    /// <summary>
    /// The reward type and checkpoint index go on as given, with no check of range or emptiness
    /// here.
    /// </summary>
    public static void TrackClaimReward(string rewardType, int checkPointIndex) => _delegate?.TrackClaimReward(rewardType, checkPointIndex);

    public static void TrackOpenMainUI() => _delegate?.TrackOpenMainUI();

    public static void TrackOpenActivationUI() => _delegate?.TrackOpenActivationUI();

    public static void TrackUnlockBonusBank() => _delegate?.TrackUnlockBonusBank();

    public static void TrackClaimBonusBank() => _delegate?.TrackClaimBonusBank();

    public static void TrackFullBonusBank() => _delegate?.TrackFullBonusBank();
}
