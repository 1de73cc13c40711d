using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Tovikon.Game.Puzzle;

/// <summary>How the records of the levels and their collections are read and written as JSON, generated as the game is built.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(Catalog.LevelCollection))]
[JsonSerializable(typeof(Levels.LevelData))]
sealed partial class PuzzleRecords : JsonSerializerContext
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The records are read by the engine's reader, which must know them before it meets one.")]
    internal static void Add() => Json.AddRecords(Default);
}
