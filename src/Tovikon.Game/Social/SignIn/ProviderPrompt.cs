namespace Tovikon.Game.Social.SignIn;

/// <summary>
/// Where the providers' stand-ins ask the player for an address and a name. The game's screens give it their dialog at the
/// start; without one, every such sign-in is cancelled.
/// </summary>
public static class ProviderPrompt
{
    /// <summary>Asks for the provider ("facebook", "google") and answers once: the player's words, or null when cancelled.</summary>
    public static Action<string, Action<ProviderAnswer?>>? Show { get; set; }

    public static void Ask(string provider, Action<ProviderAnswer?> callback)
    {
        if (Show is { } show)
            show(provider, callback);
        else
            callback(null);
    }
}
