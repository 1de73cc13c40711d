/*
 * Lists the root types whose JSON metadata is generated at build time, and registers that metadata
 * with the game's Json reader when the assembly loads. Types reached through a listed type's
 * members are covered with it, but a new root record needs its own line. The two ItemDto types
 * share a short name, so each is given its own property name to keep the generated members from
 * clashing.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Tovikon.Game.Shop;

/// <summary>How the records of the shop's offers, tiers, catalogue and the offers' kept state are read and written as JSON, generated as the game is built.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(Banners.BearOfferBannerController.TiersTable))]
[JsonSerializable(typeof(Milestone.MilestoneOfferUiContainer.ThemeFile))]
[JsonSerializable(typeof(PiggyBank.PiggyBankConfig.ConfigData))]
[JsonSerializable(typeof(Plugins.CrazyDeal.Plugin.Data.DealConditionDto))]
[JsonSerializable(typeof(Plugins.CrazyDeal.Plugin.Data.DealDetailListDto))]
[JsonSerializable(typeof(Plugins.EndlessOffer.Plugin.Data.EndlessOfferEventConfig))]
[JsonSerializable(typeof(Plugins.EndlessOffer.Plugin.Data.PackStatusInfoDto))]
[JsonSerializable(typeof(Plugins.LuckyPick.Plugin.Data.LuckyPickEventConfig))]
[JsonSerializable(typeof(Plugins.LuckyPick.Plugin.Data.PackDesignListDto))]
[JsonSerializable(typeof(Purchases.ProductCatalog.CatalogFile))]
[JsonSerializable(typeof(TeamOffer.TeamOfferBundles))]
[JsonSerializable(typeof(TeamOffer.TeamOfferData))]
[JsonSerializable(typeof(Plugins.CrazyDeal.Plugin.Data.ItemDto), TypeInfoPropertyName = "DealItemDto")]
[JsonSerializable(typeof(Plugins.LuckyPick.Plugin.Data.ItemDto), TypeInfoPropertyName = "PickItemDto")]
sealed partial class ShopRecords : JsonSerializerContext
{
    /// <summary>
    /// The runtime calls this once, before other code of the assembly runs, so nobody calls it by
    /// hand. It must stay static, without parameters and returning void.
    /// </summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The records are read by the engine's reader, which must know them before it meets one.")]
    internal static void Add() => Json.AddRecords(Default);
}
