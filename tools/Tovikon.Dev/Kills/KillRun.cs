using System.Diagnostics;

namespace Tovikon.Dev.Kills;

/// <summary>
/// Kills the game at random moments of play, again and again on one save, and starts it anew each time: the save must
/// open, and hold what was saved up to a second before the kill. Every fourth run dies in the frame in which the store
/// confirms a purchase, whose next start must hold the purchase, and every fourth in the celebration of a won level, whose
/// next start must hold the win. Every fourth, on a new save of its own, dies in the middle of an event's claim or pack
/// purchase, whose next start must find it whole: still owed and unpaid, or paid and owed no more. A claim is killed at once,
/// while its rewards fly, or, when it is kept on this device, before its save has reached the writer: then a claim must be
/// found owed and unpaid, and a purchase paid by the store's word kept for the next start.
/// </summary>
sealed class KillRun(int runs, int seed, int claimsOnly = 0, string? onlyClaim = null)
{
    static readonly TimeSpan Grace = TimeSpan.FromSeconds(1);
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    const double ShortestPlaySeconds = 0.5, LongestPlaySeconds = 8;
    const double LongestCelebrationSeconds = 3;
    const double LongestClaimSeconds = 2;
    const int Moments = 4;
    const int ProgressEvery = 10;
    const int TellingsShown = 8;

    readonly List<string> faults = [];
    readonly Dictionary<KillMoment, int> moments = new() { [KillMoment.Purchase] = 0, [KillMoment.Celebration] = 0, [KillMoment.Claim] = 0 };
    readonly Dictionary<string, (int Paid, int Owed, int BeforeSave)> claims = [];
    int crashMarks;
    SavedState? first, last;

    public int Run()
    {
        if (claimsOnly > 0)
            return KillInEveryClaim();
        var data = Directory.CreateTempSubdirectory("tovikon-kills-");
        try
        {
            PlayAndKill(data.FullName);
        }
        finally
        {
            data.Delete(recursive: true);
        }
        return Report();
    }

    // Every run but the last is killed; the last one ends by itself, so that what the last kill left is checked too.
    void PlayAndKill(string data)
    {
        var chance = new Random(seed);
        IReadOnlyList<(TimeSpan At, SavedState State)>? before = null;
        var killedAt = TimeSpan.Zero;
        (KillMoment Moment, SavedState State)? diedAt = null;
        for (var run = 1; run <= runs + 1; run++)
        {
            var isLast = run > runs;
            var moment = isLast ? KillMoment.Anywhere : (KillMoment)(run % Moments);
            if (moment == KillMoment.Claim)
            {
                KillInAClaim(run, ClaimCase.All[moments[KillMoment.Claim]++ % ClaimCase.All.Length], chance);
                continue;
            }
            using var child = new ChildGame(data, seed + run, playOn: !isLast, moment);
            if (!child.WaitForLaunch(Patience, out var launched))
            {
                faults.Add($"run {run}: the game did not start again ({child.Errors})");
                return;
            }
            var faultsBefore = faults.Count;
            if (diedAt is { } died)
                CompareAfterMoment(run, launched, died.Moment, died.State, before!);
            else if (before != null)
                Compare(run, launched, before, killedAt);
            if (faults.Count > faultsBefore && child.Notes.Length > 0)
                faults.Add($"run {run}: the start noted: {child.Notes}");
            (first, last, diedAt) = (first ?? launched, launched, null);
            if (isLast)
            {
                child.WaitForExit(Patience);
            }
            else if (moment == KillMoment.Anywhere)
            {
                Thread.Sleep(TimeSpan.FromSeconds(ShortestPlaySeconds + chance.NextDouble() * (LongestPlaySeconds - ShortestPlaySeconds)));
                killedAt = child.Kill();
                before = child.States;
            }
            else if (child.WaitForMoment(Patience) is { } reached)
            {
                if (moment == KillMoment.Celebration)
                    Thread.Sleep(TimeSpan.FromSeconds(chance.NextDouble() * LongestCelebrationSeconds));
                killedAt = child.Kill();
                (before, diedAt) = (child.States, (moment, reached));
                moments[moment]++;
            }
            else
            {
                faults.Add($"run {run}: the game never reached its {moment} ({child.Errors})");
                killedAt = child.Kill();
                before = child.States;
            }
            faults.AddRange(child.ErrorLines.Select(error => $"run {run}: {error}"));
            crashMarks += child.CrashMarks;
            if (run % ProgressEvery == 0)
                Console.WriteLine($"{run} of {runs} runs, {faults.Count} faults");
        }
    }

    int Report()
    {
        foreach (var fault in faults)
            Console.WriteLine(fault);
        if (first is { } start && last is { } end)
            Console.WriteLine($"from {start} to {end}; {crashMarks} starts found the mark of a step that a kill cut short");
        Console.WriteLine($"claims killed: {string.Join("; ", claims.Select(claim =>
            $"{claim.Key} {claim.Value.Paid} paid, {claim.Value.Owed} still owed ({claim.Value.BeforeSave} killed before the save)"))}");
        Console.WriteLine($"kills {(claimsOnly > 0 ? moments[KillMoment.Claim] : runs)}, of which {moments[KillMoment.Purchase]} in a purchase's frame, "
            + $"{moments[KillMoment.Celebration]} in a celebration and {moments[KillMoment.Claim]} in a claim; faults {faults.Count}");
        return faults.Count == 0 ? 0 : 1;
    }

    // The save may hold any state of the last second before the kill, or the last one told before that second began.
    void Compare(int run, SavedState launched, IReadOnlyList<(TimeSpan At, SavedState State)> told, TimeSpan killedAt)
    {
        var recent = told.Where(entry => entry.At >= killedAt - Grace).Select(entry => entry.State);
        var older = told.LastOrDefault(entry => entry.At < killedAt - Grace);
        var allowed = recent.Concat(older.State is var state && older != default ? [state] : []).ToHashSet();
        if (allowed.Count > 0 && !allowed.Contains(launched))
        {
            faults.Add($"run {run}: after the kill the save held {launched}, but the last second before it showed {string.Join("; ", allowed)}"
                + $"; told before the kill: {Told(told, killedAt)}");
        }
    }

    // The last states that the game told, with how long before the kill, so that a fault can be read without a replay.
    static string Told(IReadOnlyList<(TimeSpan At, SavedState State)> told, TimeSpan killedAt) =>
        string.Join("; ", told.TakeLast(TellingsShown).Select(entry => $"{(killedAt - entry.At).TotalSeconds:0.000} s before: {entry.State}"));

    // Killed in the frame of a purchase, the next start holds the purchase; killed in a celebration, the win or what came after.
    void CompareAfterMoment(int run, SavedState launched, KillMoment moment, SavedState reached, IReadOnlyList<(TimeSpan At, SavedState State)> told)
    {
        var allowed = moment == KillMoment.Purchase
            ? [reached]
            : told.SkipWhile(entry => entry.State != reached).Select(entry => entry.State).Prepend(reached).ToHashSet();
        if (!allowed.Contains(launched))
            faults.Add($"run {run}: killed in the {moment}, the save held {launched}, but it should hold {string.Join("; ", allowed)}");
    }

    // Each claim, so many times, and nothing else.
    int KillInEveryClaim()
    {
        var chance = new Random(seed);
        var run = 0;
        foreach (var claim in ClaimCase.All.Where(claim => onlyClaim == null || claim.Name.Contains(onlyClaim, StringComparison.OrdinalIgnoreCase)))
        {
            for (var time = 0; time < claimsOnly; time++)
            {
                KillInAClaim(++run, claim, chance, time);
                moments[KillMoment.Claim]++;
            }
        }
        return Report();
    }

    // A new save comes to the claim and makes it, and is killed before its save, at once or while it flies; the restart must
    // find it whole. A claim kept on the server has its save there, and dies only once the game has made it. Killed so many
    // times in a row, a claim meets each of these in turn, before the save first; the random runs pick one.
    void KillInAClaim(int run, ClaimCase claim, Random chance, int? turn = null)
    {
        var data = Directory.CreateTempSubdirectory("tovikon-claim-kills-");
        using var server = claim.NeedsServer ? SocialServerProcess.Start() : null;
        string[] onServer = server != null ? ["--server", server.Address] : [];
        var ways = claim.NeedsServer ? 2 : 3;
        var when = turn is { } taken ? (taken + 2) % ways : chance.Next(ways);
        var beforeSave = when == 2;
        try
        {
            using var making = new ChildGame(data.FullName, ["claim-child", "--claim", claim.Name, .. beforeSave ? ["--before-save"] : (string[])[], .. onServer]);
            if (making.WaitForArmed(Patience) is not { } armed || making.WaitForMoment(Patience) is null)
            {
                faults.Add($"run {run}: the game never came to the {claim.Name} ({making.Errors})");
                return;
            }
            // The others die at once, in the claim's first frames, or while its rewards fly.
            Thread.Sleep(TimeSpan.FromSeconds(when == 1 ? chance.NextDouble() * LongestClaimSeconds : 0));
            making.Kill();
            faults.AddRange(making.ErrorLines.Select(error => $"run {run}, {claim.Name}: {error}"));
            using var checking = new ChildGame(data.FullName, ["claim-child", "--claim", claim.Name, "--check", "--start", $"{armed.Clock}", .. onServer]);
            checking.WaitForExit(Patience);
            faults.AddRange(checking.ErrorLines.Select(error => $"run {run}, {claim.Name} after the kill: {error}"));
            if (checking.States is not [.., var found] || checking.Owed is not { } owed)
            {
                faults.Add($"run {run}: after a kill in the {claim.Name} the game did not come back to it ({checking.Errors})");
                return;
            }
            Judge(run, claim, armed.State, making.States, found.State, owed, beforeSave);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    void Judge(int run, ClaimCase claim, SavedState armed, IReadOnlyList<(TimeSpan At, SavedState State)> told, SavedState found, bool owed, bool beforeSave)
    {
        var (paid, stillOwed, killedBeforeSave) = claims.GetValueOrDefault(claim.Name);
        claims[claim.Name] = (owed ? paid : paid + 1, owed ? stillOwed + 1 : stillOwed, beforeSave ? killedBeforeSave + 1 : killedBeforeSave);
        var afterwards = told.SkipWhile(entry => entry.State != armed).Skip(1).Select(entry => entry.State).ToList();
        // Killed before its save, a claim is still owed as it was, where it is offered again, or paid once by the next start.
        var keptWhole = owed ? found == armed && !claim.NotOfferedAgain : found == claim.PaidAtNextStart?.Invoke(armed);
        if (beforeSave && !claim.IsPurchase && !keptWhole)
            faults.Add($"run {run}: killed before the {claim.Name} was saved, the restart holds {found} and {(owed ? "still owes it" : "owes it no more")},"
                + $" where it held {armed} before the claim");
        else if (owed && claim.IsPurchase)
            faults.Add($"run {run}: killed in the {claim.Name}, the restart lost the purchase, holding {found}");
        else if (owed && found != armed)
            faults.Add($"run {run}: killed in the {claim.Name}, the restart still owes it but holds {found}, not {armed}: it would pay twice");
        else if (!owed && (found == armed || !(afterwards.Contains(found) || found == claim.PaidAtNextStart?.Invoke(armed))))
            faults.Add($"run {run}: killed in the {claim.Name}, the restart owes it no more but holds {found}, where it held {armed} before the claim"
                + $" and then {string.Join("; ", afterwards)}");
    }
}
