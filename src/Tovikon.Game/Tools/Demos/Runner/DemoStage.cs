using System.Collections.Concurrent;
using SkiaSharp;
using Tovikon.Game.Social.Backend;
using Tovikon.Services;

namespace Tovikon.Game.Tools.Demos.Runner;

/// <summary>
/// The demo's world, inside its copy of the game: what the demo needs and nothing more, stepped in real time until the
/// window closes it, and drawn on the CPU whenever something changed.
/// </summary>
public static class DemoStage
{
    static readonly Backdrop Surround = new(Color.Rgb(0x1E2159));

    /// <summary>Runs until <paramref name="stop"/> is set. Only types from outside the game cross in, as this runs in a copy.</summary>
    public static void Play(
        string demo, string dataFolder, string server, int width, int height,
        ConcurrentQueue<(int Kind, long Source, float X, float Y, string? Text)> input,
        Action<SKBitmap> show, Action<int, string> log, Action<bool> typing, Action<Action<float[], int>> sound, WaitHandle stop)
    {
        (App.DataFolder, App.IsDev) = (dataFolder, true);
        // The copy's sounds are mixed on the host's device.
        Mixer.HasDevice = true;
        sound(static (buffer, count) => Mixer.Fill(buffer.AsSpan(0, count)));
        Log.Written += entry => log((int)entry.Level, entry.Message);
        FrameLoop.Begin(TimeProvider.System);
        try
        {
            Outside.HasSocialServer = true;
            Outside.Social.Address = server;
            // What a demo is for is what it says as it goes, so the back end says it all.
            if (SocialServicesScriptable.I is { } social)
                social.EnableInfoLog = true;
            DemoCatalogue.Find(demo)?.Open();
            Loop(new Stage(width, height), input, show, typing, stop);
        }
        finally
        {
            FrameLoop.End();
        }
    }

    static void Loop(
        Stage stage, ConcurrentQueue<(int Kind, long Source, float X, float Y, string? Text)> input,
        Action<SKBitmap> show, Action<bool> typing, WaitHandle stop)
    {
        var stepTicks = TimeSpan.FromSeconds(FrameLoop.StepSeconds);
        var last = TimeProvider.System.GetTimestamp();
        while (true)
        {
            var waited = TimeProvider.System.GetElapsedTime(last);
            if (stop.WaitOne(waited < stepTicks ? stepTicks - waited : TimeSpan.Zero))
                return;
            var now = TimeProvider.System.GetTimestamp();
            var seconds = (float)TimeProvider.System.GetElapsedTime(last, now).TotalSeconds;
            last = now;
            Feed(input);
            FrameLoop.Step(MathF.Min(seconds, FrameLoop.StepSeconds * 4));
            typing(Keyboard.IsTyping);
            if (Screen.NeedsRedraw && FirstPicture.DrawPixels(stage, Surround) is { } picture)
            {
                Screen.MarkDrawn();
                show(picture);
            }
        }
    }

    static void Feed(ConcurrentQueue<(int Kind, long Source, float X, float Y, string? Text)> input)
    {
        while (input.TryDequeue(out var next))
        {
            var at = new Vector2(next.X, next.Y);
            switch ((DemoTouch)next.Kind)
            {
                case DemoTouch.Down:
                    Touches.QueueDown(next.Source, at);
                    break;
                case DemoTouch.Move:
                    Touches.QueueMove(next.Source, at);
                    break;
                case DemoTouch.Up:
                    Touches.QueueUp(next.Source, at);
                    break;
                case DemoTouch.Text:
                    Keyboard.QueueText(next.Text ?? "");
                    break;
                case DemoTouch.Wheel:
                    Touches.QueueWheel(next.X);
                    break;
                case DemoTouch.Key:
                    Keyboard.QueueDown((Key)next.Source);
                    Keyboard.QueueUp((Key)next.Source);
                    break;
            }
        }
    }
}
