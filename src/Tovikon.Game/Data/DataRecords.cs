using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Tovikon.Game.Data;

/// <summary>How the records of the remote configuration's records and the player's segment are read and written as JSON, generated as the game is built.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(Records.BonusLevelConfig))]
[JsonSerializable(typeof(Records.ContinueCondition))]
[JsonSerializable(typeof(Records.FacebookAdLTVConfigData))]
[JsonSerializable(typeof(Records.ShortShopRemoteConfig))]
[JsonSerializable(typeof(Records.SpeedBoosterConfig))]
[JsonSerializable(typeof(Segmentation.ApiExchangeRateDetail))]
[JsonSerializable(typeof(Segmentation.ApiExchangeRateSheetResponse))]
[JsonSerializable(typeof(Segmentation.UserSegmentationLocalData))]
sealed partial class DataRecords : JsonSerializerContext
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The records are read by the engine's reader, which must know them before it meets one.")]
    internal static void Add() => Json.AddRecords(Default);
}
