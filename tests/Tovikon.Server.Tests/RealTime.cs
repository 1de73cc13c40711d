namespace Tovikon.Server.Tests;

/// <summary>How long a test waits on a socket, a process or the database before it fails.</summary>
public static class RealTime
{
    /// <summary>
    /// So long that only a hang runs it out: a wait that is met ends at once, and a busy machine can make a server's
    /// answers take many times their usual moment, which a patience of a few seconds now and then did not outlast.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(300);
}
