using Tovikon.Game.Events.MissionPass.Config;
using FrameworkReward = Tovikon.Game.Events.Framework.RewardData;

namespace Tovikon.Game.Events.MissionPass.Host;

/// <summary>What the pass's screens ask of its event, without holding it.</summary>
public interface IMissionPassGameEvent
{
    bool CheckAvailable();
    bool CheckAutoShow(int inHomeCount);
    void RefreshData();
    bool Initialized();
    bool AnyClaimableGift(int index);
    void IncreaseProgress(int progressToAdd);
    void UpdateUIButtonMissionPass();
    void SetActiveButtonMissionPass(bool isActive);
    string? GetVariantPrefabPath(string prefabName);
    string? GetConfigFilePath(string fileName);
    MissionPassConfigData? GetConfigData();
    int GetOpenCount();
    void IncreaseOpenCount();
}

/// <summary>A screen of the pass that opens and closes.</summary>
public interface IPopup
{
    void OnEnter();
    void OnExit();
}

/// <summary>What every view of the pass asks of the popup that holds them.</summary>
public interface IMissionPassGameEventPopup : IPopup
{
    void OpenInfo();
    void UpdateUIButtonActive();
    void UpdateUICheckPoints(bool hasAnimation);
    void OpenShop();
    void OnCloseShop();
    void UpdateUIBonusBank(bool isCompleteAllCheckPoint);
    bool SetAsLastSiblingBonusBank();
    RectNode? GetTransformBonusBank();
    bool ClaimBonusBankReady();
    void PlayAnimationBonusBank();
    void StopAnimationBonusBank();
    void InitDataProgressView();
    void PlayAnimationIncrease(int startIndex, int currentCheckPointIndex, bool skipAnimationProgress, Action? action);
    void CenterOnItem(RectNode transformCenter, float duration, float delay);
    void ShowPopupNotEnoughLevel();
    void Dismiss();
    void SetEnableBannerAds(bool enable);
}

/// <summary>Where the pass's events are told.</summary>
public interface IAnalyticService
{
    void TrackEventFinishMissionPass();
    void TrackEventCompleteCheckPoint(int checkPointIndex);
    void TrackBugDataOnCheckpoint(int checkPointIndex);
    void TrackOpenDeepLink();
    void TrackClaimReward(string rewardType, int checkPointIndex);
    void TrackOpenMainUI();
    void TrackOpenActivationUI();
    void TrackUnlockBonusBank();
    void TrackClaimBonusBank();
    void TrackFullBonusBank();
}

public interface IAudioSystem
{
    void PlaySound(string sound, bool loop);
    void StopSound(string sound);
}

public interface IVibrateSystem
{
    void LightImpact();
    void MediumImpact();
    void HeavyImpact();
}

public interface IObjectPool
{
    RectNode? Spawn(NodeTemplate template);
    void Despawn(Node objectToReturn);
}

public interface IPanelNoInternet
{
    void Show(string message, float showDuration);
    void Hide();
}

/// <summary>The rewards' flight to their counters, and the one popup that pays many at once.</summary>
public interface IFloatingRewardAndClaimAllReward
{
    void PlayAnimationClaim(List<FrameworkReward> rewards, Vector3 position, bool hasOverlay, int bonus, bool useLocalPosition);
    void ShowClaimAllReward(List<FrameworkReward> rewards);
}

/// <summary>A looping effect that its screen starts and stops.</summary>
public interface IAnimation
{
    void PlayAnimation();
    void StopAnimation();
}
