using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Racing;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// Where a stage's end leads: the player's win to the chest's claim, a rival's to the failure panel, which shakes in and
/// crackles with sparks and fire until the player leaves it, and the stage begins again.
/// </summary>
public sealed class SM_EndStagePopupCtrl : Component
{
    public RectNode? ownRect { get; set; }

    public RectNode? winningClaimBtn { get; set; }

    public RectNode? failedPnlRect { get; set; }

    public List<ParticleEmitter> failedPnlParticleList { get; } = [];

    public ParticleEmitter? fireFailParticle { get; set; }

    /// <summary>The failure panel opened or closed.</summary>
    public event Action<bool>? OnFailedPanelShown;

    const float BranchDelay = 0.2f, PunchSeconds = 0.4f, SparkEvery = 1f, FireFrom = 0.2f, FireEvery = 3.5f;
    const int PunchVibrato = 10;

    static readonly Vector3 Punch = new(0.03f, 0.03f, 0.03f);

    static SpaceMissionManager Race => SpaceMissionManager.I;

    static SpaceMissionSyncToMain? Sounds => SpaceMissionSyncToMain.instance;

    public bool IsFailedPanelShown => failedPnlRect?.ActiveSelf == true;

    protected override void OnCreate() => ResetEndStage();

    /// <summary>After a moment, the claim of a won stage, or the failure panel of a lost one.</summary>
    public void OnHandleEndStageFx()
    {
        var won = MovingManager.I.IsUserWin;
        Tween.After(BranchDelay, () =>
        {
            if (won)
            {
                Race.OnUserClaimRewardClick();
                ResetEndStage();
                Race.SetBlockTouch(false);
                return;
            }
            ownRect?.PunchScale(Punch, PunchSeconds, PunchVibrato, 1f).Unscaled().For(ownRect);
            ShowFailedPanel();
        }).For(this);
    }

    void ShowFailedPanel()
    {
        Sounds?.PlayFailOpenPopupSound();
        Sounds?.PlayFailBGMSound();
        winningClaimBtn?.SetActive(false);
        failedPnlRect?.SetActive(true);
        OnFailedPanelShown?.Invoke(true);
        Race.SetBlockTouch(false);
        Tween.Sequence().ThenCall(PlaySpark).ThenWait(SparkEvery).Looped().Unscaled().For(this);
        Tween.Sequence().ThenWait(FireFrom).ThenCall(PlayFire).ThenWait(FireEvery - FireFrom).Looped().Unscaled().For(this);
    }

    void PlaySpark()
    {
        if (failedPnlParticleList.Count > 0)
            failedPnlParticleList[Chance.Range(0, failedPnlParticleList.Count)].Play();
        Sounds?.PlayFailElectronicSound();
    }

    void PlayFire()
    {
        fireFailParticle?.Play();
        Sounds?.PlayFailFireSound();
    }

    /// <summary>Leaves the lost stage: the race view closes, and the stage starts again with no streak carried.</summary>
    public void OnExitFailedPnl()
    {
        Tweens.Kill(this);
        Race.OnExitBtnClick();
        DataManager.SaveTrackingWinStreakPreviousStage(0);
        ResetEndStage();
    }

    /// <summary>Reports the stage as won, with the streak carried from the stages before.</summary>
    public void TrackCompleteStageWhenUserWin() =>
        Sounds?.OnTrackCompleteStage(true, MovingManager.I.GetCurrentMaxWinStreak(isStageDone: true).Total);

    /// <summary>Neither the claim's button nor the failure panel.</summary>
    public void ResetEndStage()
    {
        Tweens.Kill(this);
        winningClaimBtn?.SetActive(false);
        if (failedPnlRect?.ActiveSelf == true)
            OnFailedPanelShown?.Invoke(false);
        failedPnlRect?.SetActive(false);
    }
}
