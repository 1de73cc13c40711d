using System.Globalization;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin;
using Tovikon.Pilot.Isolation;
using Tovikon.Pilot.Tour;
using Tovikon.Services;

namespace Tovikon.Benchmarks;

/// <summary>
/// The first second of every popup, reached the way the screen tour reaches it: the slowest frame of it, with the popup's
/// build and every picture drawn. The slowest of all popups is judged, and the median popup beside it.
/// </summary>
static class Popups
{
    const string Tag = "popup";

    // One noisy frame of a machine that others share must not decide a stop: the best of so many runs does. A stop runs
    // again only while one of its popups is over the median's limit: another run could only lower its figure, and a figure
    // within the limit decides nothing, so it stands as its first run found it. A stop that shows no popup runs once.
    const int Runs = 3;
    const string MedianFigure = "popup_median_ms";

    /// <summary>
    /// Times each stop in a process of its own, as the first of its kind in a sitting. Copies of the game that stay loaded
    /// pile up in one process (1.7 GB by the last stop), and the collector's pauses grow with them, to 25 ms in a frame,
    /// which a player's game never holds.
    /// </summary>
    /// <param name="filters">Just the stops whose name contains one of these; all of them when there are none.</param>
    /// <param name="runApart">Runs the benchmark with these arguments in a process of its own and hands back what it wrote.</param>
    public static IEnumerable<Figure> MeasureApart(IReadOnlyList<string> filters, Func<string[], IReadOnlyList<string>> runApart)
    {
        var slowest = new List<(string Popup, double Milliseconds)>();
        var stops = TourStop.All.Where(stop => filters.Count == 0 || filters.Any(stop.Name.Contains)).ToList();
        // The stops of the social game reach their popups through the server, as the tour does: one still server for all.
        using var server = stops.Any(stop => stop.NeedsServer) ? SocialServerProcess.Start("--Social:Bots=false") : null;
        var runs = 0;
        foreach (var stop in stops)
        {
            var best = new Dictionary<string, double>();
            string[] arguments = stop.NeedsServer ? ["--stop", stop.Name, "--server", server!.Address] : ["--stop", stop.Name];
            for (var run = 0; run < Runs && (run == 0 || best.Values.Any(milliseconds => milliseconds > Limits.All[MedianFigure])); run++)
            {
                runs++;
                foreach (var line in runApart(arguments))
                {
                    if (line.Split(' ') is [Tag, var popup, var value] && double.TryParse(value, CultureInfo.InvariantCulture, out var milliseconds))
                        best[popup] = Math.Min(milliseconds, best.GetValueOrDefault(popup, double.PositiveInfinity));
                }
            }
            slowest.AddRange(best.Select(pair => ($"{pair.Key} ({stop.Name})", pair.Value)));
            // The whole group takes long: each stop tells what it found as soon as it is done.
            if (best.Count > 0)
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {stop.Name}: {string.Join(", ", best.Select(pair => $"{pair.Key} {pair.Value:0.#} ms"))}"));
        }
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {slowest.Count} popups on {stops.Count} stops, in {runs} runs: the best of up to {Runs} for a stop with a popup over {Limits.All[MedianFigure]} ms"));
        // The three slowest, which are where to look.
        foreach (var (popup, milliseconds) in slowest.OrderByDescending(pair => pair.Milliseconds).Take(3))
            Console.Error.WriteLine($"  slowest: {popup}: {milliseconds:0.#} ms");
        var times = new Samples([.. slowest.Select(pair => pair.Milliseconds)]);
        yield return Limits.Of("popup_open_ms", slowest.Select(pair => pair.Milliseconds).DefaultIfEmpty(double.NaN).Max(), "ms");
        yield return Limits.Of(MedianFigure, times.Median, "ms");
    }

    /// <summary>Writes one line for each popup that the stop shows: the slowest frame of its first second.</summary>
    /// <param name="server">The social server's address, for a stop of the social game.</param>
    public static void MeasureStop(string name, string? server)
    {
        // A player's popup runs code compiled ahead of time, and only a copy that stays loaded does.
        FreshCopy.Unloads = false;
        var stop = TourStop.All.Single(stop => stop.Name == name);
        var slowest = new Dictionary<string, double>();
        try
        {
            Scenario.Run(Watch(stop.Reach, server, slowest));
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine($"{name}: {exception.Message.Split('\n')[0]}");
        }
        foreach (var (popup, milliseconds) in slowest)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Tag} {popup} {milliseconds:0.###}"));
    }

    // Every frame that changed is drawn, as the window would: whole, or only the parts that changed where the picture allows,
    // and under a dim from the picture kept of what lies under it. A popup may be built between frames, by the story itself,
    // so a frame's time runs from the end of the one before. Each popup is watched for a second from its first frame,
    // whatever opens over it meanwhile.
    static Action<GamePilot> Watch(Action<GamePilot> reach, string? server, Dictionary<string, double> slowest) => game =>
    {
        if (server != null)
            (Outside.HasSocialServer, Outside.Social.Address) = (true, server);
        // The window's host reads all art on another thread as it launches, long before a popup can open.
        Sprites.PrepareAll().Wait();
        GamePopup? front = null;
        string? offer = null;
        var watched = new List<(string Popup, int FramesLeft)>();
        var lastEnded = Stopwatch.GetTimestamp();
        game.FrameStepped += _ =>
        {
            var shown = PopupManager.IsInstanceValid ? PopupManager.Instance.CurrentFrontPopup : null;
            var offerShown = OfferShown();
            var isNew = shown != null && shown != front;
            var isNewOffer = offerShown != null && offerShown != offer;
            if (isNew || isNewOffer || Screen.NeedsRedraw)
            {
                game.Compositor.DrawOffscreen(Frames.Stage);
                Screen.MarkDrawn();
            }
            if (isNew)
                watched.Add(($"{shown!.ID}", FrameLoop.StepsPerSecond));
            if (isNewOffer)
                watched.Add((offerShown!, FrameLoop.StepsPerSecond));
            offer = offerShown;
            var milliseconds = Stopwatch.GetElapsedTime(lastEnded).TotalMilliseconds;
            for (var i = watched.Count - 1; i >= 0; i--)
            {
                var (popup, framesLeft) = watched[i];
                slowest[popup] = Math.Max(milliseconds, slowest.GetValueOrDefault(popup));
                if (framesLeft > 1)
                    watched[i] = (popup, framesLeft - 1);
                else
                    watched.RemoveAt(i);
            }
            front = shown;
            lastEnded = Stopwatch.GetTimestamp();
        };
        reach(game);
        game.QuitMidway();
    };

    // The offers open their popups on layers of their own, beside the shell's popups.
    static string? OfferShown() =>
        EndlessOfferManager.Exists && EndlessOfferManager.I.isOpeningPopup ? "EndlessOffer"
        : CrazyDealManager.Exists && CrazyDealManager.I.IsOpen ? "CrazyDeal"
        : LuckyPickManager.Exists && LuckyPickManager.I.IsOpen ? "LuckyPick"
        : null;
}
