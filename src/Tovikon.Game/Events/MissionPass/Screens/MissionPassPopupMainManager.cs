/*
 * Forwards the pass views' requests to the one popup held in a static field, which Init sets and a
 * later Init replaces. Until the first Init, requests are dropped without an error, and the two
 * that return a value answer false or null. PlayAnimationIncrease is the exception: it stores its
 * arguments, and Init replays them on the popup that registers.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Events.MissionPass.Host;

namespace Tovikon.Game.Events.MissionPass.Screens;

/// <summary>
/// How every view of the pass reaches the popup that holds it, so that no view holds another. A run of the progress bar asked
/// for before any popup registered is kept, and played when one does.
/// </summary>
public static class MissionPassPopupMainManager
{
    static IMissionPassGameEventPopup? _popupMain;
    static bool _delayPlayAnim;
    /// <summary>
    /// One slot, not a queue; its values count only while _delayPlayAnim is true.
    /// </summary>
    static (int StartIndex, int CurrentCheckPointIndex, bool SkipAnimationProgress, Action? Action) _delayActionData;

    public static void Init(IMissionPassGameEventPopup popupMain)
    {
        // Set before the replay, so that calls the run makes back through this class reach the new
        // popup.
        _popupMain = popupMain;
        if (_delayPlayAnim)
        {
            // Lowered before the run plays, so that a later Init does not play it again.
            _delayPlayAnim = false;
            var (start, current, skip, action) = _delayActionData;
            popupMain.PlayAnimationIncrease(start, current, skip, action);
        }
        DebugLogger.Log("Mission Pass Popup Main Manager initialized");
    }

    public static void ShowMainPopup() => _popupMain?.OnEnter();

    public static void HideMainPopup() => _popupMain?.OnExit();

    public static void OpenInfo() => _popupMain?.OpenInfo();

    public static void UpdateUIButtonActive() => _popupMain?.UpdateUIButtonActive();

    public static void UpdateUICheckPoints(bool hasAnimation) => _popupMain?.UpdateUICheckPoints(hasAnimation);

    public static void OpenShop() => _popupMain?.OpenShop();

    public static void OnCloseShop() => _popupMain?.OnCloseShop();

    public static void UpdateUIBonusBank(bool isCompleteAllCheckPoint) => _popupMain?.UpdateUIBonusBank(isCompleteAllCheckPoint);

    /// <summary>
    /// False can also mean that no popup has registered yet.
    /// </summary>
    public static bool SetAsLastSiblingBonusBank() => _popupMain?.SetAsLastSiblingBonusBank() ?? false;

    public static RectNode? GetTransformBonusBank() => _popupMain?.GetTransformBonusBank();

    public static void PlayAnimationBonusBank() => _popupMain?.PlayAnimationBonusBank();

    public static void StopAnimationBonusBank() => _popupMain?.StopAnimationBonusBank();

    public static void InitDataProgressView() => _popupMain?.InitDataProgressView();

    public static void PlayAnimationIncrease(int startIndex, int currentCheckPointIndex, bool skipAnimationProgress, Action? action)
    {
        if (_popupMain is { } popup)
        {
            popup.PlayAnimationIncrease(startIndex, currentCheckPointIndex, skipAnimationProgress, action);
            return;
        }
        // A later request overwrites an earlier one: after (0, 2) and then (2, 3), Init plays 2 to
        // 3, and the first request's action is not invoked from here.
        _delayPlayAnim = true;
        _delayActionData = (startIndex, currentCheckPointIndex, skipAnimationProgress, action);
    }

    public static void CenterOnItem(RectNode transformCenter, float duration, float delay) => _popupMain?.CenterOnItem(transformCenter, duration, delay);

    public static void ShowPopupNotEnoughLevel() => _popupMain?.ShowPopupNotEnoughLevel();

    public static void Dismiss() => _popupMain?.Dismiss();

    public static void SetEnableBannerAds(bool enable) => _popupMain?.SetEnableBannerAds(enable);
}
