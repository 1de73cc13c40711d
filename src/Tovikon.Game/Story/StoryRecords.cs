using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Tovikon.Game.Story;

/// <summary>How the records of the journey's configuration and the player's place in it are read and written as JSON, generated as the game is built.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(StoryDatabase.StoryRemoteConfigWrapper))]
[JsonSerializable(typeof(StoryUserData))]
sealed partial class StoryRecords : JsonSerializerContext
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The records are read by the engine's reader, which must know them before it meets one.")]
    internal static void Add() => Json.AddRecords(Default);
}
