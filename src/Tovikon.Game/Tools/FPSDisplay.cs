/*
 * Eases the unscaled frame time into a running average each update and writes it, with the rate
 * derived from it, to a label coloured by that rate.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Game.Tools;

/// <summary>A developer's read-out of the frame time, the frame rate and the display's rate, in the top right corner.</summary>
public sealed class FPSDisplay : Component
{
    const float Smoothing = 0.1f;
    const float SmoothFps = 50f;
    const float ChoppyFps = 35f;
    const int FontSize = 2 * Screen.Height / 120;

    static readonly Color debugColorRed = Color.Rgb(0xFD6868);
    static readonly Color debugColorYellow = Color.Rgb(0xFDFF6B);
    static readonly Color debugColorGreen = Color.Rgb(0x39FF70);

    Label label = null!;
    float deltaTime;

    /// <summary>
    /// Both bounds are inclusive: 50 is already green and 35 still red, with yellow only between.
    /// </summary>
    public static Color GetFPSColor(float fps) => fps >= SmoothFps ? debugColorGreen : fps <= ChoppyFps ? debugColorRed : debugColorYellow;

    protected override void BuildLayout() => label = Node
        .AddChild(Overlay.Create("Frame rate", CanvasOrder.Developer))
        .Add(new Label { FontSize = FontSize, Align = TextAlign.Right, VerticalAlign = VerticalAlign.Top });

    protected override void OnCreate() => World.KeepAcrossLoads(Node);

    protected override void OnUpdate()
    {
        // Moves a tenth of the way to the newest frame time, so one 120 ms frame after a steady 20
        // ms shows as 30 ms.
        deltaTime += (Clock.UnscaledDelta - deltaTime) * Smoothing;
        label.Color = GetFPSColor(1f / deltaTime);
        label.Text = $"{deltaTime * TimeSpan.MillisecondsPerSecond:0.0} ms ({1f / deltaTime:0.} fps)\n {(int)Screen.RefreshRate} Hz  ";
    }
}
