using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;
using SkiaSharp;
using Tovikon.Services;

namespace Tovikon.Game.Tools.Demos.Runner;

/// <summary>
/// A demo running in a private copy of the game's assemblies, on a thread of its own and on a scratch data folder, with its
/// own install of the social client on this game's server. The game keeps its state in statics, so nothing the demo does
/// (its sign-ins, deleted accounts, completed levels, wiped event data) reaches the player's game. It draws on the CPU and
/// hands its pictures over; the window passes it the pointer and the keys.
/// </summary>
public sealed class DemoCopy : AssemblyLoadContext
{
    static readonly TimeSpan StopPatience = TimeSpan.FromSeconds(10);

    readonly ManualResetEvent stopping = new(false);
    Action? removeSound;
    readonly ConcurrentQueue<(int Kind, long Source, float X, float Y, string? Text)> input = new();
    readonly Lock pictureLock = new();
    readonly ConcurrentQueue<(int Level, string Line)> lines = new();
    readonly Thread thread;
    SKImage? latest;
    int pictureCount;
    Exception? failure;

    DemoCopy(string demo, string server, DemoStageSize size) : base(nameof(DemoCopy), isCollectible: true)
    {
        Demo = demo;
        ScratchFolder = Directory.CreateTempSubdirectory("tovikon-demo-").FullName;
        thread = new Thread(() => Run(server, size)) { Name = $"Demo {demo}", IsBackground = true };
    }

    public string Demo { get; }

    /// <summary>The demo's own data folder, which goes when the demo ends.</summary>
    public string ScratchFolder { get; }

    /// <summary>Whether the demo's world is still running.</summary>
    public bool IsRunning => thread.IsAlive;

    /// <summary>What went wrong, if the demo's world stopped by itself.</summary>
    public Exception? Failure => failure;

    /// <summary>Whether a text field of the demo has the keyboard.</summary>
    public bool IsTyping { get; private set; }

    /// <summary>How many pictures the demo has handed over so far.</summary>
    public int PictureCount => Volatile.Read(ref pictureCount);

    /// <summary>Starts the demo on a server; the pictures come at the size asked for, in pixels.</summary>
    public static DemoCopy Start(string demo, string server, DemoStageSize size)
    {
        var copy = new DemoCopy(demo, server, size);
        copy.thread.Start();
        return copy;
    }

    /// <summary>The picture drawn since the last call, if any, which is the caller's from then on.</summary>
    public SKImage? TakePicture()
    {
        lock (pictureLock)
        {
            var picture = latest;
            latest = null;
            return picture;
        }
    }

    /// <summary>Takes the lines that the demo logged since the last call.</summary>
    public IEnumerable<(LogLevel Level, string Line)> TakeLines()
    {
        while (lines.TryDequeue(out var line))
            yield return ((LogLevel)line.Level, line.Line);
    }

    /// <summary>A press, a move or a lift at a place of the demo's screen, in its design units.</summary>
    public void Touch(DemoTouch kind, long source, Vector2 position) => input.Enqueue(((int)kind, source, position.X, position.Y, null));

    public void Type(string text) => input.Enqueue(((int)DemoTouch.Text, 0, 0f, 0f, text));

    public void Wheel(float notches) => input.Enqueue(((int)DemoTouch.Wheel, 0, notches, 0f, null));

    public void Press(Key key) => input.Enqueue(((int)DemoTouch.Key, (long)key, 0f, 0f, null));

    /// <summary>
    /// Ends the demo: its world saves into the scratch folder and stops, its assemblies are let go and the folder is deleted,
    /// off the main thread.
    /// </summary>
    public Task Stop()
    {
        stopping.Set();
        // The copy's sounds stop reaching the device before its assemblies go.
        Interlocked.Exchange(ref removeSound, null)?.Invoke();
        return Task.Run(() =>
        {
            if (!thread.Join(StopPatience))
            {
                Log.Warning($"The {Demo} demo took too long to stop; its scratch folder stays at {ScratchFolder}.");
                return;
            }
            lock (pictureLock)
            {
                latest?.Dispose();
                latest = null;
            }
            Unload();
            DeleteScratch();
        });
    }

    void DeleteScratch()
    {
        try
        {
            Directory.Delete(ScratchFolder, recursive: true);
        }
        catch (IOException exception)
        {
            Log.Warning($"The {Demo} demo's scratch folder could not be deleted: {exception.Message}");
        }
    }

    void Run(string server, DemoStageSize size)
    {
        try
        {
            var stage = LoadFromAssemblyName(typeof(DemoStage).Assembly.GetName()).GetType(typeof(DemoStage).FullName!)!;
            var play = stage.GetMethod(nameof(DemoStage.Play), BindingFlags.Public | BindingFlags.Static)!;
            Action<SKBitmap> show = Show;
            Action<int, string> log = (level, line) => lines.Enqueue((level, line));
            Action<bool> typing = isTyping => IsTyping = isTyping;
            Action<Action<float[], int>> sound = fill => removeSound = Mixer.AddFeed(fill);
            play.Invoke(null, BindingFlags.DoNotWrapExceptions, null,
                [Demo, ScratchFolder, server, size.Width, size.Height, input, show, log, typing, sound, stopping], null);
        }
        catch (Exception exception)
        {
            failure = exception;
            lines.Enqueue(((int)LogLevel.Error, $"The {Demo} demo stopped: {exception.Message}"));
        }
    }

    void Show(SKBitmap bitmap)
    {
        var image = SKImage.FromBitmap(bitmap);
        bitmap.Dispose();
        SKImage? old;
        lock (pictureLock)
            (old, latest) = (latest, image);
        old?.Dispose();
        Interlocked.Increment(ref pictureCount);
    }

    protected override Assembly? Load(AssemblyName name) =>
        name.Name?.StartsWith("Tovikon.", StringComparison.Ordinal) == true
            && Path.Combine(AppContext.BaseDirectory, $"{name.Name}.dll") is var file && File.Exists(file)
            ? LoadFromAssemblyPath(file) : null;
}

/// <summary>What the window passes on to a demo.</summary>
public enum DemoTouch
{
    Down,
    Move,
    Up,
    Text,
    Key,
    Wheel,
}

/// <summary>The size of a demo's pictures, in pixels.</summary>
public readonly record struct DemoStageSize(int Width, int Height);
