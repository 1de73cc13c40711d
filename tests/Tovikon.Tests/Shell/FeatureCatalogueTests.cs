/*
 * Pins the catalogues that the game gathers from its features to literal lists, so that a change
 * of order, a lost row or a doubled one fails here. Each test runs inside Scenario.Run, reads one
 * catalogue, reduces its entries to ids, names or tuples and compares the whole sequence with the
 * expected one. The tests share no state and may run in any order. Where entries also hold a
 * place, a name or a key of their own, a second check shows that no two hold the same. An intended
 * change to a catalogue has to be made in the expected list too.
 */
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Notifications;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Tools.Cheats.Sections;

namespace Tovikon.Tests.Shell;

/// <summary>
/// The catalogues gathered from the features' descriptors come out in the game's fixed orders: moving a row into a descriptor,
/// or a descriptor within the list, must not move a popup, a prompt, a button, a lock or a section of the panel.
/// </summary>
public class FeatureCatalogueTests
{
    /// <summary>
    /// The order of this list is that of the configuration the popup stack looks popups up in.
    /// Comparing whole sequences covers three things at once: a missing id, an extra or doubled id,
    /// and two ids that changed places.
    /// </summary>
    [Fact]
    public void Popups_are_listed_in_the_catalogues_order_each_once() => Scenario.Run(static _ =>
    {
        PopupID[] expected =
        [
            PopupID.BonusLevelWelcome, PopupID.BonusLevelQuit, PopupID.BonusLevelComplete, PopupID.Settings, PopupID.ClaimReward,
            PopupID.OpenChest, PopupID.ChestDetails, PopupID.WelcomeBackGift, PopupID.PiggyBank, PopupID.MilestoneOffer, PopupID.TeamOffer,
            PopupID.LevelCompleteTransition, PopupID.Compliment, PopupID.PreBooster, PopupID.EventLevelPrebooster, PopupID.UnlockBooster,
            PopupID.SpeedUpBooster, PopupID.EraserPanel, PopupID.EndLevelFailReason, PopupID.TimeUp, PopupID.OutOfBox, PopupID.Fail,
            PopupID.EventPopupFail, PopupID.Lives, PopupID.Pause, PopupID.Quit, PopupID.CrownRushDetails, PopupID.TutorialFullScreen,
            PopupID.Rating, PopupID.SupportDesk, PopupID.ForceUpdate, PopupID.FbGroupInvite, PopupID.AllowTracking,
            PopupID.AddressableLoading, PopupID.SaveLost, PopupID.BuyBooster, PopupID.Shop, PopupID.ShopHome, PopupID.ShopConfirm,
            PopupID.FirstPurchaseBonus, PopupID.Starter, PopupID.Special, PopupID.DoublePack, PopupID.GameEventSystem, PopupID.ProviderSignIn,
            PopupID.PopupUnlockLeaderboard, PopupID.PopupSeasonalLeaderboardNewSeason, PopupID.PopupUnlockTeamChat, PopupID.Mail,
            PopupID.SpaceRaceStart, PopupID.SpaceRaceJourney, PopupID.SpaceRaceTrack, PopupID.SpaceRaceClaim,
            PopupID.HolidayChallenge, PopupID.EventLevelComplete, PopupID.EventLevelQuit, PopupID.HolidayHalloweenOffer, PopupID.HolidayXmasOffer,
            PopupID.HolidayBlackFridayOffer, PopupID.HolidayValentineOffer, PopupID.HolidayEasterOffer,
            PopupID.PopupWeeklyChallengeTutorial, PopupID.PopupCollectObjectNewSeason, PopupID.PopupNotifyNotEnoughLevelWeeklyChallenge,
            PopupID.MissionPassActivated, PopupID.MissionPassCompleted,
            PopupID.UnlockJourney, PopupID.StoryPopupPrebooster, PopupID.StoryPopupComplete, PopupID.StoryPopupFail,
            PopupID.BearFirstPlayTutorial, PopupID.StoryNewNotice, PopupID.StoryClaimReward,
        ];

        // A fresh DynamicPopupConfigs is built here, so the list is the one its construction
        // yields, untouched by entries that another test cleared or added on its own stack.
        Assert.Equal(expected, new DynamicPopupConfigs().DynamicPopups.Select(entry => entry.key));
    });

    /// <summary>
    /// A prompt's place is its pass (Critical, High or Normal) together with a number inside that
    /// pass. The same number may therefore occur in two passes: Critical 0, High 0 and Normal 0 are
    /// three different places.
    /// </summary>
    [Fact]
    public void Prompts_run_pass_by_pass_in_their_fixed_order_and_no_two_share_a_place() => Scenario.Run(static _ =>
    {
        // The texts are what an item's ToString gives: its name, then the pass and the number in
        // brackets. Numbers may start below zero and may leave gaps, as between High 39 and High
        // 41 or High 42 and High 50; only their order counts. A name may come twice, as
        // CloudQuestPlusEffect does at Critical 12 and 13.
        string[] expected =
        [
            "SaveLost (Critical -1)", "ForceUpdate (Critical 0)", "WelcomeBack (Critical 1)", "WeeklyChallengeHomeReward (Critical 2)",
            "BonusLevelCoin (Critical 3)", "WeeklyChallengePlusAnim (Critical 4)", "LevelChestPlusAnim (Critical 5)",
            "StarChestPlusAnim (Critical 6)", "PiggyBankPlusAnim (Critical 7)", "MissionPassPlusAnim (Critical 8)", "TournamentIncreaseAnim (Critical 9)", "ElementHuntIncreaseAnim (Critical 10)", "GrandHuntIncreaseAnim (Critical 11)", "CloudQuestPlusEffect (Critical 12)",
            "CloudQuestPlusEffect (Critical 13)", "MagicCraftingPlusAnim (Critical 14)", "HandleButtonContainerSize (Critical 15)",
            "LevelChestOpen (Critical 16)", "StarChestOpen (Critical 17)", "JourneyHomePicture (Critical 18)",
            "WeeklyChallengeUnlockAnim (High -1)", "PiggyBankUnlockAnim (High 0)", "HolidayHlwUnlockAnim (High 1)", "HolidayXmasUnlockAnim (High 2)", "HolidayBlackFridayUnlockAnim (High 3)",
            "HolidayValentineUnlockAnim (High 4)", "HolidayEasterUnlockAnim (High 5)", "MissionPassUnlockAnim (High 6)", "TournamentUnlockAnim (High 7)", "WeeklyOfferUnlockAnim (High 8)", "TeamOfferUnlockAnim (High 9)", "EndlessOfferUnlockAnim (High 10)", "GrantHuntUnlockAnim (High 11)",
            "CloudQuestUnlockAnim (High 12)", "MagicCauldronUnlockAnim (High 13)", "TeamChestUnlockAnim (High 14)", "ElementHuntUnlockAnim (High 15)",
            "XmasChallengeUnlockAnim (High 16)", "UnlockBooster (High 17)", "PiggyBankAutoShow (High 18)", "HolidayVltOffer (High 19)", "MissionPass (High 20)", "StarterPack (High 21)", "TeamOfferFirstShow (High 22)", "EndlessOffer (High 23)",
            "StarContest (High 24)", "CloudQuestShow (High 25)", "MagicCraftingEndSeason (High 26)", "MagicCraftingLastChance (High 27)", "MagicCraftingNotification (High 28)",
            "MagicCraftingScreen (High 29)", "GrandHunt (High 30)", "TeamChestClearCache (High 31)", "TeamChestReachedCheckpoint (High 32)",
            "TeamChestFirstShowJoin (High 33)", "TeamChestAutoJoinOnWin (High 34)", "ProfileTutorial (High 35)", "UnlockTeamChat (High 36)",
            "UnlockLeaderboard (High 37)",
            "SeasonalLeaderboardNewSeason (High 38)", "ElementHunt (High 39)", "WeeklyChallengeNotification (High 41)",
            "WeeklyChallengeNewSeason (High 42)", "JourneyUnlock (High 50)",
            "DoublePack (Normal 0)", "TeamOfferNormal (Normal 1)", "PiggyBankNormal (Normal 2)",
        ];

        var items = AutoShowItemFactory.CreateAllShowItems();
        // The items are compared as the factory returns them, with no sorting here, so the factory
        // itself has to deliver them pass by pass and in ascending number.
        Assert.Equal(expected, items.Select(item => item.ToString()));
        // Uniqueness is checked on the pair of pass and number, not on the name, since one name
        // may rightly hold two places. If two items shared a place, the distinct count would fall
        // below the full one.
        Assert.Equal(items.Count, items.DistinctBy(item => (item.Priority, item.Order)).Count());
    });

    /// <summary>
    /// Four things that descriptors contribute are checked together: the home buttons, the badges,
    /// the levels and texts of the locks, and the keys under which the locks are found.
    /// </summary>
    [Fact]
    public void Home_buttons_badges_and_locks_are_those_of_the_features() => Scenario.Run(static _ =>
    {
        // SelectMany walks the features in their listed order and the buttons of each in turn, so
        // moving a feature within GameFeatures.All moves its buttons here. A null third value is a
        // button without a lock key. The key is a string separate from the button's name and can
        // differ from it, as with GrandHunt and GrantHunt, so neither can stand in for the other.
        Assert.Equal([("PiggyBank", Side.Left, "PiggyBank"), ("EndlessOffer", Side.Left, "EndlessOffer"), ("CrazyDeal", Side.Right, null), ("LuckyPick", Side.Right, null),
                ("TeamOffer", Side.Right, "TeamOffer"), ("Mail", Side.Right, null), ("TeamChest", Side.Left, "TeamChest"), ("GrandHunt", Side.Left, "GrantHunt"),
                ("Holiday halloween_2025", Side.Right, "HolidayHalloween"), ("Holiday xmas_2025", Side.Right, "HolidayXmas"),
                ("Holiday blackfriday_2025", Side.Right, "HolidayBlackFriday"), ("Holiday valentine_2026", Side.Right, "HolidayValentine"),
                ("Holiday easter_2026", Side.Right, "HolidayEaster"), ("WeeklyOffer", Side.Right, "WeeklyOffer"),
                ("MissionPass", Side.Left, "MissionPass"), ("CloudQuest", Side.Left, "CloudQuest"),
                ("StarTournament", Side.Left, "StarTournament"), ("ElementHunt", Side.Right, "ElementHunt"), ("MagicCrafting", Side.Left, "MagicCrafting")],
            GameFeatures.All.SelectMany(feature => feature.HomeButtons).Select(button => (button.Name, button.Side, button.LockKey)));
        // Badges are sorted by the enum's value before the comparison, so unlike the buttons their
        // order among the features is not pinned. The set is: a badge type that two features both
        // contribute would appear twice and fail. The expected list has to stay in the enum's
        // ascending order.
        Assert.Equal([EventNotificationType.GrandHunt, EventNotificationType.ElementHunt, EventNotificationType.PiggyBank, EventNotificationType.StarterPack,
                EventNotificationType.StarTournament, EventNotificationType.TeamOffer,
                EventNotificationType.EndlessOffer, EventNotificationType.MissionPass, EventNotificationType.Mail, EventNotificationType.Profile, EventNotificationType.CloudQuest,
                EventNotificationType.TeamChest, EventNotificationType.MagicCrafting, EventNotificationType.HolidayXmas, EventNotificationType.HolidayEaster],
            GameFeatures.All.SelectMany(feature => feature.Badges).Select(badge => badge.Type).Order());

        (GameFeatureWithLock Feature, int Fallback, string? LockedText)[] locks =
        [
            (GameFeatureWithLock.PiggyBank, 0, "piggy_bank_locked_feature"),
            (GameFeatureWithLock.TeamOffer, 32, "team_offer_locked_feature"),
            (GameFeatureWithLock.EndlessOffer, 28, "endless_offer_locked_feature"),
            (GameFeatureWithLock.SpecialOffer, 0, "special_offer_locked_feature"),
            (GameFeatureWithLock.MilestoneOffer, 0, null),
            (GameFeatureWithLock.Tournament, 36, "star_contest_locked_feature"),
            (GameFeatureWithLock.GrandHunt, 41, "grand_hunt_locked_feature"),
            (GameFeatureWithLock.CloudQuest, 46, "raver_oravo_locked_feature"),
            (GameFeatureWithLock.MagicCrafting, 46, "magic_crafting_locked_feature"),
            (GameFeatureWithLock.TeamChest, 91, "team_feast_locked_feature"),
        ];
        // Each row gives the level returned when the provider is asked for its fallback, and the
        // id of the text shown for the locked feature, with null for a feature that has no such
        // text.
        foreach (var (feature, fallback, lockedText) in locks)
        {
            Assert.Equal(fallback, FeatureUnlockLevelProvider.GetFallbackLevel(feature));
            // A feature without a locked text makes the lookup throw instead of returning null or
            // an empty id, so callers must not ask for one. Of the rows above only MilestoneOffer
            // takes this branch, and Assert.Throws accepts exactly this exception type, not one
            // derived from it.
            if (lockedText == null)
                Assert.Throws<ArgumentOutOfRangeException>(() => FeatureUnlockLevelProvider.GetLocalizedId(feature));
            else
                Assert.Equal(lockedText, FeatureUnlockLevelProvider.GetLocalizedId(feature));
        }
        // The fallback and the unlock level are two different answers: for SpecialOffer the
        // fallback above is 0, while the unlock level comes out as 1.
        Assert.Equal(1, FeatureUnlockLevelProvider.GetUnlockLevel(GameFeatureWithLock.SpecialOffer));

        // A feature's lock registers under its key; the starter pack's button never locks.
        Assert.True(FeatureUnlockManager.TryGetFeature(FeatureUnlockManager.PIGGY_BANK, out var piggy) && piggy == GameFeatureWithLock.PiggyBank);
        // Both halves matter: the key must be found, and it must lead to its own feature and not
        // to another one registered under the same string.
        Assert.True(FeatureUnlockManager.TryGetFeature(FeatureUnlockManager.TEAM_OFFER, out var team) && team == GameFeatureWithLock.TeamOffer);
        Assert.False(FeatureUnlockManager.TryGetFeature(FeatureUnlockManager.STARTER_PACK, out var _));
    });

    /// <summary>
    /// Titles pin the order in which the sections are listed, and Place is checked apart from them,
    /// because a section moved to a place already taken would not show in the titles alone.
    /// </summary>
    [Fact]
    public void The_panels_sections_keep_their_order_and_places() => Scenario.Run(static _ =>
    {
        string[] expected =
        [
            "General Cheats", "Popup Show Cheats", "Display & Debug Settings", "Time Cheats", "Game Flow", "Currency", "Player Stats",
            "Tutorials", "Boosters", "Offers/Packs", "Chests", "Welcome Back", "Milestone Offer", "This Device", "No Ad", "E2D", "Leaderboard", "Grand Hunt", "Guild",
            "Mission Pass Data", "Story", "Win Streak Cheat", "Weekly Challenge", "Star Tournament", "Element hunt",
            "Holiday Offer", "Holiday Challenge", "Easter Mission", "Demos",
        ];

        // Copied into a list so that both checks below look at the same section objects, even if
        // the source were evaluated anew on each pass.
        var sections = GameCheats.Sections.ToList();
        // A title is known only once the section is built, so this also builds each section once
        // and fails if one of them throws while doing so.
        Assert.Equal(expected, sections.Select(section => section.Build().Title));
        Assert.Equal(sections.Count, sections.DistinctBy(section => section.Place).Count());
    });

    /// <summary>
    /// A reminder's position stands behind its platform number: the first, Time_2D, is the one
    /// scheduled with id 1. Scheduled reminders outlive a restart under those numbers, so a row put
    /// in the middle would shift the ones after it and let a stored number mean another reminder.
    /// New rows belong at the end.
    /// </summary>
    [Fact]
    public void Reminders_keep_the_order_that_numbers_them() => Scenario.Run(static _ =>
        Assert.Equal(
            ["Time_2D", "Time_5D", "Time_7D", "Time_14D", "Time_14D_Team", "Time_21D", "Time_21D_Team", "Daily_Free_Coin", "Star_Contest",
                "Raver_Oravo", "Zeve_Zuzo", "Buzzing_Treasure"],
            NotificationController.Reminders.Select(reminder => reminder.Id)));

    [Fact]
    public void Remote_keys_of_the_features_join_the_shared_ones_once_each_and_keep_what_attribution_may_override() => Scenario.Run(static _ =>
    {
        var keys = FirebaseRemoteConfigMgr.Keys;
        // The total covers the shared keys and those of the features together. Adding or removing
        // a key anywhere means changing this number, which also catches a feature whose keys were
        // never joined.
        Assert.Equal(60, keys.Count);
        // Names are the identity of a key here; two features that declare the same name would
        // lower the distinct count.
        Assert.Equal(keys.Count, keys.DistinctBy(key => key.Name).Count());
        string[] attributed =
        [
            "BonusLevel", "CoinShopVideoConfig", "ContinueConfig", "DoubleChestReward", "EnableBanner", "EnableSplashAd", "FirstPurchaseBonusPercent",
            "GetBoosterByVideo", "GetHeartByVideo", "HardLevelReward", "InterstitialShow", "LevelSegmentation", "SpeedUp_Booster", "UID2Max",
            "VavadeBidding",
        ];
        // Sorted ordinally, by character code, so that the result does not depend on the machine's
        // culture. The expected names have to be kept in that order, with capitals before the
        // underscore and small letters.
        Assert.Equal(attributed, keys.Where(key => key.IsAttributed).Select(key => key.Name).Order(StringComparer.Ordinal));
        // Single throws when the name is absent or doubled, so this line checks the key's presence
        // as well as its null default. A null default is a valid state, and readers of the key
        // have to allow for it.
        Assert.Null(keys.Single(key => key.Name == "PiggyBank").Default);
        // The feature's key must carry the shared default and not a copy that could drift from it.
        Assert.Equal(FirebaseRemoteConfigMgr.TeamOfferDefault, keys.Single(key => key.Name == "TeamOffer").Default);
    });
}
