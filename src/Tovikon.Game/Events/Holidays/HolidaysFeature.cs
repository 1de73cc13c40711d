/*
 * Registers the heart challenge and the five dated offers with the shell: their managers, home
 * buttons, popups, badges, locks and prompts. One static table, PackOffers, holds a row per offer,
 * and the buttons, locks and unlock prompts are projected from it, while the popups, badges and
 * the challenge's own entries are written out by hand. SceneObjects supplies the factories that
 * create the two managers. Most of the delegates reach those managers only when they are invoked,
 * through a static instance that may be null, so each such read has a fallback or counts as false.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.Events.Holidays.Easter;
using Tovikon.Game.Events.Holidays.Easter.Screens;
using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Events.Holidays.Offers.Screens;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays;

/// <summary>
/// The holidays: the heart mosaic, seven days of five won levels each for a piece of a heart and a chest for the whole, from
/// its level in February; and the dated offers of Halloween, Black Friday, Christmas and Valentine's, each on its own days.
/// </summary>
public sealed class HolidaysFeature : FeatureDescriptor
{
    /// <summary>
    /// Belongs to the challenge's unlock prompt alone. The offers' unlock prompts take 1 to 5 from
    /// their rows and the Valentine auto-show takes 19, so 16 lies between them.
    /// </summary>
    const int UnlockPromptOrder = 16;

    /// <summary>
    /// Each entry is a factory, so no manager exists until it is invoked. Add returns the
    /// component, and the trailing Node steps back to the node that carries it.
    /// </summary>
    public override IEnumerable<Func<Node>> SceneObjects =>
    [
        static () => new Node(nameof(HolidayChallengeManager)).Add(new HolidayChallengeManager()).Node,
        static () => new Node(nameof(HolidayOfferManager)).Add(new HolidayOfferManager()).Node,
    ];

    /// <summary>
    /// Must stay above PopupTypes: static initialisers run in textual order, and PopupTypes
    /// enumerates this table at once, so declared below it the table would still be null. Feature
    /// ties an offer's button to its lock, and Key is shared by button, lock and unlock prompt, so
    /// a row's values must agree with one another. Level is only the level to use while the offer
    /// manager gives none; for Easter that is 15.
    /// </summary>
    static readonly (HolidayOfferTypeName Offer, GameFeatureWithLock Feature, string Key, string Prompt, int Order, int Level, string Locked)[] PackOffers =
    [
        (HolidayOfferTypeName.halloween_2025, GameFeatureWithLock.HolidayHalloween, FeatureUnlockManager.HOLIDAY_HALLOWEEN, "HolidayHlwUnlockAnim", 1, 19,
            "holiday_offer_locked_feature_halloween"),
        (HolidayOfferTypeName.xmas_2025, GameFeatureWithLock.HolidayXmas, FeatureUnlockManager.HOLIDAY_XMAS, "HolidayXmasUnlockAnim", 2, 19,
            "holiday_offer_locked_feature_christmas"),
        (HolidayOfferTypeName.blackfriday_2025, GameFeatureWithLock.HolidayBlackFriday, FeatureUnlockManager.HOLIDAY_BLACKFRIDAY, "HolidayBlackFridayUnlockAnim", 3, 20,
            "holiday_offer_locked_feature_black_friday"),
        (HolidayOfferTypeName.valentine_2026, GameFeatureWithLock.HolidayValentine, FeatureUnlockManager.HOLIDAY_VALENTINE, "HolidayValentineUnlockAnim", 4, 20,
            "holiday_offer_locked_feature_valentine"),
        (HolidayOfferTypeName.easter_2026, GameFeatureWithLock.HolidayEaster, FeatureUnlockManager.HOLIDAY_EASTER, "HolidayEasterUnlockAnim", 5, 15,
            "holiday_offer_locked_feature_easter"),
    ];

    /// <summary>Each offer's button on home and the frame that it gives.</summary>
    public static readonly IReadOnlyList<HolidayOfferPopupType> PopupTypes =
    [
        .. PackOffers.Select(static row => new HolidayOfferPopupType(row.Offer,
            new HomeSideButton(HolidayOfferManager.ButtonName(row.Offer), HolidayOfferManager.IconOf(row.Offer), Side.Right, row.Feature, row.Key, home =>
            {
                // Runs before the offer is opened. The null-conditional steps skip it when home
                // has no such button or the button carries no EasterButton, and the opening below
                // goes ahead either way.
                home.GetSideButton(HolidayOfferManager.ButtonName(row.Offer))?.Node.Get<EasterButton>()?.OnClickButton();
                HolidayOfferManager.instance?.CheckDownloadBeforeOpen(row.Offer);
            }),
            size => Kit.Icon(HolidayFrames.SpriteOf(HolidayFrames.Of(row.Offer)), size).Named("Flying frame").Box)),
    ];

    /// <summary>
    /// Goes through PopupTypes instead of building buttons from the table again, so home and the
    /// popup types work from the same button definitions.
    /// </summary>
    public override IEnumerable<HomeSideButton> HomeButtons => PopupTypes.Select(static type => type.buttonPrefab);

    /// <summary>
    /// Not derived from PackOffers: a row added to the table gets a button, a lock and an unlock
    /// prompt, but no popup until it is listed here too.
    /// </summary>
    public override IEnumerable<DictIDPopup> Popups =>
    [
        DictIDPopup.Of<StateHolidayChallenge>(PopupID.HolidayChallenge),
        DictIDPopup.Of<PopupEventLevelComplete>(PopupID.EventLevelComplete),
        DictIDPopup.Of<PopupEventLevelQuit>(PopupID.EventLevelQuit),
        DictIDPopup.Of<StateHolidayHalloween>(PopupID.HolidayHalloweenOffer),
        DictIDPopup.Of<StateHolidayXmas>(PopupID.HolidayXmasOffer),
        DictIDPopup.Of<StateHolidayBlackFriday>(PopupID.HolidayBlackFridayOffer),
        DictIDPopup.Of<StateHolidayValentine>(PopupID.HolidayValentineOffer),
        DictIDPopup.Of<StateHolidayEaster>(PopupID.HolidayEasterOffer),
    ];

    /// <summary>
    /// Christmas is red until its offer has shown once. Easter is red until its popup has shown once, and again for each new
    /// mission that can be claimed before the pass is bought; a bought pass shows the missions to claim in green.
    /// </summary>
    public override IEnumerable<BadgeBuilder> Badges =>
    [
        new(EventNotificationType.HolidayXmas, static dot => EventNotificationNodeGenerator.Lockable(EventNotificationType.HolidayXmas, dot,
            new EventNotificationRedCondition(new EventNotificationCase<bool>(static () => !GameData.GetIsFirstTimeShowHolidayXmas(),
                StateHolidayXmas.SubscribeToClosePopup, StateHolidayXmas.UnSubscribeToClosePopup)))),
        new(EventNotificationType.HolidayEaster, static dot => EventNotificationNodeGenerator.Lockable(EventNotificationType.HolidayEaster, dot,
            new EventNotificationRedCondition(
                new EventNotificationCase<bool>(static () => !GameData.GetIsFirstTimeShowHolidayEaster()),
                new EventNotificationCase<bool>(static () => EasterPass.HasNewMissionToClaim(), StateHome.SubscribeOnEnter, StateHome.UnSubscribeOnEnter)),
            new EventNotificationGreenCondition(new EventNotificationCase<int>(
                static () => EasterPass.LoadStatus() is { IsPurchased: true } ? EasterPass.AmountClaimableMission() : 0,
                static handler => EasterPass.ListenForClaims(handler), static handler => EasterPass.StopListeningForClaims(handler))))),
    ];

    /// <summary>
    /// Level and Precondition are delegates, so a lock follows the managers' current state and not
    /// the state when the list was built. With no offer manager, an offer's level falls back to its
    /// row, such as 19 for Halloween, and its precondition is false, because null == true is false.
    /// </summary>
    public override IEnumerable<FeatureLock> Locks =>
    [
        new(GameFeatureWithLock.XmasChallenge, 21, "xmas_challenge_locked_feature")
        {
            // The fallback repeats the 21 passed to the constructor above, so change the two
            // together.
            Level = static () => HolidayChallengeManager.instance?.GetLevelUnlock() ?? 21,
            Key = FeatureUnlockManager.HOILIDAY_CHALLENGE,
            Precondition = static () => HolidayChallengeManager.instance?.HasHolidayChallenge == true,
        },
        .. PackOffers.Select(static row => new FeatureLock(row.Feature, row.Level, row.Locked)
        {
            Level = () => HolidayOfferManager.instance?.GetLevelUnlock(row.Offer) ?? row.Level,
            Key = row.Key,
            Precondition = () => HolidayOfferManager.instance?.IsRunning(row.Offer) == true,
        }),
    ];

    /// <summary>
    /// Every offer gets an unlock prompt from its row, but only Valentine also has a prompt that
    /// opens the offer itself. That one needs the manager to exist, the bundle to be downloaded,
    /// auto-showing to be allowed and the offer not yet shown since the download; the checks
    /// short-circuit in that order.
    /// </summary>
    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        .. PackOffers.Select(static row => (IAutoShowItem)AutoShowItemFactory.Unlock(row.Prompt, row.Order, row.Key)),
        new CustomShowItem("HolidayVltOffer", 19, AutoShowPriority.High, AutoShowTrigger.All,
            static _ => HolidayOfferManager.instance is { } offers && offers.OnCheckBundleHasDownloaded(HolidayOfferTypeName.valentine_2026)
                && offers.IsAbleToAutoShow(HolidayOfferTypeName.valentine_2026) && !offers.GetHasShowAfterDownload(HolidayOfferTypeName.valentine_2026),
            static onComplete =>
            {
                // Set before the offer opens, so that the source already reads "auto" by the time
                // the player can buy anything in it.
                TrackingManager.IAPSource = "auto";
                HolidayOfferManager.I.ForceOpenHolidayOffer(HolidayOfferTypeName.valentine_2026, null, onComplete);
            },
            showOncePerSession: true, requiresInternet: true),
        new CustomShowItem("XmasChallengeUnlockAnim", UnlockPromptOrder, AutoShowPriority.High, AutoShowTrigger.All,
            static _ => FeatureUnlockManager.Instance?.ShouldPlayUnlockAnimation(FeatureUnlockManager.HOILIDAY_CHALLENGE) == true,
            static onComplete =>
            {
                // Shared ending for both branches below. The button takes its active state first,
                // and only then does onComplete tell the caller that this prompt is over.
                void Done()
                {
                    HolidayChallengeManager.instance?.OnChangeToButtonActiveState();
                    onComplete();
                }
                // The condition above already required the unlock manager, but it is looked up
                // afresh here. If it is gone by now, Done runs directly without the animation;
                // otherwise onComplete would never be called and the prompt would never report its
                // end.
                if (FeatureUnlockManager.Instance is { } unlocks)
                    unlocks.PlayUnlockAnimation(FeatureUnlockManager.HOILIDAY_CHALLENGE, Done);
                else
                    Done();
            },
            hasPopup: false),
    ];
}
