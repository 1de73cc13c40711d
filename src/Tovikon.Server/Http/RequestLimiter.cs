using System.Collections.Concurrent;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.IdentityModel.JsonWebTokens;

namespace Tovikon.Server.Http;

/// <summary>
/// The server's shares of requests: a token bucket for each signed-in account, and one for each network address for the
/// requests that carry no token (sign-in). A bucket holds twice its share a second and fills by its share a second; a
/// request that finds it empty is refused at once, never queued.
/// </summary>
/// <remarks>
/// Nothing ticks: a bucket fills by the time gone since it was last drawn on, counted on the clock's monotonic stamps,
/// and buckets that have filled up again are forgotten now and then as requests come. A full bucket is just what a new
/// one would be, so forgetting it changes no answer, and memory holds only the callers of the last few seconds.
/// </remarks>
public sealed class RequestLimiter : PartitionedRateLimiter<HttpContext>
{
    /// <summary>How often an acquire also sweeps out the buckets that are full again.</summary>
    public static readonly TimeSpan SweepEvery = TimeSpan.FromSeconds(10);

    static readonly RateLimitLease Granted = new Lease(true, null);

    readonly ConcurrentDictionary<string, Bucket> buckets = new(StringComparer.Ordinal);
    readonly TimeProvider clock;
    readonly int perAccount;
    readonly int perAddress;
    long lastSweep;

    public RequestLimiter(int perAccount, int perAddress, TimeProvider clock)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(perAccount, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(perAddress, 1);
        (this.perAccount, this.perAddress, this.clock) = (perAccount, perAddress, clock);
        lastSweep = clock.GetTimestamp();
    }

    /// <summary>The buckets held now.</summary>
    public int Count => buckets.Count;

    protected override RateLimitLease AttemptAcquireCore(HttpContext resource, int permitCount)
    {
        var (key, perSecond) = PartitionOf(resource);
        return Take(key, perSecond, permitCount);
    }

    /// <summary>
    /// Takes one request from the account's share, as one of its requests over the wire would: the seeded world's players
    /// act through the server's own code, and keep to the same shares as everyone.
    /// </summary>
    public bool TryTake(string uid) => Take(AccountKey(uid), perAccount, 1).IsAcquired;

    static string AccountKey(string uid) => "uid:" + uid;

    RateLimitLease Take(string key, int perSecond, int permitCount)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(permitCount, perSecond * 2);
        var now = clock.GetTimestamp();
        SweepIfDue(now);
        while (true)
        {
            var bucket = buckets.GetOrAdd(key, static (_, state) => new Bucket(state.perSecond, state.now), (perSecond, now));
            lock (bucket)
            {
                // A sweep forgot this one between the look-up and the lock: draw on the bucket that stands for the key now.
                if (bucket.Forgotten)
                    continue;
                bucket.Fill(clock, now);
                if (bucket.Tokens >= Math.Max(permitCount, 1))
                {
                    bucket.Tokens -= permitCount;
                    bucket.Granted++;
                    return Granted;
                }
                bucket.Refused++;
                return new Lease(false, TimeSpan.FromSeconds((Math.Max(permitCount, 1) - bucket.Tokens) / bucket.PerSecond));
            }
        }
    }

    protected override ValueTask<RateLimitLease> AcquireAsyncCore(HttpContext resource, int permitCount, CancellationToken cancellationToken) =>
        ValueTask.FromResult(AttemptAcquireCore(resource, permitCount));

    public override RateLimiterStatistics? GetStatistics(HttpContext resource)
    {
        var (key, perSecond) = PartitionOf(resource);
        if (!buckets.TryGetValue(key, out var bucket))
            return new RateLimiterStatistics { CurrentAvailablePermits = perSecond * 2 };
        lock (bucket)
        {
            bucket.Fill(clock, clock.GetTimestamp());
            return new RateLimiterStatistics
            {
                CurrentAvailablePermits = (long)bucket.Tokens,
                TotalSuccessfulLeases = bucket.Granted,
                TotalFailedLeases = bucket.Refused,
            };
        }
    }

    (string Key, int PerSecond) PartitionOf(HttpContext context) =>
        context.User.FindFirst(JwtRegisteredClaimNames.Sub)?.Value is { } uid
            ? (AccountKey(uid), perAccount)
            : ("ip:" + context.Connection.RemoteIpAddress, perAddress);

    void SweepIfDue(long now)
    {
        var last = Interlocked.Read(ref lastSweep);
        if (clock.GetElapsedTime(last, now) < SweepEvery || Interlocked.CompareExchange(ref lastSweep, now, last) != last)
            return;
        foreach (var (key, bucket) in buckets)
        {
            lock (bucket)
            {
                bucket.Fill(clock, now);
                if (bucket.Tokens < bucket.PerSecond * 2)
                    continue;
                bucket.Forgotten = true;
                buckets.TryRemove(new KeyValuePair<string, Bucket>(key, bucket));
            }
        }
    }

    sealed class Bucket(int perSecond, long stamp)
    {
        public readonly int PerSecond = perSecond;
        public double Tokens = perSecond * 2;
        public long Granted;
        public long Refused;
        public bool Forgotten;
        long stamp = stamp;

        /// <summary>Adds the share of the time gone since the last fill, up to the bucket's size.</summary>
        public void Fill(TimeProvider clock, long now)
        {
            // Stamps taken before the lock may come in out of order; time never runs back for a bucket.
            if (now <= stamp)
                return;
            Tokens = Math.Min(PerSecond * 2, Tokens + clock.GetElapsedTime(stamp, now).TotalSeconds * PerSecond);
            stamp = now;
        }
    }

    sealed class Lease(bool acquired, TimeSpan? retryAfter) : RateLimitLease
    {
        public override bool IsAcquired => acquired;

        public override IEnumerable<string> MetadataNames => retryAfter != null ? [MetadataName.RetryAfter.Name] : [];

        public override bool TryGetMetadata(string metadataName, out object? metadata)
        {
            metadata = retryAfter != null && metadataName == MetadataName.RetryAfter.Name ? retryAfter.Value : null;
            return metadata != null;
        }
    }
}
