/*
 * Runs the benchmark groups and turns their figures into an exit code, acting as parent or child
 * depending on its arguments. With none, or with --only, it is the parent: it starts itself again
 * for each piece of work, reads figures from the child's standard output and checks them against
 * the limits. The other modes do the measuring inside a child and write their results to standard
 * output. The exit code is 0 when the work is done and no figure misses its limit, 1 for a miss or
 * a failed child, and 2 for unknown arguments.
 */
using System.Diagnostics;
using Tovikon.Benchmarks;

// Each group runs in a process of its own, so that what one holds on to does not weigh on the next.
var groups = new Dictionary<string, Func<IEnumerable<Figure>>>
{
    ["launch"] = Launching.Measure,
    ["build"] = Building.Measure,
    ["home"] = Frames.MeasureHome,
    ["orbit"] = Frames.MeasureOrbit,
    ["idle"] = Idle.Measure,
    ["memory"] = () => Memory.Measure(),
    ["social"] = Social.Measure,
    ["social-memory"] = Social.MeasureMemory,
};

// Kept out of the table because this group is driven from the parent, which starts a child for
// each run of a stop.
const string PopupsGroup = "popups";

switch (args)
{
    case ["--bare-window"]:
        BareWindow.ShowOneFrame();
        return 0;
    case ["--group", var name] when groups.TryGetValue(name, out var measure):
        foreach (var figure in measure())
            Console.WriteLine(figure);
        return 0;
    case ["--group", "memory", "--levels", var count] when int.TryParse(count, out var levels) && levels > 0:
        foreach (var figure in Memory.Measure(levels))
            Console.WriteLine(figure);
        return 0;
    case [Memory.EarlierLaunch, var data]:
        Memory.LaunchEarlier(data);
        return 0;
    case ["--stop", var stop]:
        Popups.MeasureStop(stop, null);
        return 0;
    case ["--stop", var stop, "--server", var server]:
        Popups.MeasureStop(stop, server);
        return 0;
    case []:
        return RunGroups(null, []);
    case ["--only", PopupsGroup, .. var stops]:
        return RunGroups(PopupsGroup, stops);
    case ["--only", var only]:
        return RunGroups(only, []);
    default:
        Console.Error.WriteLine($"Usage: bench [--only GROUP], where a group is one of: {string.Join(", ", groups.Keys.Append(PopupsGroup))}");
        Console.Error.WriteLine("       bench --only popups [STOP...], for the tour's stops whose name contains one of these");
        return 2;
}

int RunGroups(string? only, string[] stops)
{
    var misses = new List<Figure>();
    try
    {
        foreach (var group in groups.Keys.Append(PopupsGroup).Where(group => only == null || group == only))
        {
            // The popups' figures are computed lazily, so their children start inside the loop
            // below, still within the try. OfType drops any line that parses to null.
            var figures = group == PopupsGroup
                ? Popups.MeasureApart(stops, RunApart)
                : RunApart(["--group", group]).Select(line => Figure.Parse(line, Limits.All)).OfType<Figure>();
            foreach (var figure in figures)
            {
                Console.WriteLine(figure);
                if (!figure.Holds)
                    misses.Add(figure);
            }
        }
    }
    catch (ApartFailed failure)
    {
        // A failed child ends the whole run: later groups do not start and the misses so far are
        // not listed.
        Console.Error.WriteLine(failure.Message);
        return 1;
    }
    foreach (var miss in misses)
        Console.Error.WriteLine($"{miss.Name} is {miss.Value:0.###} {miss.Unit}, over its limit of {miss.Limit}.");
    return misses.Count == 0 ? 0 : 1;
}

// Runs this program again with the arguments, and hands back the lines that it wrote; what it tells of itself passes through.
static IReadOnlyList<string> RunApart(string[] arguments)
{
    var start = new ProcessStartInfo("dotnet", [typeof(Figure).Assembly.Location, .. arguments]) { RedirectStandardOutput = true };
    start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
    using var child = Process.Start(start)!;
    var lines = new List<string>();
    // Reading to the end comes before the wait, since a child that fills the pipe would block and
    // never exit.
    while (child.StandardOutput.ReadLine() is { } line)
        lines.Add(line);
    child.WaitForExit();
    return child.ExitCode == 0 ? lines : throw new ApartFailed($"The run of {string.Join(' ', arguments)} failed.");
}

sealed class ApartFailed(string message) : Exception(message);
