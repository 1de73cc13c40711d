/*
 * Checks waits, lent threads, forgotten tasks and routines against the game's frames, which the
 * scenario steps by hand, 60 to a second. A routine moves once inside StartRoutine itself and then
 * once a frame, so the tests can foretell exact counts of steps. Counting and Plain serve the
 * routine tests: the first is a reusable set of steps that counts its moves, the second a bare
 * component to own them.
 */
namespace Tovikon.Tests.Engine;

public class TimingTests
{
    [Fact]
    public void Only_scaled_waits_stand_still_with_the_time_scale() => Scenario.Run(static game =>
    {
        Clock.Scale = 0;
        // The time-out of a wait for a condition must also pass while the scale is 0, or awaiting
        // the last of these would never end.
        var (scaled, unscaled, hopeless) = (Wait.Seconds(1), Wait.UnscaledSeconds(1), Wait.Until(() => false, 1f));
        game.Frames(59);
        Assert.False(unscaled.IsCompleted);
        game.Frames();
        Assert.True(unscaled.IsCompleted);
        Assert.False(game.Await(hopeless));
        Assert.False(scaled.IsCompleted);
    });

    [Fact]
    public void Game_code_lent_to_a_thread_of_its_own_answers_there_and_its_awaits_come_back_to_the_main_thread() => Scenario.Run(static game =>
    {
        var (main, resumedOn) = (Environment.CurrentManagedThreadId, 0);
        var lent = MainThread.Lend(() =>
        {
            Assert.True(MainThread.IsCurrent);
            // Runs on the lent thread as far as its first await; what follows that await must run
            // on the main thread, in a later frame.
            Resume().Forget();
            return Environment.CurrentManagedThreadId;
        });
        // Blocks the main thread until the lent code returns, so the two never run game code at
        // once.
        Assert.NotEqual(main, lent.GetAwaiter().GetResult());
        Assert.True(MainThread.IsCurrent);
        game.Frames(2);
        Assert.Equal(main, resumedOn);

        var failed = MainThread.Lend<int>(static () => throw new InvalidOperationException("Lent"));
        // The fault comes out with its own type and message, not wrapped, and the main thread has
        // its role back even so.
        Assert.Equal("Lent", Assert.Throws<InvalidOperationException>(() => failed.GetAwaiter().GetResult()).Message);
        Assert.True(MainThread.IsCurrent);

        async Task Resume()
        {
            await Wait.NextFrame();
            resumedOn = Environment.CurrentManagedThreadId;
        }
    });

    [Fact]
    public void A_forgotten_task_logs_its_fault_but_not_its_cancellation() => Scenario.Run(static game =>
    {
        var owner = World.Spawn(new Plain());
        var cancelled = Wait.Seconds(5, owner.Lifetime);
        cancelled.Forget();
        FailLater().Forget();
        // Destroying the node ends its Lifetime, which cancels the five-second wait. The other
        // task faults a frame later, and that is the one to be logged.
        owner.Node.Destroy();
        game.Frames(2).ExpectError("late fault");
        Assert.True(cancelled.IsCanceled);

        static async Task FailLater()
        {
            await Wait.NextFrame();
            throw new InvalidOperationException("late fault");
        }
    });

    [Fact]
    public void A_routine_starts_at_once_nests_and_stops_with_its_node_while_timers_run_on() => Scenario.Run(static game =>
    {
        var (steps, ticks) = (0, 0);
        var owner = World.Spawn(new Plain());
        owner.StartRoutine(Outer());
        owner.Every(1, () => ticks++, firstAfter: 1);
        Assert.Equal(1, steps);
        game.Frames(3);
        // The inner steps count 1 at the start and 2 a frame later, then the outer ones go on to 3
        // and wait a second.
        Assert.Equal(3, steps);

        owner.Node.SetActive(false);
        owner.Node.SetActive(true);
        game.Seconds(2);
        // Had the routine outlived the switch off and on, its wait would have ended and made steps
        // 4. The timer ticks at one and two seconds regardless.
        Assert.Equal((3, 2), (steps, ticks));

        IEnumerator<Step> Outer()
        {
            yield return Step.Run(Inner());
            steps++;
            yield return Step.Seconds(1);
            steps++;
        }

        IEnumerator<Step> Inner()
        {
            steps++;
            yield return Step.NextFrame;
            steps++;
        }
    });

    // Steps kept for reuse run again in the routine that ran them once the scheduler has let go of it, which makes no
    // garbage; not while it is still held, as in the very step where it ends, which would resume it twice a frame.
    [Fact]
    public void Kept_steps_run_again_in_their_ended_routine_once_the_scheduler_has_let_go_of_it() => Scenario.Run(static game =>
    {
        var owner = World.Spawn(new Plain());
        var steps = new Counting();
        var first = owner.StartRoutine(steps.For(2));
        game.Frames(3);
        // For(2) takes three moves: one at the start, one in the first frame, and one in the
        // second that returns false. The third frame lets the scheduler let go of the routine.
        Assert.Equal((false, 3), (first.IsRunning, steps.Moves));

        var again = owner.StartRoutineAgain(first, steps.For(2));
        Assert.Same(first, again);
        game.Frames();
        Assert.Equal((true, 5), (again.IsRunning, steps.Moves));
        game.Frames(2);
        Assert.Equal(0, Garbage.Of(() =>
        {
            owner.StartRoutineAgain(again, steps.For(2));
            game.Frames(3);
        }));

        // Ended earlier in this frame, it is still held: a routine that runs later in the frame starts the steps anew.
        var ended = owner.StartRoutine(steps.For(1));
        // Set by Later, which was started after the ended routine and so runs behind it in the
        // same frame.
        Routine? sameFrame = null;
        owner.StartRoutine(Later());
        game.Frames();
        Assert.NotNull(sameFrame);
        Assert.NotSame(ended, sameFrame);
        var moves = steps.Moves;
        game.Frames();
        // One move a frame: were the steps held by both the old routine and the new one, there
        // would be two.
        Assert.Equal(moves + 1, steps.Moves);

        IEnumerator<Step> Later()
        {
            yield return Step.NextFrame;
            sameFrame = owner.StartRoutineAgain(ended, steps.For(2));
        }
    });

    // As a level readies its slides: steps given their routine ahead start in it the first time, two of them beside a full list
    // of the component's routines, and make no garbage; they run as in routines of their own.
    [Fact]
    public void Steps_given_their_routine_ahead_start_in_it_the_first_time_without_garbage() => Scenario.Run(static game =>
    {
        (Plain Owner, Counting Steps, Routine Routine)[] Ready()
        {
            // Its routines' list is full: four run, the room that their first start made.
            var owner = World.Spawn(new Plain());
            for (var running = 0; running < 4; running++)
                owner.StartRoutine(new Counting().For(100));
            return [.. Enumerable.Range(0, 2).Select(_ => new Counting()).Select(steps => (owner, steps, owner.PrepareRoutine(steps)))];
        }
        void Start((Plain Owner, Counting Steps, Routine Routine)[] slides)
        {
            foreach (var (owner, steps, routine) in slides)
                Assert.Same(routine, owner.StartRoutineAgain(routine, steps.For(2)));
        }
        // A first round outside the measurement, so that what the code allocates only once is not
        // counted below.
        Start(Ready());

        var slides = Ready();
        Assert.All(slides, slide => Assert.Equal((false, 0), (slide.Routine.IsRunning, slide.Steps.Moves)));
        // Ready makes nodes, steps and routines, so only Start may count towards the garbage.
        // Assigning slides here lets the checks below look at the set that was started.
        Assert.Equal(0, Garbage.OfFirstTime(() => slides = Ready(), Start));
        game.Frames(3);
        Assert.All(slides, slide => Assert.Equal((false, 3), (slide.Routine.IsRunning, slide.Steps.Moves)));
    });

    /// <summary>
    /// Written by hand because an iterator method makes a new object at each call, while this one
    /// can be wound up again with For and allocates nothing.
    /// </summary>
    sealed class Counting : IEnumerator<Step>
    {
        int left;

        /// <summary>
        /// Adds up over all runs, as For does not reset it: two full runs of For(2) make 6.
        /// </summary>
        public int Moves { get; private set; }

        public Step Current => Step.NextFrame;

        object System.Collections.IEnumerator.Current => Current;

        public Counting For(int frames)
        {
            left = frames;
            return this;
        }

        public bool MoveNext()
        {
            Moves++;
            // True for as many moves as For was given, then false, so a run takes one move more
            // than its frames.
            return left-- > 0;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
        }
    }

    sealed class Plain : Component;
}
