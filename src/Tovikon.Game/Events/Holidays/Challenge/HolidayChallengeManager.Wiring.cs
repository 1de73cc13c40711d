using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Notifications;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Challenge;

// How the challenge meets home: its set-up at each home entry and refresh, its place above Play and its lock.
public sealed partial class HolidayChallengeManager
{
    const float SlotGap = Theme.Gap;

    bool _lockRegistered;

    protected override void OnCreate()
    {
        if (NotificationController.I is { } scheduler && scheduler.HolidayReminders == null)
            scheduler.HolidayReminders = new HolidayChallengeNotification(scheduler);
        Listen(StateHome.SubscribeOnEnter, StateHome.UnSubscribeOnEnter, OnHomeEntered, whileInactive: true);
        Listen(static h => StateHome.OnForceUpdate += h, static h => StateHome.OnForceUpdate -= h, InitHolidayChallenge, whileInactive: true);
    }

    void OnHomeEntered()
    {
        PlaceSlot();
        InitHolidayChallenge();
        RegisterLock();
    }

    // The card stands above Play, in the group that home scales for it.
    void PlaceSlot()
    {
        if (buttonParentRect.Exists() || StateHome.instance is not { } home)
            return;
        var group = home.buttonPlayAndLevelProgressGroup;
        buttonParentRect = Kit.Box("Holiday challenge place").Sized(HolidayChallengeHomeBtnTimeCount.Width, HolidayChallengeHomeBtnTimeCount.Height)
            .At(0f, (group.Size.Y + HolidayChallengeHomeBtnTimeCount.Height) / 2f + SlotGap);
        group.Holding(buttonParentRect);
        buttonParentRect.SetActive(false);
    }

    // The card keeps its lock until its unlock has played; the prompt that plays it hears back on every path.
    void RegisterLock()
    {
        if (_lockRegistered || FeatureUnlockManager.Instance is not { } unlocks)
            return;
        _lockRegistered = true;
        unlocks.RegisterLateFeature(FeatureUnlockManager.HOILIDAY_CHALLENGE, locked =>
        {
            if (locked && _holidayChallengeHomeBtnTimeCount is { } button)
                button.SwitchTimerOrLevelText(HCButtonState.locked);
            else
                ShowButtonState();
        }, onComplete =>
        {
            GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.HOILIDAY_CHALLENGE, true);
            if (_holidayChallengeHomeBtnTimeCount is { } button && button.Node.ActiveInTree)
                button.PlayAnimUnlock(onComplete);
            else
                onComplete?.Invoke();
        });
    }
}
