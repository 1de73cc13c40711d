/*
 * Takes each named place of the game through a series of attempts, each a scenario of its own, and
 * reports all their faults together. Cases deals the names out to the nested classes, which hand
 * them to Check. Check's first attempt presses Esc and clicks outside, and also notes the buttons
 * found there; the click attempts are built from that list, so it has to finish before they start.
 * After each action Settle steps the game until Stuck finds nothing in the player's way, or
 * throws.
 */
using Tovikon.Game.Ads.HouseAds;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Cover;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Plugins.CrazyDeal;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin;
using Tovikon.Game.Shop.Plugins.EndlessOffer;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;
using Tovikon.Game.Shop.Plugins.LuckyPick;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin;
using Tovikon.Pilot.Tour;
using Tovikon.Services;

namespace Tovikon.Tests.Shell;

/// <summary>
/// Every popup and main view, tried by an impatient player: Esc while it opens, a click on the dim outside, Esc twice fast, Esc
/// as it closes, and a double click on each of its buttons. After each the player must be able to go on, and a double click
/// must leave the player with what a single click does.
/// </summary>
[LongClass]
public abstract class DeadEndTests
{
    /// <summary>
    /// The longest Settle waits, in game time, after its first half second. It has to outlast the
    /// slowest animation or reward that rightly holds the player up.
    /// </summary>
    const float SettleSeconds = 25f;
    /// <summary>
    /// Bounds the attempts within one case only; other test classes may be running their own beside
    /// them.
    /// </summary>
    const int ScenariosAtOnce = 3;

    // The cases of one class run one after another. In one class they took as long as the rest of the suite beside them, and
    // then ran alone, for a quarter of its time, on a single one of its threads: a share of them in each of a dozen classes
    // runs side by side with the rest. In six, a share still took a tenth of the whole run, and one begun late ran on alone.
    const int Shares = 12;

    /// <summary>
    /// Popup is the one that Reach ends on, or null where the place is not tried as a popup; with
    /// null, Esc is pressed neither while it opens nor as it closes. Reach is run anew for every
    /// attempt, so it must lead to the same place with the same buttons each time.
    /// </summary>
    sealed record Place(PopupID? Popup, Action<GamePilot> Reach);

    // Where a real road is short, the case takes it: a popup that the home prompts open must give Play back when it goes.
    static readonly Dictionary<string, Place> Places = new()
    {
        ["Home"] = new(null, HomeStops.NewSave),
        ["Level"] = new(null, LevelUiStops.Hud),
        ["ShopTab"] = new(null, ShopStops.ShopTab),
        ["Settings"] = new(PopupID.Settings, ShellStops.Settings),
        ["SettingsLanguage"] = new(PopupID.Settings, ShellStops.SettingsLanguage),
        ["Rating"] = new(PopupID.Rating, static game => game.Launch().Open<GamePopup>(PopupID.Rating)),
        ["Support"] = new(PopupID.SupportDesk, ShellStops.Support),
        ["ForceUpdate"] = new(PopupID.ForceUpdate, ShellStops.ForceUpdate),
        ["GroupInvite"] = new(PopupID.FbGroupInvite, ShellStops.GroupInvite),
        ["AllowTracking"] = new(PopupID.AllowTracking, ShellStops.AllowTracking),
        ["SaveLost"] = new(PopupID.SaveLost, ShellStops.SaveLost),
        ["TrackingPanel"] = new(null, ShellStops.TrackingPanel),
        ["ConsentForm"] = new(null, ShellStops.ConsentForm),
        ["PreLevel"] = new(PopupID.PreBooster, static game => game.Launch().Tap("Play").UntilPopup(PopupID.PreBooster)),
        ["EventPreLevel"] = new(PopupID.EventLevelPrebooster, LevelPopupStops.EventPreLevel),
        ["CompleteTransition"] = new(PopupID.LevelCompleteTransition, LevelPopupStops.CompleteTransition),
        ["Complete"] = new(PopupID.Compliment, LevelPopupStops.Complete),
        ["FailReason"] = new(PopupID.EndLevelFailReason, LevelPopupStops.FailReason),
        ["OutOfStarsFree"] = new(PopupID.OutOfBox, LevelPopupStops.OutOfStarsFree),
        ["OutOfStars"] = new(PopupID.OutOfBox, LevelPopupStops.OutOfStars),
        ["TimeUp"] = new(PopupID.TimeUp, LevelPopupStops.TimeUp),
        ["Fail"] = new(PopupID.Fail, LevelPopupStops.Fail),
        ["Lives"] = new(PopupID.Lives, LevelPopupStops.Lives),
        ["Pause"] = new(PopupID.Pause, LevelPopupStops.Pause),
        ["Quit"] = new(PopupID.Quit, LevelPopupStops.Quit),
        ["HardQuit"] = new(PopupID.Quit, LevelPopupStops.HardQuit),
        ["CrownRushDetails"] = new(PopupID.CrownRushDetails, LevelPopupStops.CrownRushDetails),
        ["UnlockBooster"] = new(PopupID.UnlockBooster, static game =>
        {
            // The save is changed before the launch, so that the popup comes up by itself and not
            // by a call from the test.
            GameData.ForceUpdateLevel(3);
            game.Launch().UntilPopup(PopupID.UnlockBooster);
        }),
        ["SpeedUp"] = new(PopupID.SpeedUpBooster, LevelPopupStops.SpeedUp),
        ["Eraser"] = new(PopupID.EraserPanel, LevelPopupStops.Eraser),
        ["EraserLesson"] = new(null, LevelUiStops.EraserLesson),
        ["FullScreenTutorial"] = new(PopupID.TutorialFullScreen, LevelUiStops.FullScreenTutorial),
        ["PiggyBank"] = new(PopupID.PiggyBank, OfferStops.PiggyBankFull),
        ["MilestoneOffer"] = new(PopupID.MilestoneOffer, OfferStops.MilestoneOffer),
        ["TeamOffer"] = new(PopupID.TeamOffer, OfferStops.TeamOffer),
        ["HouseVideo"] = new(null, OfferStops.HouseVideo),
        ["BonusWelcome"] = new(PopupID.BonusLevelWelcome, PlayStops.BonusWelcome),
        ["BonusQuit"] = new(PopupID.BonusLevelQuit, PlayStops.BonusQuit),
        ["BonusComplete"] = new(PopupID.BonusLevelComplete, PlayStops.BonusComplete),
        ["ChestByItself"] = new(PopupID.OpenChest, static game =>
        {
            GameData.ForceUpdateLevel(4);
            GameData.SetLevelChestAvailable(true);
            game.Launch().UntilPopup(PopupID.OpenChest);
        }),
        ["ChestDetails"] = new(PopupID.ChestDetails, RewardStops.LevelChestDetails),
        ["ClaimReward"] = new(PopupID.ClaimReward, RewardStops.ClaimReward),
        ["WelcomeBack"] = new(PopupID.WelcomeBackGift, static game =>
        {
            GameData.SetLastTimeOpenGame(Clock.UtcNow.AddDays(-3));
            game.Launch().UntilPopup(PopupID.WelcomeBackGift);
        }),
        ["BuyBooster"] = new(PopupID.BuyBooster, RewardStops.BuyBooster),
        ["ClaimAll"] = new(null, EventStops.ClaimAll),
        ["Shop"] = new(PopupID.Shop, ShopStops.ShortShop),
        ["ShopHome"] = new(PopupID.ShopHome, ShopStops.ShopHome),
        ["ShopConfirm"] = new(PopupID.ShopConfirm, ShopStops.Confirm),
        ["FirstPurchaseBonus"] = new(PopupID.FirstPurchaseBonus, ShopStops.FirstPurchaseBonus),
        ["StarterByItself"] = new(PopupID.Starter, static game =>
        {
            GameData.SetDoneFirstTutorOutOfBox();
            // The offer is reached by really losing: the level is lost, the way on is given up,
            // and closing the fail popup brings the offer.
            game.StartAtLevel(24).LoseLevel().UntilPopup(PopupID.OutOfBox).Tap("continue_give_up").UntilPopup(PopupID.Fail).Tap("Close");
            game.UntilPopup(PopupID.Starter);
        }),
        ["SpecialOffer"] = new(PopupID.Special, ShopStops.SpecialOffer),
        ["DoublePack"] = new(PopupID.DoublePack, ShopStops.DoublePack),
        ["Download"] = new(PopupID.AddressableLoading, ContentStops.DownloadReady),
        ["EventPanel"] = new(PopupID.GameEventSystem, HomeStops.EventPanel),
        // The social popups stand on a stack of their own, over the game's.
        ["SocialDeleteAccount"] = new(null, SocialStops.SocialDeleteAccount),
        ["SocialSwitchAccount"] = new(null, SocialStops.SocialSwitchAccount),
        ["TeamInfoMine"] = new(null, TeamStops.TeamInfoMine),
    };

    /// <summary>
    /// Deals the places out in turn: with twelve shares, index 0 (Home) and index 12 (ConsentForm)
    /// both go to share 0. Neighbours in the table, which often cost about the same, thus land in
    /// different classes.
    /// </summary>
    public static TheoryData<string> Cases(int share) => [.. Places.Keys.Where((_, index) => index % Shares == share)];

    /// <summary>
    /// The nested classes differ only in their share number, which must run from 0 to Shares - 1
    /// without a gap. If Shares grows without a new class, the places of the missing share are
    /// silently left untested.
    /// </summary>
    public sealed class First : DeadEndTests
    {
        [Theory]
        [MemberData(nameof(Cases), 0, MemberType = typeof(DeadEndTests))]
        public void No_order_of_clicks_double_clicks_or_Esc_leaves_the_game_stuck(string name) => Check(name);
    }

    public sealed class Second : DeadEndTests
    {
        [Theory]
        [MemberData(nameof(Cases), 1, MemberType = typeof(DeadEndTests))]
        public void No_order_of_clicks_double_clicks_or_Esc_leaves_the_game_stuck(string name) => Check(name);
    }

    public sealed class Third : DeadEndTests
    {
        [Theory]
        [MemberData(nameof(Cases), 2, MemberType = typeof(DeadEndTests))]
        public void No_order_of_clicks_double_clicks_or_Esc_leaves_the_game_stuck(string name) => Check(name);
    }

    public sealed class Fourth : DeadEndTests
    {
        [Theory]
        [MemberData(nameof(Cases), 3, MemberType = typeof(DeadEndTests))]
        public void No_order_of_clicks_double_clicks_or_Esc_leaves_the_game_stuck(string name) => Check(name);
    }

    public sealed class Fifth : DeadEndTests
    {
        [Theory]
        [MemberData(nameof(Cases), 4, MemberType = typeof(DeadEndTests))]
        public void No_order_of_clicks_double_clicks_or_Esc_leaves_the_game_stuck(string name) => Check(name);
    }

    public sealed class Sixth : DeadEndTests
    {
        [Theory]
        [MemberData(nameof(Cases), 5, MemberType = typeof(DeadEndTests))]
        public void No_order_of_clicks_double_clicks_or_Esc_leaves_the_game_stuck(string name) => Check(name);
    }

    public sealed class Seventh : DeadEndTests
    {
        [Theory]
        [MemberData(nameof(Cases), 6, MemberType = typeof(DeadEndTests))]
        public void No_order_of_clicks_double_clicks_or_Esc_leaves_the_game_stuck(string name) => Check(name);
    }

    public sealed class Eighth : DeadEndTests
    {
        [Theory]
        [MemberData(nameof(Cases), 7, MemberType = typeof(DeadEndTests))]
        public void No_order_of_clicks_double_clicks_or_Esc_leaves_the_game_stuck(string name) => Check(name);
    }

    public sealed class Ninth : DeadEndTests
    {
        [Theory]
        [MemberData(nameof(Cases), 8, MemberType = typeof(DeadEndTests))]
        public void No_order_of_clicks_double_clicks_or_Esc_leaves_the_game_stuck(string name) => Check(name);
    }

    public sealed class Tenth : DeadEndTests
    {
        [Theory]
        [MemberData(nameof(Cases), 9, MemberType = typeof(DeadEndTests))]
        public void No_order_of_clicks_double_clicks_or_Esc_leaves_the_game_stuck(string name) => Check(name);
    }

    public sealed class Eleventh : DeadEndTests
    {
        [Theory]
        [MemberData(nameof(Cases), 10, MemberType = typeof(DeadEndTests))]
        public void No_order_of_clicks_double_clicks_or_Esc_leaves_the_game_stuck(string name) => Check(name);
    }

    public sealed class Twelfth : DeadEndTests
    {
        [Theory]
        [MemberData(nameof(Cases), 11, MemberType = typeof(DeadEndTests))]
        public void No_order_of_clicks_double_clicks_or_Esc_leaves_the_game_stuck(string name) => Check(name);
    }

    /// <summary>
    /// Runs all attempts on one place and fails once, at the end, with every fault found. The first
    /// attempt runs alone because the others depend on the buttons it records.
    /// </summary>
    static void Check(string name)
    {
        // Attempts running side by side add to faults, so that needs the lock in Try. The buttons
        // are written by the first attempt alone and only read afterwards; if it fails before
        // reaching them, the list stays empty and no clicks are tried.
        List<string> faults = [], buttons = [];
        Try("Esc while it opens, a click outside, then Esc twice", game =>
        {
            var place = Places[name];
            // The watch lives only as long as the reach, so the Esc it presses cannot fall into
            // the later steps.
            using (EscWhileOpening(game, place.Popup))
                place.Reach(game);
            // The buttons are read before settling, at the same moment as in ClickOn, or the two
            // lists could differ.
            buttons.AddRange(Buttons(game).Select(control => Describe(game, control)));
            Settle(game, "after the reach");
            if (DimmedOutside() is { } outside)
                Settle(game.TapAt(outside), "after a click outside");
            // The popup in front is noted before Esc is pressed, since afterwards it may be gone
            // or another may stand in its place.
            var front = PopupManager.Instance.CurrentFrontPopup;
            var mayClose = front?.BackButton != null;
            game.PressBack().PressBack();
            // A popup without a back button must still be in the stack after Esc. One that has
            // such a button may close or stay, and only has to leave the player a way on.
            if (front != null && !mayClose && !PopupManager.Instance.IsPopupInStack(front.ID))
                throw new PilotException($"Esc shut {front.ID}, which has nothing for Esc to press.");
            Settle(game, "after Esc twice");
        });
        // The rest start from the same place each, and are run side by side.
        List<(string What, Action<GamePilot> Story)> tries = [];
        if (Places[name].Popup != null)
        {
            tries.Add(("Esc as it closes", game =>
            {
                Places[name].Reach(game);
                // Without a back button, the first button that can be tapped stands in for it.
                // Nothing settles between this tap and the Esc, so that Esc lands while the popup
                // is on its way out.
                if ((PopupManager.Instance.CurrentFrontPopup?.BackButton ?? Buttons(game).FirstOrDefault()) is { } closing && game.CanTap(closing))
                    game.Tap(closing);
                Settle(game.PressBack(), "after Esc as it closes");
            }
            ));
        }
        // Two slots for each button: slot 2n for the single click and 2n + 1 for the double. Each
        // attempt writes only its own slot, so no lock is needed. An empty text means there is
        // nothing to compare.
        var left = Enumerable.Repeat("", buttons.Count * 2).ToArray();
        for (var index = 0; index < left.Length; index++)
        {
            // These are copied because the loop has one index for all its rounds, and the stories
            // run only after it has ended. Index 5, for example, gives the button at 2, slot 5 and
            // two taps.
            var (button, which, taps) = (buttons[index / 2], index, index % 2 + 1);
            tries.Add(($"{(taps == 1 ? "a click" : "a double click")} on {button}", game => left[which] = ClickOn(game, name, which / 2, button, taps)));
        }
        // This returns only when all attempts are done, so the slots can be compared below.
        Parallel.ForEach(tries, new ParallelOptions { MaxDegreeOfParallelism = ScenariosAtOnce }, attempt => Try(attempt.What, attempt.Story));
        for (var index = 0; index < buttons.Count; index++)
        {
            // A slot stays empty when its attempt failed, which is already a fault, or when the
            // second click landed on something else. Only two known results are compared.
            if (left[2 * index] is { Length: > 0 } once && left[2 * index + 1] is { Length: > 0 } twice && once != twice)
                faults.Add($"A double click on {buttons[index]} leaves {twice}, but a click leaves {once}.");
        }
        Assert.True(faults.Count == 0, $"{name}:\n" + string.Join("\n", faults));

        // Turns any failure of a story into a fault with the attempt's name, so that one bad
        // button does not keep the rest from being tried.
        void Try(string what, Action<GamePilot> story)
        {
            try
            {
                Scenario.Run(story);
            }
            catch (Exception exception)
            {
                lock (faults)
                    faults.Add($"{what}: {exception.Message}");
            }
        }
    }

    /// <summary>
    /// Reaches the place afresh, clicks the button once or twice and returns what the player then
    /// owns, or an empty text when the second click did not meet the same button.
    /// </summary>
    static string ClickOn(GamePilot game, string name, int index, string button, int taps)
    {
        Places[name].Reach(game);
        var controls = Buttons(game);
        // The index was taken in another run, so the button's description must match too;
        // otherwise the click would be blamed on the wrong button.
        if (index >= controls.Count || Describe(game, controls[index]) != button)
            throw new PilotException($"The buttons are not the same as before: {string.Join(", ", controls.Select(control => Describe(game, control)))}");
        var control = controls[index];
        var point = Spot(control);
        game.TapAt(point);
        // A second click that falls through to what lies beneath does what a click there does.
        var isSameAgain = taps == 2 && Handlers.Nearest<IPressHandler>(HitTest.At(point)) == control;
        // The hit test above has to come before this click, which may itself close or move the
        // button.
        if (taps == 2)
            game.TapAt(point);
        Settle(game, $"after {taps} click(s) on {button}");
        return taps == 1 || isSameAgain ? Balances() : "";
    }

    // A point at which a tap works the control.
    static Vector2 Spot(Control control)
    {
        var box = (RectNode)control.Node;
        // The centre comes first, then two points on the diagonal, for a control whose middle is
        // covered by another. In a box of 200 by 100 these are (100, 50), (60, 30) and (140, 70).
        foreach (var at in new[] { 0.5f, 0.3f, 0.7f })
        {
            var point = box.LocalToScreen(box.LocalRect.Min + box.LocalRect.Size * at);
            if (Handlers.Nearest<IPressHandler>(HitTest.At(point)) == control)
                return point;
        }
        throw new PilotException($"{control.Node} cannot be reached.");
    }

    // The controls of the popup in front, or of the whole screen when none is open.
    static List<Control> Buttons(GamePilot game) => PopupManager.Instance.CurrentFrontPopup is { } front
        ? game.TappableControls().FindAll(control => control.Node.IsUnder(front.Node))
        : game.TappableControls();

    /// <summary>
    /// The texts tell apart buttons that share a node name. As ClickOn compares this description
    /// between runs, a text that changes from run to run, such as a running timer, would make it
    /// fail.
    /// </summary>
    static string Describe(GamePilot game, Control control) => $"{control.Node.Name} [{string.Join(' ', game.TextsOn(control.Node))}]";

    /// <summary>
    /// Puts every item's amount and remaining time, and the level, into one text, so that a reward
    /// or a price taken twice shows up as a plain difference between two strings.
    /// </summary>
    static string Balances() => string.Join(", ", Enum.GetValues<ItemType>()
        .Select(item => $"{item} {item.GetCurrentAmount()}+{item.GetCurrentTimeAmount()}m")
        .Append($"level {GameData.GetCurrentLevel()}"));

    // Presses Esc once, as soon as the popup has begun to come in, and fails if that shut it.
    static IDisposable EscWhileOpening(GamePilot game, PopupID? id)
    {
        // Counts the steps: 0 waits for the popup to start showing, 1 lets the key go on the next
        // frame, 2 checks the popup one frame later, and 3 does nothing more.
        var stage = 0;
        void Watch(TimeSpan _)
        {
            switch (stage)
            {
                // With no id the watch stays here and presses nothing. The same holds if the popup
                // is never seen in its Showing state.
                case 0 when id != null && PopupManager.IsInstanceValid
                    && PopupManager.Instance.CurrentFrontPopup is { CurrentState: ViewState.Showing } front && front.ID == id:
                    Keyboard.QueueDown(Key.Back);
                    stage++;
                    break;
                case 1:
                    Keyboard.QueueUp(Key.Back);
                    stage++;
                    break;
                case 2:
                    stage++;
                    // The check waits a frame after the key is let go, to give the game time to
                    // act on it.
                    if (!PopupManager.Instance.IsPopupInStack(id!.Value))
                        throw new PilotException($"Esc shut {id} while it was coming in.");
                    break;
            }
        }
        game.FrameStepped += Watch;
        return new Unsubscribe(() => game.FrameStepped -= Watch);
    }

    sealed class Unsubscribe(Action action) : IDisposable
    {
        public void Dispose() => action();
    }

    // A point of the dimmed backdrop of the popup in front, outside its panel.
    static Vector2? DimmedOutside()
    {
        if (PopupManager.Instance.CurrentFrontPopup is not { } front)
            return null;
        var panel = front.moveablePanel;
        // Tries a grid of ten rows by four columns, at 5%, 15% and so on down to 95% of the height
        // and at 5%, 35%, 65% and 95% of the width, and takes the first point that fits.
        for (var y = 0.05f; y < 1f; y += 0.1f)
        {
            for (var x = 0.05f; x < 1f; x += 0.3f)
            {
                var point = new Vector2(x, y) * Screen.Size;
                // The hit must belong to the popup, or the click would test something else, and
                // must lie outside its panel. A popup without a movable panel counts as backdrop
                // wherever it is hit.
                if (HitTest.At(point) is { } hit && hit.IsUnder(front.Node) && (panel == null || !hit.IsUnder(panel)))
                    return point;
            }
        }
        // A popup that leaves no such point free is not an error; Check then skips the click
        // outside.
        return null;
    }

    // Plays until the player could go on, and fails with what stands in the way if that does not come. A video is watched to its end.
    static void Settle(GamePilot game, string when)
    {
        // Gives the last input time to take effect. Asked at once, Stuck could find the screen
        // still free before a popup or cover has begun to move.
        game.Seconds(0.5f);
        for (var frame = 0; frame < SettleSeconds * FrameLoop.StepsPerSecond; frame++)
        {
            // A house video is left only once its countdown is over and its button can be tapped;
            // until then the loop goes on stepping frames.
            if (Outside.AdScreen is HouseAdScreen { IsShowing: true, IsCountedDown: true } && game.CanTap("ads_continue"))
                game.Tap("ads_continue");
            else if (Stuck(game) == null)
                return;
            game.Frames();
        }
        throw new PilotException($"Stuck {when}: {Stuck(game)}");
    }

    /// <summary>
    /// Each manager is asked whether it exists before its instance is touched. The first offer that
    /// is open decides the answer; if its node is missing, no offer is taken to be open.
    /// </summary>
    static Node? OpenOffer() =>
        CrazyDealManager.Exists && CrazyDealManager.I.IsOpen ? CrazyDealSyncToMain.instance?.Node
        : LuckyPickManager.Exists && LuckyPickManager.I.IsOpen ? LuckyPickSyncToMain.instance?.Node
        : EndlessOfferManager.Exists && EndlessOfferManager.I.isOpeningPopup ? EndlessOfferSyncToMain.instance?.Node
        : null;

    /// <summary>
    /// Returns null when the player can go on, or else the reason why not. It goes from the top
    /// layer down: shield, cover, offer, popups, whatever lies over the views, and last the view
    /// itself. The first layer that is open decides, so a new layer must be put in at its own
    /// height.
    /// </summary>
    static string? Stuck(GamePilot game)
    {
        if (game.IsShielded)
            return "the input shield is up.";
        if (TransitionLoadingController.I.IsCanvasOn())
            return "the cover is up.";
        // The offer plug-ins open on layers of their own, over the popup that called them.
        if (OpenOffer() is { } offer)
            return game.TappableControls().Exists(control => control.Node.IsUnder(offer)) ? null : $"nothing on {offer.Name} can be tapped.";
        var stack = PopupManager.Instance;
        // Looks for popups that left the stack without finishing their close. Inactive ones are
        // included, since a popup can be switched off while its state still says it is shown or
        // moving.
        foreach (var popup in World.FindAll<GamePopup>(includeInactive: true))
        {
            var isOpen = stack.IsPopupInStack(popup.ID);
            // A closed popup that is still animating also counts here, which simply makes Settle
            // wait for it.
            if (!isOpen && (popup.CurrentState is not (ViewState.Hidden or ViewState.Destroyed) || popup.Node.ActiveSelf && popup.Canvas is { Enabled: true }))
                return $"{popup.ID} is closed but {popup.CurrentState}, and {(popup.Node.ActiveSelf ? "active" : "inactive")}.";
        }
        if (stack.CurrentFrontPopup is { } front)
        {
            // Only the front popup is judged, as it alone has to answer the player. While it is
            // still coming in this gives a reason, and Settle keeps waiting.
            if (front.CurrentState != ViewState.Shown || !front.IsFullyVisible)
                return $"{front.ID} is in front but {front.CurrentState}.";
            return game.TappableControls().Exists(control => control.Node.IsUnder(front.Node)) ? null : $"nothing on {front.ID} can be tapped.";
        }
        // A lesson, a form or a video over the screens waits for its own button.
        if (game.TappableControls().Exists(control => !control.Node.IsUnder(ViewManager.I.Node)))
            return null;
        // In a level the board itself must take input; a working button in the level's own view is
        // not enough.
        if (GamePlayStateManager.IsInLevelPlay && ViewManager.I.IsInGameView())
            return game.Board.Host.AcceptsInput ? null : "the level takes no taps.";
        // On Home, Play must be both enabled and within reach of a tap, so a button that is lit
        // but covered counts as stuck.
        if (StateHome.instance is { isHome: true } home)
            return home.playButton.IsInteractable && game.CanTap(home.playButton.buttonReference) ? null : "Play cannot be tapped.";
        // Every other view, such as the shop tab, is left by the Home tab, so that one must
        // answer.
        return game.CanTap("HomeTab") ? null : $"no popup is open, and the {ViewManager.I.CurrentView} view leads nowhere.";
    }
}
