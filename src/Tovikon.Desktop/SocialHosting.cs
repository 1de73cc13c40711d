using Microsoft.Extensions.Logging;
using Tovikon.Game.Social.Backend;
using Tovikon.Server;
using Tovikon.Services;
using Tovikon.Services.Social;

namespace Tovikon.Desktop;

/// <summary>
/// The game's social server: a shared one that the player named, or one hosted in this process on loopback, on
/// social.db in the data folder. The hosted one starts off the main thread once the first frame is shown; until it
/// answers, the game finds its back end not ready.
/// </summary>
public sealed class SocialHosting
{
    const string Database = "social.db";
    const string AnyFreeLoopbackPort = "http://127.0.0.1:0";
    static readonly TimeSpan StopPatience = TimeSpan.FromSeconds(5);
    const int HostedCacheKilobytes = 256;

    // Typed loosely, so that the server's assemblies load only when it starts, after the first frame.
    IAsyncDisposable? hosted;
    Task? starting;

    /// <summary>Tells the game where its server is, or that one is coming. Before the launch, so that the start waits for it.</summary>
    public static SocialHosting Prepare(LaunchOptions options)
    {
        Outside.HasSocialServer = true;
        if (options.Server != null)
            Outside.Social.Address = options.Server;
        return new SocialHosting { IsHosting = options.Server == null };
    }

    bool IsHosting { get; init; }

    /// <summary>Starts the hosted server on the thread pool; its address reaches the game on the main thread.</summary>
    public void StartHosting()
    {
        if (!IsHosting || starting != null)
            return;
        starting = Task.Run(async () =>
        {
            try
            {
                var address = await Host();
                // The back end's first question, asked here as soon as the server listens: the main thread may be drawing
                // the launch's first frames for a second and more, and over the transport the question waits for them.
                var answered = (await HttpSocialTransport.AskAtOnce(address, FirebaseManager.CheckRequest)).Status > 0;
                MainThread.Post(() => (Outside.HostedServerAnswered, Outside.Social.Address) = (answered, address));
                Log.Info("The social server is hosted on loopback.");
            }
            catch (Exception exception)
            {
                Log.Error("The social server could not be started; the social features stay off.", exception);
            }
        });
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    async Task<string> Host()
    {
        var server = SocialServer.Create(["--urls", AnyFreeLoopbackPort], settings =>
        {
            settings.DataFolder = App.DataFolder;
            settings.Database = Database;
            // The hosted server listens on loopback only: its player may use the developer panel's season calls.
            settings.DeveloperCalls = true;
            // The world it seeds gives the player's own country teams, so that its boards have them.
            settings.HomeCountry = Region(App.Locale);
            // One player's reads and writes are a few documents at a time. SQLite's own cache of each connection, 2 MB, held
            // pages that it had written long since; and the pages of the file that its connections had read through a mapping
            // counted as the game's own memory, once for each connection, 7 MB after a dozen levels and growing.
            settings.SqliteCacheKilobytes = HostedCacheKilobytes;
            settings.SqliteMapsFile = false;
            settings.ThreadsLetGoAfterRequests = true;
        }, logging: logs => logs.ClearProviders());
        hosted = server;
        await server.Start();
        return server.Address;
    }

    /// <summary>The region of a locale such as "ja-JP", as two capitals; empty when it names none.</summary>
    public static string Region(string locale) =>
        locale.Split('-', '_', '.') is [_, var region, ..] && region.Length == 2 && region.All(char.IsAsciiLetter) ? region.ToUpperInvariant() : "";

    /// <summary>Stops the hosted server, on the thread pool: its shutdown must not wait for the main thread, which waits for it.</summary>
    public void Stop()
    {
        try
        {
            if (!Task.Run(async () =>
            {
                if (starting != null)
                    await starting;
                if (hosted != null)
                    await hosted.DisposeAsync();
            }).Wait(StopPatience))
                Log.Warning("The social server took too long to stop.");
        }
        catch (AggregateException exception)
        {
            Log.Warning($"The social server did not stop cleanly: {exception.InnerException?.Message}");
        }
    }
}
