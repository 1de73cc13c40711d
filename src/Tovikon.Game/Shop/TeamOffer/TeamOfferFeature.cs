/*
 * Registers the team offer with the game's shell: its popup, home button, lock, prompts, badge and
 * remote settings. Most conditions lead back to TeamOfferManager, which knows the required level
 * and whether a season is running. StateTeamOffer closes the loop when it opens, by recording the
 * day and clearing the season's mark, which the second prompt and the badge read.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using static Tovikon.Game.Home.Prompts.AutoShowItemFactory;

namespace Tovikon.Game.Shop.TeamOffer;

/// <summary>The offer for teams: bundles sold while its season runs, with a button at the right of home.</summary>
public sealed class TeamOfferFeature : FeatureDescriptor
{
    public override IEnumerable<DictIDPopup> Popups => [DictIDPopup.Of<StateTeamOffer>(PopupID.TeamOffer)];

    public override IEnumerable<HomeSideButton> HomeButtons =>
        [new("TeamOffer", "gift_green", Side.Right, GameFeatureWithLock.TeamOffer, FeatureUnlockManager.TEAM_OFFER, static _ => TeamOfferHomeBtn.OnClickTeamOffer())];

    /// <summary>It opens only while it runs.</summary>
    public override IEnumerable<FeatureLock> Locks =>
    [
        new(GameFeatureWithLock.TeamOffer, 32, "team_offer_locked_feature")
        {
            // Passed as a method, not a number, so a level from the remote settings counts once
            // they are parsed; until then it gives 25.
            Level = TeamOfferManager.LevelShowTeamOffer,
            Key = FeatureUnlockManager.TEAM_OFFER,
            Precondition = static () => TeamOfferManager.Instance?.IsInEventTime() == true,
        },
    ];

    /// <summary>
    /// The first prompt is for a player who has not yet been shown the offer, the second for later
    /// days. Opening the popup on the 14th stores 14 as the day, which keeps the second prompt from
    /// following the first on the same day.
    /// </summary>
    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        Unlock("TeamOfferUnlockAnim", 9, FeatureUnlockManager.TEAM_OFFER),
        new PopupShowItem("TeamOfferFirstShow", 22, PopupID.TeamOffer, AutoShowPriority.High, AutoShowTrigger.OnBackHome,
            _ => DisplayLevel >= TeamOfferManager.LevelShowTeamOffer() && !GameData.IsFirstShowTeamOffer() && IsRunning(),
            onSetup: _ =>
            {
                // Set as the prompt is prepared, not when the popup closes, so the condition above
                // no longer holds from here on.
                GameData.SetFirstShowTeamOffer();
                OfferShownByItself("teamoffer");
            },
            requiresInternet: true),
        new PopupShowItem("TeamOfferNormal", 1, PopupID.TeamOffer, AutoShowPriority.Normal, AutoShowTrigger.OnBackHome,
            _ => DisplayLevel >= TeamOfferManager.LevelShowTeamOffer() && !IsToday(GameData.GetTodayOpenPopupTeamOffer()) && IsRunning(),
            onSetup: _ => OfferShownByItself("teamoffer"), requiresInternet: true),
    ];

    /// <summary>Red while a new season of the offer has not been opened.</summary>
    public override IEnumerable<BadgeBuilder> Badges =>
    [
        new(EventNotificationType.TeamOffer, static dot => EventNotificationNodeGenerator.Lockable(EventNotificationType.TeamOffer, dot,
            new EventNotificationRedCondition(new EventNotificationCase<bool>(
                GameData.IsSeasonFirstShowTeamOffer,
                StateTeamOffer.SubscribeToOpenEvent, StateTeamOffer.UnSubscribeFromOpenEvent,
                TeamOfferManager.SubscribeToRefreshUiEvent, TeamOfferManager.UnSubscribeFromRefreshUiEvent)))),
    ];

    /// <summary>
    /// Only stores the text. TeamOfferManager parses it in FetchRemoteConfig, and text that can't
    /// be parsed leaves no configuration, so the offer doesn't run.
    /// </summary>
    public override IEnumerable<RemoteKey> RemoteKeys =>
        [RemoteKey.Text("TeamOffer", FirebaseRemoteConfigMgr.TeamOfferDefault, static json => FirebaseRemoteConfigMgr.TeamOfferJson = json)];

    /// <summary>
    /// False without a manager, and also while the home button is missing or disabled, since
    /// IsInEventTime requires it.
    /// </summary>
    static bool IsRunning() => TeamOfferManager.Instance?.IsInEventTime() == true;
}
