/*
 * Compares launches on damaged files with two clean ones. Run first starts the game on an empty
 * folder and on a prepared one, and keeps both states as the measure. Then Try, for one run or for
 * many side by side, copies the prepared folder, lets FuzzCase damage something, starts a child
 * process through Launch and passes what it told to Judge, whose faults go to Tell. The parallel
 * runs share only the writer, the bag of faults and the counter, which all bear use from several
 * threads.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Tovikon.Dev.Kills;

namespace Tovikon.Dev.Fuzz;

/// <summary>
/// Launches the game again and again on damaged files: shipped ones, the data folder's overrides, the save and the music kept. Every launch
/// must reach home in its normal time, log each bad value once and with a reason, name a file that no longer reads, and keep
/// whatever the damage left to keep. It reports to <paramref name="output"/>, the console unless told otherwise.
/// </summary>
sealed class FuzzRun(int runs, int seed, int atOnce, int only = 0, TextWriter? output = null)
{
    /// <summary>
    /// The longest that one launch may take; past it the process is killed and counts as not having
    /// reached home.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Parallel runs write here, and the wrapper keeps their lines from mixing.
    /// </summary>
    readonly TextWriter said = TextWriter.Synchronized(output ?? Console.Out);

    readonly ConcurrentBag<string> faults = [];
    int done;

    public int Run()
    {
        var root = Directory.CreateTempSubdirectory("tovikon-fuzz-").FullName;
        try
        {
            // Two measures: a start with nothing saved and one with a prepared save.
            // FuzzCase.Expect gets both and answers the state that the damage should leave.
            var fresh = Launch(Directory.CreateDirectory(Path.Combine(root, "fresh")).FullName, null, prepare: false);
            var saved = Path.Combine(root, "save");
            var save = Launch(Directory.CreateDirectory(saved).FullName, null, prepare: true);
            // Both clean starts must reach home without an error, or a later fault could not be
            // laid to the damage.
            if (fresh.State is not { } freshState || save.State is not { } saveState || fresh.Errors.Count + save.Errors.Count > 0)
            {
                said.WriteLine($"The game does not start cleanly: {string.Join("; ", [.. fresh.Errors, .. save.Errors, fresh.Failure, save.Failure])}");
                return 1;
            }
            if (!Directory.Exists(Path.Combine(saved, FuzzCase.SoundsFolder)) || Directory.GetFiles(Path.Combine(saved, FuzzCase.SoundsFolder)).Length == 0)
            {
                said.WriteLine("The game keeps no music in its data folder.");
                return 1;
            }
            said.WriteLine($"A clean start reaches home in {save.Seconds:0.0} s of play, with {saveState}.");
            // A single run keeps its own number, so with the same seed it draws the same chance as
            // it did among the many. The upper bound of Parallel.For is exclusive, hence the 1
            // added: 200 runs are 1 to 200.
            if (only > 0)
                Try(only, root, saved, saveState, freshState);
            else
                Parallel.For(1, runs + 1, new ParallelOptions { MaxDegreeOfParallelism = atOnce }, run => Try(run, root, saved, saveState, freshState));
        }
        finally
        {
            // Runs on the early returns too, and takes the clean folders with it.
            Directory.Delete(root, recursive: true);
        }
        // Parallel runs end in any order, so the faults are sorted to make reports comparable. The
        // order is by text: run 10 comes before run 2.
        foreach (var fault in faults.Order(StringComparer.Ordinal))
            said.WriteLine(fault);
        // The count of launches tried on damage: one for a run tried again on its own, however many --runs would have made.
        said.WriteLine($"fuzz {done}, faults {faults.Count}");
        return faults.IsEmpty ? 0 : 1;
    }

    void Try(int run, string root, string saved, SavedState save, SavedState fresh)
    {
        // The run's number in both names keeps parallel runs out of each other's folders.
        var data = Path.Combine(root, $"run-{run}");
        var content = Path.Combine(root, $"content-{run}");
        CopyFolder(saved, data);
        // Seed and run alone fix the chance: seed 1 and run 7 give 1,000,010. A large seed wraps
        // around instead of throwing.
        var chance = new Random(unchecked(seed * 1_000_003 + run));
        string? mirrored = null;
        // The callback makes the mirror only if the case asks for it. Otherwise mirrored stays
        // null, and the child gets no content folder of its own.
        var damage = FuzzCase.Make(chance, data, App.ContentFolder, file => mirrored = Mirror(App.ContentFolder, content, file));
        try
        {
            var told = Launch(data, mirrored, prepare: false);
            if (only > 0)
                said.WriteLine($"{damage.What}\n{string.Join('\n', told.Errors.Select(Shorten))}\n{told.Failure}");
            // Judge yields its faults lazily and its last check reads the data folder, so it must
            // be walked here, before the folder is deleted.
            foreach (var fault in Judge(told, damage, save, fresh, data))
                Tell(Shorten($"run {run} ({damage.What}): {fault}"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            // Deleting the mirror removes its links, not the game's files that they point to.
            if (mirrored != null)
                Directory.Delete(mirrored, recursive: true);
        }
        // Tests the value that the increment returned, so just one thread sees each full hundred.
        if (Interlocked.Increment(ref done) % 100 == 0)
            said.WriteLine($"{done} of {runs} runs, {faults.Count} faults");
    }

    /// <summary>
    /// Yields one line for each broken rule, and none for a good launch. Without a state at home it
    /// stops after the first, as the later checks would say little.
    /// </summary>
    static IEnumerable<string> Judge(Told told, FuzzCase damage, SavedState save, SavedState fresh, string data)
    {
        if (told.State is not { } state)
        {
            yield return $"home was not reached: {told.Failure}";
            yield break;
        }
        foreach (var error in told.Errors.GroupBy(error => error).Where(same => same.Count() > 1))
            yield return $"logged {error.Count()} times: {error.Key}";
        foreach (var error in told.Errors.Where(FuzzChild.IsException).Distinct())
            yield return $"an exception escaped, where a reason should be: {error}";
        // A null name means that this damage need not be named in the log.
        if (damage.MustName is { } name && !told.Errors.Any(error => error.Contains(name, StringComparison.Ordinal)))
            yield return $"no error names {name}";
        // The pattern with var matches whatever comes and serves only to name the expected state
        // for the message.
        if (damage.Expect(save, fresh) is var expected && state != expected)
            yield return $"the save holds {state}, not {expected}";
        // After looks at what the launch left in the folder, and answers null when it has no
        // complaint.
        if (damage.After?.Invoke(data) is { } left)
            yield return left;
    }

    const int LongestLine = 400;

    static string Shorten(string line) => line.Length <= LongestLine ? line : $"{line[..LongestLine]}…";

    /// <summary>
    /// Prints the fault as it is found and keeps it, so that Run can list it again, sorted, at the
    /// end.
    /// </summary>
    void Tell(string fault)
    {
        faults.Add(fault);
        said.WriteLine(fault);
    }

    /// <summary>What one launch told: its errors, and the state at home if it got there.</summary>
    sealed record Told(List<string> Errors, SavedState? State, double Seconds, string Failure);

    /// <summary>
    /// Starts this assembly again as fuzz-child and turns its output into a Told. State is null
    /// unless the child both told of home and ended with 0.
    /// </summary>
    static Told Launch(string data, string? content, bool prepare)
    {
        string[] arguments =
        [
            typeof(FuzzRun).Assembly.Location, "fuzz-child", "--data-dir", data,
            .. content != null ? (string[])["--content-dir", content] : [], .. prepare ? (string[])["--prepare"] : [],
        ];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var errors = new List<string>();
        (SavedState? State, double Seconds) home = (null, 0);
        // Read alongside the standard output: a pipe that nobody empties can fill up and block the
        // child.
        var failure = process.StandardError.ReadToEndAsync();
        // This task alone fills errors and home, so they may be read only after the waits on it
        // below.
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                // An error line is the marker, a space and the message. A home line is the marker,
                // the seconds and the state; splitting into at most 3 parts leaves any spaces in
                // the state whole.
                if (line.StartsWith(FuzzChild.Error + ' ', StringComparison.Ordinal))
                    errors.Add(line[(FuzzChild.Error.Length + 1)..]);
                else if (line.StartsWith(FuzzChild.Home + ' ', StringComparison.Ordinal) && line.Split(' ', 3) is [_, var seconds, var state])
                    home = (SavedState.Parse(state), double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture));
            }
        });
        if (!process.WaitForExit(Patience))
        {
            // The kill closes the output, which lets the reading task end. Errors told so far are
            // kept, but a home already reached is not.
            process.Kill();
            process.WaitForExit();
            reading.Wait();
            return new Told(errors, null, 0, $"the game still ran after {Patience.TotalSeconds} s");
        }
        reading.Wait();
        var said = failure.Result.Trim();
        return new Told(errors, process.ExitCode == 0 ? home.State : null, home.Seconds,
            process.ExitCode == 0 ? said : $"it ended with {process.ExitCode}: {said.Split('\n')[0]}");
    }

    // The content as links to the game's own, with the folders on the way to the damaged file made real, so that only it differs.
    static string Mirror(string source, string mirror, string file)
    {
        // For a file a/b.json, all in the source but a is linked, a is made a real folder, and all
        // in it but b.json is linked. The damaged file's own place stays empty here.
        var parts = file.Split(Path.DirectorySeparatorChar);
        Directory.CreateDirectory(mirror);
        var (from, to) = (source, mirror);
        foreach (var part in parts)
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(from))
            {
                var name = Path.GetFileName(entry);
                if (name == part)
                    continue;
                var link = Path.Combine(to, name);
                if (Directory.Exists(entry))
                    Directory.CreateSymbolicLink(link, entry);
                else
                    File.CreateSymbolicLink(link, entry);
            }
            (from, to) = (Path.Combine(from, part), Path.Combine(to, part));
            // False at the last part when that is a file, so no folder takes its place.
            if (Directory.Exists(from))
                Directory.CreateDirectory(to);
        }
        return mirror;
    }

    /// <summary>
    /// Copies files with the folders that hold them, so an empty folder is not carried over.
    /// File.Copy throws if the target exists, so the destination must be new.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
