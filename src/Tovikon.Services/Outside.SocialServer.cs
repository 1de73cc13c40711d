namespace Tovikon.Services;

public static partial class Outside
{
    /// <summary>
    /// Whether the host has, or will soon have, a social server for the game: one that it hosts, or one it was told of.
    /// Without one the social features are off, and nothing at the start waits for them.
    /// </summary>
    public static bool HasSocialServer { get; set; }

    /// <summary>
    /// Whether the server that the host hosts had answered by the time the host named it: the host asks it once, off the
    /// main thread, as soon as it listens, and the back end's first check takes that answer in place of asking again.
    /// </summary>
    public static bool HostedServerAnswered { get; set; }
}
