using System.Runtime.InteropServices;
using Tovikon.Services;

namespace Tovikon.Desktop;

/// <summary>Runs the game in a window, from launch to the last save.</summary>
public sealed class Host(GameWindow window, Compositor compositor)
{
    static readonly TimeSpan BackgroundNap = TimeSpan.FromSeconds(0.25);
    static readonly Backdrop Surround = new(Color.Rgb(0x1E2159), Color.Rgb(0x12143C)) { SpeckCount = 90 };

    readonly EventPump events = new(window);
    readonly FramePacer pacer = new();

    public static void Run(LaunchOptions options)
    {
        (App.DataFolder, App.IsDev, App.LaunchLink) = (options.DataFolder, options.IsDev, options.Link);
        Outside.IsOffline = options.IsOffline;
        FrameLoop.Begin(TimeProvider.System);
        Log.Written += new LogOutput(options.DataFolder, isVerbose: options.IsDev).Write;

        using var folderLock = DataFolderLock.Take(options.DataFolder);
        Sprites.PrepareAll().Forget();
        using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        using var window = new GameWindow(options.WindowSize);
        using var compositor = window.MakeCompositor();
        compositor.Surround = Surround;
        Log.Info($"{App.Name} {App.Version} on {RuntimeInformation.OSDescription}, drawn by {compositor.Device}.");
        ScreenCapture.Source = () => compositor.Capture(new Stage(window.Stage.Area.Width, window.Stage.Area.Height));
        SystemServices.Connect();
        AudioDevice.Open();
        new Host(window, compositor).Play();
    }

    // A second signal is let through, so that a game which hangs can still be stopped.
    static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !App.QuitRequested;
        App.RequestQuit();
    }

    void Play()
    {
        try
        {
            Game.GameApp.Launch();
            RunFrame();
            Log.Info("The first frame is shown.");
            Log.Guard(() => window.SetIcon(Sprites.Get("app_icon")));
            while (!App.QuitRequested)
                RunFrame();
        }
        catch (Exception exception)
        {
            Log.Error("The game has stopped.", exception);
            throw new LaunchException($"{App.Name} had to stop; its log is in {App.DataFolder}.");
        }
        finally
        {
            FrameLoop.End();
        }
    }

    void RunFrame()
    {
        var seconds = pacer.WaitForStep();
        events.HandlePending();
        if (App.IsInBackground)
        {
            EventPump.SleepUntilEvent(BackgroundNap);
            return;
        }
        FrameLoop.Step(seconds);
        GameWindow.SyncScreenSaver();
        if (!Screen.NeedsRedraw)
            return;
        compositor.DrawToWindow(window.Stage);
        Screen.MarkDrawn();
        window.Present();
    }
}
