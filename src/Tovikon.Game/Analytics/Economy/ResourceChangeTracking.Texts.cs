/*
 * Maps the enums to the texts sent in events, and marks timed amounts with a suffix. The texts
 * often differ from the enum names, so look them up here when reading a report. A value without a
 * case gives an empty text instead of failing. TrackEvent compares the results with its lists of
 * deprecated texts, so changing a text here can also change which fields an event carries.
 */
namespace Tovikon.Game.Analytics.Economy;

// The texts by which reports know items, kinds and places.
public static partial class ResourceChangeTracking
{
    /// <summary>
    /// Turns "heart" into "heart_time". RunningTotals builds its stored keys with this as well, so
    /// another suffix would cut players off from the minutes they have already added up.
    /// </summary>
    public static string ConvertToCorrectType(string text, bool isTime) => isTime ? $"{text}_time" : text;

    /// <summary>
    /// Serves as the currency of events and as the key of the level tally and the balance map. The
    /// texts of the owned items must stay distinct, or building that map throws on the duplicate
    /// key. Stored totals use the enum name instead: Magnet is reported as "magic_wand" but stored
    /// under "acc_magnet".
    /// </summary>
    public static string ConvertToCorrespondingString(ItemType item) => item switch
    {
        ItemType.Magnet => "magic_wand",
        ItemType.Compass => "eraser",
        ItemType.Freeze => "ruler",
        ItemType.Lightning => "firework",
        ItemType.Growth => "hint",
        ItemType.Extra => "double_star",
        ItemType.Heart => "heart",
        ItemType.Coin => "coin",
        ItemType.Continue => "continue",
        _ => "",
    };

    /// <summary>
    /// TrackEvent lists "speedup" as deprecated, so a SpeedUp gain normally goes out without its
    /// itemType.
    /// </summary>
    public static string ConvertToCorrespondingString(ItemTypeSource kind) => kind switch
    {
        ItemTypeSource.Event => "event",
        ItemTypeSource.Claim => "claim",
        ItemTypeSource.Buy => "buy",
        ItemTypeSource.Purchase => "iap",
        ItemTypeSource.Ads => "ads",
        ItemTypeSource.SpeedUp => "speedup",
        _ => "",
    };

    /// <summary>
    /// For timed uses, TrackSinkTime sends the item's timed text in place of one of these kinds.
    /// </summary>
    public static string ConvertToCorrespondingString(ItemTypeSink kind) => kind switch
    {
        ItemTypeSink.Continue => "continue",
        ItemTypeSink.Use => "use",
        ItemTypeSink.Lose => "lose",
        _ => "",
    };

    /// <summary>
    /// The texts "story", "in_game_coin" and "speedup_icon" are on TrackEvent's deprecated list, so
    /// those gains go out without an itemID. "bonus_level" is deprecated only as an itemType and is
    /// still sent as a place.
    /// </summary>
    public static string ConvertToCorrespondingString(ItemIDSource id) => id switch
    {
        ItemIDSource.MissionPass => "zeve_zuzo",
        ItemIDSource.WeeklyJourney => "buzzing_treasure",
        ItemIDSource.StarContest => "star_contest",
        ItemIDSource.ThunderRace => "thunder_race",
        ItemIDSource.ChestStar => "chest_star",
        ItemIDSource.ChestLevel => "chest_level",
        ItemIDSource.ShopFreeCoin => "shop_free_coin",
        ItemIDSource.ShopRvCoin => "shop_rv_coin",
        ItemIDSource.HeartReward => "heart_reward",
        ItemIDSource.HeartBank => "heart_bank",
        ItemIDSource.HeartRefresh => "heart_refresh",
        ItemIDSource.Gameplay => "main_gameplay",
        ItemIDSource.PrePlay => "pre_play",
        ItemIDSource.TryAgain => "tryagain",
        ItemIDSource.Restart => "restart",
        ItemIDSource.Home => "home",
        ItemIDSource.WelcomeBack => "welcome_back",
        ItemIDSource.LevelQuit => "level_quit",
        ItemIDSource.GameQuit => "game_quit",
        ItemIDSource.TimeUp => "time_up",
        ItemIDSource.Obstacle => "out_of_star",
        ItemIDSource.LevelRestart => "level_restart",
        ItemIDSource.TeamDonate => "team_donate",
        ItemIDSource.Endless => "endless_offer",
        ItemIDSource.Tutorial => "tutorial",
        ItemIDSource.TeamGiftMissionPass => "bear_gift",
        ItemIDSource.TeamGiftTeamOffer => "team_gift",
        ItemIDSource.BonusLevel => "bonus_level",
        ItemIDSource.CloudQuest => "raver_oravo",
        ItemIDSource.MagicCrafting => "magic_crafting",
        ItemIDSource.JewelExchange => "jewel_exchange",
        ItemIDSource.GrandHunt => "grand_hunt",
        ItemIDSource.TeamChest => "team_feast",
        ItemIDSource.ElementHunt => "element_hunt",
        ItemIDSource.XmasChallenge => "Xmas_2025",
        ItemIDSource.HeartMosaicChallenge => "HeartMosaic_2026",
        ItemIDSource.EasterMission => "easter_mission",
        ItemIDSource.SpeedIcon => "speedup_icon",
        ItemIDSource.Story => "story",
        ItemIDSource.InGameCoin => "in_game_coin",
        ItemIDSource.Mail => "mail",
        _ => "",
    };

    /// <summary>
    /// Places that also occur as sources share their text, such as "level_quit", so only flowType
    /// tells the two directions apart. Error has no case and gives an empty text.
    /// </summary>
    public static string ConvertToCorrespondingString(ItemIDSink id) => id switch
    {
        ItemIDSink.TimeUp => "time_up",
        ItemIDSink.Obstacle => "out_of_star",
        ItemIDSink.LevelQuit => "level_quit",
        ItemIDSink.GameQuit => "game_quit",
        ItemIDSink.Gameplay => "main_gameplay",
        ItemIDSink.PrePlay => "pre_play",
        ItemIDSink.TryAgain => "tryagain",
        ItemIDSink.Restart => "restart",
        ItemIDSink.Home => "home",
        ItemIDSink.LevelRestart => "level_restart",
        _ => "",
    };

    static string CurrencyOf(ItemType item, bool isTime) => ConvertToCorrectType(ConvertToCorrespondingString(item), isTime);
}
