using System.Text.Json.Nodes;

namespace Tovikon.Game.Social.SignIn;

/// <summary>A signed-in account as the server describes it: its id, name, providers and times in milliseconds.</summary>
public sealed record SocialUser(string UserId, string DisplayName, long CreationTimestampMs, long LastSignInTimestampMs, IReadOnlyList<ProviderEntry> ProviderData)
{
    /// <summary>The address of the first provider that has one, or empty.</summary>
    public string Email => ProviderData.FirstOrDefault(entry => entry.Email.Length > 0)?.Email ?? "";

    public static SocialUser FromWire(JsonNode user) => new(
        user["uid"]!.GetValue<string>(),
        user["displayName"]?.GetValue<string>() ?? "",
        user["createdAtMs"]?.GetValue<long>() ?? 0,
        user["lastSignInMs"]?.GetValue<long>() ?? 0,
        [.. (user["providers"] as JsonArray ?? []).Select(entry => new ProviderEntry(
            entry!["providerId"]!.GetValue<string>(), entry["uid"]?.GetValue<string>() ?? "", entry["email"]?.GetValue<string>() ?? ""))]);
}

/// <summary>One provider of an account: the provider's id ("google.com"), the account's id there, and its address.</summary>
public sealed record ProviderEntry(string ProviderId, string UserId, string Email);

/// <summary>
/// What a provider's client vouches for, sent to the server to sign in or link: the provider and the player's address and
/// name. On a desktop the player gives these in the game's own dialog.
/// </summary>
public sealed record ProviderCredential(string ProviderId, string Email, string Name)
{
    public JsonObject ToWire() => new() { ["providerId"] = ProviderId, ["email"] = Email, ["name"] = Name };

    /// <summary>
    /// The provider's uid of the address, as the server derives it for a vouched sign-in: a check of who holds the provider
    /// ("checkUserProvider") that names this uid with the address is one that the stand-in vouches for.
    /// </summary>
    public string Uid => Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(
        System.Text.Encoding.UTF8.GetBytes(ProviderId + ":" + Email.Trim().ToLowerInvariant())))[..UidLength];

    const int UidLength = 32;

    /// <summary>The vouching as one text, the form in which a provider's client hands it on and the last sign-in keeps it.</summary>
    public string ToToken() => new JsonObject { ["email"] = Email, ["name"] = Name }.ToJsonString();

    /// <summary>The vouching of a token made by <see cref="ToToken"/>, or null when the text is not one.</summary>
    public static ProviderCredential? FromToken(string providerId, string? token)
    {
        try
        {
            return JsonNode.Parse(token ?? "") is JsonObject vouched && vouched["email"]?.GetValue<string>() is { Length: > 0 } email
                ? new ProviderCredential(providerId, email, vouched["name"]?.GetValue<string>() ?? "")
                : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
