using Tovikon.Game.Rewards;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer;

/// <summary>What the offer's scene holds: the reward pictures, the prices shown before the store answers, and its pictures by look.</summary>
public static class EndlessOfferContent
{
    /// <summary>Every reward name that a card may hold, and its picture; the double-collect object has one per theme of the challenge.</summary>
    public static DynamicRewardSO RewardTable { get; } = new(
    [
        new("Coin", RewardArt.Coin),
        new("Growth", RewardArt.Growth),
        new("Freeze", RewardArt.Freeze),
        new("Compass", RewardArt.Compass),
        new("Magnet", RewardArt.Magnet),
        new("Lightning", RewardArt.Lightning),
        new("ExtraT", RewardArt.ExtraTime),
        new("LightningTime", RewardArt.Lightning),
        new("ExtraTTime", RewardArt.ExtraTime),
        new("HeartTime", RewardArt.UnlimitedHeart),
        new("OTime", RewardArt.DoubleCollect),
        new("OTime1", RewardArt.DoubleCollect),
        new("OTime2", RewardArt.DoubleCollect),
        new("OTime3", RewardArt.DoubleCollect),
        new("OTime4", RewardArt.DoubleCollect),
    ]);

    /// <summary>The price of each paid pack from the second on, in dollars, as the catalogue lists "Endless Offer n".</summary>
    public static PackPriceDisplayDto[] DefaultPrices { get; } =
    [
        new() { packId = 1, price = "1.99" },
        new() { packId = 2, price = "4.99" },
        new() { packId = 3, price = "2.99" },
        new() { packId = 4, price = "9.99" },
        new() { packId = 5, price = "4.99" },
        new() { packId = 6, price = "6.99" },
    ];

    /// <summary>The events whose objects a card may hold.</summary>
    public static List<EventValidation> Validations() =>
        [new() { eventName = EndlessOfferSyncToMain.WeeklyChallengeEvent, objectName = EndlessOfferGrant.DoubleCollectName, eventPhaseId = 1, isValid = false }];

    public static readonly string[] SpaceCards = ["eo_card_space_0", "eo_card_space_1", "eo_card_space_2", "eo_card_space_3"];
    public static readonly string[] PirateCards = ["eo_card_pirate_0", "eo_card_pirate_1", "eo_card_pirate_2", "eo_card_pirate_3", "eo_card_pirate_4", "eo_card_pirate_5"];
    public static readonly string[] Chests = ["eo_chest_0", "eo_chest_1", "eo_chest_2", "eo_chest_3", "eo_chest_4"];
    public static readonly string[] InfoPanels = ["eo_info_space", "eo_info_pirate"];
}
