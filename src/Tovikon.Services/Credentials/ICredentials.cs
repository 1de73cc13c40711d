namespace Tovikon.Services.Credentials;

/// <summary>What proves to the maker's own services who is asking.</summary>
public interface ICredentials
{
    bool IsSignedIn { get; }

    string ProjectId { get; }

    /// <summary>The signed-in player's bearer token. It must never be logged or stored.</summary>
    Task<string> GetIdToken();
}
