using System.Diagnostics;
using Tovikon.Server.Tests.Wire;

namespace Tovikon.Server.Tests.Processes;

/// <summary>The server in a process of its own, as ./dev server runs it, on a loopback port that it picks.</summary>
public sealed class ServerProcess : IAsyncDisposable
{
    readonly Process process;

    ServerProcess(Process process, string address) => (this.process, Address) = (process, address);

    public string Address { get; }

    public static async Task<ServerProcess> Start(string folder, string database)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Tovikon.Server.dll"), "--urls", "http://127.0.0.1:0",
            $"--Social:DataFolder={folder}", $"--Social:Database={database}", $"--Social:SigningKey={RunningServer.Key}",
            "--Logging:LogLevel:Default=Warning",
        })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        using var timeout = new CancellationTokenSource(RealTime.Patience);
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            const string Listening = "The social server listens on ";
            if (line.StartsWith(Listening, StringComparison.Ordinal))
            {
                _ = process.StandardOutput.ReadToEndAsync();
                return new ServerProcess(process, line[Listening.Length..].Split(' ')[0]);
            }
        }
        throw new InvalidOperationException("The server process ended before it listened.");
    }

    /// <summary>Kills the process at once, as SIGKILL does: nothing of it gets to finish.</summary>
    public async Task Kill()
    {
        process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
    }

    /// <summary>Asks the process to stop, as SIGTERM does, and waits for it to end.</summary>
    public async Task Stop(TimeSpan patience)
    {
        using (var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) } })!)
            await kill.WaitForExitAsync();
        await process.WaitForExitAsync().WaitAsync(patience);
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
            await Kill();
        process.Dispose();
    }
}
