using System.Diagnostics;
using System.Globalization;
using Tovikon.Game.Shop.Purchases;

namespace Tovikon.Dev.Kills;

/// <summary>
/// The game in a process that is killed in the middle of a claim. Started on a new save, it comes to the claim, says so with
/// its clock and state once that is on the disk, makes the claim, and plays on, telling every change of what is saved, until
/// it is killed. Told to die before the claim's save, it kills itself as the first frame that carries any of the claim hands
/// its changes to the writer, so that the disk never receives them. Started again with <c>check</c> on what that left, it
/// comes back to the event and says whether the claim is still owed.
/// </summary>
static class ClaimChild
{
    public const string Armed = "armed";
    public const string Owed = "owed";

    /// <summary>Longer than any claim's flight and popup; the kill comes before this is over.</summary>
    const float PlayOnSeconds = 8f;

    // A kill in the middle of a risky step leaves its mark, and the next start reports it as an error on purpose.
    const string CrashMarkFound = "DovrinCrashChecker: Init With NotSafe Suspect";

    public static int Run(string dataFolder, string claimName, long startTicks, bool check, bool beforeSave, string? server)
    {
        var start = startTicks > 0 ? new DateTimeOffset(startTicks, TimeSpan.Zero)
            : ClaimCase.Named(claimName).StartsAtRealTime ? DateTimeOffset.UtcNow : Scenario.Epoch;
        Scenario.RunIn(dataFolder, start, check ? Check(claimName, server ?? "") : Make(claimName, server ?? "", beforeSave));
        return 0;
    }

    static void TellErrors(GamePilot game)
    {
        Log.Written += entry =>
        {
            if (entry.Level != LogLevel.Error)
                return;
            if (entry.Message.StartsWith(CrashMarkFound, StringComparison.Ordinal))
                game.ExpectError(entry.Message);
            else
                Say($"{KillChild.Error} {entry.Message.ReplaceLineEndings(" ")}");
        };
    }

    // The stories name their claim: a scenario runs in a copy of the game of its own, and takes no object of this one.
    static Action<GamePilot> Make(string claimName, string server, bool beforeSave) => game =>
    {
        var claim = ClaimCase.Named(claimName);
        ClaimCase.Server = server;
        TellErrors(game);
        claim.Reach(game);
        game.Frames(2);
        Settings.Flush();
        var said = SavedState.Now();
        Say(string.Create(CultureInfo.InvariantCulture, $"{Armed} {game.Time.GetUtcNow().UtcTicks} {said.ToLine()}"));
        var armed = said;
        Settings.Committing += () =>
        {
            if (SavedState.Now() is var now && now != said)
                Say((said = now).ToLine());
        };
        var claiming = false;
        if (beforeSave)
        {
            Settings.Committing += () =>
            {
                if (!claiming || (SavedState.Now() == armed && claim.IsOwed()))
                    return;
                Say($"{KillChild.AtMoment} Claim {SavedState.Now().ToLine()}");
                Process.GetCurrentProcess().Kill();
            };
        }
        // A purchase's moment is the frame of the store's word; a claim's is its tap.
        var confirmed = false;
        if (claim.IsPurchase)
        {
            PurchaseService.OnPurchased += _ =>
            {
                confirmed = true;
                Say($"{KillChild.AtMoment} Claim {SavedState.Now().ToLine()}");
            };
        }
        claiming = true;
        claim.Claim(game);
        if (claim.IsPurchase)
            game.Until(() => confirmed, what: "the store's word");
        else
            Say($"{KillChild.AtMoment} Claim {SavedState.Now().ToLine()}");
        game.Seconds(PlayOnSeconds);
        Thread.Sleep(Timeout.Infinite);
    };

    static Action<GamePilot> Check(string claimName, string server) => game =>
    {
        var claim = ClaimCase.Named(claimName);
        ClaimCase.Server = server;
        TellErrors(game);
        claim.Return(game);
        // A purchase that the last run left pending is granted once the store has listed its products.
        game.Seconds(1f);
        Say($"{KillChild.Launched} {SavedState.Now().ToLine()}");
        Say($"{Owed} {claim.IsOwed()}");
        game.QuitMidway();
    };

    static void Say(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }
}
