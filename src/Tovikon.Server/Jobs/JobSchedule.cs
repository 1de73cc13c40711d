using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Tovikon.Server.Jobs;

/// <summary>A job that runs again and again, each run once its pause since the last has passed.</summary>
public sealed record Job(string Name, TimeSpan Every, Func<CancellationToken, Task> Run);

/// <summary>
/// Runs the server's jobs on their schedules, each in turn on one background loop, which sleeps until the next is due: a
/// server that nobody calls wakes no thread in between. A failed run is logged, and the job runs again at its next time.
/// </summary>
public sealed class JobSchedule(TimeProvider clock, ILogger<JobSchedule> log) : BackgroundService
{
    // The longest sleep, so that on a clock set forward (as a test's is) a job runs at most this late.
    static readonly TimeSpan LongestSleep = TimeSpan.FromMinutes(1);
    readonly List<(Job Job, DateTimeOffset Next)> jobs = [];
    readonly Lock gate = new();
    CancellationTokenSource? sleep;

    /// <summary>Adds a job; its first run is one pause from now, or at once.</summary>
    public void Add(Job job, bool runAtOnce = false)
    {
        CancellationTokenSource? sleeping;
        lock (gate)
        {
            jobs.Add((job, runAtOnce ? clock.GetUtcNow() : clock.GetUtcNow() + job.Every));
            sleeping = sleep;
        }
        // The loop looks again at once, as the new job may be due before what it sleeps for.
        try
        {
            sleeping?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The loop woke meanwhile, and will see the job.
        }
    }

    /// <summary>Runs every job now, in order, as a test or a command wants to see their effects at once.</summary>
    public async Task RunAll(CancellationToken token = default)
    {
        List<Job> all;
        lock (gate)
            all = jobs.Select(entry => entry.Job).ToList();
        foreach (var job in all)
            await job.Run(token);
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        while (!stoppingToken.IsCancellationRequested)
        {
            for (var i = 0; ; i++)
            {
                Job job;
                lock (gate)
                {
                    if (i >= jobs.Count)
                        break;
                    if (jobs[i].Next > clock.GetUtcNow())
                        continue;
                    job = jobs[i].Job;
                    jobs[i] = (job, clock.GetUtcNow() + job.Every);
                }
                try
                {
                    await job.Run(stoppingToken);
                }
                catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
                {
                    return;
                }
                catch (Exception exception)
                {
                    log.LogError(exception, "The job {Job} failed", job.Name);
                }
            }
            using var sleeping = CancellationTokenSource.CreateLinkedTokenSource(stoppingToken);
            TimeSpan wait;
            lock (gate)
            {
                sleep = sleeping;
                wait = UntilNextDue();
            }
            try
            {
                await Task.Delay(wait, clock, sleeping.Token);
            }
            catch (OperationCanceledException) when (!stoppingToken.IsCancellationRequested)
            {
                // A job was added.
            }
            catch (OperationCanceledException)
            {
                return;
            }
            finally
            {
                lock (gate)
                    sleep = null;
            }
        }
    }

    TimeSpan UntilNextDue()
    {
        if (jobs.Count == 0)
            return LongestSleep;
        var left = jobs.Min(entry => entry.Next) - clock.GetUtcNow();
        return left < TimeSpan.Zero ? TimeSpan.Zero : left > LongestSleep ? LongestSleep : left;
    }
}
