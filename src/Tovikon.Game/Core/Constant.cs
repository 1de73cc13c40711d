/*
 * Gathers shared numbers, texts and keys, with the nested classes grouping them by subject. Most
 * are compile-time constants, copied into the code that uses them, so a changed value takes effect
 * only where that code is rebuilt. The two income tables are built once, when the class is
 * initialised. The store links and ids are properties that ask AppIdentity, and the waits are
 * properties that build a Step on each read.
 */
namespace Tovikon.Game.Core;

/// <summary>The numbers and keys that many features share.</summary>
public static partial class Constant
{
    public const int BufferSceneIndex = 0;
    public const int SplashSceneIndex = 1;
    public const int HomeSceneIndex = 2;
    public const int GameSceneIndex = 3;

    public const int MAX_HEART = 5;
    /// <summary>
    /// Three more than MAX_HEART.
    /// </summary>
    public const int MAX_INCREASED_HEART = 8;

    public const int LEVEL_CHEST_REWARD_TIME = 10;
    public const int STAR_CHEST_REWARD_TIME = 20;
    public const int LEVEL_UNLOCK_CHEST_CASE3 = 29;
    public const int LEVEL_TO_CONTINUE_PLAY = 1;
    public const int COMPLETE_LEVEL_REWARD = 15;
    public const int MUNLTIPLE_REWARD_TIME = 3;
    public const int COIN_TO_CLEAR_BOX = 900;

    public const float DELAY_SHOW_TEXT_CHEST = 0.2f;
    public const float PROGRESS_BAR = 0.4f;
    public const float BLACK_SCREEN_FADE_OUT = 0.9f;
    public const float DEFAULT_UI_ANIMATION_DURATION = 0.4f;
    public const float DEFAULT_BACKGROUND_OPACITY = 1f;
    public const float SETTING_ANIM_IN_DURATION = 0.6f;
    public const float SETTIMG_ANIM_OUT_DURATION = 0.3f;
    public const float SCREEN_LOADING_MIN_TIME_OUT = 4f;

    public const float MIN_TORQUE_FORCE = 1f;
    public const float MAX_TORQUE_FORCE = 1.5f;
    /// <summary>
    /// The indices from here to PROP_OUTLINE_TRIGGER_INDEX are distinct but not continuous: 11 has
    /// no name here.
    /// </summary>
    public const int PLAYER_INDEX = 7;
    public const int PLAYER_WALL_INDEX = 8;
    public const int PROP_LAYER_INDEX = 9;
    public const int PROP_WALL_INDEX = 10;
    public const int MOVING_ENTITY_INDEX = 12;
    public const int PROP_OUTLINE_TRIGGER_INDEX = 13;
    public const string PROP_TAG = "Prop";

    public const int TEAM_OFFER_ACTIVATED_REWARD_COIN_FOR_MEMBERS = 50;
    /// <summary>
    /// Each tier doubles the one before: 15 for bronze, 30 for silver and 60 for gold.
    /// </summary>
    public const int TEAM_OFFER_ACTIVATED_REWARD_COIN_BRONZE_FOR_MEMBERS = 15;
    public const int TEAM_OFFER_ACTIVATED_REWARD_COIN_SILVER_FOR_MEMBERS = 30;
    public const int TEAM_OFFER_ACTIVATED_REWARD_COIN_GOLD_FOR_MEMBERS = 60;
    /// <summary>
    /// These four lines begin with a verb, so whoever shows them has to put the subject in front.
    /// </summary>
    public const string TEAM_OFFER_DESPT_YOU = "have activated a Vend Pass!";
    public const string TEAM_OFFER_DESPT_YOU_BRONZE = "got a Bronze Team Gift!";
    public const string TEAM_OFFER_DESPT_YOU_SILVER = "got a Silver Team Gift!";
    public const string TEAM_OFFER_DESPT_YOU_GOLD = "got a Gold Team Gift!";

    /// <summary>
    /// Keys run from 1 to 11: key 1 gives 1, key 4 gives 9 and key 11 gives 25. The indexer throws
    /// for 0 or 12, so a caller that may go outside the range should use TryGetValue.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> PropIncomeValue = CountedFromOne(1, 3, 3, 9, 9, 15, 15, 20, 20, 25, 25);
    /// <summary>
    /// Has the same keys, 1 to 11, but climbs unevenly: key 8 gives 20, while 9, 10 and 11 give 300
    /// each.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> InGameCoinReceiveValue = CountedFromOne(1, 2, 2, 4, 5, 10, 10, 20, 300, 300, 300);

    /// <summary>
    /// These are properties because their values come from a file at run time. When that file
    /// cannot be read they are empty strings, so a caller must check before using one. A link still
    /// holds its {0}, which the caller fills with the app's id.
    /// </summary>
    public static string LB_LEVEL_COMPLETE => AppIdentity.Current.LevelLeaderboardId;
    public static string ANDROID_RATING_URI => AppIdentity.Current.AndroidRatingLink;
    public static string IOS_RATING_URI => AppIdentity.Current.IosRatingLink;
    public static string IOS_INFO_URI => AppIdentity.Current.IosInfoLink;
    public static string IOS_APP_ID => AppIdentity.Current.IosAppId;

    /// <summary>
    /// Index() counts from 0, so the 1 added makes the first value's key 1. A value inserted in the
    /// middle of a list shifts the keys of those after it.
    /// </summary>
    static Dictionary<int, int> CountedFromOne(params int[] values) => values.Index().ToDictionary(entry => entry.Index + 1, entry => entry.Item);

    /// <summary>The levels at which things begin.</summary>
    public static class Level
    {
        public const int goalCat = 1;
        public const int goalObjAppInterval = 4;
        public const int catAppInterval = 4;

        /// <summary>
        /// The first three levels have one tutorial number each.
        /// </summary>
        public const int TUTORIAL_TAP = 1;
        public const int TUTORIAL_TAP_LV2 = 2;
        public const int TUTORIAL_ZOOM_ROTATE = 3;

        public const int FROM_LEVEL_TO_SHOW_SPECIAL = 1;
        public const int LEVEL_SHOW_PIGGY = 7;
        public const int WEEKLY_START_LVL = 12;
        public const int LEVEL_TO_SHOW_RATING = 14;
        public const int LEVEL_TO_SHOW_TUTORIAL_PROFILE = 18;
        public const int LEVEL_CONTINUE_DEAL = 19;
        public const int LEVEL_SHOW_CROWN_RUSH = 20;
        /// <summary>
        /// Shares level 25 with TEAM_OFFER_LVL, but the two are separate constants, so moving one
        /// leaves the other where it is.
        /// </summary>
        public const int WEEKLY_OFFER_LVL = 25;
        public const int TEAM_OFFER_LVL = 25;
        public const int BOMB_BEGIN_APPEAR = 30;
        public const int LEVEL_RAVER_ORAVO_START = 46;
        public const int LEVEL_TO_SHOW_LEADERBOARD = 400;
    }

    /// <summary>What a new player owns, and how far boosters reach.</summary>
    public static class Booster
    {
        public const int DEFAULT_GROWTH_AMOUNT = 1;
        public const int DEFAULT_MAGNET_AMOUNT = 1;
        public const int DEFAULT_COMPASS_AMOUNT = 1;
        public const int DEFAULT_FREEZE_AMOUNT = 1;
        public const int DEFAULT_LIGHTNING_AMOUNT = 1;
        public const int DEFAULT_EXTRA_TIME_AMOUNT = 1;

        public const int MAX_ESCAPE_MAGICWAND = 5;
        public const int MAX_ESCAPE_UFO = 10;
        public const int MAX_MULTIPLIER_STAR = 2;
    }

    /// <summary>Settings as they stand before any configuration arrives.</summary>
    public static class ConfigDefault
    {
        /// <summary>
        /// Being constants, these cannot be overwritten at run time; a configured value has to be
        /// kept elsewhere, with these as the fallback.
        /// </summary>
        public const int MUSIC_OPT = 0;
        public const int FAN_COOLDOWN = 30;
        public const bool CONT_WITH_2_OPT = true;
        public const bool WELCOME_BACK_GIFT = true;
        public const bool FAKE_REVIEW = false;
        public const bool PIGGY_BANNER = true;
        /// <summary>
        /// The span down to PIGGY_MIN_BUY is 3000, which is six whole steps of PIGGY_PER_INCREASE.
        /// Keep it a multiple of the step if the steps are to land exactly on the maximum.
        /// </summary>
        public const int PIGGY_MAX_bUY = 6000;
        public const int PIGGY_MIN_BUY = 3000;
        public const int PIGGY_PER_INCREASE = 500;
        public const int COIN_LIVES_NO_HEART = 1000;
        public const int COIN_LIVES_MORE_HEART = 250;
        public const int COIN_RWD_WEEKLY_OFFER = 2000;
        public const int HEART_UNL_RWD_WEEKLY_OFFER = 60;
        public const int BOOSTER_MIN_RWD_WEEKLY_OFFER = 60;
        public const int MAX_MAIL_LIVE_REQUEST = 10;
    }

    /// <summary>Common waits of routines, in scaled time.</summary>
    public static class WaitTime
    {
        /// <summary>
        /// Each read calls Step.Seconds again, so no wait is kept in a field here and shared
        /// between routines.
        /// </summary>
        public static Step wait10ms => Step.Seconds(0.01f);
        public static Step wait100ms => Step.Seconds(0.1f);
        public static Step wait150ms => Step.Seconds(0.15f);
        public static Step wait200ms => Step.Seconds(0.2f);
        public static Step wait250ms => Step.Seconds(0.25f);
        public static Step wait300ms => Step.Seconds(0.3f);
        public static Step wait500ms => Step.Seconds(0.5f);
        public static Step wait620ms => Step.Seconds(0.62f);
        public static Step wait750ms => Step.Seconds(0.75f);
        public static Step wait1000ms => Step.Seconds(1f);
        public static Step wait2000ms => Step.Seconds(2f);
        public static Step wait3000ms => Step.Seconds(3f);
        public static Step wait5000ms => Step.Seconds(5f);
        public static Step wait30000ms => Step.Seconds(30f);
        /// <summary>
        /// Far shorter than a frame: at 60 frames a second a frame lasts about 0.0167 seconds, some
        /// eleven times as long.
        /// </summary>
        public static Step waitBetweenSpawnObjects => Step.Seconds(0.0015f);
    }

    /// <summary>Resource folders.</summary>
    public static class Path
    {
        /// <summary>
        /// The folders neither begin nor end with a slash, so code that adds an asset's name must
        /// put the separator in.
        /// </summary>
        public const string ICON_PATH = "_dragobjects/goalcards";
        public const string OBJECT_PATH = "_dragobjects/main";
        public const string MINI_BOOSTER_PATH = "_dragobjects/minibooster";
    }

    /// <summary>Tutorial lines, with rich-text tags.</summary>
    public static class TutorialString
    {
        /// <summary>
        /// Only this line and CLOCK_DES carry tags. A label that does not read rich text would show
        /// the tags as letters.
        /// </summary>
        public const string BOMB_TUT_DES = "Gather <color=#D60400>Flying Bomb</color> to clear the junk items!";
        public const string CLOCK_DES = "Collect <color=#D60400>Mini-Clocks</color> to extend time!";
        public const string LV1_TUT_BELOW_1 = "Drag around to look about.";
        public const string LV1_TUT_BELOW_2 = "Collect all goal items to win!";
        public const string LV1_TUT_CARD = "Collect items shown on goal bar!";
        public const string WEEKLY = "Collect shiny specials for rewards.";
    }

    /// <summary>Keys of the statistics in a player's profile.</summary>
    public static class SocialProfile
    {
        /// <summary>
        /// A value stored under one of these keys is found again only under exactly the same text,
        /// so renaming a key cuts players off from what was saved under it. Each key must also stay
        /// different from the others, or two statistics would share one value.
        /// </summary>
        public const string LongestWinningStreak = "LWS";
        public const string FirstTryWin = "FTW";
        public const string ThreeStarsWin = "TSW";
        public const string HelpMade = "HM";
        public const string HelpReceived = "HR";
        public const string LoginDays = "LD";
        public const string LatestTimeLoggedInKey = "LatestTimeLoggedIn";
        public const string KEY_TUTORIAL_PROFILE = "SS_TutProf";
    }
}
