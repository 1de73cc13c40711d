/*
 * Checks RequestLimiter directly on made-up HttpContexts, then through a running server.
 * SteppedClock stands still between moves, so the number of grants is exact. Drain takes permits
 * until one is refused, and its count is therefore what the bucket held. A bucket holds twice the
 * share per second; a signed-in caller draws on its account's bucket, any other on its address's.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Claims;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Tovikon.Server.Http;

namespace Tovikon.Server.Tests.Wire;

/// <summary>The shares of requests of each account and each address, on a clock that only the test moves.</summary>
public sealed class RateLimitTests
{
    readonly SteppedClock clock = new();

    [Fact]
    public void A_burst_takes_twice_the_share_and_time_gives_the_share_back_a_second()
    {
        // The address share is far larger, so drawing on the wrong bucket would show in the
        // counts.
        var limiter = new RequestLimiter(perAccount: 4, perAddress: 100, clock);
        var ann = Account("ann");

        Assert.Equal(8, Drain(limiter, ann));
        using (var refused = limiter.AttemptAcquire(ann))
        {
            Assert.True(refused.TryGetMetadata(MetadataName.RetryAfter, out var wait));
            // At 4 permits a second, an empty bucket has its next one after 1/4 s.
            Assert.Equal(TimeSpan.FromSeconds(0.25), wait);
        }

        // 0.25 s at 4 a second gives 1 permit, and the full second after it gives 4.
        clock.Move(TimeSpan.FromSeconds(0.25));
        Assert.Equal(1, Drain(limiter, ann));
        clock.Move(TimeSpan.FromSeconds(1));
        Assert.Equal(4, Drain(limiter, ann));
        // However long a caller keeps away, the bucket holds no more than its burst.
        clock.Move(TimeSpan.FromMinutes(5));
        Assert.Equal(8, Drain(limiter, ann));
    }

    [Fact]
    public void Accounts_and_addresses_draw_on_shares_of_their_own()
    {
        var limiter = new RequestLimiter(perAccount: 2, perAddress: 3, clock);

        Assert.Equal(4, Drain(limiter, Account("ann")));
        Assert.Equal(4, Drain(limiter, Account("ben")));
        // An account whose uid reads as an address is not that address.
        Assert.Equal(4, Drain(limiter, Account("10.0.0.1")));
        Assert.Equal(6, Drain(limiter, Address("10.0.0.1")));
        Assert.Equal(6, Drain(limiter, Address("10.0.0.2")));
        // The clock has not moved, so ann's bucket is still empty: none of the other callers'
        // draws touched it.
        Assert.Equal(0, Drain(limiter, Account("ann")));
    }

    [Fact]
    public void Buckets_full_again_are_forgotten_and_drained_ones_kept()
    {
        var limiter = new RequestLimiter(perAccount: 5, perAddress: 5, clock);
        for (var i = 0; i < 10_000; i++)
            limiter.AttemptAcquire(Address($"10.{i >> 8 & 255}.{i & 255}.1")).Dispose();
        Assert.Equal(10_000, limiter.Count);

        // Flooder is drained just short of the sweep. The last 0.1 s gives it 0.1 × 5 = 0.5 of a
        // permit, so when the sweep falls due its bucket is far from full, while those that lost a
        // single permit have filled up.
        clock.Move(RequestLimiter.SweepEvery - TimeSpan.FromSeconds(0.1));
        Drain(limiter, Account("flooder"));
        clock.Move(TimeSpan.FromSeconds(0.1));
        limiter.AttemptAcquire(Address("192.168.0.1")).Dispose();

        // Flooder and the newest address remain. A forgotten flooder would start again with a
        // burst of 10 instead of 0.
        Assert.Equal(2, limiter.Count);
        Assert.Equal(0, Drain(limiter, Account("flooder")));
    }

    [Fact]
    public async Task Callers_at_once_share_the_burst_exactly()
    {
        var limiter = new RequestLimiter(perAccount: 50, perAddress: 50, clock);
        var granted = 0;

        // With the clock still, nothing is refilled, so 2,000 callers share exactly 2 × 50
        // permits. A race in the limiter would show as another total.
        await Parallel.ForAsync(0, 2_000, async (i, _) =>
        {
            using var lease = await limiter.AcquireAsync(Account("ann"));
            if (lease.IsAcquired)
                Interlocked.Increment(ref granted);
        });

        Assert.Equal(100, granted);
    }

    [Fact]
    public async Task A_flood_over_the_wire_is_answered_429_with_Retry_After_and_served_again_in_time()
    {
        await using var server = await RunningServer.Start(configure: settings => settings.RequestsPerSecond = 5, clock: clock);
        // Signing in carries no token, so it leaves the account's own burst of 2 × 5 untouched for
        // the flood.
        var (flooder, other) = (await Player.Anonymous(server), await Player.Anonymous(server));
        using var http = new HttpClient();

        var flood = await Task.WhenAll(Enumerable.Range(0, 30).Select(_ => Read(http, server, flooder)));
        var (served, _) = await other.Send(HttpMethod.Get, $"/db/main/docs/User/{other.Uid}");

        Assert.Equal(10, flood.Count(answer => answer.Status == HttpStatusCode.OK));
        var refused = flood.Where(answer => answer.Status != HttpStatusCode.OK).ToList();
        Assert.Equal(20, refused.Count);
        Assert.All(refused, answer =>
        {
            Assert.Equal(HttpStatusCode.TooManyRequests, answer.Status);
            // The next permit is 1/5 s away, but Retry-After counts in whole seconds, so the
            // shortest wait it can tell is 1.
            Assert.Equal(TimeSpan.FromSeconds(1), answer.RetryAfter);
            Assert.Contains("\"resource-exhausted\"", answer.Body);
        });
        Assert.Equal(200, served);

        clock.Move(TimeSpan.FromSeconds(1));
        var later = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Read(http, server, flooder)));
        Assert.Equal(5, later.Count(answer => answer.Status == HttpStatusCode.OK));
    }

    /// <summary>
    /// Sends the request itself because Player.Send returns no headers. RetryAfter is null when the
    /// answer has none.
    /// </summary>
    static async Task<(HttpStatusCode Status, TimeSpan? RetryAfter, string Body)> Read(HttpClient http, RunningServer server, Player player)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, $"{server.Address}/db/main/docs/User/{player.Uid}");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
        using var response = await http.SendAsync(request);
        return (response.StatusCode, response.Headers.RetryAfter?.Delta, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Ends only on a refusal, so the clock must stand still meanwhile. It leaves less than one
    /// whole permit behind.
    /// </summary>
    static int Drain(RequestLimiter limiter, HttpContext caller)
    {
        var granted = 0;
        while (true)
        {
            using var lease = limiter.AttemptAcquire(caller);
            if (!lease.IsAcquired)
                return granted;
            granted++;
        }
    }

    /// <summary>
    /// The authentication type "Bearer" is what makes the identity count as signed in; without one,
    /// IsAuthenticated is false.
    /// </summary>
    static DefaultHttpContext Account(string uid) =>
        new() { User = new ClaimsPrincipal(new ClaimsIdentity([new Claim("sub", uid)], "Bearer")) };

    static DefaultHttpContext Address(string address)
    {
        var context = new DefaultHttpContext();
        context.Connection.RemoteIpAddress = IPAddress.Parse(address);
        return context;
    }

    /// <summary>A clock whose time stands still until the test moves it; it reads the real date at its start.</summary>
    sealed class SteppedClock : TimeProvider
    {
        readonly DateTimeOffset start = DateTimeOffset.UtcNow;
        /// <summary>
        /// Read by server threads while the test moves it, hence the Interlocked access.
        /// </summary>
        long ticks;

        public void Move(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);

        /// <summary>
        /// One timestamp unit is one TimeSpan tick, so elapsed time comes out as exactly what Move
        /// added. The base frequency would scale it.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Interlocked.Read(ref ticks);

        public override DateTimeOffset GetUtcNow() => start + TimeSpan.FromTicks(GetTimestamp());
    }
}
