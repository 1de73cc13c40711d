using Microsoft.Extensions.Logging.Abstractions;
using Tovikon.Server.Jobs;

namespace Tovikon.Server.Tests.Functions;

/// <summary>The loop that runs the server's jobs: each on its time, and nothing woken while none is due.</summary>
public sealed class JobScheduleTests
{
    [Fact]
    public async Task The_loop_sleeps_until_a_job_is_due_and_wakes_at_once_for_a_job_added()
    {
        var clock = new TimerCountingClock();
        var schedule = new JobSchedule(clock, NullLogger<JobSchedule>.Instance);
        var (often, added) = (0, new TaskCompletionSource());
        schedule.Add(new Job("hourly", TimeSpan.FromHours(1), _ => Task.CompletedTask));
        await schedule.StartAsync(CancellationToken.None);
        try
        {
            // Nothing is due for an hour: the loop takes one sleep, where it woke every second.
            await Task.Delay(TimeSpan.FromSeconds(3.5));
            Assert.Equal(1, clock.TimersMade);

            // A job added is seen at once, not after the sleep already taken, and then runs at its own pace.
            schedule.Add(new Job("added", TimeSpan.FromHours(1), _ => Task.FromResult(added.TrySetResult())), runAtOnce: true);
            await added.Task.WaitAsync(TimeSpan.FromSeconds(30));
            schedule.Add(new Job("often", TimeSpan.FromSeconds(0.2), _ => Task.FromResult(Interlocked.Increment(ref often))));
            await Task.Delay(TimeSpan.FromSeconds(1.5));
            Assert.InRange(Volatile.Read(ref often), 3, 8);
        }
        finally
        {
            await schedule.StopAsync(CancellationToken.None);
        }
    }

    /// <summary>The real time, telling how many timers were made on it: one for each sleep of the loop.</summary>
    sealed class TimerCountingClock : TimeProvider
    {
        int timersMade;

        public int TimersMade => Volatile.Read(ref timersMade);

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            Interlocked.Increment(ref timersMade);
            return base.CreateTimer(callback, state, dueTime, period);
        }
    }
}
