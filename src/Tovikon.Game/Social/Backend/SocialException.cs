using Tovikon.Services.Social;

namespace Tovikon.Game.Social.Backend;

/// <summary>A refusal or failure of the social server, with the name of its status ("permission-denied", "unavailable", ...).</summary>
public sealed class SocialException(SocialAnswer answer) : Exception(answer.Message ?? answer.ToString())
{
    public SocialAnswer Answer => answer;

    public string Status => answer.ErrorName ?? "internal";

    public override string ToString() => $"{Status} ({answer.Status}): {Message}";

    /// <summary>The answer's body when it succeeded, and otherwise this exception thrown.</summary>
    public static System.Text.Json.Nodes.JsonNode? Check(SocialAnswer answer) =>
        answer.IsSuccess ? answer.Body : throw new SocialException(answer);
}
