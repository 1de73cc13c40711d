using Microsoft.Extensions.Logging;
using Tovikon.Server;

namespace Tovikon.Dev.Soak;

/// <summary>
/// The social server that a soak plays against, hosted in the soak's own process on loopback as the game hosts it, with
/// the seeded world and its bots, on a store of its own that outlives the sittings: each restart of the game meets the
/// same teams, mail and boards.
/// </summary>
sealed class SoakServer : IAsyncDisposable
{
    const string AnyFreeLoopbackPort = "http://127.0.0.1:0";

    readonly string folder = Directory.CreateTempSubdirectory("tovikon-soak-server-").FullName;
    readonly SocialServer server;

    SoakServer()
    {
        server = SocialServer.Create(["--urls", AnyFreeLoopbackPort], settings =>
        {
            settings.DataFolder = folder;
            settings.DeveloperCalls = true;
        }, logging: logs => logs.ClearProviders());
    }

    public string Address => server.Address;

    /// <summary>What the server holds, for checking what the players saw against it.</summary>
    public SocialContext Context => server.Context;

    public static async Task<SoakServer> Start()
    {
        var host = new SoakServer();
        await host.server.Start();
        return host;
    }

    public async ValueTask DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }
}
