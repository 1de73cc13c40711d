/*
 * Starts the server as a child process, learns its address from its own output, and takes it down
 * again with its data folder. Start returns an instance only once the address is known; if that
 * fails, it kills the process and removes the folder itself. After that the instance owns both
 * until DisposeAsync, and ProcessorTime can be read in between to measure what a stretch of load
 * cost.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tovikon.Server.Load;

/// <summary>
/// The server under load, in a process of its own on a free loopback port, pinned to its first cores by CPU affinity when
/// asked, with a data folder that is removed when it stops.
/// </summary>
sealed partial class ServerProcess : IAsyncDisposable
{
    readonly Process process;
    readonly string folder;

    ServerProcess(Process process, string folder, string address) => (this.process, this.folder, Address) = (process, folder, address);

    public string Address { get; }

    /// <summary>The processor time that the server has used so far, on all its threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            // Process keeps the figures it has read, so without Refresh two readings could be
            // equal and their difference zero.
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    public static async Task<ServerProcess> Start(string serverDll, string database, int? cores)
    {
        var folder = Directory.CreateTempSubdirectory("tovikon-load-").FullName;
        var start = new ProcessStartInfo(cores is { } ? "taskset" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (cores is { } count)
        {
            start.ArgumentList.Add("-c");
            // Cores count from zero: 4 gives "0-3".
            start.ArgumentList.Add($"0-{count - 1}");
            start.ArgumentList.Add("dotnet");
        }
        // Port 0 lets the system choose a free port, which is why the address has to be read from
        // the output.
        foreach (var argument in new[]
        {
            serverDll, "--urls", "http://127.0.0.1:0", $"--Social:DataFolder={folder}", $"--Social:Database={database}",
            "--Logging:LogLevel:Default=Warning",
        })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException("The server did not start.");
        // The waiting Start resumes on another thread, not inside the output handler; TrySetResult
        // lets a later matching line pass without an exception.
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data != null && Listening().Match(line.Data) is { Success: true } match)
                listening.TrySetResult(match.Groups[1].Value);
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data != null)
                Console.Error.WriteLine("server: " + line.Data);
        };
        // Both streams are read for as long as the server runs, since a full pipe would block its
        // writes.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var exited = process.WaitForExitAsync();
        // An early exit or 60 seconds of silence ends the wait too.
        if (await Task.WhenAny(listening.Task, exited, Task.Delay(TimeSpan.FromSeconds(60))) != listening.Task)
        {
            process.Kill(entireProcessTree: true);
            RemoveFolder(folder);
            throw new InvalidOperationException("The server did not say where it listens.");
        }
        return new ServerProcess(process, folder, await listening.Task);
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            // The folder is deleted only after the exit, when the process no longer holds files in
            // it.
            await process.WaitForExitAsync();
        }
        process.Dispose();
        RemoveFolder(folder);
    }

    static void RemoveFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [GeneratedRegex(@"listens on (http://\S+)")]
    private static partial Regex Listening();
}
