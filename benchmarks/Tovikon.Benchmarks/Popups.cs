using Tovikon.Pilot.Isolation;
using Tovikon.Pilot.Tour;

namespace Tovikon.Benchmarks;

/// <summary>The first frame of every popup, reached the way the screen tour reaches it, with its build and its drawing.</summary>
static class Popups
{
    /// <summary>Just the stops whose name contains one of these; all of them when there are none.</summary>
    public static IReadOnlyList<string> Stops { get; set; } = [];

    public static IEnumerable<Figure> Measure()
    {
        // A player's popup runs code compiled ahead of time, and only a copy that stays loaded does.
        FreshCopy.Unloads = false;
        var slowest = new Dictionary<string, double>();
        foreach (var stop in TourStop.All.Where(stop => Stops.Count == 0 || Stops.Any(stop.Name.Contains)))
        {
            try
            {
                Scenario.Run(Watch(stop.Reach, slowest));
            }
            catch (Exception exception)
            {
                Console.Error.WriteLine($"{stop.Name}: {exception.Message.Split('\n')[0]}");
            }
        }
        // All of them when only some stops were asked for; otherwise the three slowest, which are where to look.
        foreach (var (popup, milliseconds) in slowest.OrderByDescending(pair => pair.Value).Take(Stops.Count > 0 ? slowest.Count : 3))
            Console.Error.WriteLine($"  {popup}: {milliseconds:0.#} ms");
        yield return Limits.Of("popup_open_ms", slowest.Values.DefaultIfEmpty(double.NaN).Max(), "ms");
    }

    // Every frame that changed is drawn, as the window would, so that a popup's first frame bears only its own cost.
    // A popup may be built between frames, by the story itself, so a frame's time runs from the end of the one before.
    static Action<GamePilot> Watch(Action<GamePilot> reach, Dictionary<string, double> slowest) => game =>
    {
        // The window's host reads all art on another thread as it launches, long before a popup can open.
        Sprites.PrepareAll().Wait();
        GamePopup? front = null;
        var lastEnded = Stopwatch.GetTimestamp();
        game.FrameStepped += _ =>
        {
            var shown = PopupManager.IsInstanceValid ? PopupManager.Instance.CurrentFrontPopup : null;
            var isNew = shown != null && shown != front;
            if (isNew || Screen.NeedsRedraw)
                Frames.Draw(game);
            if (isNew)
            {
                var milliseconds = Stopwatch.GetElapsedTime(lastEnded).TotalMilliseconds;
                var name = $"{shown!.ID}";
                slowest[name] = Math.Max(milliseconds, slowest.GetValueOrDefault(name));
            }
            front = shown;
            lastEnded = Stopwatch.GetTimestamp();
        };
        reach(game);
        game.QuitMidway();
    };
}
