using System.Diagnostics;

namespace Tovikon.Tests.Tools;

public sealed class SetupScriptTests
{
    // The look-up of the C heap runs under the scripts' pipefail: its reader stopped at the library's line, and the list of
    // libraries, still being written, died of the closed pipe. Its 141 ended ./dev at once with an empty log, in two or
    // three starts of a hundred on a busy machine (two soaks in a dozen). It is looked up here as from a shell: with the heap
    // not yet preloaded (these tests run with it) and the signal at its default (their host ignores it).
    const int Looks = 300;

    [Fact]
    public void The_c_heap_is_found_at_every_start()
    {
        var setup = Path.Combine(Root(), "tools", "setup.sh");
        var script = $"set -euo pipefail; source '{setup}'; for i in $(seq {Looks}); do (with_c_heap); done; echo found";
        var start = new ProcessStartInfo("env") { ArgumentList = { "--default-signal=PIPE", "-u", "LD_PRELOAD", "-u", "MALLOC_CONF", "bash", "-c", script }, RedirectStandardOutput = true, RedirectStandardError = true };
        using var bash = Process.Start(start)!;
        var said = bash.StandardOutput.ReadToEnd();
        bash.WaitForExit();

        Assert.True(bash.ExitCode == 0 && said.Trim() == "found", $"a start ended with {bash.ExitCode}: {bash.StandardError.ReadToEnd()}");
    }

    static string Root()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "tools", "setup.sh")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException("The repository's tools/setup.sh was not found above the tests.");
    }
}
