using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Tovikon.Game.Ads;

/// <summary>How the records of the ads' settings and the token service's requests and answers are read and written as JSON, generated as the game is built.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(AdsSettings))]
[JsonSerializable(typeof(MultipleAdUnits.MultipleAdUnitConfig))]
[JsonSerializable(typeof(UID2.UID2TokenFetcher.RequestBody))]
[JsonSerializable(typeof(UID2.UID2TokenFetcher.RootObject))]
sealed partial class AdsRecords : JsonSerializerContext
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The records are read by the engine's reader, which must know them before it meets one.")]
    internal static void Add() => Json.AddRecords(Default);
}
