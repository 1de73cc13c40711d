using Tovikon.Dev.Soak;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Home;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Popups;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;

namespace Tovikon.Dev.Kills;

/// <summary>
/// The game in a process that is to be killed: it launches on the folder that the last one left, says what it found, and
/// plays on, telling every change of what is saved before the disk can hold it. Told to die at a moment, it goes there,
/// says so with the state of that moment, and waits for the kill: in the frame in which the store confirms a purchase, or
/// in the celebration of a won level.
/// </summary>
static class KillChild
{
    public const string Launched = "launched";
    public const string Error = "error";
    public const string CrashMark = "crash-mark";
    public const string AtMoment = "at";
    public const string Note = "note";
    public const string Done = "done";
    public const string Unreached = "unreached";
    const float SignInPatienceSeconds = 120f;

    // A kill in the middle of a risky step leaves its mark, and the next start reports it as an error on purpose.
    const string CrashMarkFound = "DovrinCrashChecker: Init With NotSafe Suspect";

    const string PackBought = "Pack 1";
    const int PopupsInTheWay = 8;
    const int LooksForThePrice = 3;
    const string Ok = "Ok";
    const string Claim = "Claim";
    static readonly string[] EventPopupAnswers = ["Close", "GotIt", "Continue"];
    const float CelebrationSeconds = 5f;
    // The social transport's status of a request that no server answered: while the server is killed, that is the truth.
    const string NoServer = " (0): ";

    public static int Run(string dataFolder, int seed, bool playOn, KillMoment moment, string? server)
    {
        Scenario.RunIn(dataFolder, DateTimeOffset.UtcNow, Story(dataFolder, seed, playOn, moment, server));
        return 0;
    }

    static Action<GamePilot> Story(string dataFolder, int seed, bool playOn, KillMoment moment, string? server) => game =>
    {
        var marks = new List<string>();
        Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Info && entry.Message.StartsWith("[PurchaseService]", StringComparison.Ordinal))
                Say($"{Note} {entry.Message}");
            if (entry.Level != LogLevel.Error)
                return;
            if (server != null && entry.Message.Contains(NoServer, StringComparison.Ordinal))
            {
                Say($"{Unreached} {entry.Message.ReplaceLineEndings(" ")}");
                return;
            }
            var isMark = entry.Message.StartsWith(CrashMarkFound, StringComparison.Ordinal);
            if (isMark)
                marks.Add(entry.Message);
            Say($"{(isMark ? CrashMark : Error)} {entry.Message.ReplaceLineEndings(" ")}");
        };
        if (server != null)
            PlayOn(server);
        Action? granted = null;
        Outside.Store = new TellingStore(Outside.Store, () => granted?.Invoke());
        game.Launch();
        marks.ForEach(mark => game.ExpectError(mark));
        var said = SavedState.Now();
        Say($"{Launched} {said.ToLine()}");
        if (!playOn)
        {
            game.QuitMidway();
            return;
        }
        // Told as the changes go to the writer, never after: a kill can then find nothing on the disk that was not told.
        void Tell()
        {
            if (SavedState.Now() is var now && now != said)
                Say((said = now).ToLine());
        }
        Settings.Committing += Tell;
        // Once the store has confirmed a purchase it keeps it until the game has saved it, and a next start grants it: the
        // state with the purchase may be on the disk from then on, though its frame has not ended, nor the game heard of it.
        granted = Tell;
        PurchaseService.OnPurchased += _ => Tell();
        switch (moment)
        {
            case KillMoment.Purchase:
                DieInThePurchasesFrame(game);
                break;
            case KillMoment.Celebration:
                CelebrateAWin(game);
                break;
        }
        var player = new SoakPlayer(game, new Random(seed), what =>
        {
            if (!what.Contains(CrashMarkFound, StringComparison.Ordinal) && !(server != null && what.Contains(NoServer, StringComparison.Ordinal)))
                Say($"{Error} {what}");
        }, new long[SoakTally.Length]);
        var stop = server != null ? StopFile(dataFolder) : null;
        while (player.CanGoOn && !(stop != null && File.Exists(stop)))
            player.Act();
        if (stop != null)
            Say($"{Done} {CheckWhatTheServerKept(game, player)}");
        game.PardonErrors(NoServer).QuitMidway();
    };

    // The game that a server's kills play under is on that server, as the embedded one would be.
    static void PlayOn(string server)
    {
        Outside.HasSocialServer = true;
        Outside.Social.Address = server;
    }

    /// <summary>Where the one who started a game that plays until told to stop tells it to: a file beside its data folder.</summary>
    public static string StopFile(string dataFolder) => Path.TrimEndingDirectorySeparator(dataFolder) + ".stop";

    // Once the server is back, the game is signed in again, its account is whole, and the ledger has missed nothing.
    static string CheckWhatTheServerKept(GamePilot game, SoakPlayer player)
    {
        player.CheckBalances();
        FirestoreQueryResult? read = null;
        var isAsking = false;
        game.UntilInRealTime(() =>
        {
            if (read is { Success: true })
                return true;
            if (!isAsking && LoginManager.IsLoggedIn && LoginManager.CurrentUser is { } user)
            {
                isAsking = true;
                FirestoreManager.instance!.GetData(Collection.USER, user.UserId, answer => (read, isAsking) = (answer, false));
            }
            return false;
        }, SignInPatienceSeconds, "the own account to be read from the server again");
        if (read!.DocSnapshot == null)
            Say($"{Error} the server no longer holds the account {LoginManager.CurrentUser!.UserId}");
        return $"{LoginManager.CurrentUser!.UserId} {SavedState.Now()}";
    }


    // The player buys coins in the shop; the game stops in the frame of the store's word, before anything of it is saved.
    static void DieInThePurchasesFrame(GamePilot game)
    {
        PurchaseService.OnPurchased += _ => DieAtTheEndOfThisFrame().Forget();
        TapThePrice(game);
        throw new InvalidOperationException("The store never confirmed the purchase.");
    }

    /// <summary>
    /// Opens the shop and taps the pack's price. A popup that opens by itself a moment after the shop may still come over it
    /// once the way is clear and before the tap (the weekly challenge's new season did, twice in a hundred kills): the player
    /// then opens the shop again, which answers that popup too, and looks for the price anew. <paramref name="meanwhile"/> is
    /// what else comes to pass before the first tap.
    /// </summary>
    internal static void TapThePrice(GamePilot game, Action? meanwhile = null)
    {
        var price = PurchaseService.GetPriceText(PackBought);
        for (var looks = 1; ; looks++)
        {
            OpenTheShop(game);
            if (looks == 1)
                meanwhile?.Invoke();
            try
            {
                game.Tap(price).Seconds(1f);
                return;
            }
            catch (PilotException) when (looks < LooksForThePrice)
            {
            }
        }
    }

    /// <summary>
    /// Opens the shop, and answers first what opens by itself, at home or over the shop, as a player would: an event's
    /// popup, and the rewards that an event pays at the start, whose popup stands over the shop on a layer of its own (three
    /// kills in a hundred met it there, and tapped its dim instead of the price).
    /// </summary>
    internal static void OpenTheShop(GamePilot game)
    {
        void Open() => game.Open<PopupShopHome>(PopupID.ShopHome);
        Open();
        AnswerWhatOpensByItself(game, PopupID.ShopHome, reopen: Open);
    }

    /// <summary>
    /// Answers, as a player would, whatever has opened by itself until only <paramref name="wanted"/> stands in front (only
    /// home, when null, and home at rest: Play is held back while home still has something to show by itself, such as an
    /// unlock's animation before the next popup). The back key closes a shell's popup; an event's popup and the rewards an
    /// event pays at its start are answered with their own buttons, since they stand on layers of their own.
    /// <paramref name="reopen"/> opens the wanted popup again when an answer closed it too.
    /// </summary>
    internal static void AnswerWhatOpensByItself(GamePilot game, PopupID? wanted, Action? reopen = null)
    {
        for (var tries = 0; tries < PopupsInTheWay; tries++)
        {
            game.Seconds(1f);
            if (wanted == null)
                game.Until(static () => IsHomeAtRest() || !IsClear(null), what: "home at rest, or something it shows by itself");
            var front = PopupManager.Instance.CurrentFrontPopup;
            var rewards = GameEventClaimAllReward.Instance;
            if (IsClear(wanted) && (wanted != null || IsHomeAtRest()))
                return;
            // Its Claim comes into reach once the popup has faded in; the back key would close the shop under it.
            if (rewards is { IsShowing: true })
            {
                if (game.CanTap(rewards.ClaimButton))
                    game.Tap(rewards.ClaimButton);
                continue;
            }
            if (game.CanTap(Ok))
                game.Tap(Ok);
            else if (front?.ID != wanted && game.CanTap(Claim))
                game.Tap(Claim);
            else if (CloseEventPopup(game))
                continue;
            else if (front == null && reopen != null)
                reopen();
            else
                game.PressBack();
        }
    }

    static bool IsClear(PopupID? wanted) => PopupManager.Instance.CurrentFrontPopup?.ID == wanted
        && GameEventPopupManager.I?.CurrentPopups.Count is null or 0 && GameEventClaimAllReward.Instance is not { IsShowing: true };

    static bool IsHomeAtRest() => StateHome.instance is { autoShowController.IsFlowRunning: false, playButton.IsInteractable: true };

    // An event's popup opens on a layer above the shell's popups, and the back key may not reach it: the player closes it
    // with its own button, as one who does not want it now would.
    static bool CloseEventPopup(GamePilot game)
    {
        if (GameEventPopupManager.I?.CurrentPopups.LastOrDefault() is not { } popup)
            return false;
        var inPopup = popup.Node.Tree().ToHashSet();
        if (game.TappableControls().Find(control => inPopup.Contains(control.Node) && EventPopupAnswers.Contains(control.Node.Name)) is { } answer)
            game.Tap(answer);
        else
            game.PressBack();
        return true;
    }

    // After all that the frame does, and before its changes are handed to the disk.
    static async Task DieAtTheEndOfThisFrame()
    {
        await Wait.EndOfFrame();
        Say($"{AtMoment} {KillMoment.Purchase} {SavedState.Now().ToLine()}");
        Thread.Sleep(Timeout.Infinite);
    }

    // The player empties a board; the kill comes while the celebration plays, before the complete popup. What home shows by
    // itself is answered first and waited out, as Play waits for it: a player cannot start a level under a popup, nor before
    // home's flow has ended, and the mission pass's panel, opening late, stood over the board twice in two hundred kills.
    static void CelebrateAWin(GamePilot game)
    {
        AnswerWhatOpensByItself(game, wanted: null);
        game.StartAtLevel(GameData.GetCurrentDisplayLevel());
        while (!GameRefManager.I.IsComplete && MergeGameController.Instance.LevelControl.Arrows.Count > 0)
            game.TapFreeArrow();
        game.Until(() => GameRefManager.I.IsComplete, what: "the board to be cleared");
        Say($"{AtMoment} {KillMoment.Celebration} {SavedState.Now().ToLine()}");
        game.Seconds(CelebrationSeconds);
    }

    static void Say(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }
}

/// <summary>Where a run of the kills is to die: anywhere, or at one of the moments that must lose nothing.</summary>
enum KillMoment
{
    Anywhere,
    Purchase,
    Celebration,

    /// <summary>In the middle of an event's claim or pack purchase, on a save of its own.</summary>
    Claim,
}
