using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Tovikon.Game.Core;

/// <summary>How the records of the game's identity are read and written as JSON, generated as the game is built.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(AppIdentity))]
sealed partial class CoreRecords : JsonSerializerContext
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The records are read by the engine's reader, which must know them before it meets one.")]
    internal static void Add() => Json.AddRecords(Default);
}
