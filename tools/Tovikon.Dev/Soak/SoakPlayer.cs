using Tovikon.Game.Ads;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Home;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Plugins.CrazyDeal;
using Tovikon.Game.Shop.Plugins.EndlessOffer;
using Tovikon.Game.Shop.Plugins.LuckyPick;
using Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.TeamChest.Home;
using Tovikon.Game.Social.TeamChest.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Dev.Soak;

/// <summary>
/// A restless player: mostly sensible, now and then careless. It sees only what is on screen and acts only by pointer
/// events and keys, so anything that a player could get stuck on, it can. It counts what it did and what came of it, at
/// the places of <see cref="SoakTally"/>.
/// </summary>
sealed partial class SoakPlayer
{
    const float ShieldPatienceSeconds = 20f;
    const float NothingToTapPatienceSeconds = 20f;
    const float ServerPatienceSeconds = 60f;
    const float WaitSeconds = 0.25f, OfferLoadPatienceSeconds = 3f;
    const int MostOfferTapsInVain = 3;
    const int MainActionWeight = 8, OfferWeight = 3, GiveUpOdds = 2, MostPurchasesInASitting = 4, CarelessOdds = 3, CarelessAfterLevels = 30;
    static readonly TimeSpan ShortestSpan = TimeSpan.FromSeconds(1), LongestAbsence = TimeSpan.FromHours(50);
    static readonly TimeSpan LongestClockJump = TimeSpan.FromDays(2);

    const string ResourceChange = "resource_change";
    internal const string Coins = "coin", Lives = "heart";
    const string LivesTime = "heart_time";
    const string JourneyTab = "JourneyTab", HomeTab = "HomeTab", PlayButton = "Play";
    const int JourneyOdds = 25, TeamChestOdds = 25, ChallengeOdds = 10, SocialOdds = 12, TeamlessSocialOdds = 3, ShortOfLivesMailOdds = 3, BoredAfterActions = 60, BoredUnderPopupsAfterActions = 150, BoredAwayAfterActions = 150;
    const int UnaffordableBoosterOdds = 8, TiredOfTheMainActionOdds = 4;
    // A player whose level has gone long unwon wants it won: each of its patiences away from the board shrinks as the actions
    // since the last win grow (to a half at this many, a third at twice as many), past this many home holds it no more, and
    // on the board it strays from the arrows half as often. With patiences that never shrank, two late levels went unwon in
    // their two thousand actions with a fifth of them or less on the board (seed 1 at 210 and 430): home's tabs, the events'
    // popups and the shop's offers each held the player less than its patience, and home, where every wander began again,
    // held it for as long as it liked.
    const int LongUnwonActions = 200;
    const string BuyBoosterButton = "booster_button_buy";
    const int OfferOdds = 12, TakeOfferOdds = 2;

    // The offers' home buttons, and the words their products' names begin with.
    static readonly (string Button, string Product, int Place)[] Offers =
    [
        (EndlessOfferSyncToMain.HomeButtonName, "Endless Offer", SoakTally.EndlessOffers),
        (CrazyDealSyncToMain.HomeButtonName, "Crazy Deal", SoakTally.CrazyDeals),
        (LuckyPickSyncToMain.HomeButtonName, "Lucky Pick", SoakTally.LuckyPicks),
    ];

    readonly GamePilot game;
    readonly Random chance;
    readonly Action<string> fault;
    readonly long[] tally;
    readonly SoakSocial? social;
    readonly SoakOffers offers;

    // Where the coins and the lives changed since the last level, for a fault of their ledger.
    readonly (string Name, Func<int> Read, List<string> Seen)[] watched =
    [
        ("coins", GameData.GetCoin, []), ("lives", static () => Heart.HeartCount, []),
    ];
    readonly int[] lastSeen = [-1, -1];
    int errorsSeen;
    float idleSeconds;

    PopupID? offerMet;
    bool givesUp;
    int actionsOnFront, actionsUnderPopups, actionsAway;
    bool? carefulOnLastStar;

    /// <summary>How many actions the player has taken since its last level won, which the sitting tells it before each action.</summary>
    internal int ActionsSinceWin { get; set; }

    bool IsLongUnwon => ActionsSinceWin >= LongUnwonActions;

    int Patience(int actions) => actions * LongUnwonActions / (LongUnwonActions + ActionsSinceWin);

    // Tired of what it does away from the board, the player runs no errands and takes no offers, and heads for the board.
    bool IsTired => actionsAway > Patience(BoredAwayAfterActions) || actionsUnderPopups > Patience(BoredUnderPopupsAfterActions);

    // A player pays real money a few times in a sitting at most, and so runs out of coins, boosters and lives now and then.
    internal int PurchasesLeft { get; set; }

    // Beside those, one offer opened on purpose may be bought in each sitting: the shop's packs and the level's popups spent
    // the others long before a lucky pick's chest or an endless offer's paid card came in front.
    bool offerPurchaseLeft = true;

    /// <summary>
    /// Starts the ledger from what the last sitting <paramref name="left"/>, when there was one: all that the launch changed must
    /// then be reported too, and what a restart loses shows. With <paramref name="social"/> the player runs its social errands.
    /// </summary>
    public SoakPlayer(GamePilot game, Random chance, Action<string> fault, long[] tally, SoakSocial? social = null, IReadOnlyDictionary<string, int>? left = null)
    {
        (this.game, this.chance, this.fault, this.tally, this.social) = (game, chance, fault, tally, social);
        offers = new SoakOffers(game, chance);
        PurchasesLeft = chance.Next(1, MostPurchasesInASitting + 1);
        recorded = Counted().ToDictionary(owned => owned.Currency, owned => left?.GetValueOrDefault(owned.Currency, owned.Amount) ?? owned.Amount);
        if (left is not { Count: > 0 })
        {
            foreach (var report in game.Sent(ResourceChange).Where(report => $"{report["currency"]}" != Lives))
                Record(report, sign: -1);
        }
        // Without a count carried from the last sitting (a new save, or a sitting that gave up), the record starts from the
        // lives there are, and what the launch reported of them is already in that count. A count carried above the room
        // there is now lost the lives above it while the game was closed, as the pass that widened the room ended (see
        // WatchLivesRoom): the last sitting left 8 of 8, the launch found room for 5.
        if (left?.TryGetValue(Lives, out var carried) == true)
            recordedLives = Math.Min(carried, livesRoom);
        else
        {
            recordedLives = Heart.GetHeart();
            livesCounted.UnionWith(game.Sent(ResourceChange));
        }
        errorsSeen = game.Logged.Count(entry => entry.Level == LogLevel.Error);
        PurchaseService.OnPurchased += product =>
        {
            tally[SoakTally.Purchases]++;
            if (Array.Find(Offers, offer => product.Key.StartsWith(offer.Product, StringComparison.Ordinal)) is { Button: not null } bought)
            {
                tally[bought.Place]++;
                if (offerPurchaseLeft)
                {
                    offerPurchaseLeft = false;
                    return;
                }
            }
            PurchasesLeft--;
        };
        game.FrameStepped += _ => Watch();
        AdsManager.AdDisplayed += (_, type) => tally[SoakTally.Videos] += type == AdType.RewardedVideo ? 1 : 0;
    }

    /// <summary>
    /// What the player did since this was last cleared, by the control that it tapped or the kind of action: a level that
    /// never ends tells it, where where its actions went says only what stood in sight.
    /// </summary>
    public Dictionary<string, int> Did { get; } = [];

    void Note(string what)
    {
        Did[what] = Did.GetValueOrDefault(what) + 1;
        LastDid = what;
    }

    /// <summary>What the last action was, by the control that it tapped or its kind, or null when it noted nothing.</summary>
    public string? LastDid { get; private set; }

    /// <summary>What the pilot last failed to do as the player meant, which tells a level that never ends.</summary>
    public string? LastMiss { get; private set; }

    /// <summary>False once a fault leaves nothing sensible to do in this sitting.</summary>
    public bool CanGoOn { get; private set; } = true;

    public void Act()
    {
        tally[SoakTally.Actions]++;
        LastDid = null;
        // The board in play and home with nothing over it are where a player means to be; anywhere else (the other tabs, the
        // social layer's popups over them, the game's popups) it tires of in time.
        actionsAway = IsWhereItMeansToBe ? 0 : actionsAway + 1;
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
            LastMiss = missed.Message.Split('\n')[0];
            Note($"a miss ({LastMiss.Split(':')[0]})");
        }
        ReportNewErrors();
    }

    void Watch()
    {
        WatchLivesRoom();
        if (offerToSee is { } offer && PopupManager.Instance.CurrentFrontPopup?.ID == HolidayOfferManager.PopupOf(offer))
            offerToSee = null;
        else if (offerToSee is { } looked && !offerDaysCame && HolidayOfferManager.instance?.IsRunning(looked) == true)
        {
            offerDaysCame = true;
            offerTakenWholeAtDays = HolidayOfferManager.IsNeedDisableEventAfterClaimAll(looked);
            offerRecordAtDays = OfferRecord(looked);
        }
        for (var i = 0; i < watched.Length; i++)
        {
            var (_, read, seen) = watched[i];
            if (read() is var now && now != lastSeen[i])
            {
                seen.Add($"{lastSeen[i]} to {now} at {ViewManager.I.CurrentView} under {PopupManager.Instance.CurrentFrontPopup?.ID}");
                lastSeen[i] = now;
            }
        }
    }

    // The rolls of the board's play from which the player does anything but tap an arrow.
    const int StrayFromTheBoardRoll = 86;

    void PlayOnBoard()
    {
        idleSeconds = 0;
        Note("on the board");
        var roll = chance.Next(100);
        if (roll >= StrayFromTheBoardRoll && IsLongUnwon && chance.Next(2) == 0)
            roll = 0;
        switch (roll)
        {
            case < 80: game.TapFreeArrow(); break;
            case < StrayFromTheBoardRoll: TapBlockedArrowIfSpared(); break;
            case < 92: TapSomeControlOnBoard(); break;
            case < 95: TapAnywhere(); break;
            case < 97: PressBack(); break;
            case < 98: DoubleTapSomeControl(); break;
            case < 99: Minimise(); break;
            default: JumpClock(Absence()); break;
        }
    }

    void UseScreen()
    {
        if (game.TappableControls().Count == 0)
        {
            // The social layer's loading card covers everything until the server answers, and the server keeps real time,
            // which the soak's clock runs far ahead of: twenty of its seconds are under one at the server, and a mailbox's
            // Collect all outwaited them. A player waits for the answer, as the social errands do, but only while the card
            // is what stands in front: a provider's sign-in, whose dialog stands over its card, waits for the player.
            if (IsUnderTheLoadingCard())
            {
                Note("a wait for the server");
                game.UntilInRealTime(static () => !IsUnderTheLoadingCard(), ServerPatienceSeconds, "the server's answer under the loading card");
                return;
            }
            // A panel that closes at a tap anywhere beside it, over a catcher that is no control, or a tooltip that goes at the
            // next press, leaves nothing in reach: a player taps the screen.
            Note("a tap with nothing in reach");
            game.TapAt(AnyPoint());
            tally[SoakTally.StrayTaps]++;
            game.Seconds(WaitSeconds);
            idleSeconds += WaitSeconds;
            if (idleSeconds > NothingToTapPatienceSeconds)
                GiveUp($"nothing could be tapped for {NothingToTapPatienceSeconds} s ({Showing()})");
            return;
        }
        idleSeconds = 0;
        if (offerToSee is { } holidayOffer && IsHomeInSight && OpenHolidayOffer(holidayOffer))
            return;
        // A tired player runs no errand and opens no offer: it heads back to the board.
        var tired = IsTired;
        if (!tired && ViewManager.I.IsHome() && PopupManager.Instance.PopupCount == 0 && chance.Next(JourneyOdds) == 0)
        {
            VisitJourney();
            return;
        }
        // On the team chest's screen a player takes the chest that the team's score has reached, and then its gifts.
        if (ClaimTeamChest())
            return;
        // Now and then the player looks in on the team chest, where a chest that the team's score passed waits to be claimed.
        if (!tired && ViewManager.I.IsHome() && PopupManager.Instance.PopupCount == 0 && chance.Next(TeamChestOdds) == 0 && OpenFromHome(TeamChestHomeButton.ButtonName))
            return;
        // One who has played none of the holiday challenge's levels looks in on it while it runs, where its Play is the likeliest
        // tap: among home's many buttons a wandering player could pass its days by (seed 6 did).
        if (!tired && tally[SoakTally.HolidayLevels] == 0 && ViewManager.I.IsHome() && PopupManager.Instance.PopupCount == 0 && chance.Next(ChallengeOdds) == 0
            && OpenChallenge())
            return;
        // Out of lives, a player who has mail waiting looks there for gifts soon; with full lives they would be kept back.
        if (social != null && SoakSocial.CanStart && SoakSocial.IsShortWithMail && chance.Next(ShortOfLivesMailOdds) == 0)
        {
            Note("the mail");
            social.CollectGifts();
            return;
        }
        if (!tired && social != null && SoakSocial.CanStart && chance.Next(SoakSocial.LacksTeam ? TeamlessSocialOdds : SocialOdds) == 0)
        {
            Note("a social errand");
            social.Visit();
            return;
        }
        if (!tired && ViewManager.I.IsHome() && PopupManager.Instance.PopupCount == 0 && chance.Next(OfferOdds) == 0 && OpenSomeOffer())
            return;
        if (!tired && chance.Next(TakeOfferOdds) == 0 && offers.TryTake(canPay: PurchasesLeft > 0 || offerPurchaseLeft))
        {
            Note("an offer taken");
            return;
        }
        switch (chance.Next(100))
        {
            case < 84: TapSomeControl(); break;
            case < 90: PressBack(); break;
            case < 94: TapAnywhere(); break;
            case < 97: DoubleTapSomeControl(); break;
            case < 98: Minimise(); break;
            default: SetWallClock(); break;
        }
    }

    static bool IsUnderTheLoadingCard() =>
        SocialLoading.Instance is { IsShown: true } loading && HitTest.At(new Vector2(Screen.Width, Screen.Height) / 2f)?.IsUnder(loading.Node) == true;

    // A player slips while there are stars to spare. On the last one, some grow careful and some do not: a careless player
    // loses the level soon, and a player who was never careful would never win a long one.
    // Now and then the player looks in on the journey, where the likeliest tap is a chapter's Play.
    void VisitJourney()
    {
        if (game.TappableControls().Find(control => control.Node.Name == JourneyTab) is { } tab)
            game.Tap(tab).Seconds(WaitSeconds);
    }

    bool ClaimTeamChest()
    {
        if (TeamChestLayer.instance is not { Node.ActiveInTree: true } layer)
            return false;
        var claims = layer.Chain.Checkpoints.Select(static chest => chest.claimBtn.BtnClaim.Node).Append(layer.Opening.ClaimButton).ToList();
        if (game.TappableControls().Find(control => claims.Exists(claim => control.Node.IsUnder(claim))) is not { } face)
            return false;
        Note(face.Node.IsUnder(layer.Opening.ClaimButton) ? "a team chest's gifts taken" : "a team chest claimed");
        game.Tap(face).Seconds(WaitSeconds);
        return true;
    }

    // Taps a side button of home, when it shows and is in reach; one that must open, only once its padlock is gone.
    bool OpenFromHome(string button, bool unlockedOnly = false)
    {
        if (StateHome.instance?.GetSideButton(button) is not { IsShown: true } side
            || game.TappableControls().Find(control => control.Node.IsUnder(unlockedOnly ? side.Button.Node : side.Node)) is not { } face)
            return false;
        game.Tap(face).Seconds(WaitSeconds);
        return true;
    }

    // Home's tab stays the bar's choice under a level, whose board then stands where home's buttons were: a look for a button
    // of home is a look only with home itself in sight and nothing over it.
    static bool IsHomeInSight => ViewManager.I.IsHome() && !ViewManager.I.IsInGameView() && PopupManager.Instance.PopupCount == 0;

    // And now and then the player opens one of the offers that home shows, where buying is as likely as anywhere else.
    bool OpenSomeOffer()
    {
        var (button, _, _) = Offers[chance.Next(Offers.Length)];
        if (!OpenFromHome(button))
            return false;
        tally[SoakTally.OffersOpened]++;
        return true;
    }

    void TapBlockedArrowIfSpared()
    {
        var stars = MergeGameController.Instance.CurrentStars;
        if (stars > 1)
            carefulOnLastStar = null;
        // One who has never lost in a long run grows careless too: a run that took care on every last star met no loss.
        else if (tally[SoakTally.Losses] == 0 && tally[SoakTally.Levels] >= CarelessAfterLevels)
            carefulOnLastStar = false;
        else
            carefulOnLastStar ??= chance.Next(CarelessOdds) != 0;
        if (carefulOnLastStar != true)
            TapBlockedArrow();
        else
            game.TapFreeArrow();
    }

    void TapBlockedArrow()
    {
        game.TapBlockedArrow();
        tally[SoakTally.BlockedTaps]++;
    }

    void TapAnywhere()
    {
        Note("a stray tap");
        game.TapAt(AnyPoint());
        tally[SoakTally.StrayTaps]++;
    }

    void PressBack()
    {
        Note("back");
        game.PressBack().Seconds(WaitSeconds);
        tally[SoakTally.Backs]++;
    }

    void Minimise()
    {
        Note("an absence");
        var away = Absence();
        if (social != null)
            SoakSocial.HoldSocialClock(away);
        game.Minimise(away);
        tally[SoakTally.Absences]++;
    }

    // Time passes while the game runs, as on a long pause; or the player sets the device's clock on or back.
    void JumpClock(TimeSpan by)
    {
        if (social != null)
            SoakSocial.HoldSocialClock(by);
        game.Skip(by);
        tally[SoakTally.ClockJumps]++;
    }

    // A player who came back for a holiday's offer leaves the device's clock alone from the offer's days until it has seen
    // the offer: a few settings a day or two back or on took Black Friday's four days out of reach within a sitting.
    void SetWallClock()
    {
        if (offerToSee != null && offerDaysCame)
            return;
        Note("the clock set");
        game.Time.ShiftWallClock((chance.Next(2) == 0 ? -1 : 1) * Span(LongestClockJump));
        game.Seconds(1.1f);
        tally[SoakTally.ClockJumps]++;
    }

    void WaitOutShield()
    {
        Note("waiting out the shield");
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
        {
            Note(control.Node.Name);
            game.Tap(control).Seconds(WaitSeconds);
        }
        else
            Note("no pick");
    }

    // A player with none of a booster and too few coins for it knows that its button leads only to the shop, and taps it now
    // and then: tapping such buttons as often as any other kept a player short of coins in the booster's popup and the shop
    // for most of a level's actions, and late levels went unwon in their two thousand (seeds 22 to 33 from level 425).
    void TapSomeControlOnBoard()
    {
        var controls = game.TappableControls();
        if (chance.Next(UnaffordableBoosterOdds) != 0)
            controls = controls.FindAll(control => !IsUnaffordableBooster(control));
        if (Pick(controls) is { } control)
            game.Tap(control).Seconds(WaitSeconds);
    }

    static bool IsUnaffordableBooster(Control control)
    {
        for (var node = control.Node; node != null; node = node.Parent)
        {
            if (node.Get<BaseInGameBoosterButton>() is { } booster)
                return booster.Quantity < 1 && GameData.GetCoin() < booster.Price;
        }
        return false;
    }

    // The Buy of a booster's popup is known the same way with no money left to spend: it sends the player to the coin shop,
    // which it leaves again, back in front of the same Buy. Tapped as often as any other, the two took turns in front of a
    // paused level for hundreds of actions at each of the booster's buttons, and three late levels went unwon in their two
    // thousand.
    bool LeadsOnlyToTheShop(Control control) =>
        PurchasesLeft <= 0 && control.Node.Name == BuyBoosterButton && control.Node.Get<ButtonLook>()?.Price is { } price
        && int.TryParse(string.Concat(price.Text.Where(char.IsAsciiDigit)), out var coins) && GameData.GetCoin() < coins;

    void DoubleTapSomeControl()
    {
        if (Pick(game.TappableControls()) is { } control)
        {
            Note($"a double tap on {control.Node.Name}");
            game.DoubleTap(control.Node).Seconds(WaitSeconds);
            tally[SoakTally.DoubleTaps]++;
        }
    }

    bool IsWhereItMeansToBe => GamePlayStateManager.IsInLevelPlay && game.Board.Host.AcceptsInput
        || !IsLongUnwon && ViewManager.I.IsHome() && !Covers.IsAnyShowing && SocialPopUpManager.Instance?.IsAnyPopUpShowing != true;

    // Some popups stand over home beside the stack, in their event's own layer, as the weekly pack's does: the one in sight
    // is the one that the middle of the screen shows.
    static Node? PopupInSight() =>
        HitTest.At(new Vector2(Screen.Width, Screen.Height) / 2f)?.GetInParents<ICover>() is Component { } cover and ICover { IsCovering: true } ? cover.Node : null;

    // Offered to go on after a loss, the player now and then would rather give up, and looks for the popup's other buttons.
    // A player kept long on one popup by its main action (an event's board, a question whose default is to stay) grows
    // bored of it and looks for the way out.
    Control? Pick(List<Control> controls)
    {
        var front = PopupManager.Instance.CurrentFrontPopup;
        // The social layer's popups (a player's card, a team's) stand over the views and the game's own popups, and its
        // back key is heard first: the one shown last is the one in sight.
        var socialFront = SocialPopUpManager.Instance?.FrontPopUp();
        if (front?.ID != offerMet)
        {
            givesUp = (offerMet = front?.ID) is PopupID.OutOfBox or PopupID.TimeUp && chance.Next(GiveUpOdds) == 0;
            actionsOnFront = 0;
        }
        if (front != null && ++actionsOnFront > Patience(BoredAfterActions))
            givesUp = true;
        // Popups that take turns in front each start the count of their own (the shop over a booster's, a purchase's
        // confirmation over an event's), so the player also tires of popups as a whole, until it is back on the board or home,
        // and of those that stand beside the stack too: the weekly pack's, opened again and again from its home button, held a
        // player through most of a late level's actions.
        var beside = front == null && socialFront == null ? PopupInSight() : null;
        actionsUnderPopups = front == null && socialFront == null && beside == null ? 0 : actionsUnderPopups + 1;
        if (front != null && actionsUnderPopups > Patience(BoredUnderPopupsAfterActions))
            givesUp = true;
        // With no money left to spend, the coin shop that a booster's popup sent the player to holds nothing for it, nor does
        // the offer that the shop opens over itself.
        if (PurchasesLeft <= 0 && front is { ID: not PopupID.BuyBooster } && PopupManager.Instance.IsPopupInStack(PopupID.BuyBooster))
            givesUp = true;
        // Nor do the tabs away from home and the social layer's popups over them hold a player for ever: the boards' rows
        // open a player's card and its close leads back to the rows, and one level's two thousand actions went by on the
        // team, journey and boards tabs, whose way home is one tab among many rows.
        var tired = givesUp || IsTired;
        var inFront = socialFront?.Node ?? (front == null ? beside : FrontNode(front));
        // A tired player keeps to what stands in front and passes over its main action, but not every time: where that action
        // is the only way on (a race's finished board, whose gift boxes only show what they hold beside its Continue), a
        // player who always passed it over tapped the boxes for a level's two thousand actions.
        // But the level's own popup before it starts leads to the board by its main action, which a player who wants its level
        // won takes: one that passed it over went from home's Play to the popup's close and back again.
        if (IsLongUnwon && front is { ID: PopupID.PreBooster } && controls.FindAll(control => control.Node.IsUnder(inFront!) && IsMainAction(control)) is [_, ..] start)
            controls = start;
        else if (tired && inFront != null && chance.Next(TiredOfTheMainActionOdds) != 0
            && controls.FindAll(control => control.Node.IsUnder(inFront) && !IsOffer(control)) is [_, ..] others)
            controls = others;
        else if (tired && inFront != null && controls.FindAll(control => control.Node.IsUnder(inFront)) is [_, ..] inSight)
            controls = inSight;
        else if (tired && inFront == null && !ViewManager.I.IsHome() && controls.FindAll(static control => control.Node.Name == HomeTab) is [_, ..] home)
            controls = home;
        // Home holds a player whose level has gone long unwon no more than the other tabs do: tired of it, it plays.
        else if (tired && inFront == null && ViewManager.I.IsHome() && controls.FindAll(static control => control.Node.Name == PlayButton) is [_, ..] play)
            controls = play;
        // Nor does the lucky pick that the shop's banner opens hold anything for it: its packs are all it has, and their prices
        // are passed over, but its Open bears no price. Tapped as often as the shop's other main actions, it was opened a
        // hundred times in each of three levels that went unwon in their two thousand actions (seed 1, at 300, 370 and 420),
        // each time with its entrance and its Close, where four hundred actions from the shop at level 420 open it seven to
        // eleven times.
        if (PurchasesLeft <= 0)
            controls = controls.FindAll(control => !game.TextsOn(control.Node).Any(IsPrice) && !OpensALuckyPick(control));
        if (front?.ID == PopupID.BuyBooster && chance.Next(UnaffordableBoosterOdds) != 0)
            controls = controls.FindAll(control => !LeadsOnlyToTheShop(control));
        if (social is { StaysInTeam: true })
            controls = controls.FindAll(control => !social.ChangesTeam(control));
        if (social is { IsOutsideMeeting: true })
            controls = controls.FindAll(control => !SoakSocial.AsksTeam(control));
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

    static bool OpensALuckyPick(Control control)
    {
        for (var node = control.Node; node != null; node = node.Parent)
        {
            if (node.Get<BannerPrefabController>() != null)
                return true;
        }
        return false;
    }

    // The events' layer stands on the stack as one popup, and the event's popup shown last on it is the one in sight.
    static Node FrontNode(GamePopup front) =>
        front.ID == PopupID.GameEventSystem && GameEventPopupManager.I?.CurrentPopups.LastOrDefault(static popup => popup.Node.ActiveInTree) is { } shown
            ? shown.Node : front.Node;

    internal static bool IsPrice(string text) => text.StartsWith('$') && text.Skip(1).Any(char.IsAsciiDigit);

    static bool IsMainAction(Control control) => control.Node.Get<ButtonLook>()?.Tone is { } tone && tone == Tone.Go;

    static bool IsOffer(Control control) => control.Node.Get<ButtonLook>()?.Tone is { } tone && (tone == Tone.Go || tone == Tone.Gold);

    Vector2 AnyPoint() => new(chance.NextSingle() * Screen.Width, chance.NextSingle() * Screen.Height);

    TimeSpan Absence() => Span(LongestAbsence);

    // Most spans are a few seconds, some an hour, and a few a night or two: so lives run out at times, and at times fill up again.
    TimeSpan Span(TimeSpan longest) => ShortestSpan * Math.Pow(longest / ShortestSpan, Math.Pow(chance.NextDouble(), 3));

    void ReportNewErrors()
    {
        var errors = game.Logged.Where(entry => entry.Level == LogLevel.Error).ToList();
        foreach (var error in errors.Skip(errorsSeen))
        {
            fault($"an error was logged: {error.Message}{Where(error.Exception)}{SoakSocial.Explain(error.Message)}");
            game.PardonErrors(error.Message);
        }
        errorsSeen = errors.Count;
    }

    // Where an error's exception came from: its innermost frames in the game's code.
    static string Where(Exception? exception)
    {
        var frames = (exception?.GetBaseException().StackTrace ?? "").Split('\n').Select(frame => frame.Trim()).Where(frame => frame.Length > 0).Take(4).ToList();
        return frames.Count == 0 ? "" : $" ({exception!.GetBaseException().GetType().Name} {string.Join(" / ", frames)})";
    }

    // What the player was looking at, for a fault that a kill's restart or a long soak met once.
    string Showing()
    {
        var popups = PopupManager.Instance;
        var front = popups.CurrentFrontPopup is { } popup ? $"{popup.ID} {popup.CurrentState}" : "none";
        var events = string.Join(", ", GameEventPopupManager.I?.CurrentPopups.Select(shown => shown.Node.Name) ?? []);
        return $"view {ViewManager.I.CurrentView}, {popups.PopupCount} popups, front {front}, events' layer [{events}], "
            + $"play {GamePlayStateManager.CurrentGamePlayState}; {game.WhatBlocksTaps()}";
    }

    void GiveUp(string why)
    {
        fault(why);
        CanGoOn = false;
    }
}
