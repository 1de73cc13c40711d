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
    const float HeaderClearance = 80f;
    const int RefreshFrames = 30;
    const int LinesShown = 14;
    static readonly Vector2 PanelSize = new(960f, 520f);

    Label listenersText = null!, functionsText = null!, documentsText = null!, stateText = null!;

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
        var page = Kit.Page("tool_backend_title", Close, Tone.Night, FPSCounterForQA.PageTitleDrop);
        page.Body.Holding(Kit.List(
            Kit.Space(HeaderClearance),
            Kit.Row(
                stateText = Kit.Body(default).OnColour().Named("State"),
                Kit.SmallButton(Words.Literal("On / off"), Tone.Blue, Switch).Named("On / off"),
                Kit.SmallButton(Words.Literal("Clear"), Tone.Red, () => { FirebaseDebugView.Clear(); Refresh(); }).Named("Clear")),
            Panel("Listeners", out listenersText),
            Panel("Functions", out functionsText),
            Panel("Documents", out documentsText)));
        Box.Holding(page.Box);
    }

    static RectNode Panel(string title, out Label text) => Kit.Column(
        DevKit.Heading(Words.Literal(title), PanelSize.X),
        Kit.Patch(Theme.Dim.WithAlpha(0.6f), Theme.CardRadius).Sized(PanelSize).Named(title).Holding(
            text = Kit.Caption(default).OnColour().FlushLeft().Wrapping().Sized(PanelSize.X - 2 * Theme.Gap, PanelSize.Y - 2 * Theme.Gap)
                .Also(static label => label.VerticalAlign = VerticalAlign.Top)).Box);

    static void Switch()
    {
        if (FirebaseDebugView.IsEnabled)
            FirebaseDebugView.Disable();
        else
            FirebaseDebugView.Enable();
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
        stateText.Saying(Words.Literal(FirebaseDebugView.IsEnabled ? "Recording" : "Off"));
        listenersText.Saying(Words.Literal(Lines(FirebaseDebugView.Listeners.Select(static listener => string.Create(CultureInfo.InvariantCulture,
            $"{listener.Database}/{listener.Collection} {listener.Filters}: {listener.Snapshots} lists, last of {listener.LastCount}{(listener.Refusal is { } why ? " — refused: " + why : "")}")))));
        functionsText.Saying(Words.Literal(Lines(FirebaseDebugView.Calls.Where(static call => call.IsFunction).Select(Line))));
        documentsText.Saying(Words.Literal(Lines(FirebaseDebugView.Calls.Where(static call => !call.IsFunction).Select(Line))));
    }

    static string Line(DebugCall call) => string.Create(CultureInfo.InvariantCulture,
        $"{call.At:HH:mm:ss} {call.Method} {call.Path} → {(call.Status == 0 ? "no answer" : call.Status)}{(call.ErrorName is { } error ? " " + error : "")} in {call.Seconds * 1000:0} ms");

    static string Lines(IEnumerable<string> lines) => string.Join('\n', lines.Take(LinesShown)) is { Length: > 0 } text ? text : "None";
}
