using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Dev.QA;

/// <summary>
/// The testers' frame-rate counter: three lines in a dark box at the top left, the instant rate, the lap's and the
/// session's averages, rebuilt every tenth of a second. It lives across scene loads; the panel shows and hides it.
/// </summary>
public sealed class FPSCounterForQA : Component
{
    public const string ShownKey = "chtS_FPS";
    const float LineHeight = 25f;
    const float Padding = 15f;
    const float RectWidth = 450f;
    const int FontSize = 20;
    const float BackgroundAlpha = 0.7f;

    // Its measures are a phone's pixels, which are design units here. Its lines are a little larger, so that they read at a
    // desktop window's size; its margins are not, so that the box stays above a popup's ribbon near the top, as the mission
    // pass's is: with them grown too, the box lay over the ribbon's top.
    const float Scale = 1.6f;

    /// <summary>How much lower a developer's page sets its title, to read under this box and not behind it.</summary>
    public const float PageTitleDrop = 170f;

    readonly FrameRateLaps laps = new();
    readonly Label[] lines = new Label[3];

    public static FPSCounterForQA? Instance { get => field.OrNull(); private set; }

    public FrameRateLaps Laps => laps;

    public IEnumerable<string> Lines => lines.Select(static line => line.PlainText);

    /// <summary>Made once for the run, shown as the stored switch says.</summary>
    public static FPSCounterForQA Create()
    {
        if (Instance is { } counter)
            return counter;
        counter = Instance = Overlay.Carrying(new FPSCounterForQA(), CanvasOrder.Developer + 3);
        World.Add(counter.Node);
        counter.Node.SetActive(Settings.GetInt(ShownKey, 1) == 1);
        return counter;
    }

    public static void Show(bool shown)
    {
        Create().Node.SetActive(shown);
        Settings.Set(ShownKey, shown ? 1 : 0);
        Settings.Flush();
    }

    protected override void BuildLayout()
    {
        var size = new Vector2(RectWidth * Scale + 2 * Padding, 3 * LineHeight * Scale + 2 * Padding);
        Box.Holding(Kit.Box("Background").Sized(size).AtTopLeft(Padding + size.X / 2, Padding + size.Y / 2)
            .Add(new Image { Color = Color.Black.WithAlpha(BackgroundAlpha), RaycastTarget = false }).Box);
        for (var i = 0; i < lines.Length; i++)
        {
            var (left, top) = (2 * Padding, 2 * Padding + i * LineHeight * Scale);
            lines[i] = Kit.Box($"Line {i + 1}").Sized(RectWidth * Scale, LineHeight * Scale)
                .AtTopLeft(left + RectWidth * Scale / 2, top + LineHeight * Scale / 2)
                .Add(new Label { FontSize = FontSize * Scale, Align = TextAlign.Left, VerticalAlign = VerticalAlign.Top, RaycastTarget = false });
            Box.Holding(lines[i].Box);
        }
    }

    protected override void OnCreate() => World.KeepAcrossLoads(Node);

    protected override void OnUpdate()
    {
        if (!laps.Step(Clock.UnscaledDelta, Clock.UnscaledTime))
            return;
        var counting = laps.IsCounting;
        Say(0, laps.fpsInstantString, laps.colorInstant);
        Say(1, laps.fpsLapsString, counting ? laps.colorLaps : FrameRateLaps.White);
        Say(2, laps.fpsSessionString, counting ? laps.colorSession : FrameRateLaps.White);
    }

    void Say(int line, string text, Color color) => (lines[line].Text, lines[line].Color) = (text, color);
}
