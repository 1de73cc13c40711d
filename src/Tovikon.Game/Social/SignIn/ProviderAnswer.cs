namespace Tovikon.Game.Social.SignIn;

/// <summary>What the player gave the sign-in dialog: an address and a name.</summary>
public sealed record ProviderAnswer(string Email, string Name)
{
    /// <summary>The vouching as the provider clients hand it on, which <see cref="ProviderCredential.FromToken"/> reads.</summary>
    public string ToToken() => new ProviderCredential("", Email, Name).ToToken();
}
