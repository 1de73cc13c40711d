namespace Tovikon.Server.Documents;

/// <summary>The rules for collection names, document ids and the two databases.</summary>
public static class Names
{
    public const string MainDatabase = "main";
    public const string StagingDatabase = "staging";
    const int LongestName = 128;
    const string IdLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    const int GeneratedIdLength = 20;

    public static bool IsDatabase(string name) => name is MainDatabase or StagingDatabase;

    /// <summary>Whether players' requests may name this collection or id: plain characters only, never a path.</summary>
    public static bool IsValid(string name) =>
        name.Length is > 0 and <= LongestName && name is not ("." or "..") && !name.StartsWith("__", StringComparison.Ordinal)
        && name.All(IsNameCharacter);

    static bool IsNameCharacter(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.' or '@' or '+';

    /// <exception cref="WireException">The name is not <see cref="IsValid"/>.</exception>
    public static string Check(string name, string what) =>
        IsValid(name) ? name : throw WireException.Invalid($"\"{Shorten(name)}\" is no valid {what}.");

    public static string CheckDatabase(string name) =>
        IsDatabase(name) ? name : throw WireException.NotFound($"There is no database \"{Shorten(name)}\".");

    public static string NewId() =>
        string.Create(GeneratedIdLength, 0, static (span, _) =>
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = IdLetters[System.Security.Cryptography.RandomNumberGenerator.GetInt32(IdLetters.Length)];
        });

    static string Shorten(string name) => name.Length > 40 ? name[..40] + "…" : name;
}
