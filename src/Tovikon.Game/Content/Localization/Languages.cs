namespace Tovikon.Game.Content.Localization;

/// <summary>The codes of the languages that the game speaks.</summary>
public static class Languages
{
    public const string English = "EN";
    public const string Japanese = "JP";
    public const string Korean = "KR";

    public static IReadOnlyList<string> All { get; } = [English, Japanese, Korean];
}
