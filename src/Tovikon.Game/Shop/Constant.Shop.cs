/*
 * Gathers fixed shop amounts and analytics names as compile-time constants, so that shop code and
 * tracking calls share one value for each. The values are copied into the code that uses them when
 * it is built, so an assembly that refers to them has to be rebuilt after a change. The class is
 * partial and stands in the Core namespace, not in one named after the shop.
 */
namespace Tovikon.Game.Core;

public static partial class Constant
{
    /// <summary>What the packs hold, and prices in coins.</summary>
    public static class ShopBundle
    {
        public const int DOUBLE_PACK_COIN = 2000;
        public const int DOUBLE_PACK_MAGNET = 1;
        public const int DOUBLE_PACK_FREEZE = 1;
        public const int DOUBLE_PACK_GROWTH = 1;
        public const int DOUBLE_PACK_COMPASS = 1;

        /// <summary>
        /// Half the double pack's coins, with the same single count of each of the four items.
        /// </summary>
        public const int NO_AD_WITH_EXTRA_COIN = 1000;
        public const int NO_AD_WITH_EXTRA_MAGNET = 1;
        public const int NO_AD_WITH_EXTRA_FREEZE = 1;
        public const int NO_AD_WITH_EXTRA_GROWTH = 1;
        public const int NO_AD_WITH_EXTRA_COMPASS = 1;

        public const int HAPPY_COIN = 2000;
        public const int HAPPY_LIGHT = 3;
        public const int HAPPY_TIME = 3;

        /// <summary>
        /// StarterPackBannerController.Complete counts the coin counter up by this number, so it
        /// has to agree with the coins that the purchase grants, or the counter's animation would
        /// show another sum.
        /// </summary>
        public const int BEGINNER_COIN = 5000;
        public const int BEGINNER_UNDO = 1;
        public const int BEGINNER_LIGHT = 1;
        public const int BEGINNER_FAN = 1;
        public const int BEGINNER_TIME = 1;
        public const int BEGINNER_MAGNET = 1;
        public const int BEGINNER_FREEZE = 1;

        /// <summary>
        /// The same coins and item counts as the BEGINNER set, held apart so that either can change
        /// alone.
        /// </summary>
        public const int FIND_COIN = 5000;
        public const int FIND_UNDO = 1;
        public const int FIND_LIGHT = 1;
        public const int FIND_FAN = 1;
        public const int FIND_TIME = 1;
        public const int FIND_MAGNET = 1;
        public const int FIND_FREEZE = 1;

        /// <summary>
        /// From here each set holds one count for all six of its items: 2, 6, 12 and then 24. A
        /// change to one item alone breaks that evenness.
        /// </summary>
        public const int EXTRA_COIN = 10000;
        public const int EXTRA_UNDO = 2;
        public const int EXTRA_LIGHT = 2;
        public const int EXTRA_FAN = 2;
        public const int EXTRA_TIME = 2;
        public const int EXTRA_MAGNET = 2;
        public const int EXTRA_FREEZE = 2;

        public const int PRO_COIN = 25000;
        public const int PRO_UNDO = 6;
        public const int PRO_LIGHT = 6;
        public const int PRO_FAN = 6;
        public const int PRO_TIME = 6;
        public const int PRO_MAGNET = 6;
        public const int PRO_FREEZE = 6;

        public const int ULTRA_COIN = 50000;
        public const int ULTRA_UNDO = 12;
        public const int ULTRA_LIGHT = 12;
        public const int ULTRA_FAN = 12;
        public const int ULTRA_TIME = 12;
        public const int ULTRA_MAGNET = 12;
        public const int ULTRA_FREEZE = 12;

        /// <summary>
        /// The last step doubles the items from 12 to 24 but adds only 15000 coins to the ULTRA
        /// set's 50000.
        /// </summary>
        public const int LEGEND_COIN = 65000;
        public const int LEGEND_UNDO = 24;
        public const int LEGEND_LIGHT = 24;
        public const int LEGEND_FAN = 24;
        public const int LEGEND_TIME = 24;
        public const int LEGEND_MAGNET = 24;
        public const int LEGEND_FREEZE = 24;

        /// <summary>
        /// Coins with no item counts beside them. PACK2 to PACK5 repeat the coin amounts of FIND,
        /// EXTRA, PRO and ULTRA, so a change to one side ends that match.
        /// </summary>
        public const int PACK1_COIN = 1000;
        public const int PACK2_COIN = 5000;
        public const int PACK3_COIN = 10000;
        public const int PACK4_COIN = 25000;
        public const int PACK5_COIN = 50000;
        public const int PACK6_COIN = 100000;

        /// <summary>
        /// Weighed against the coin packs, PACK2's 5000 coins cover exactly two magnets, while
        /// PACK1's 1000 cover one freeze with 100 left over and no other item here.
        /// </summary>
        public const int MAGNET_PRICE = 2500;
        public const int COMPASS_PRICE = 1500;
        public const int FREEZE_PRICE = 900;
        public const int LIGHTNING_PRICE = 2000;
        public const int EXTRA_PRICE = 2300;
        public const int GROWTH_PRICE = 1500;

        public const int SPECIAL_COIN = 2000;
        public const int FREE_COIN = 100;
        public const int VIDEO_COIN = 250;
        public const string BEGINNER_KEY = "beginner";
    }

    /// <summary>What analytics calls the bundles.</summary>
    public static class BundleTracking
    {
        /// <summary>
        /// These strings are what the events carry, so a changed value makes later events stand
        /// apart from those already logged; renaming the constant alone does not.
        /// </summary>
        public const string STARTER_BUNDLE = "starter_pack";
        public const string PIGGY_BUNDLE = "piggy_bank";
        public const string WEEKLY_BUNDLE = "buzzing";
        public const string MAGICAL_BUNDLE = "magical";
        public const string CRAZY_BUNDLE = "crazy";
        public const string DOUBLEPACK_BUNDLE = "double_pack";
        public const string TEAM_OFFER = "teamoffer";
        /// <summary>
        /// Shares its value with ZEVE_ZUZO, so events logged under either constant carry the same
        /// bundle name.
        /// </summary>
        public const string MISSION_PASS = "zeve_zuzo";
        public const string ZEVE_ZUZO = "zeve_zuzo";
        /// <summary>
        /// Sent with both the show and the click of the bear's banner, which lets the two be
        /// compared. It is separate from the tier file's name, bearOffer.
        /// </summary>
        public const string BEAR_OFFER = "bear_offer";
        public const string ENDLESS_OFFER = "endless_offer";
        public const string GRAND_HUNT = "grand_hunt";
        public const string TOURNAMENT = "tournament";
        public const string MAGIC_CRAFTING = "magic_crafting";
        public const string HOLIDAY_HALLOWEEN = "halloween";
        public const string HOLIDAY_XMAS = "x_mas";
        public const string HOLIDAY_BLACK_FRIDAY = "black_friday";
        public const string HOLIDAY_VALENTINE_2026 = "valentine_2026";
        public const string HOLIDAY_EASTER_2026 = "easter_mission";
    }
}
