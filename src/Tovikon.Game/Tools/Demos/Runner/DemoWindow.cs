using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Startup;
using Tovikon.Game.UiKit;
using Tovikon.Services;

namespace Tovikon.Game.Tools.Demos.Runner;

/// <summary>
/// The page over the game that a demo runs in, opened from the developer panel or at launch: the demo's own screen, what it
/// logs beneath it, and a close button. Closing it ends the demo and deletes everything it made on this machine.
/// </summary>
public sealed partial class DemoWindow : Component
{
    const int LinesShown = 6;
    const int LongestLineShown = 80;
    const int LinesKept = 200;

    readonly Queue<string> shownLines = new();
    readonly Queue<(LogLevel Level, string Line)> heard = new();

    public static DemoWindow? Instance { get => field.OrNull(); private set; }

    /// <summary>The demo that runs now, if any.</summary>
    public DemoCopy? Copy { get; private set; }

    /// <summary>The copies that were closed and are still being let go.</summary>
    public static Task Stopping { get; private set; } = Task.CompletedTask;

    public bool IsOpen => Node.ActiveSelf;

    /// <summary>The last lines that the running demo logged, with their levels.</summary>
    public IReadOnlyCollection<(LogLevel Level, string Line)> Heard => heard;

    /// <summary>Starts the demo by its name, in place of one that runs; null for a name that no demo has.</summary>
    public static DemoWindow? Open(string name)
    {
        if (DemoCatalogue.Find(name) is not { } entry)
        {
            Log.Warning($"There is no demo named \"{name}\"; the demos are {string.Join(", ", DemoCatalogue.All.Select(static demo => demo.Name))}.");
            return null;
        }
        if (Instance is not { } window)
        {
            window = Instance = Overlay.Carrying(new DemoWindow(), CanvasOrder.Developer + 1);
            World.Add(window.Node);
        }
        window.Node.SetActive(true);
        window.Begin(entry);
        return window;
    }

    /// <summary>Opens the demo once home is up and the social server answers, as a launch that names a demo asks.</summary>
    public static async Task OpenWhenReady(string name)
    {
        await Wait.Until(static () => GameInitializerController.DoneLoading && Outside.Social.Address is { Length: > 0 });
        Open(name);
    }

    public void Close()
    {
        End();
        Node.SetActive(false);
    }

    void Begin(DemoEntry entry)
    {
        End();
        page.Title.Saying(Words.Literal(entry.Title));
        shownLines.Clear();
        heard.Clear();
        ShowLines();
        if (Outside.Social.Address is not { Length: > 0 } server)
        {
            Say("The social server is not up yet: try again in a moment.");
            return;
        }
        screen.Copy = Copy = DemoCopy.Start(entry.Name, server, new DemoStageSize(ScreenPixels.Width, ScreenPixels.Height));
        Log.Info($"The {entry.Name} demo runs on a scratch folder of its own.");
    }

    void End()
    {
        if (Copy is not { } copy)
            return;
        screen.Clear();
        Copy = null;
        Keyboard.TypeElsewhere(false);
        var previous = Stopping;
        Stopping = Task.WhenAll(previous, copy.Stop());
    }

    protected override void OnUpdate()
    {
        if (Copy is not { } copy)
            return;
        screen.Refresh();
        var said = false;
        foreach (var (level, line) in copy.TakeLines())
        {
            heard.Enqueue((level, line));
            if (heard.Count > LinesKept)
                heard.Dequeue();
            said |= Remember(line);
        }
        if (said)
            ShowLines();
        Keyboard.TypeElsewhere(copy.IsTyping);
        foreach (var stroke in Keyboard.Strokes)
        {
            if (stroke.Text is { } text)
                copy.Type(text);
            else if (stroke.Key is { } key && (key != Key.Back || copy.IsTyping))
                copy.Press(key);
        }
        if (Keyboard.BackPressed && !copy.IsTyping)
            Close();
    }

    protected override void OnDestroy() => End();

    void Say(string line)
    {
        Remember(line);
        ShowLines();
    }

    bool Remember(string line)
    {
        var shown = line.ReplaceLineEndings(" ");
        shownLines.Enqueue(shown.Length > LongestLineShown ? shown[..LongestLineShown] + "…" : shown);
        while (shownLines.Count > LinesShown)
            shownLines.Dequeue();
        return true;
    }

    void ShowLines() => lines.Saying(Words.Literal(string.Join('\n', shownLines)));
}
