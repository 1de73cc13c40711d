using System.Diagnostics;

namespace Tovikon.Pilot;

/// <summary>
/// The social server in a process of its own, on SQLite unless told otherwise, as a test of the game's side or the kills
/// talk to it. It keeps its port and data folder across a restart.
/// </summary>
public sealed class SocialServerProcess : IDisposable
{
    const string Listening = "The social server listens on ";
    readonly string folder = Directory.CreateTempSubdirectory("tovikon-social-").FullName;
    // None until the first start, which listens where the system puts it: a port looked up as free beforehand could be taken
    // by another process's connection before the server came up to listen on it. A restart keeps the port it got.
    int port;
    Process? process;

    readonly string[] settings;
    // The moment that its clock starts at, if one is given, and when that was by this process's clock: a restart's clock
    // runs on from where the last one had come to, as a real server's does, rather than starting over.
    readonly DateTimeOffset? clockStart;
    readonly long startedAt = Stopwatch.GetTimestamp();

    SocialServerProcess(string[] settings, DateTimeOffset? clockStart = null) => (this.settings, this.clockStart) = (settings, clockStart);

    public string Address => $"http://127.0.0.1:{port}";

    /// <summary>Starts one; each setting is a further argument, such as "--Social:Bots=false".</summary>
    public static SocialServerProcess Start(params string[] settings)
    {
        var server = new SocialServerProcess(settings);
        server.Restart();
        return server;
    }

    /// <summary>As <see cref="Start"/>, on a clock that starts at the given moment and runs on in real time.</summary>
    public static SocialServerProcess StartAt(DateTimeOffset clockStart, params string[] settings)
    {
        var server = new SocialServerProcess(settings, clockStart);
        server.Restart();
        return server;
    }

    /// <summary>Starts it again on the same port and data, once it is stopped or killed.</summary>
    public void Restart()
    {
        // Its input is a pipe from this process, which the system closes however this process ends: the server then stops,
        // where a tour that died of a fault left it serving for good.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])
        [
            ServerAssembly, "--until-input-ends", "--urls", Address, $"--Social:DataFolder={folder}",
            "--Logging:LogLevel:Default=Warning", .. ClockSetting(), .. settings,
        ])
            start.ArgumentList.Add(argument);
        process = Process.Start(start)!;
        process.BeginErrorReadLine();
        // A server that never comes up fails its caller in the end, rather than holding it for good.
        using var patience = new CancellationTokenSource(GamePilot.RealTimePatience);
        try
        {
            while (process.StandardOutput.ReadLineAsync(patience.Token).AsTask().GetAwaiter().GetResult() is { } line)
            {
                if (line.StartsWith(Listening, StringComparison.Ordinal))
                {
                    port = new Uri(line[Listening.Length..].Split(' ')[0]).Port;
                    process.StandardOutput.ReadToEndAsync();
                    return;
                }
            }
        }
        catch (OperationCanceledException)
        {
            Kill();
            throw new InvalidOperationException($"The social server did not listen within {GamePilot.RealTimePatienceSeconds} s.");
        }
        throw new InvalidOperationException("The social server ended before it listened.");
    }

    string[] ClockSetting() =>
        clockStart is { } start ? [$"--Social:ClockStart={(start + Stopwatch.GetElapsedTime(startedAt)).UtcDateTime:O}"] : [];

    /// <summary>Closes its input, as this process's end would.</summary>
    public void CloseInput() => process?.StandardInput.Close();

    /// <summary>Whether it has ended, within a while.</summary>
    public bool Ends(TimeSpan within) => process?.WaitForExit(within) ?? true;

    /// <summary>Kills it at once, as SIGKILL does.</summary>
    public void Kill()
    {
        process?.Kill(entireProcessTree: true);
        process?.WaitForExit();
    }

    // One with a throwaway PostgreSQL cluster of its own ("--db postgres") is asked to stop, so that the cluster goes with it.
    public void Dispose()
    {
        var ownsCluster = settings.Contains("postgres");
        if (process is { HasExited: false } && !(ownsCluster && AskToStop(process) && process.WaitForExit(TimeSpan.FromSeconds(30))))
            Kill();
        process?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    // Beside the caller's own folder in the build's output: artifacts/bin/Tovikon.Server/<configuration>/; a published
    // caller, as the bench is, carries the server in its own folder.
    static string ServerAssembly
    {
        get
        {
            var caller = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var built = Path.Combine(caller.Parent!.Parent!.FullName, "Tovikon.Server", caller.Name, "Tovikon.Server.dll");
            return File.Exists(built) ? built : Path.Combine(caller.FullName, "Tovikon.Server.dll");
        }
    }

    static bool AskToStop(Process server)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) } });
        kill?.WaitForExit();
        return kill?.ExitCode == 0;
    }
}
