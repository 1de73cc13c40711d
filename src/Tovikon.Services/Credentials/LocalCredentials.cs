namespace Tovikon.Services.Credentials;

/// <summary>A guest who is signed in whenever there is a connection, with a token that lasts for the run.</summary>
public sealed class LocalCredentials : StandIn, ICredentials
{
    readonly string token = Guid.NewGuid().ToString("N");

    public bool IsSignedIn => !Outside.IsOffline;

    public string ProjectId => App.Name.ToLowerInvariant();

    public async Task<string> GetIdToken()
    {
        await RoundTrip();
        return token;
    }
}
