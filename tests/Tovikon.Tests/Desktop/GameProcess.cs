using System.Diagnostics;

namespace Tovikon.Tests.Desktop;

/// <summary>The real program in a process of its own, cut off from any display that the machine may have.</summary>
sealed class GameProcess : IDisposable
{
    readonly Process process;
    readonly Task<string> errors;

    public GameProcess(string? videoDriver, params string[] arguments) : this(videoDriver, arguments, programs: null)
    {
    }

    /// <param name="programs">A folder searched first for the programs that the game runs, such as the system's dialog box.</param>
    GameProcess(string? videoDriver, string[] arguments, string? programs)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Tovikon.Desktop.dll");
        var start = new ProcessStartInfo("dotnet", [program, .. arguments]) { RedirectStandardError = true };
        foreach (var variable in (string[])["DISPLAY", "WAYLAND_DISPLAY", "XDG_RUNTIME_DIR"])
            start.Environment.Remove(variable);
        start.Environment["SDL_VIDEO_DRIVER"] = videoDriver;
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        if (programs != null)
            start.Environment["PATH"] = $"{programs}{Path.PathSeparator}{start.Environment["PATH"]}";
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The game with no display, and so no video driver, which must turn to the system's programs for a message box.</summary>
    public static GameProcess WithoutDisplay(string programs, params string[] arguments) => new(null, arguments, programs);

    /// <summary>Waits until the log in the data folder tells of so many starts.</summary>
    public void WaitForFirstFrame(string dataFolder, int starts = 1)
    {
        var log = Path.Combine(dataFolder, "tovikon.log");
        var shown = SpinWait.SpinUntil(() => process.WaitForExit(50) || FirstFrames() == starts, GamePilot.RealTimePatience);
        Assert.True(shown && !process.HasExited, process.HasExited ? errors.Result : "No frame was shown.");

        int FirstFrames() => File.Exists(log) ? File.ReadLines(log).Count(line => line.Contains("first frame")) : 0;
    }

    /// <summary>The files that the process has mapped into its memory: its code among them.</summary>
    public IEnumerable<string> MappedFiles() =>
        File.ReadLines($"/proc/{process.Id}/maps").Select(line => line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries))
            .Where(fields => fields.Length == 6).Select(fields => fields[5].Trim()).Distinct();

    public (int ExitCode, string Errors) WaitForExit()
    {
        Assert.True(process.WaitForExit(GamePilot.RealTimePatience), "The game did not end.");
        return (process.ExitCode, errors.Result.Trim());
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
