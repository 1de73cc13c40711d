namespace Tovikon.Game.Social.SignIn;

/// <summary>An Apple sign-in's answer: the account, its tokens and address, and the player's name as given.</summary>
public sealed record AppleCredential(string UserId, string IdToken, string AccessToken, string RawNonce, string Email, PersonName? FullName)
{
    /// <summary>The name to show: given, middle and family names between any prefix and suffix, or else the nickname.</summary>
    public string GetFullName()
    {
        if (FullName is not { } name)
            return "";
        var merged = Join(name.GivenName, name.MiddleName, name.FamilyName);
        if (merged.Length == 0)
            return name.Nickname is { Length: > 0 } ? Join(name.NamePrefix, name.Nickname, name.NameSuffix) : "";
        return Join(name.NamePrefix, merged, name.NameSuffix);
    }

    static string Join(params string?[] parts) => string.Join(' ', parts.Where(part => !string.IsNullOrEmpty(part)));
}

/// <summary>The parts of a person's name.</summary>
public sealed record PersonName(string? NamePrefix = null, string? GivenName = null, string? MiddleName = null, string? FamilyName = null,
    string? NameSuffix = null, string? Nickname = null);
