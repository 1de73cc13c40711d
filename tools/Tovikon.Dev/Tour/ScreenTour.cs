/*
 * Plays the chosen stops in each chosen language and reports what is wrong with the screens. Run
 * pairs languages with stops and hands each pair to Visit in parallel; Visit plays the Story,
 * which reaches the stop, takes the picture and then runs the layout checks. An exception from a
 * visit becomes a fault line, so one bad screen does not end the tour. The two queues are shared
 * by the parallel visits and are read only once all of them are done. Any fault makes the result
 * 1.
 */
using System.Collections.Concurrent;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Tools.Dev.QA;
using Tovikon.Pilot.Tour;
using Tovikon.Services;

namespace Tovikon.Dev.Tour;

/// <summary>Visits every stop in every language, each in a fresh game, and finds what is missing, cut off or never shown.</summary>
sealed class ScreenTour(string folder, string[] languages, string[] only)
{
    readonly ConcurrentQueue<string> faults = new();
    /// <summary>
    /// Popup IDs as text, from every language together; repeats do no harm, as Except ignores them.
    /// </summary>
    readonly ConcurrentQueue<string> popupsShown = new();

    public int Run()
    {
        // An empty filter keeps every stop; otherwise any part of a name will do, in any case, so
        // "shop" would keep a stop named "DailyShop".
        var stops = TourStop.All.Where(stop => only is [] || only.Any(name => stop.Name.Contains(name, StringComparison.OrdinalIgnoreCase))).ToList();
        var visits = languages.SelectMany(language => stops.Select(stop => (language, stop))).ToList();
        // Half the processors, so 8 give 4 games at once. A single one would give 1 / 2 = 0, which
        // MaxDegreeOfParallelism refuses, hence the floor of 1.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(Environment.ProcessorCount / 2, 1) };
        // One server for every stop that needs one, its seeded world still: no bots chat or score while pictures are taken.
        using var server = stops.Any(stop => stop.NeedsServer) ? SocialServerProcess.Start("--Social:Bots=false") : null;
        // Returns only when every visit has ended, which the sheets and the reports below rely on.
        // The server is not null where it is used, since it was started if any of these same stops
        // needs it.
        Parallel.ForEach(visits, options, visit => Visit(visit.stop, visit.language, visit.stop.NeedsServer ? server!.Address : null));

        // A stop without a picture, as when its visit failed on the way there, is left off the
        // sheet.
        foreach (var language in languages)
            ContactSheet.Save(stops.Select(stop => PathOf(stop, language)).Where(File.Exists), Path.Combine(folder, $"{language}.png"));
        // Under a filter the popups of the stops left out would all be reported as never shown.
        if (only is [])
            FindPopupsNeverShown();

        // Parallel visits end in any order; sorting keeps the report alike from run to run.
        foreach (var fault in faults.Order())
            Console.WriteLine(fault);
        Console.WriteLine($"pictures {visits.Count}, faults {faults.Count}");
        return faults.IsEmpty ? 0 : 1;
    }

    // What the story captures is carried into the game's own copy, so it must be plain values and not this object.
    static Action<GamePilot> Story(Action<GamePilot> reach, string language, string path, string? server, ConcurrentQueue<string> popupsShown) => game =>
    {
        // Language and server are set before the stop is reached, so that they hold for whatever
        // is opened on the way.
        LocalizationManager.Current.SetLanguage(language, force: true);
        if (server != null)
            (Outside.HasSocialServer, Outside.Social.Address) = (true, server);
        reach(game);
        // The testers' frame-rate counter stands over whatever the top left corner holds, a title or a ribbon, on every screen
        // under --dev; the pictures are of the screens, so it is put away for them, as a tester can from the panel.
        FPSCounterForQA.Instance?.Node.SetActive(false);
        // The picture and the popup's ID are taken ahead of the checks, so that a screen with a
        // fault still has both.
        game.Screenshot(path).QuitMidway();
        if (PopupManager.IsInstanceValid && PopupManager.Instance.CurrentFrontPopup is { } popup)
            popupsShown.Enqueue($"{popup.ID}");
        // The pattern matches a list with at least one item. Each check throws, so a visit reports
        // only the first check that fails, with all of that check's finds joined in one line;
        // later checks stay unseen until it passes.
        if (UiRenderer.VisibleGraphics().OfType<Label>().Where(label => label.Overflows).ToList() is [_, ..] overflowing)
            throw new PilotException(string.Join("; ", overflowing.Select(label => $"\"{label.PlainText}\" overflows {label.Node}")));
        if (Overhangs.Find().ToList() is [_, ..] overhanging)
            throw new PilotException(string.Join("; ", overhanging));
        if (Overhangs.FindLeakingLight().ToList() is [_, ..] leaking)
            throw new PilotException(string.Join("; ", leaking));
        if (LayerCrossings.Find().ToList() is [_, ..] crossing)
            throw new PilotException(string.Join("; ", crossing));
        if (BadgeTexts.Find().ToList() is [_, ..] cramped)
            throw new PilotException(string.Join("; ", cramped));
        if (RibbonTails.Find().ToList() is [_, ..] covered)
            throw new PilotException(string.Join("; ", covered));
        if (RibbonTones.Find().ToList() is [_, ..] stray)
            throw new PilotException(string.Join("; ", stray));
        if (RibbonWords.Find().ToList() is [_, ..] titleCase)
            throw new PilotException(string.Join("; ", titleCase));
        if (PaletteTones.Find().ToList() is [_, ..] offPalette)
            throw new PilotException(string.Join("; ", offPalette));
        if (PathMarks.Find().ToList() is [_, ..] crowdedPath)
            throw new PilotException(string.Join("; ", crowdedPath));
        if (CloseMargins.Find().ToList() is [_, ..] high)
            throw new PilotException(string.Join("; ", high));
        if (OverlappingTexts.Find().ToList() is [_, ..] crowded)
            throw new PilotException(string.Join("; ", crowded));
        if (MissingGlyphs.Find().ToList() is [_, ..] boxes)
            throw new PilotException(string.Join("; ", boxes));
        // Measures size after scaling: a font size of 30 under a scale of 0.5 counts as 15.
        if (TextSizes.Find().ToList() is [_, ..] small)
            throw new PilotException(string.Join("; ", small));
        if (RimTexts.Find().ToList() is [_, ..] onRims)
            throw new PilotException(string.Join("; ", onRims));
        if (ButtonNeighbours.Find().ToList() is [_, ..] touching)
            throw new PilotException(string.Join("; ", touching));
        if (ButtonWords.Find().ToList() is [_, ..] nearRims)
            throw new PilotException(string.Join("; ", nearRims));
        // Also catches a clock too near the lip of its card, not only one on a button.
        if (TimerClocks.Find().ToList() is [_, ..] onButtons)
            throw new PilotException(string.Join("; ", onButtons));
        if (CardSides.Find().ToList() is [_, ..] nearCardSides)
            throw new PilotException(string.Join("; ", nearCardSides));
        if (BalloonMargins.Find().ToList() is [_, ..] nearSides)
            throw new PilotException(string.Join("; ", nearSides));
        if (TooltipFrames.Find().ToList() is [_, ..] pastFrames)
            throw new PilotException(string.Join("; ", pastFrames));
        if (CardMargins.Find().ToList() is [_, ..] nearTops)
            throw new PilotException(string.Join("; ", nearTops));
        if (StrandedWords.Find().ToList() is [_, ..] stranded)
            throw new PilotException(string.Join("; ", stranded));
        if (BareAmounts.Find().ToList() is [_, ..] bare)
            throw new PilotException(string.Join("; ", bare));
        if (Ghosts.Find().ToList() is [_, ..] ghosts)
            throw new PilotException(string.Join("; ", ghosts));
        if (ListCuts.Find().ToList() is [_, ..] cut)
            throw new PilotException(string.Join("; ", cut));
        if (RowSlivers.Find().ToList() is [_, ..] slivers)
            throw new PilotException(string.Join("; ", slivers));
        if (ListCuts.FindRowsCutAtRest().ToList() is [_, ..] cutRows)
            throw new PilotException(string.Join("; ", cutRows));
        if (StrayFlights.Find().ToList() is [_, ..] strayFlight)
            throw new PilotException(string.Join("; ", strayFlight));
        if (ScreenEdges.Find().ToList() is [_, ..] offScreen)
            throw new PilotException(string.Join("; ", offScreen));
        if (PillNeighbours.Find().ToList() is [_, ..] nearPills)
            throw new PilotException(string.Join("; ", nearPills));
        // Allows a factor of 1.12 either way: square art shown at 110×100 passes, at 120×100 it
        // does not.
        if (StretchedArt.Find().ToList() is [_, ..] stretched)
            throw new PilotException(string.Join("; ", stretched));
    };

    /// <summary>
    /// Gives folder/language/stop.png, beside the sheet at folder/language.png. Two stops of one
    /// name would write to the same picture.
    /// </summary>
    string PathOf(TourStop stop, string language) => Path.Combine(folder, language, $"{stop.Name}.png");

    void Visit(TourStop stop, string language, string? server)
    {
        // An exception let out of here would keep Parallel.ForEach from starting further visits
        // and end Run before its sheets and report.
        try
        {
            Scenario.Run(Story(stop.Reach, language, PathOf(stop, language), server, popupsShown));
        }
        catch (Exception exception)
        {
            faults.Enqueue($"{language}/{stop.Name}: {exception.Message}");
        }
    }

    void FindPopupsNeverShown()
    {
        // Both sides are compared as text, so keys and IDs must format alike. Only the front popup
        // at a stop counts as shown, and being shown in one language is enough.
        foreach (var id in new DynamicPopupConfigs().DynamicPopups.Select(popup => $"{popup.key}").Except(popupsShown))
            faults.Enqueue($"No stop shows the {id} popup.");
    }
}
