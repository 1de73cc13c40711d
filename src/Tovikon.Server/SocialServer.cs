using Tovikon.Server.Documents;
using System.Globalization;
using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Authentication.JwtBearer;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.IdentityModel.JsonWebTokens;
using Tovikon.Server.Functions;
using Tovikon.Server.Http;
using Tovikon.Server.Identity;
using Tovikon.Server.Jobs;
using Tovikon.Server.Listening;
using Tovikon.Server.Storage;

namespace Tovikon.Server;

/// <summary>
/// The social server: one web application on Kestrel over a document store. The game hosts one on loopback; `./dev
/// server` runs one on its own. Start it, read <see cref="Address"/>, and dispose it to stop.
/// </summary>
public sealed class SocialServer : IAsyncDisposable
{
    const long LargestBodyBytes = 1024 * 1024;

    readonly WebApplication app;
    readonly IAsyncDisposable? world;

    SocialServer(WebApplication app, IAsyncDisposable? world) => (this.app, this.world) = (app, world);

    public SocialContext Context => app.Services.GetRequiredService<SocialContext>();

    /// <summary>The first address it listens on, such as "http://127.0.0.1:5130", once started.</summary>
    public string Address => app.Urls.FirstOrDefault() ?? "";

    /// <summary>
    /// A server from command-line style arguments (--Social:Database=..., --urls=...) and, when given, settings of the
    /// host's own, which win over them.
    /// </summary>
    public static SocialServer Create(string[] args, Action<ServerSettings>? configure = null, TimeProvider? clock = null,
        Action<ILoggingBuilder>? logging = null)
    {
        // The host is built from nothing but what the server uses. Settings come from the environment and the command line
        // alone: no settings files, whose watch on the working folder woke at every write of the store and of the game's
        // saves beside it, which at rest was most of what the hosted server cost. Kestrel's core serves plain HTTP/1.1 and
        // HTTP/2, and its WebSockets: the TLS settings and the QUIC transport that a full Kestrel adds are never used here.
        // The hosts that a request may name are not filtered, nor forwarded headers read, as none are configured.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { Args = args });
        builder.Configuration.AddEnvironmentVariables("ASPNETCORE_").AddEnvironmentVariables().AddCommandLine(args);
        builder.WebHost.UseKestrelCore();
        builder.Services.AddRoutingCore();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = LargestBodyBytes;
            kestrel.AddServerHeader = false;
        });
        // A line for each request would drown what matters at a few thousand players. A server on its own writes to the
        // console; one hosted in a program writes where that program says.
        builder.Logging.AddConfiguration(builder.Configuration.GetSection("Logging"));
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        if (logging != null)
            logging(builder.Logging);
        else
            builder.Logging.AddConsole();
        var settings = builder.Configuration.GetSection(ServerSettings.Section).Get<ServerSettings>() ?? new ServerSettings();
        configure?.Invoke(settings);
        clock ??= settings.ClockStart is { } start ? new StartedClock(start) : TimeProvider.System;

        var store = OpenStore(settings, clock);
        var tokens = new Tokens(SigningKey.Load(settings), clock, TimeSpan.FromMinutes(settings.TokenMinutes));
        var accounts = new Accounts(store, tokens, clock);
        var functions = new FunctionRegistry();
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(clock);
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(tokens);
        builder.Services.AddSingleton(accounts);
        builder.Services.AddSingleton(functions);
        builder.Services.AddSingleton(new DocumentCalls(store, clock));
        builder.Services.AddSingleton<JobSchedule>();
        builder.Services.AddHostedService(services => services.GetRequiredService<JobSchedule>());
        builder.Services.AddSingleton<ListenerHub>();
        builder.Services.AddSingleton(new RequestLimiter(settings.RequestsPerSecond, settings.SignInsPerSecond, clock));
        builder.Services.AddSingleton<SocialContext>();
        AddAuthentication(builder.Services, builder.Configuration, tokens, accounts);

        var app = builder.Build();
        if (settings.ThreadsLetGoAfterRequests)
            app.Use(static async (context, next) =>
            {
                await next(context);
                ThreadHeapCache.LetGo();
            });
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(20) });
        app.UseMiddleware<ErrorAnswers>();
        app.UseAuthentication();
        app.UseAuthorization();
        UseRateLimits(app);
        Endpoints.Map(app);

        var context = app.Services.GetRequiredService<SocialContext>();
        IdentityFunctions.Register(functions);
        SocialFunctions.Register(context);
        var world = World.SocialWorld.AddJobs(context, app.Services.GetRequiredService<ILoggerFactory>());
        context.Jobs.Add(ExpiryJob.Create(store, clock, TimeSpan.FromMinutes(settings.ExpiryMinutes)));
        return new SocialServer(app, world);
    }

    /// <summary>Opens the store and starts listening; ends when the server answers.</summary>
    public async Task Start(CancellationToken token = default)
    {
        await Context.Store.Open(token);
        await World.SocialWorld.Prepare(Context);
        _ = app.Services.GetRequiredService<ListenerHub>();
        await app.StartAsync(token);
    }

    /// <summary>Starts, and serves until the process is told to stop or the token is cancelled.</summary>
    public async Task Run(CancellationToken token = default)
    {
        await Start();
        // Those who start a server on port 0 read the port it got from this line.
        Console.WriteLine($"The social server listens on {string.Join(" ", app.Urls)}");
        await app.WaitForShutdownAsync(token);
    }

    /// <summary>
    /// Stops serving, then waits for the work that the requests left under way, the bots' answers and the live lists' runs,
    /// which read the store, and closes the store last.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        var (store, listeners) = (Context.Store, Context.Listeners);
        if (world != null)
            await world.DisposeAsync();
        await app.StopAsync();
        await listeners.DisposeAsync();
        await app.DisposeAsync();
        await store.DisposeAsync();
    }

    static IDocumentStore OpenStore(ServerSettings settings, TimeProvider clock) =>
        settings.IsPostgres ? new PostgresDocumentStore(settings.Database, clock) : new SqliteDocumentStore(settings.SqliteConnection, clock,
            settings.SqliteCacheKilobytes, settings.SqliteMapsFile);

    // Bearer tokens alone, without the rest of what the framework's authentication brings: its data protection, which
    // protects cookies and nothing of ours, made a key ring at every start, and loaded the XML reader and writer to keep it.
    static void AddAuthentication(IServiceCollection services, IConfiguration configuration, Tokens tokens, Accounts accounts)
    {
        services.AddAuthenticationCore(options => options.DefaultScheme = JwtBearerDefaults.AuthenticationScheme);
        services.AddWebEncoders();
        services.AddSingleton<IAuthenticationConfigurationProvider>(new AuthenticationSettings(configuration));
        new AuthenticationBuilder(services).AddJwtBearer(options =>
        {
            options.MapInboundClaims = false;
            options.TokenValidationParameters = tokens.Parameters(Tokens.IdAudience);
            options.Events = new JwtBearerEvents
            {
                // A deleted account's tokens stop working at once, not when they run out.
                OnTokenValidated = async context =>
                {
                    if (context.Principal?.FindFirst(JwtRegisteredClaimNames.Sub)?.Value is not { } uid || !await accounts.Exists(uid))
                        context.Fail("The account no longer exists.");
                },
                OnChallenge = async context =>
                {
                    context.HandleResponse();
                    await ErrorAnswers.Write(context.Response, HttpStatusCode.Unauthorized, "unauthenticated",
                        context.AuthenticateFailure != null ? "The token is expired, tampered or revoked." : "Sign in first.");
                },
            };
        });
        services.AddAuthorization();
    }

    sealed class AuthenticationSettings(IConfiguration configuration) : IAuthenticationConfigurationProvider
    {
        public IConfiguration AuthenticationConfiguration { get; } = configuration.GetSection("Authentication");
    }

    // Each signed-in account has its share; before sign-in each address has one, which sign-ins draw on. The framework's
    // rate-limiting middleware is not used: it keeps a partitioned limiter of its own for endpoint policies, and that one's
    // clock ticks ten times a second with nobody calling, which was most of what a hosted server at rest cost.
    static void UseRateLimits(WebApplication app)
    {
        var limiter = app.Services.GetRequiredService<RequestLimiter>();
        app.Use(async (context, next) =>
        {
            using var lease = limiter.AttemptAcquire(context);
            if (lease.IsAcquired)
            {
                await next(context);
                return;
            }
            var wait = lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter) ? retryAfter : TimeSpan.FromSeconds(1);
            context.Response.Headers.RetryAfter = Math.Max(1, (long)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
            await ErrorAnswers.Write(context.Response, HttpStatusCode.TooManyRequests, "resource-exhausted", "Too many requests: wait a moment.");
        });
    }
}
