using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Tovikon.Services.Analytics;
using Tovikon.Services.Notifications;
using Tovikon.Services.Purchases;

namespace Tovikon.Services;

/// <summary>The records that the services keep on disk and write to their journal.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(List<ScheduledNotification>))]
[JsonSerializable(typeof(List<PendingPurchase>))]
[JsonSerializable(typeof(JournalLine))]
sealed partial class ServiceRecords : JsonSerializerContext
{
    // Added as the services' code is loaded, so before any of their records is read or written.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Records of this assembly are read by the engine's reader on its behalf.")]
    internal static void Add() => Json.AddRecords(Default);
}
