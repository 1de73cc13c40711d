using System.Diagnostics;
using Tovikon.Benchmarks;

// Each group runs in a process of its own, so that what one holds on to does not weigh on the next.
var groups = new Dictionary<string, Func<IEnumerable<Figure>>>
{
    ["launch"] = Launching.Measure,
    ["build"] = Building.Measure,
    ["home"] = Frames.MeasureHome,
    ["orbit"] = Frames.MeasureOrbit,
    ["popups"] = Popups.Measure,
    ["idle"] = Idle.Measure,
    ["memory"] = Memory.Measure,
};

switch (args)
{
    case ["--bare-window"]:
        BareWindow.ShowOneFrame();
        return 0;
    case ["--group", var name, .. var stops] when groups.TryGetValue(name, out var measure):
        Popups.Stops = stops;
        foreach (var figure in measure())
            Console.WriteLine(figure);
        return 0;
    case []:
        return RunGroups(null, []);
    case ["--only", "popups", .. var stops]:
        return RunGroups("popups", stops);
    case ["--only", var only]:
        return RunGroups(only, []);
    default:
        Console.Error.WriteLine($"Usage: bench [--only GROUP], where a group is one of: {string.Join(", ", groups.Keys)}");
        Console.Error.WriteLine("       bench --only popups [STOP...], for the tour's stops whose name contains one of these");
        return 2;
}

int RunGroups(string? only, string[] stops)
{
    var misses = new List<Figure>();
    foreach (var group in groups.Keys.Where(group => only == null || group == only))
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Figure).Assembly.Location, "--group", group, .. stops])
        {
            RedirectStandardOutput = true,
        };
        using var child = Process.Start(start)!;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (Figure.Parse(line, Limits.All) is not { } figure)
                continue;
            Console.WriteLine(figure);
            if (!figure.Holds)
                misses.Add(figure);
        }
        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            Console.Error.WriteLine($"The {group} group failed.");
            return 1;
        }
    }
    foreach (var miss in misses)
        Console.Error.WriteLine($"{miss.Name} is {miss.Value:0.###} {miss.Unit}, over its limit of {miss.Limit}.");
    return misses.Count == 0 ? 0 : 1;
}
