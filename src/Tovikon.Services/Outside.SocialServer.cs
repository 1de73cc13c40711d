namespace Tovikon.Services;

public static partial class Outside
{
    /// <summary>
    /// Whether the host has, or will soon have, a social server for the game: one that it hosts, or one it was told of.
    /// Without one the social features are off, and nothing at the start waits for them.
    /// </summary>
    public static bool HasSocialServer { get; set; }
}
