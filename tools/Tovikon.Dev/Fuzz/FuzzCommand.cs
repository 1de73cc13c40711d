/*
 * Builds two commands: the one that a developer calls, and a hidden one that makes a single
 * launch. The first hands its options to FuzzRun, which starts this same tool again with
 * fuzz-child for each launch, where FuzzChild.Run takes over. The child's option names must
 * therefore match the arguments that FuzzRun.Launch writes.
 */
using System.CommandLine;

namespace Tovikon.Dev.Fuzz;

static class FuzzCommand
{
    public static IEnumerable<Command> Create()
    {
        var runs = new Option<int>("--runs") { Description = "How many launches on damaged files.", DefaultValueFactory = _ => 200 };
        var seed = new Option<int>("--seed") { Description = "Which run of chance to damage by.", DefaultValueFactory = _ => 1 };
        // A third of the processors, held between 1 and 6: 2 give 0 and so 1, 12 give 4, 32 give
        // 10 and so 6.
        var atOnce = new Option<int>("--at-once")
        {
            Description = "How many games run side by side.",
            DefaultValueFactory = _ => Math.Clamp(Environment.ProcessorCount / 3, 1, 6),
        };
        // Left out it is 0, which FuzzRun takes as no choice, since runs count from 1.
        var only = new Option<int>("--only") { Description = "Tries just this run again, and shows all that it logged." };
        var fuzz = new Command("fuzz", "Launches the game on damaged settings, overrides, shipped files and kept music, and checks what each start does.")
        {
            runs, seed, atOnce, only,
        };
        fuzz.SetAction(line => new FuzzRun(line.GetValue(runs), line.GetValue(seed), line.GetValue(atOnce), line.GetValue(only)).Run());
        yield return fuzz;

        var data = new Option<string>("--data-dir") { Required = true };
        var content = new Option<string?>("--content-dir");
        var prepare = new Option<bool>("--prepare");
        var child = new Command("fuzz-child", "One launch, for fuzz.") { data, content, prepare };
        child.Hidden = true;
        child.SetAction(line => FuzzChild.Run(line.GetRequiredValue(data), line.GetValue(content), line.GetValue(prepare)));
        yield return child;
    }
}
