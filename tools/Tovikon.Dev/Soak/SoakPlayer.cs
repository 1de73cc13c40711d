using Tovikon.Game.Play;
using Tovikon.Pilot;
using Tovikon.Services.Analytics;

namespace Tovikon.Dev.Soak;

/// <summary>
/// A restless player: mostly sensible, now and then careless. It sees only what is on screen and acts only by pointer
/// events and keys, so anything that a player could get stuck on, it can.
/// </summary>
sealed class SoakPlayer(GamePilot game, Random chance, Action<string> fault)
{
    const float ShieldPatienceSeconds = 20f;
    const float NothingToTapPatienceSeconds = 20f;
    const float WaitSeconds = 0.25f;
    const int MainActionWeight = 8, OfferWeight = 3;
    static readonly TimeSpan LongestAbsence = TimeSpan.FromHours(50), LongestClockJump = TimeSpan.FromDays(2);

    const string ResourceChange = "resource_change";

    int coinsRecorded = GameData.GetCoin() - game.Sent(ResourceChange).Sum(CoinsIn);
    int errorsSeen = game.Logged.Count(entry => entry.Level == LogLevel.Error);
    float idleSeconds;

    /// <summary>False once a fault leaves nothing sensible to do in this sitting.</summary>
    public bool CanGoOn { get; private set; } = true;

    public void Act()
    {
        try
        {
            if (game.IsShielded)
                WaitOutShield();
            else if (GamePlayStateManager.IsInLevelPlay && game.Board.Host.AcceptsInput)
                PlayOnBoard();
            else
                UseScreen();
        }
        catch (PilotException missed)
        {
            // The pilot could not do what the player meant, as when the last free arrow left while it aimed: look again.
            game.Seconds(WaitSeconds);
            idleSeconds += WaitSeconds;
            _ = missed;
        }
        ReportNewErrors();
    }

    /// <summary>Nothing owned may be below zero, and the coins must be what the recorded gains and spends make them.</summary>
    public void CheckBalances()
    {
        foreach (var (name, amount) in Owned())
        {
            if (amount < 0)
                fault($"{name} stands at {amount}");
        }
        // What was reported is folded into a running total and forgotten, and so is the log, so that a long run holds little.
        coinsRecorded += game.Sent(ResourceChange).Sum(CoinsIn);
        game.Reports.Clear();
        ReportNewErrors();
        game.ForgetLog();
        errorsSeen = 0;
        if (coinsRecorded == GameData.GetCoin())
            return;
        fault($"there are {GameData.GetCoin()} coins, but the recorded gains and spends make {coinsRecorded}");
        coinsRecorded = GameData.GetCoin();
    }

    static int CoinsIn(AnalyticsReport report) => $"{report["currency"]}" != "coin" ? 0
        : ($"{report["flowType"]}" == "sink" ? -1 : 1) * Convert.ToInt32(report["amount"], System.Globalization.CultureInfo.InvariantCulture);

    void PlayOnBoard()
    {
        idleSeconds = 0;
        switch (chance.Next(100))
        {
            case < 80: game.TapFreeArrow(); break;
            case < 86: game.TapBlockedArrow(); break;
            case < 92: TapSomeControl(); break;
            case < 95: game.TapAt(AnyPoint()); break;
            case < 97: game.PressBack().Seconds(WaitSeconds); break;
            case < 98: DoubleTapSomeControl(); break;
            case < 99: game.Minimise(Absence()); break;
            default: game.Skip(Absence()); break;
        }
    }

    void UseScreen()
    {
        if (game.TappableControls().Count == 0)
        {
            game.Seconds(WaitSeconds);
            idleSeconds += WaitSeconds;
            if (idleSeconds > NothingToTapPatienceSeconds && !GamePlayStateManager.IsInLevelPlay)
                GiveUp($"nothing could be tapped for {NothingToTapPatienceSeconds} s");
            return;
        }
        idleSeconds = 0;
        switch (chance.Next(100))
        {
            case < 84: TapSomeControl(); break;
            case < 90: game.PressBack().Seconds(WaitSeconds); break;
            case < 94: game.TapAt(AnyPoint()); break;
            case < 97: DoubleTapSomeControl(); break;
            case < 98: game.Minimise(Absence()); break;
            default: game.Time.ShiftWallClock(TimeSpan.FromTicks(chance.NextInt64(LongestClockJump.Ticks))); game.Seconds(1.1f); break;
        }
    }

    void WaitOutShield()
    {
        for (var waited = 0f; game.IsShielded; waited += WaitSeconds)
        {
            if (waited > ShieldPatienceSeconds)
            {
                GiveUp($"the input shield stayed up for {ShieldPatienceSeconds} s");
                return;
            }
            game.Seconds(WaitSeconds);
        }
    }

    // The main action of a screen is the likeliest choice, offers and prices next, and anything else now and then.
    void TapSomeControl()
    {
        if (Pick(game.TappableControls()) is { } control)
            game.Tap(control).Seconds(WaitSeconds);
    }

    void DoubleTapSomeControl()
    {
        if (Pick(game.TappableControls()) is { } control)
            game.DoubleTap(control.Node).Seconds(WaitSeconds);
    }

    Control? Pick(List<Control> controls)
    {
        var weights = controls.Select(control => control.Node.Get<ButtonLook>()?.Tone switch
        {
            var tone when tone == Tone.Go => MainActionWeight,
            var tone when tone == Tone.Gold => OfferWeight,
            _ => 1,
        }).ToList();
        var roll = chance.Next(Math.Max(weights.Sum(), 1));
        for (var i = 0; i < controls.Count; roll -= weights[i++])
        {
            if (roll < weights[i])
                return controls[i];
        }
        return null;
    }

    Vector2 AnyPoint() => new(chance.NextSingle() * Screen.Width, chance.NextSingle() * Screen.Height);

    TimeSpan Absence() => TimeSpan.FromTicks(chance.NextInt64(LongestAbsence.Ticks));

    void ReportNewErrors()
    {
        var errors = game.Logged.Where(entry => entry.Level == LogLevel.Error).ToList();
        foreach (var error in errors.Skip(errorsSeen))
        {
            fault($"an error was logged: {error.Message}");
            game.ExpectError(error.Message);
        }
        errorsSeen = errors.Count;
    }

    void GiveUp(string why)
    {
        fault(why);
        CanGoOn = false;
    }

    static IEnumerable<(string Name, int Amount)> Owned() =>
    [
        ("coins", GameData.GetCoin()), ("lives", Heart.HeartCount), ("hints", GameData.GetGrowth()), ("erasers", GameData.GetCompass()),
        ("wands", GameData.GetMagnet()), ("rulers", GameData.GetFreeze()), ("fireworks", GameData.GetLightning()),
        ("double stars", GameData.GetExtraTime()),
    ];
}
