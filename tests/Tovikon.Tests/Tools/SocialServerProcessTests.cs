namespace Tovikon.Tests.Tools;

public sealed class SocialServerProcessTests
{
    // A tour or a kill run that dies by a signal never disposes its server. Its end closes the server's input, as closing it
    // here does, and the server stops by itself: it once served on for good after a tour died of a fault.
    [Fact]
    public void A_server_started_by_a_tool_stops_when_the_tool_goes()
    {
        using var server = SocialServerProcess.Start("--Social:Bots=false");
        Assert.False(server.Ends(TimeSpan.FromSeconds(1)), "The server stopped by itself.");
        server.CloseInput();
        Assert.True(server.Ends(TimeSpan.FromSeconds(30)), "The server went on serving once its input ended.");
    }
}
