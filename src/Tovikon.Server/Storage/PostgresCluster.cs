using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tovikon.Server.Storage;

/// <summary>
/// A throwaway PostgreSQL cluster of Debian's package, in a temporary folder, on a free loopback port: for `--db postgres`
/// and the tests. It is stopped and removed on dispose. As root it runs as the package's own user, as PostgreSQL refuses
/// root.
/// </summary>
public sealed class PostgresCluster : IAsyncDisposable
{
    const string ServiceUser = "postgres";
    const string Role = "tovikon";
    readonly string folder;
    readonly string bin;
    readonly bool asServiceUser;

    PostgresCluster(string folder, string bin, bool asServiceUser) => (this.folder, this.bin, this.asServiceUser) = (folder, bin, asServiceUser);

    public int Port { get; private set; }
    public string ConnectionString => $"Host=127.0.0.1;Port={Port};Username={Role};Database=postgres;Maximum Pool Size=200;Timeout=5";

    public static async Task<PostgresCluster> Start()
    {
        var bin = FindBinaries() ?? throw new InvalidOperationException(
            "PostgreSQL is not installed: on Debian, apt-get install postgresql (./dev server --db postgres does it).");
        var asServiceUser = Environment.UserName == "root";
        await RemoveAbandoned(bin, asServiceUser);
        var folder = Path.Combine(Path.GetTempPath(), FolderPrefix + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        await File.WriteAllTextAsync(Path.Combine(folder, OwnerFile), Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var cluster = new PostgresCluster(folder, bin, asServiceUser);
        try
        {
            if (asServiceUser)
                await Run("chown", ["-R", ServiceUser, folder], asServiceUser: false);
            await cluster.Run(Path.Combine(bin, "initdb"), ["-D", cluster.Data, "-U", Role, "-A", "trust", "-E", "UTF8", "--no-sync"]);
            await cluster.Listen();
            return cluster;
        }
        catch
        {
            await cluster.DisposeAsync();
            throw;
        }
    }

    string Data => Path.Combine(folder, "data");

    const int PortTries = 5;

    // The port is free when it is looked for, and another process may take it before the cluster listens on it: the
    // cluster then starts again on another. The wait for the start is as long as a busy machine may need.
    async Task Listen()
    {
        var log = Path.Combine(folder, "log");
        for (var attempt = 1; ; attempt++)
        {
            Port = FreePort();
            try
            {
                await Run(Path.Combine(bin, "pg_ctl"), ["-D", Data, "-l", log, "-w", "-t", "300", "-o",
                    $"-p {Port} -k {folder} -c listen_addresses=127.0.0.1 -c fsync=off -c synchronous_commit=off " +
                    "-c full_page_writes=off -c max_connections=400 -c shared_buffers=256MB", "start"]);
                return;
            }
            catch (InvalidOperationException) when (attempt < PortTries && IsPortTaken(log))
            {
                File.Delete(log);
            }
        }
    }

    static bool IsPortTaken(string log) => File.Exists(log) && File.ReadAllText(log).Contains("could not bind", StringComparison.Ordinal);

    const string FolderPrefix = "tovikon-postgres-";
    const string OwnerFile = "owner";

    // A process killed outright stops nothing: the next cluster to start stops and removes those whose owner is gone.
    // A folder that names no owner is left alone: it is being made, or its owner does not say.
    internal static Task RemoveAbandoned() =>
        FindBinaries() is { } bin ? RemoveAbandoned(bin, Environment.UserName == "root") : Task.CompletedTask;

    static async Task RemoveAbandoned(string bin, bool asServiceUser)
    {
        foreach (var folder in Directory.GetDirectories(Path.GetTempPath(), FolderPrefix + "*"))
        {
            int pid;
            try
            {
                if (!int.TryParse(await File.ReadAllTextAsync(Path.Combine(folder, OwnerFile)), out pid) || IsRunning(pid))
                    continue;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            await new PostgresCluster(folder, bin, asServiceUser).DisposeAsync();
        }
    }

    static bool IsRunning(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (Directory.Exists(Data))
        {
            try
            {
                await Run(Path.Combine(bin, "pg_ctl"), ["-D", Data, "-m", "immediate", "-w", "stop"]);
            }
            catch (InvalidOperationException)
            {
                // It was not running.
            }
        }
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    static string? FindBinaries()
    {
        const string Versions = "/usr/lib/postgresql";
        if (!Directory.Exists(Versions))
            return null;
        return Directory.GetDirectories(Versions)
            .Where(version => File.Exists(Path.Combine(version, "bin", "initdb")))
            .OrderByDescending(version => int.TryParse(Path.GetFileName(version), out var number) ? number : 0)
            .Select(version => Path.Combine(version, "bin"))
            .FirstOrDefault();
    }

    static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    Task Run(string program, string[] arguments) => Run(program, arguments, asServiceUser);


    static async Task Run(string program, string[] arguments, bool asServiceUser)
    {
        var start = new ProcessStartInfo(asServiceUser ? "runuser" : program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        if (asServiceUser)
        {
            foreach (var word in new[] { "-u", ServiceUser, "--", program })
                start.ArgumentList.Add(word);
        }
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed: {await errors}{await output}");
    }
}
