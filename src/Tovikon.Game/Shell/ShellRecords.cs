using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Tovikon.Game.Shell;

/// <summary>How the records of the template's save, the notifications' and support's configurations are read and written as JSON, generated as the game is built.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(Notifications.PushLocalNotificationConfig))]
[JsonSerializable(typeof(Support.HelpShiftAppConfig))]
[JsonSerializable(typeof(Template.Saves.GlobalSave))]
[JsonSerializable(typeof(Template.Saves.SimpleBoolSave))]
[JsonSerializable(typeof(Template.Saves.SimpleFloatSave))]
[JsonSerializable(typeof(Template.Saves.SimpleIntSave))]
[JsonSerializable(typeof(Template.Saves.SimpleLongSave))]
[JsonSerializable(typeof(Template.Saves.SimpleStringSave))]
sealed partial class ShellRecords : JsonSerializerContext
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The records are read by the engine's reader, which must know them before it meets one.")]
    internal static void Add() => Json.AddRecords(Default);
}
