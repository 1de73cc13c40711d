/*
 * Holds the static settings and the default texts some of them start from. FetchRemoteConfigAsync
 * runs the copy action of each key after a successful fetch, and LoadRecords then passes several
 * of these fields on to the records and signals. A failed fetch copies nothing, so the fields keep
 * what they held. The attribution pass may copy some keys again later, so a value read once at
 * start-up can go stale even after fetchComplete is true.
 */
using System.Text.Json.Nodes;
using Tovikon.Game.Data.Records;

namespace Tovikon.Game.Data.Remote;

// The settings, each at its default until a fetch succeeds. docs/configuration.md says what they do.
public static partial class FirebaseRemoteConfigMgr
{
    public const string PushLocalNotificationJsonDefault =
        """{"push_local_max_per_day":3,"push_min_interval_minutes":120,"push_allow_time":[9,22]}""";

    public const string SpeedupBoosterJsonDefault =
        """{"Enable":false,"LevelRequired":1,"RemainTime":180,"CoinPrice":500,"RewardAdEnable":true}""";

    const string HardLevelRewardDefault = """{"from10":{"ExtraHard":[0,0],"SuperHard":[0,0]}}""";

    internal const string TeamOfferDefault = """
        {"enable":false,"startDate":"2023-09-01","endDate":"2029-12-30","loop":{"type":"hour","delay":0,"value":12},
         "levelRequired":25,"purchaseLimit":2}
        """;

    const string TeamFeastStagingDefault =
        """{"seasonId":abc,"startDate":"2025-09-08","endDate":"2025-09-11","type":"teamchest","seasonOrder":1}""";

    /// <summary>
    /// A floor as well as the starting value: LevelCRUFO never answers less than this.
    /// </summary>
    const int LowestCrownRushLevel = 20;

    public static bool enableBanner;
    public static bool handleNoInternet;
    public static bool enableSplashAds = true;
    public static bool getBoosterByVideo;
    public static bool getHeartByVideo;
    public static bool musicEatPropOn = true;
    public static bool FakeReview;
    public static bool piggyBanner = true;
    public static bool doubleBanner;
    public static bool _consentiOS;
    public static bool InterstitialCompliment;
    public static bool DoubleChestReward;
    public static bool WelcomeBackGift = true;
    public static bool magnetNoBoom = true;
    /// <summary>
    /// LoadRecords sends it out as the text "True" or "False". The attribution pass does not send
    /// it again.
    /// </summary>
    public static bool _churnUser7Days;
    public static bool enableDTD;
    public static bool enableDistanceActivator;
    public static bool enableLowEndDeviceDetector;
    public static bool enableLevelConfigCheat;
    public static bool enableBearOffer;
    public static bool UID2Max;
    public static bool enableBombOutline;

    /// <summary>The crown rush's switch. No key sets it, and every fetch turns it off.</summary>
    public static bool CRUFOEnable;

    public static int LevelShowLeaderBoard = 400;
    public static int CheatLevelMax = 500;
    public static int NoAdsChoice;
    public static int CoinShopVideoConfigAmount;

    public static string gameEvent = "";
    public static string TeamOfferJson = TeamOfferDefault;
    public static string TeamFeastStagingJson = TeamFeastStagingDefault;
    public static string VavadeBidding = "";
    public static string levelCollection = "";

    public static SpeedBoosterConfig SpeedBoosterConfigValue = new();
    public static ShortShopRemoteConfig? ShortShopRemoteConfig;
    public static JsonObject? HolidayOfferList;
    public static JsonObject? HolidayChallengeConfig;

    static int levelCRUFO = LowestCrownRushLevel;
    /// <summary>
    /// While empty, ReadTable passes over it and LoadLevelLabel uses the built-in "LevelTag" table.
    /// </summary>
    static string _rawHardLevelLabel = "";
    /// <summary>
    /// Starts as text that parses, so ReadTable takes it and the built-in "HardLevelReward" table
    /// is read only if a fetched text is empty or malformed.
    /// </summary>
    static string _rawHardLevelReward = HardLevelRewardDefault;
    static string _rawBoosterPrice = "";

    public static int ForceUpdate { get; private set; }

    public static int FirstPurchaseBonusPercent { get; internal set; }

    /// <summary>
    /// Raises a low level to the floor: 12 reads as 20, while 35 stays 35.
    /// </summary>
    public static int LevelCRUFO => Math.Max(levelCRUFO, LowestCrownRushLevel);

    /// <summary>
    /// Only negatives count as invalid: -1 with a default of 400 gives 400, but 0 is kept as 0.
    /// </summary>
    public static int GetValidatedValue(int rawValue, int defaultValue) => rawValue < 0 ? defaultValue : rawValue;

    /// <summary>Switches on what a developer wants to see, whatever was fetched.</summary>
    public static void ModifyConfigValue()
    {
        // These are plain assignments to the same fields the keys copy into, so a later copy can
        // overwrite them. Call this after the fetch for the values to last.
        DoubleChestReward = getBoosterByVideo = getHeartByVideo = musicEatPropOn = true;
        enableDistanceActivator = enableLowEndDeviceDetector = enableLevelConfigCheat = true;
        enableBanner = false;
        CoinShopVideoConfigAmount = 5;
        CheatLevelMax = 10000;
        StoryConfigConstant.FirebaseValue = StoryConfigConstant.DefaultValue;
        // Changes only the raw text. The reward list follows when LoadHardLevelReward next runs.
        _rawHardLevelReward = """{"from10":{"ExtraHard":[2,5],"SuperHard":[2,5]}}""";
        SpeedBoosterConfigValue = new(Enable: true, LevelRequired: 3, RemainTime: 180, CoinPrice: 5000, RewardAdEnable: true);
    }
}
