/*
 * Builds the one static list of descriptors, a fresh instance for each feature, from which other
 * code takes what the features contribute. NotificationController, for instance, flattens the
 * Reminders of these descriptors in list order and numbers the results one after another. An
 * entry's place therefore also decides the platform numbers of its reminders: moving, adding or
 * removing one that has reminders shifts the numbers of all that follow, and a notification
 * scheduled before the change is then matched to another reminder.
 */
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Holidays;
using Tovikon.Game.Events.MissionPass;
using Tovikon.Game.Events.SpaceRace;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Events.WinStreak;
using Tovikon.Game.Home;
using Tovikon.Game.LevelUi;
using Tovikon.Game.Play.Bonus;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Rewards.Chests;
using Tovikon.Game.Rewards.Claim;
using Tovikon.Game.Rewards.WelcomeBack;
using Tovikon.Game.Shell.Options;
using Tovikon.Game.Shell.SignIn;
using Tovikon.Game.Shop;
using Tovikon.Game.Shop.DoublePack;
using Tovikon.Game.Shop.FirstPurchase;
using Tovikon.Game.Shop.FreeCoins;
using Tovikon.Game.Shop.Milestone;
using Tovikon.Game.Shop.PiggyBank;
using Tovikon.Game.Shop.Plugins.CrazyDeal;
using Tovikon.Game.Shop.Plugins.EndlessOffer;
using Tovikon.Game.Shop.Plugins.LuckyPick;
using Tovikon.Game.Shop.Starter;
using Tovikon.Game.Shop.TeamOffer;
using Tovikon.Game.Social.Boards;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.TeamChest;
using Tovikon.Game.Story;

namespace Tovikon.Game.Shell.Features;

/// <summary>
/// Every feature of the game, by its descriptor. A new feature is a folder of its own and one line here. The order is the order
/// of the popup catalogue, of the buttons within a side column and of the live events; prompts and panel sections carry their places.
/// </summary>
public static class GameFeatures
{
    /// <summary>
    /// The initializer runs once and each read returns the same instances, so state held in a
    /// descriptor lasts for the whole run. The constructors run while this property is still null,
    /// so none of them may read All. An exception in one makes the type fail to initialize, and
    /// every later read of All throws as well.
    /// </summary>
    public static IReadOnlyList<FeatureDescriptor> All { get; } =
    [
        new BonusLevelFeature(),
        new SettingsFeature(),
        new ClaimRewardFeature(),
        new ChestsFeature(),
        new WelcomeBackFeature(),
        new PiggyBankFeature(),
        new EndlessOfferFeature(),
        new CrazyDealFeature(),
        new LuckyPickFeature(),
        new MilestoneOfferFeature(),
        new TeamOfferFeature(),
        new LevelScreensFeature(),
        new TutorialsFeature(),
        new ShellFeature(),
        new BoostersFeature(),
        new ShopFeature(),
        new FirstPurchaseFeature(),
        new StarterPackFeature(),
        new DoublePackFeature(),
        new FreeCoinsFeature(),
        new HomeFeature(),
        new SignInFeature(),
        new SocialKitFeature(),
        new SocialSignInFeature(),
        new ProfilesFeature(),
        new BoardsFeature(),
        new TeamsFeature(),
        new MailFeature(),
        new CloudSaveFeature(),
        new TeamChestFeature(),
        new SpaceRaceFeature(),
        new HolidaysFeature(),
        new WeeklyChallengeFeature(),
        new MissionPassFeature(),
        new PersonalWinStreakFeature(),
        new TournamentsFeature(),
        new MagicCauldronFeature(),
        new StoryFeature(),
    ];
}
