using System.Text.Json.Nodes;
using Tovikon.Services.Web;

namespace Tovikon.Services.Ads;

/// <summary>The service that turns a signed-in player's e-mail address into an advertising identity token.</summary>
public interface IIdentityTokens
{
    /// <summary>Sends a JSON body by POST. Like every web request it answers, with a failure if need be, and never throws.</summary>
    Task<WebAnswer> Post(string url, string jsonBody, IReadOnlyDictionary<string, string> headers, CancellationToken token = default);
}

/// <summary>Answers as the token service would, on the device: a token for any address, to any caller who shows a sign-in token.</summary>
public sealed class LocalIdentityTokens : StandIn, IIdentityTokens
{
    public async Task<WebAnswer> Post(string url, string jsonBody, IReadOnlyDictionary<string, string> headers, CancellationToken token = default)
    {
        try
        {
            await RoundTrip(token);
        }
        catch (ServiceException exception)
        {
            return new WebAnswer(WebResult.ConnectionError, 0, exception.Message);
        }
        if (!headers.TryGetValue("Authorization", out var authorization) || !authorization.StartsWith("Bearer ", StringComparison.Ordinal))
            return WebAnswer.FromServer(401);
        var email = JsonNode.Parse(jsonBody)?["email"]?.GetValue<string>() ?? "";
        var advertisingToken = Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(email)));
        return WebAnswer.FromServer(200, new JsonObject
        {
            ["success"] = true,
            ["message"] = "",
            ["data"] = new JsonObject { ["advertising_token"] = advertisingToken },
        }.ToJsonString());
    }
}
