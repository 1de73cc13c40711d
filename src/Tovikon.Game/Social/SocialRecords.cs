/*
 * Lists the types whose JSON metadata is generated at build time and hands that metadata to the
 * engine's Json reader as the assembly loads. A type serialized through this context needs
 * metadata here, either by its own attribute or by being reached through a listed type's members,
 * and a collection is listed in its exact closed form.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;

namespace Tovikon.Game.Social;

/// <summary>How the records of the social features' settings, sign-in settings, kept chat and protected store are read and written as JSON, generated as the game is built.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(Backend.ProfanityFilter))]
[JsonSerializable(typeof(Backend.SocialServicesScriptable))]
[JsonSerializable(typeof(Kit.Tuning.SSGiftSetting))]
[JsonSerializable(typeof(Kit.Tuning.SSGuildSetting))]
[JsonSerializable(typeof(Kit.Tuning.SSLeaderboardSetting))]
[JsonSerializable(typeof(Kit.Tuning.SSLocalization))]
[JsonSerializable(typeof(Kit.Tuning.SSLoginSetting))]
[JsonSerializable(typeof(Kit.Tuning.SSMailSetting))]
[JsonSerializable(typeof(Kit.Tuning.SSTeamChestSetting))]
[JsonSerializable(typeof(List<Mail.MailClaimNote>))]
[JsonSerializable(typeof(List<System.Text.Json.Nodes.JsonObject>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(SignIn.FacebookSettings))]
[JsonSerializable(typeof(SignIn.GoogleAuthSettings))]
sealed partial class SocialRecords : JsonSerializerContext
{
    /// <summary>
    /// The runtime calls this before other code in the module runs, so no caller has to. A module
    /// initializer must stay static, without parameters and returning void.
    /// </summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The records are read by the engine's reader, which must know them before it meets one.")]
    internal static void Add() => Json.AddRecords(Default);
}
