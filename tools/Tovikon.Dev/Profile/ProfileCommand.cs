using System.CommandLine;
using System.Diagnostics;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Parsers;

namespace Tovikon.Dev.Profile;

/// <summary>
/// Makes the profile by which the game's images are laid out when they are compiled ahead of time: the methods of each
/// assembly that it is published with, its own and the framework's, that players run, in the order they first run, read from the runtime's own events in traced runs of the published game. The
/// compiler puts those methods together and the rest after them, so that the pages the kernel maps around each method
/// that runs hold other methods that run.
/// </summary>
static class ProfileCommand
{
    // The runtime's events of methods as they are first entered: those compiled ahead at the lookup of their entry point,
    // those compiled at run time as they are loaded, and the modules' loads.
    const string Events = "Microsoft-Windows-DotNETRuntime:0x2000000018:5";

    public static Command Create()
    {
        var published = new Option<DirectoryInfo>("--published") { Description = "Where the game and the benchmarks were published.", Required = true };
        var output = new Option<FileInfo>("--out") { Description = "The profile to write.", Required = true };
        var levels = new Option<int>("--levels") { Description = "How many late levels to build and play.", DefaultValueFactory = _ => 24 };
        var command = new Command("profile-image", "Traces the published game's launch, late levels and the tour's screens, and writes the profile that its images are laid out by.")
        {
            published, output, levels,
        };
        command.SetAction(line => Run(line.GetRequiredValue(published).FullName, line.GetRequiredValue(output).FullName, line.GetValue(levels)));
        return command;
    }

    static int Run(string published, string output, int levels)
    {
        var traces = Directory.CreateTempSubdirectory("tovikon-profile-");
        try
        {
            var benchmarks = Path.Combine(published, "Tovikon.Benchmarks", "Tovikon.Benchmarks.dll");
            var dev = typeof(ProfileCommand).Assembly.Location;
            var pictures = Path.Combine(traces.FullName, "tour");
            // A launch as a player's, with its first frame and the art read; then the late levels' builds, play and home in a
            // sitting like the memory figure's; then every screen the tour visits, which runs the game compiled at run time.
            var runs = new (string What, string[] Arguments, Dictionary<string, string> Environment)[]
            {
                ("the launch", [benchmarks, "--group", "launch"], []),
                ($"{levels} late levels", [benchmarks, "--group", "memory", "--levels", levels.ToString()], []),
                ("the tour", [dev, "tour", pictures, "--language", "EN"], new() { ["DOTNET_JITMinOpts"] = "1", ["DOTNET_EnableWriteXorExecute"] = "0" }),
            };
            var files = new List<string>();
            foreach (var (run, (what, arguments, environment)) in runs.Index())
            {
                Console.Error.WriteLine($"Tracing {what}...");
                var folder = Directory.CreateDirectory(Path.Combine(traces.FullName, run.ToString())).FullName;
                if (!Traced(arguments, environment, folder))
                {
                    Console.Error.WriteLine($"The traced run of {what} failed: no profile written.");
                    return 1;
                }
                files.AddRange(Directory.GetFiles(folder, "*.nettrace").OrderBy(File.GetLastWriteTimeUtc));
            }

            var ran = MethodsEntered(files);
            // Every assembly that the game is published with, the framework's among them: the benchmarks' pilot and their
            // own are not the game's.
            var images = Directory.GetFiles(Path.Combine(published, "Tovikon.Desktop"), "*.dll").Order(StringComparer.Ordinal);
            var (named, unknown) = ProfileFile.Write(images, ran, output);
            foreach (var (assembly, count) in named.Where(assembly => assembly.Assembly.StartsWith("Tovikon.", StringComparison.Ordinal)))
                Console.Error.WriteLine($"{count} methods of {assembly} profiled");
            Console.Error.WriteLine(
                $"{named.Sum(assembly => assembly.Named)} methods of {named.Count} assemblies profiled of {ran.Count} entered in all " +
                $"({unknown} of generic types or of no assembly published): {new FileInfo(output).Length / 1024} KB in {Path.GetRelativePath(Environment.CurrentDirectory, output)}");
            return 0;
        }
        finally
        {
            traces.Delete(recursive: true);
        }
    }

    static bool Traced(string[] arguments, Dictionary<string, string> environment, string folder)
    {
        var start = new ProcessStartInfo("dotnet", arguments);
        start.Environment["DOTNET_EnableEventPipe"] = "1";
        start.Environment["DOTNET_EventPipeOutputPath"] = Path.Combine(folder, "{pid}.nettrace");
        start.Environment["DOTNET_EventPipeConfig"] = Events;
        // The memory figure's sitting opens a sound device, which SDL's driver that plays to nobody gives it.
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    /// <summary>Each method that the traces saw entered, once, by its type's and its own name, in the order first seen.</summary>
    static List<(string Type, string Method)> MethodsEntered(IEnumerable<string> files)
    {
        var ran = new List<(string, string)>();
        var seen = new HashSet<(string, string)>();
        var cut = 0;
        void Entered(string type, string method)
        {
            if (seen.Add((type, method)))
                ran.Add((type, method));
        }
        foreach (var file in files)
        {
            using var source = new EventPipeEventSource(file);
            var runtime = new ClrTraceEventParser(source);
            runtime.MethodR2RGetEntryPoint += entry => Entered(entry.MethodNamespace, entry.MethodName);
            runtime.MethodLoadVerbose += load => Entered(load.MethodNamespace, load.MethodName);
            try
            {
                source.Process();
            }
            catch (FormatException)
            {
                // A process that was killed, as the launch's figure kills the game once its frame is shown, leaves its trace
                // cut off: what it had written by then counts.
                cut++;
            }
        }
        if (cut > 0)
            Console.Error.WriteLine($"{cut} of the traces were cut off by their process's end; what they had written counts.");
        return ran;
    }
}
