using System.Globalization;

namespace Tovikon.Engine;

/// <summary>One step of the game, in order. The host decides when to step and when to draw.</summary>
public static class FrameLoop
{
    public const int StepsPerSecond = 60;
    public const float StepSeconds = 1f / StepsPerSecond;

    /// <summary>Makes the calling thread the main thread. Called once, before anything else of the engine.</summary>
    public static void Begin(TimeProvider time)
    {
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        MainThread.Install();
        Clock.Start(time);
    }

    public static void Step(float seconds)
    {
        Clock.Advance(seconds);
        Touches.Advance();
        Keyboard.Advance();
        if (Touches.Stirred || Keyboard.Stirred)
            Ambience.Wake();
        Ambience.Advance(Clock.UnscaledDelta);
        Scenes.AdvanceLoads();
        World.RunStarts();
        MainThread.RunPosted();
        World.RunStarts();
        Pointers.Advance();
        while (Clock.TakeFixedStep())
        {
            World.RunFixedUpdates();
            Tweens.Advance(TweenPhase.FixedUpdate);
        }
        World.RunUpdates();
        Scheduler.Resume();
        Tweens.Advance(TweenPhase.Update);
        World.RunStarts();
        World.RunLateUpdates();
        Tweens.Advance(TweenPhase.LateUpdate);
        Layouts.Advance();
        UiRenderer.Settle();
        RenderQuality.Settle();
        Scheduler.ResumeAtEndOfFrame();
        World.RemoveDestroyed();
        Mixer.Advance();
        Settings.Commit();
        NativeHeap.TrimWhenDue();
        Ambience.NoteStep(Screen.NeedsRedraw);
    }

    /// <summary>Tells everyone that the program is ending, so that they save.</summary>
    public static void End()
    {
        App.AnnounceQuit();
        Settings.Close();
        Json.StopPreparing();
    }
}
