/*
 * Identifies the bundles by which downloads are requested, recorded and reported. None also stands
 * for the download of all bundles together.
 */
namespace Tovikon.Game.Content.Delivery;

/// <summary>The content bundles that may be delivered after install. Their numbers are kept as they were.</summary>
public enum TMS_AddressableBundle
{
    /// <summary>
    /// The numbers run without a gap from 0 to 51. A new bundle that gets a popup or a tracked
    /// download also needs a case in the manager's name and title switches, which throw for a
    /// bundle they don't list.
    /// </summary>
    None = 0, DeliveryLevelAsset1509 = 1, DeliveryLevelAsset0310 = 2, Drinks = 3, Cakes = 4, DeliveryLevelAsset = 5, Fruits = 6,
    Obstacles = 7, journeyResources = 8, DeliveryLevelAsset3 = 9, Vegetables = 10, EndlessOffer = 11, HolidayOffer = 12, TeamChest = 13,
    GrandHunt = 14, ConfigDelivery = 15, Beach = 16, BearFavorite = 17, FastFood = 18, DeliveryLevelAsset2509 = 19, Toys = 20,
    Office = 21, Breads = 22, Desserts = 23, PropCommonResources = 24, Common = 25, ElementHunt = 26, DeliveryLevelAssest2 = 27,
    JapaneseFood = 28, HolidayXmas = 29, HolidayBlackFriday = 30, TreeFlower = 31, Word = 32, XmasChallenge = 33, Xmas = 34,
    HolidayValentine = 35, DeliveryLevelAsset5 = 36, Undersea = 37, Farm = 38, DeliveryLevelAsset6 = 39, Valentine = 40,
    DeliveryLevelAsset4 = 41, Tropical = 42, DeliveryLevelAsset7 = 43, Retrogames = 44, Breakfast = 45, Camping = 46, Knitting = 47,
    Secretgarden = 48, HolidayEaster = 49, Fitness = 50, Universal = 51,
}
