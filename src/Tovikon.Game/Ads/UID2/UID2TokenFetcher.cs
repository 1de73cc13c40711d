using System.Text;
using Tovikon.Services;

namespace Tovikon.Game.Ads.UID2;

/// <summary>Where the token service is, and whose addresses are never sent to it.</summary>
public sealed record UID2TokenSettings
{
    public const string FileName = "identity-token.json";

    public string UID2Endpoint { get; init; } = "";

    /// <summary>Parts of addresses that are never sent: by default the relay domain of a sign-in that hides the player's own address.</summary>
    public List<string> BlacklistedEmailDomains { get; init; } = ["privaterelay.appleid.com"];

    public static UID2TokenSettings Read()
    {
        var file = ConfigFile.Values(FileName);
        var listed = file.Texts(nameof(BlacklistedEmailDomains)).ToList();
        return new() { UID2Endpoint = file.Text(nameof(UID2Endpoint)), BlacklistedEmailDomains = listed.Count > 0 ? listed : ["privaterelay.appleid.com"] };
    }
}

/// <summary>
/// Turns a signed-in player's address into an advertising identity token by one call to the token service, and hands it to whoever waits.
/// A generation, once finished, stands for the run.
/// </summary>
public sealed class UID2TokenFetcher : Component
{
    static UID2TokenFetcher? _instance;

    Action<string>? _onTokenGenerated;
    bool _finishGenerate;

    public static UID2TokenFetcher? Instance => _instance.Exists() ? _instance : _instance = World.Find<UID2TokenFetcher>();

    public UID2TokenSettings Settings { get; init; } = UID2TokenSettings.Read();

    /// <summary>The last token; empty after a failed generation, and null before any.</summary>
    public string? AdvertisingIdToken { get; private set; }

    public bool IsValidEmail(string? email) => !string.IsNullOrEmpty(email) && !IsBlacklisted(email);

    public bool IsBlacklisted(string email) => Settings.BlacklistedEmailDomains.Exists(domain => email.Contains(domain, StringComparison.Ordinal));

    /// <summary>Asks for a token for the address, with the player's sign-in token. Without either nothing is sent and nobody is called.</summary>
    public void GenerateToken(string? token, string? email)
    {
        if (!string.IsNullOrEmpty(token) && IsValidEmail(email))
            GenerateTokenAsync(token, email!, OnGenerated).Forget();
    }

    /// <summary>Calls back with the token: at once if one was generated (it may be empty), and otherwise when it is.</summary>
    public void TryToGetEmail(Action<string> callback)
    {
        if (_finishGenerate)
            callback(AdvertisingIdToken ?? "");
        else
            _onTokenGenerated += callback;
    }

    public async Task GenerateTokenAsync(string authToken, string email, Action<string?> callback)
    {
        var body = Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(Json.Write(new RequestBody(email))));
        var headers = new Dictionary<string, string> { ["Authorization"] = $"Bearer {authToken}", ["Content-Type"] = "application/json" };
        var answer = await Outside.IdentityTokens.Post(Settings.UID2Endpoint, body, headers);
        if (!answer.IsSuccess || answer.Text.Length == 0)
        {
            callback(null);
            return;
        }
        callback(Json.TryParse<RootObject>(answer.Text, out var root) && root.success ? root.data?.advertising_token ?? "" : null);
    }

    void OnGenerated(string? token)
    {
        AdvertisingIdToken = token ?? "";
        if (string.IsNullOrEmpty(token))
            _finishGenerate = true;
        _onTokenGenerated?.Invoke(AdvertisingIdToken);
        _finishGenerate = true;
    }

    internal sealed record RequestBody(string email);

    internal sealed record RootObject(bool success = false, string message = "", Body? data = null);

    internal sealed record Body(string advertising_token = "");
}
