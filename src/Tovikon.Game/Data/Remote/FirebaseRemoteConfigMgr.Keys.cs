/*
 * Lists the remote keys shared across the game and ties most of them to the setting that receives
 * their value. Keys joins this list with the keys of each feature, and every entry pairs a name
 * with a default and, where the value is taken here, a callback that stores it. Plain switches,
 * numbers and texts go straight into fields, while JSON records pass through ParseRecord. The
 * holiday and short shop records are read again from the service by key, so their public loaders
 * can also be called outside a callback.
 */
using System.Text.Json.Nodes;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Data.Segmentation;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Notifications;
using Tovikon.Services;
using static Tovikon.Game.Data.Remote.RemoteKey;

namespace Tovikon.Game.Data.Remote;

// The remote keys that belong to no one feature; a feature's own are in its descriptor. A new key needs its line in one of
// them and its row in docs/configuration.md.
public static partial class FirebaseRemoteConfigMgr
{
    const string PushLocalNotificationKey = "push_local_notification";
    /// <summary>
    /// This name and the two below serve twice, for the entry in SharedKeys and for the later read
    /// from the service, so both uses must go through the constant.
    /// </summary>
    const string HolidayOfferKey = "HolidayOffer";
    const string HolidayChallengeKey = "HolidayChallenge";
    const string ShortShopKey = "ShortShopOrderConfig";
    const string SpeedBoosterKey = "SpeedUp_Booster";

    /// <summary>The default of a switch or a number is the value that its setting holds at this moment.</summary>
    public static IReadOnlyList<RemoteKey> Keys => [.. SharedKeys, .. GameFeatures.All.SelectMany(feature => feature.RemoteKeys)];

    /// <summary>
    /// Built anew on each access, with defaults taken from the fields at that moment. If
    /// enableBanner is true now, its default is true; once the callback has set it to false, the
    /// next access gives false. Read the list before applying fetched values if the built-in
    /// defaults are wanted. The callbacks that ignore their argument fetch the text themselves, and
    /// DefaultOnly entries get no callback here.
    /// </summary>
    static IEnumerable<RemoteKey> SharedKeys =>
    [
        Switch("EnableBanner", enableBanner, on => enableBanner = on).Attributed(),
        Switch("EnableSplashAd", enableSplashAds, on => enableSplashAds = on).Attributed(),
        Switch("GetBoosterByVideo", getBoosterByVideo, on => getBoosterByVideo = on).Attributed(),
        Switch("GetHeartByVideo", getHeartByVideo, on => getHeartByVideo = on).Attributed(),
        Switch("UID2Max", null, on => UID2Max = on).Attributed(),
        Switch("HandleNoInternet", handleNoInternet, on => handleNoInternet = on),
        Switch("MusicEatPropOn", musicEatPropOn, on => musicEatPropOn = on),
        Switch("FakeReview", FakeReview, on => FakeReview = on),
        Switch("DoubleBanner", doubleBanner, on => doubleBanner = on),
        Switch("ConsentiOS", _consentiOS, on => _consentiOS = on),
        Switch("InterstitialCompliment", InterstitialCompliment, on => InterstitialCompliment = on),
        Switch("MagnetNoBoom", magnetNoBoom, on => magnetNoBoom = on),
        Switch("ChurnUser7Days", _churnUser7Days, on => _churnUser7Days = on),
        Switch("EnableDTD", enableDTD, on => enableDTD = on),
        Switch("EnableDistanceActivator", enableDistanceActivator, on => enableDistanceActivator = on),
        Switch("EnableLowEndDeviceDetector", enableLowEndDeviceDetector, on => enableLowEndDeviceDetector = on),
        Switch("EnableLevelConfigCheat", enableLevelConfigCheat, on => enableLevelConfigCheat = on),
        Switch("BearOffer", enableBearOffer, on => enableBearOffer = on),
        Switch("enableBombOutline", null, on => enableBombOutline = on),

        Number("CoinShopVideoConfig", CoinShopVideoConfigAmount, videos => CoinShopVideoConfigAmount = videos).Attributed(),
        Number("LevelShowLeaderboard", LevelShowLeaderBoard, level => LevelShowLeaderBoard = level),
        Number("LevelShowCRUFO", levelCRUFO, level => levelCRUFO = level),
        Number("ForceUpdate", ForceUpdate, mode => ForceUpdate = mode),
        Number("CheatLevelMax", CheatLevelMax, level => CheatLevelMax = level),
        Number("NoAdsChoice", NoAdsChoice, choice => NoAdsChoice = choice),
        Number(LevelShowTeamConfigConstant.ConfigName, 0, level => LevelShowTeamConfigConstant.FirebaseValue = level),
        DefaultOnly(LevelShowProfileConfigConstant.ConfigName, 0),

        Text("HardLevelReward", HardLevelRewardDefault, json => _rawHardLevelReward = json).Attributed(),
        Text("VavadeBidding", "", json => VavadeBidding = json).Attributed(),
        Text(SpeedBoosterKey, SpeedupBoosterJsonDefault, LoadSpeedBooster).Attributed(),
        Text("GameEvent", "", json => gameEvent = json),
        Text("LevelTag", "", json => _rawHardLevelLabel = json),
        Text("BoosterPrice", "", json => _rawBoosterPrice = json),
        Text("TeamFeastStaging", TeamFeastStagingDefault, json => TeamFeastStagingJson = json),
        Text("levelCollection", "", location => levelCollection = location),
        Text(ShortShopKey, null, _ => LoadRemoteConfigShortShopFormat()),
        Text(HolidayOfferKey, null, _ => LoadRemoteConfigHolidayOffer()),
        Text(HolidayChallengeKey, null, _ => LoadRemoteConfigHolidayChallenge()),

        Record(InterstitialShowConfigConstant.Source).Attributed(),
        Record(ContinueConfigConstant.Source).Attributed(),
        Record(StoryConfigConstant.Source),
        Record(UserSegmentationConfigConstant.Source),
        RecordWithoutDefault(LevelSegmentationConfigConstant.Source).Attributed(),
        RecordWithoutDefault(HoneyJarConfigConstant.Source),

        DefaultOnly(FacebookAdLTVConfig.INITIATE_CHECKOUT_KEY, FacebookAdLTVConfig.INITIATE_CHECKOUT_DEFAULT_JSON),
        DefaultOnly(FacebookAdLTVConfig.UNLOCKED_ACHIEVEMENT_KEY, FacebookAdLTVConfig.UNLOCKED_ACHIEVEMENT_DEFAULT_JSON),
        DefaultOnly(FacebookAdLTVConfig.VIEW_CONTENT_KEY, FacebookAdLTVConfig.VIEW_CONTENT_DEFAULT_JSON),
        Text(PushLocalNotificationKey, PushLocalNotificationJsonDefault, NotificationController.FetchConfig),
        DefaultOnly(LevelVariantConfigConstant.ConfigName, null),
        DefaultOnly("GameplayExtraCoinConfig", null),
    ];

    /// <summary>
    /// Assigns the result even when it is null, so an empty or unreadable text clears an offer
    /// loaded earlier. The two loaders below behave the same way.
    /// </summary>
    public static void LoadRemoteConfigHolidayOffer() => HolidayOfferList = ReadRecord<JsonObject>(HolidayOfferKey);

    public static void LoadRemoteConfigHolidayChallenge() => HolidayChallengeConfig = ReadRecord<JsonObject>(HolidayChallengeKey);

    /// <summary>
    /// Unlike the holiday records, which stay loose JSON objects, this one is bound to a typed
    /// record, so its property names are part of the remote format.
    /// </summary>
    public static void LoadRemoteConfigShortShopFormat() => ShortShopRemoteConfig = ReadRecord<ShortShopRemoteConfig>(ShortShopKey);

    /// <summary>
    /// Parses the text handed to the callback and doesn't ask the service again. A text that gives
    /// no record leaves the current booster settings in place, in contrast to the loaders above,
    /// which would store null.
    /// </summary>
    static void LoadSpeedBooster(string json) =>
        SpeedBoosterConfigValue = ParseRecord<SpeedBoosterConfig>(SpeedBoosterKey, json) ?? SpeedBoosterConfigValue;

    /// <summary>
    /// Takes whatever text the service holds for the key at the time of the call, so a loader run
    /// before a fetch has been applied works on the earlier value.
    /// </summary>
    static T? ReadRecord<T>(string key) where T : class => ParseRecord<T>(key, Outside.RemoteConfig.GetString(key));

    /// <summary>
    /// Null is the sign for no usable record, hence the class constraint; each caller decides
    /// whether null replaces its old value. The key is needed only for the warning.
    /// </summary>
    static T? ParseRecord<T>(string key, string json) where T : class
    {
        var record = Json.ParseOrNull<T>(json);
        // An empty text counts as not configured and passes silently. Only a text with content
        // that yields no record is logged, so a warning here points to a mistake in the remote
        // value.
        if (record == null && json.Length > 0)
            DebugLogger.LogWarning($"The remote value \"{key}\" is ignored: it does not parse.");
        return record;
    }
}
