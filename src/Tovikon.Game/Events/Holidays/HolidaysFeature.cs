using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Events.Holidays;

/// <summary>
/// The holidays: the heart mosaic, seven days of five won levels each for a piece of a heart and a chest for the whole, from
/// its level in February.
/// </summary>
public sealed class HolidaysFeature : FeatureDescriptor
{
    const int UnlockPromptOrder = 16;

    public override IEnumerable<Func<Node>> SceneObjects =>
    [
        static () => new Node(nameof(HolidayChallengeManager)).Add(new HolidayChallengeManager()).Node,
    ];

    public override IEnumerable<DictIDPopup> Popups =>
    [
        DictIDPopup.Of<StateHolidayChallenge>(PopupID.HolidayChallenge),
        DictIDPopup.Of<PopupEventLevelComplete>(PopupID.EventLevelComplete),
        DictIDPopup.Of<PopupEventLevelQuit>(PopupID.EventLevelQuit),
    ];

    public override IEnumerable<FeatureLock> Locks =>
    [
        new(GameFeatureWithLock.XmasChallenge, 21, "xmas_challenge_locked_feature")
        {
            Level = static () => HolidayChallengeManager.instance?.GetLevelUnlock() ?? 21,
            Key = FeatureUnlockManager.HOILIDAY_CHALLENGE,
            Precondition = static () => HolidayChallengeManager.instance?.HasHolidayChallenge == true,
        },
    ];

    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new CustomShowItem("XmasChallengeUnlockAnim", UnlockPromptOrder, AutoShowPriority.High, AutoShowTrigger.All,
            static _ => FeatureUnlockManager.Instance?.ShouldPlayUnlockAnimation(FeatureUnlockManager.HOILIDAY_CHALLENGE) == true,
            static onComplete =>
            {
                void Done()
                {
                    HolidayChallengeManager.instance?.OnChangeToButtonActiveState();
                    onComplete();
                }
                if (FeatureUnlockManager.Instance is { } unlocks)
                    unlocks.PlayUnlockAnimation(FeatureUnlockManager.HOILIDAY_CHALLENGE, Done);
                else
                    Done();
            },
            hasPopup: false),
    ];
}
