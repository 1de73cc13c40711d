using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Dev.QA;

/// <summary>
/// The page of the back-end view over the developer panel: the live lists open now, then the last function calls and
/// document requests, newest first, each with its answer and time. It reads the view again twice a second.
/// </summary>
public sealed class FirebaseDebugPage : Component
{
    // As far under the header as the developer panel's first card stands, where a wider band read as a gap left by mistake.
    const float HeaderClearance = 30f;
    const int RefreshFrames = 30;
    const int LinesShown = 14;
    const float Width = 880f;
    const float SwitchWidth = 176f;
    const float CountSize = 68f;
    // A well with nothing in it keeps room for a few lines, so that the page's three wells share its height and the page
    // does not end half way down; one with more lines grows to hold them.
    const float EmptyWellHeight = 320f;
    // A well with nothing in it shows a picture of what it would list over its words, as an empty list of the game does:
    // words alone in the middle of a tall well read as a line left there.
    const float EmptyPicture = 110f;

    readonly List<Well> wells = [];
    Toggle recording = null!;

    /// <summary>A titled well of lines: its count beside the title, and its words when it has none.</summary>
    sealed record Well(RectNode Box, Label Lines, RectNode Empty, Chip Count);

    public static FirebaseDebugPage? Instance { get => field.OrNull(); private set; }

    public bool IsOpen => Node.ActiveSelf;

    public static FirebaseDebugPage Open()
    {
        if (Instance is not { } page)
        {
            page = Instance = Overlay.Carrying(new FirebaseDebugPage(), CanvasOrder.Developer + 1);
            World.Add(page.Node);
        }
        page.Node.SetActive(true);
        page.Refresh();
        return page;
    }

    public void Close() => Node.SetActive(false);

    protected override void BuildLayout()
    {
        var page = DevKit.Page("tool_backend_title", Close);
        var clear = Kit.SmallButton("tool_backend_clear", Tone.Red, () => { FirebaseDebugView.Clear(); Refresh(); }).Named("Clear");
        page.Body.Holding(Kit.List(
            Kit.Space(HeaderClearance),
            Kit.Row(
                Kit.Body("tool_backend_recording").OnColour().FlushLeft().Wide(Width - SwitchWidth - clear.Box.Width - 2 * Theme.Gap).Named("State"),
                (recording = Kit.Switch(FirebaseDebugView.IsEnabled, Switch)).Named("Recording").Box,
                clear.Box).Spaced(Theme.Gap),
            Panel("Listeners", "tool_backend_listeners", "tool_backend_no_listeners", "bell"),
            Panel("Functions", "tool_backend_functions", "tool_backend_no_functions", "bolt"),
            Panel("Documents", "tool_backend_documents", "tool_backend_no_documents", "document")));
        Box.Holding(page.Box);
    }

    RectNode Panel(string name, Words title, Words nothing, string picture)
    {
        var count = Kit.Badge(default, Tone.Blue, CountSize);
        var lines = Kit.Caption(default).OnColour().FlushLeft().Wrapping().Fill(Theme.Gap).Also(static label => label.VerticalAlign = VerticalAlign.Top);
        var empty = Kit.Column(Kit.Icon(picture, EmptyPicture),
            Kit.Body(nothing).OnColour().Tinted(Tone.Grey.Light).Wide(Width - 2 * Theme.Gap)).Spaced(Theme.SmallGap).Named("Nothing");
        var well = DevKit.Well(name, new Vector2(Width, EmptyWellHeight)).Holding(lines, empty).Box;
        wells.Add(new Well(well, lines, empty, count));
        return Kit.Column(
            Kit.Row(DevKit.Heading(title, Width - CountSize - Theme.Gap).FlushLeft(), count.Box).Spaced(Theme.Gap),
            well).Spaced(Theme.SmallGap);
    }

    static void Switch(bool on)
    {
        if (on)
            FirebaseDebugView.Enable();
        else
            FirebaseDebugView.Disable();
        Instance?.Refresh();
    }

    protected override void OnUpdate()
    {
        if (Keyboard.BackPressed && !Keyboard.IsTyping)
            Close();
        else if (Clock.Frame % RefreshFrames == 0)
            Refresh();
    }

    public void Refresh()
    {
        recording.SetSilently(FirebaseDebugView.IsEnabled);
        Show(wells[0], [.. FirebaseDebugView.Listeners.Select(static listener => string.Create(CultureInfo.InvariantCulture,
            $"{listener.Database}/{listener.Collection} {listener.Filters}: {listener.Snapshots} lists, last of {listener.LastCount}{(listener.Refusal is { } why ? " — refused: " + why : "")}"))]);
        Show(wells[1], [.. FirebaseDebugView.Calls.Where(static call => call.IsFunction).Select(Line)]);
        Show(wells[2], [.. FirebaseDebugView.Calls.Where(static call => !call.IsFunction).Select(Line)]);
    }

    // The well shows its newest lines and grows to hold them, or says that it has none.
    static void Show(Well well, IReadOnlyList<string> lines)
    {
        var text = string.Join('\n', lines.Take(LinesShown));
        well.Lines.Saying(Words.Literal(text));
        well.Lines.Node.SetActive(lines.Count > 0);
        well.Empty.SetActive(lines.Count == 0);
        well.Count.Label.Saying(Words.Literal(lines.Count.ToString("N0", CultureInfo.InvariantCulture)));
        var height = lines.Count == 0 ? EmptyWellHeight : MathF.Max(EmptyWellHeight, well.Lines.PreferredHeightAt(Width - 2 * Theme.Gap) + 2 * Theme.Gap);
        if (well.Box.Height != height)
            well.Box.Height = height;
    }

    static string Line(DebugCall call) => string.Create(CultureInfo.InvariantCulture,
        $"{call.At:HH:mm:ss} {call.Method} {call.Path} → {(call.Status == 0 ? "no answer" : call.Status)}{(call.ErrorName is { } error ? " " + error : "")} in {call.Seconds * 1000:0} ms");
}
