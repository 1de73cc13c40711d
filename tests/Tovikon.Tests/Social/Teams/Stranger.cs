using System.Text.Json.Nodes;
using Tovikon.Game.Social.Backend;
using Tovikon.Services.Social;

namespace Tovikon.Tests.Social.Teams;

/// <summary>Another player on the game's server, a guest of its own with a name and a level, who acts straight on the wire.</summary>
sealed class Stranger
{
    readonly HttpSocialTransport wire;

    Stranger(HttpSocialTransport wire, string uid) => (this.wire, Uid) = (wire, uid);

    public string Uid { get; }

    public static Stranger SignIn(GamePilot game, string address, string name, long level = 30)
    {
        var wire = new HttpSocialTransport(address);
        var session = Answer(game, wire.Send(SocialRequest.Post("/identity/anonymous", new JsonObject())));
        wire.IdToken = session!["idToken"]!.GetValue<string>();
        var stranger = new Stranger(wire, session["user"]!["uid"]!.GetValue<string>());
        Answer(game, wire.Send(new SocialRequest(HttpMethod.Put, "/db/main/docs/User/" + stranger.Uid, new JsonObject
        {
            ["fields"] = WireValue.Fields(new Dictionary<string, object?> { ["displayName"] = name, ["profile"] = new Dictionary<string, object?> { ["level"] = level } }),
            ["merge"] = true,
        })));
        return stranger;
    }

    /// <summary>Calls a function and plays on until it answers, which it must do with success.</summary>
    public object? Call(GamePilot game, string function, Dictionary<string, object?> data) =>
        WireValue.Decode(Answer(game, wire.Send(SocialRequest.Post("/functions/" + function, new JsonObject { ["data"] = WireValue.Encode(data) })))?["result"]);

    static JsonNode? Answer(GamePilot game, Task<SocialAnswer> sent)
    {
        game.UntilInRealTime(() => sent.IsCompleted, what: "the stranger's answer");
        Assert.True(sent.Result.IsSuccess, sent.Result.ToString());
        return sent.Result.Body;
    }
}
