using System.Runtime.InteropServices;
using Tovikon.Services;

namespace Tovikon.Desktop;

/// <summary>Runs the game in a window, from launch to the last save.</summary>
public sealed class Host(GameWindow window, Compositor compositor, FramePacer pacer, SocialHosting social)
{
    static readonly TimeSpan BackgroundNap = TimeSpan.FromSeconds(0.25);
    static readonly Backdrop Surround = new(Color.Rgb(0x1E2159), Color.Rgb(0x12143C)) { SpeckCount = 90 };

    readonly EventPump events = new(window);
    bool isShown, hasDrawnSinceLastStep = true;
    static string? launchDemo;

    public static void Run(LaunchOptions options)
    {
        (App.DataFolder, App.IsDev, App.LaunchLink) = (options.DataFolder, options.IsDev, options.Link);
        Task.Factory.StartNew(Game.GameApp.PrepareLogo, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default).Forget();
        if (options.IsDev)
        {
            (Game.Tools.Dev.DevSetting.LaunchSwitches, Game.Tools.Dev.LevelDesign.UILoginLevelEditor.LaunchLevelFile) = (options.DevSwitches ?? [], options.LevelFile);
            launchDemo = options.Demo;
        }
        Outside.IsOffline = options.IsOffline;
        var social = SocialHosting.Prepare(options);
        FrameLoop.Begin(TimeProvider.System);
        Log.Written += new LogOutput(options.DataFolder, isVerbose: options.IsDev).Write;

        using var folderLock = DataFolderLock.Take(options.DataFolder);
        using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        var size = GameWindow.ConnectToDisplay(options.WindowSize);
        var pacer = new FramePacer();
        (GameWindow? window, Compositor? compositor) = (null, null);
        try
        {
            // While this thread makes the window and the compositor, another launches the game, steps it once and draws the
            // logo's screen on the CPU. Whatever that first frame does not need waits until it is shown.
            var launch = MainThread.Lend(() =>
            {
                Game.GameApp.Launch();
                FrameLoop.Step(pacer.WaitForStep());
                return FirstPicture.Draw(new Stage(size.Width, size.Height), Surround);
            });

            // The log's first line loads the time zone and the code that writes files, which the first frame need not wait
            // for; and on a thread of its own, as starting the pool of threads would delay it too.
            Task.Factory.StartNew(
                () => Log.Info($"{App.Name} {App.Version} on {RuntimeInformation.OSDescription}, its C heap {NativeHeap.Name}."),
                CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default).Forget();
            try
            {
                window = new GameWindow(size);
                compositor = window.MakeCompositor();
                compositor.Surround = Surround;
            }
            finally
            {
                ((Task)launch).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            }
            bool isDrawn;
            using (var picture = launch.GetAwaiter().GetResult())
                isDrawn = compositor.DrawToWindow(picture, window.Stage);
            new Host(window, compositor, pacer, social).Play(isDrawn);
        }
        catch (Exception exception) when (exception is not LaunchException)
        {
            Log.Error("The game has stopped.", exception);
            throw new LaunchException($"{App.Name} had to stop; its log is in {App.DataFolder}.");
        }
        finally
        {
            FrameLoop.End();
            social.Stop();
            compositor?.Dispose();
            window?.Dispose();
        }
    }

    // A second signal is let through, so that a game which hangs can still be stopped.
    static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !App.QuitRequested;
        App.RequestQuit();
    }

    void Play(bool isFirstPictureDrawn)
    {
        if (isFirstPictureDrawn)
            Present();

        // Only now, as reading all the art beside the launch slowed it down more than the logo's screen gains from it.
        Sprites.PrepareAll().Forget();
        Log.Info($"Drawn by {compositor.Device}.");
        ScreenCapture.Source = () => compositor.Capture(new Stage(window.Stage.Area.Width, window.Stage.Area.Height));
        SystemServices.Connect();
        social.StartHosting();
        if (launchDemo != null)
            Game.Tools.Demos.Runner.DemoWindow.OpenWhenReady(launchDemo).Forget();
        AudioDevice.Open();
        Log.Guard(() => window.SetIcon(Sprites.Get("app_icon")));
        while (!App.QuitRequested)
            RunFrame();
    }

    void RunFrame()
    {
        var seconds = pacer.WaitForStep(mayDoze: Ambience.IsResting && !hasDrawnSinceLastStep, mayKeepToBeat: Ambience.KeepsToBeat);
        hasDrawnSinceLastStep = false;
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
        if (compositor.DrawToWindow(window.Stage))
            Present();
        else
            Screen.MarkDrawn();
    }

    void Present()
    {
        hasDrawnSinceLastStep = true;
        window.Present();
        Screen.MarkDrawn();
        if (!isShown)
            Log.Info("The first frame is shown.");
        isShown = true;
    }
}
