using System.Globalization;
using Tovikon.Engine.Ui.Pointing;
using Tovikon.Game.Ads;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Holidays;
using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.Events.Holidays.Easter;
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
using Tovikon.Pilot;
using Tovikon.Services.Analytics;

namespace Tovikon.Dev.Soak;

/// <summary>
/// A restless player: mostly sensible, now and then careless. It sees only what is on screen and acts only by pointer
/// events and keys, so anything that a player could get stuck on, it can. It counts what it did and what came of it, at
/// the places of <see cref="SoakTally"/>.
/// </summary>
sealed class SoakPlayer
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

    // The offer of each holiday that a long run meets.
    static readonly Dictionary<string, HolidayOfferTypeName> HolidayOffers = new()
    {
        ["valentine"] = HolidayOfferTypeName.valentine_2026,
        ["easter"] = HolidayOfferTypeName.easter_2026,
        ["halloween"] = HolidayOfferTypeName.halloween_2025,
        ["blackfriday"] = HolidayOfferTypeName.blackfriday_2025,
        ["xmas"] = HolidayOfferTypeName.xmas_2025,
    };

    readonly GamePilot game;
    readonly Random chance;
    readonly Action<string> fault;
    readonly long[] tally;
    readonly SoakSocial? social;
    readonly SoakOffers offers;

    // What the recorded gains and spends make of each thing owned, by the name under which reports count it.
    readonly Dictionary<string, int> recorded;

    // Lives are held between none and the most there is room for, so their record is kept in the order the changes came.
    int recordedLives;
    readonly HashSet<AnalyticsReport> livesCounted = new(ReferenceEqualityComparer.Instance);
    int livesRoom = Heart.GetMaxHeartBaseOnMissionPassActivated();

    // Where the coins and the lives changed since the last level, for a fault of their ledger.
    readonly (string Name, Func<int> Read, List<string> Seen)[] watched =
    [
        ("coins", GameData.GetCoin, []), ("lives", static () => Heart.HeartCount, []),
    ];
    readonly int[] lastSeen = [-1, -1];
    int errorsSeen;
    float idleSeconds;

    // The offer of the holiday that the player came back for, which it looks for from home until it has seen it: a button
    // still under its padlock (its unlock not yet played at home) answers a tap with the level it opens at, not the offer.
    HolidayOfferTypeName? offerToSee;
    int offerTapsInVain;
    // How often the player looked for the offer from home in its days and found its button out of reach, and why, the last time.
    int offerLooks, offerLooksOutOfReach;
    string? offerOutOfReach;
    // What the offer's record held when its days came and at the last look in them: the game clears the record once the
    // days are over, so read at the sitting's end it can no longer tell an offer taken whole in an earlier sitting, whose
    // button rightly stays hidden, from one that never showed.
    string? offerRecordAtDays, offerRecordAtLastLook;
    bool offerTakenWholeAtDays;
    bool offerDaysCame;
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

    /// <summary>
    /// Nothing owned may be below zero, and the coins, boosters and lives must be what the recorded gains and spends make them.
    /// </summary>
    public void CheckBalances()
    {
        // The lives that came back with time are counted, and reported, when the count is read.
        Heart.GetHeart();
        foreach (var (name, amount) in Owned())
        {
            if (amount < 0)
                fault($"{name} stands at {amount}");
        }
        // What was reported is folded into running totals and forgotten, and so is the log, so that a long run holds little.
        foreach (var report in game.Reports)
            Tally(report);
        var changes = game.Sent(ResourceChange).ToList();
        foreach (var report in changes)
            Record(report, sign: 1);
        game.Reports.Clear();
        ReportNewErrors();
        game.ForgetLog();
        errorsSeen = 0;
        tally[SoakTally.LedgerChecks]++;
        foreach (var (name, currency, amount) in Counted())
        {
            CheckBalance(name, currency, amount, recorded[currency], changes);
            recorded[currency] = amount;
        }
        // Lives above the most there is room for go when the room shrinks, as when the pass that widened it ends (see
        // WatchLivesRoom, which takes that cut when it comes).
        recordedLives = Math.Min(recordedLives, Heart.GetMaxHeartBaseOnMissionPassActivated());
        CheckBalance("lives", Lives, Heart.HeartCount, recordedLives, changes);
        recordedLives = Heart.HeartCount;
        livesCounted.Clear();
        foreach (var (_, _, seen) in watched)
            seen.Clear();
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

    // Lives above the most there is room for go when the room shrinks, as when the pass that widened it ends, and no report
    // tells it: the changes reported until then are taken first, at the room they had, so that a life lost after the cut is
    // taken from what the cut left.
    void WatchLivesRoom()
    {
        var room = Heart.GetMaxHeartBaseOnMissionPassActivated();
        if (room < livesRoom)
        {
            foreach (var report in game.Sent(ResourceChange).Where(report => $"{report["currency"]}" == Lives && !livesCounted.Contains(report)))
            {
                Record(report, sign: 1, livesRoom);
                livesCounted.Add(report);
            }
            recordedLives = Math.Min(recordedLives, room);
        }
        livesRoom = room;
    }

    void CheckBalance(string name, string currency, int amount, int made, List<AnalyticsReport> changes)
    {
        if (made == amount)
            return;
        var seen = Array.Find(watched, watch => watch.Name == name).Seen;
        fault($"there are {amount} {name}, but the recorded gains and spends make {made}; recorded since the last level: " +
              string.Join(", ", changes.Where(report => $"{report["currency"]}" == currency).Select(Change)) +
              (seen == null ? "" : $"; the count changed: {string.Join(", ", seen)}"));
    }

    static string Change(AnalyticsReport report) => $"{(IsSpend(report) ? "-" : "+")}{report["amount"]} {report["currency"]} {report["itemType"]}/{report["itemID"]}";

    /// <summary>Writes down what this sitting leaves to the next, after <see cref="CheckBalances"/> has found it sound.</summary>
    public void Leave(Dictionary<string, int> left)
    {
        left.Clear();
        foreach (var (currency, amount) in recorded)
            left[currency] = amount;
        left[Lives] = recordedLives;
    }

    void Record(AnalyticsReport report, int sign, int? livesRoomThen = null)
    {
        var currency = $"{report["currency"]}";
        var change = sign * (IsSpend(report) ? -1 : 1) * Convert.ToInt32(report["amount"], CultureInfo.InvariantCulture);
        // A level lost under unlimited lives is told as a life lost and given back, and costs none.
        if (currency == Lives && $"{report["itemType"]}" != LivesTime && !livesCounted.Contains(report))
            recordedLives = Math.Clamp(recordedLives + change, 0, livesRoomThen ?? Heart.GetMaxHeartBaseOnMissionPassActivated());
        else if (recorded.ContainsKey(currency))
            recorded[currency] += change;
        else
            return;
        // Only what happened in play adds to the run's flows: the launch's own changes of a new save are taken back out.
        if (sign > 0)
        {
            var (gained, spent) = currency switch
            {
                Coins => (SoakTally.CoinsIn, SoakTally.CoinsOut),
                Lives => (SoakTally.LivesIn, SoakTally.LivesOut),
                _ => (SoakTally.BoostersIn, SoakTally.BoostersOut),
            };
            tally[change > 0 ? gained : spent] += Math.Abs(change);
        }
    }

    void Tally(AnalyticsReport report)
    {
        if (report.Service != AnalyticsService.Analytics)
            return;
        if (report.Name == "level_fail")
            tally[SoakTally.Losses]++;
        else if (report.Name == "pass_claim")
            tally[SoakTally.PassChests]++;
        // A help is told whichever tap gave it, the social errand's or a wandering one on a teammate's call.
        else if (report.Name == "social_guild_help")
            tally[SoakTally.Helps]++;
        else if (SoakSocial.IsCallForLives(report))
            tally[SoakTally.LivesAsked]++;
        // A paid card is counted among the purchases.
        else if (report.Name == "endless_offer_claim" && $"{report["type"]}" == "free")
            tally[SoakTally.EndlessFreeCards]++;
        // A booster's use is a spend of it; one that a timed form covered is counted under that form's name.
        else if (report.Name == ResourceChange && IsSpend(report) && $"{report["itemType"]}" is "use" or "firework_time" or "double_star_time")
            tally[SoakTally.Boosters]++;
    }

    static bool IsSpend(AnalyticsReport report) => $"{report["flowType"]}" == "sink";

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
        if (offerToSee is { } holidayOffer && ViewManager.I.IsHome() && PopupManager.Instance.PopupCount == 0 && OpenHolidayOffer(holidayOffer))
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

    // Why a side button of home is out of reach: one that a player could not tap at the sitting's end though it showed, open,
    // on the offer's days, is told with what stood in its way.
    static string OutOfReach(string button) => StateHome.instance?.GetSideButton(button) switch
    {
        null => "no button",
        { IsShown: false } => "hidden",
        { Locker.IsLocked: true } => "locked",
        { Node.ActiveInTree: false } => "its place on home shut",
        var side => HitTest.At(side.Button.Box.ScreenRect.Center)?.Path is { } hit ? $"under {hit}" : "off the screen",
    };

    bool OpenChallenge()
    {
        if (HolidayChallengeManager.instance?.HolidayChallengeButton is not { ActiveInTree: true } button
            || game.TappableControls().Find(control => control.Node.IsUnder(button)) is not { } face)
            return false;
        game.Tap(face).Seconds(WaitSeconds);
        return true;
    }

    // And now and then the player opens one of the offers that home shows, where buying is as likely as anywhere else.
    bool OpenSomeOffer()
    {
        var (button, _, _) = Offers[chance.Next(Offers.Length)];
        if (!OpenFromHome(button))
            return false;
        tally[SoakTally.OffersOpened]++;
        return true;
    }

    /// <summary>
    /// Puts the game away until a third into the holiday's days: clear of a clock set a day or so back, with the most days
    /// left for the time that the sitting's absences carry the clock on (Black Friday's four days passed in one sitting
    /// that came back in their middle).
    /// </summary>
    public void TravelTo(string holiday)
    {
        var now = HolidayClock.DeviceNow;
        var window = HolidayCalendar.Next(holiday, now);
        var away = window.Start + (window.End - window.Start) / 3 - now;
        if (away <= TimeSpan.Zero)
            return;
        if (social != null)
            SoakSocial.HoldSocialClock(away);
        game.Minimise(away);
        tally[SoakTally.Absences]++;
    }

    /// <summary>Once at home, the player looks at the offer of the holiday that it came back for.</summary>
    public void SeeOfferOf(string holiday) => offerToSee = HolidayOffers[holiday];

    /// <summary>Where the offer that the player looked for and did not see, though its days came, stood at the sitting's end, or null.</summary>
    public string? OfferNotSeen()
    {
        if (offerToSee is not { } offer || !offerDaysCame || HolidayOfferManager.IsNeedDisableEventAfterClaimAll(offer))
            return null;
        var looks = $"looked for from home {offerLooks} times in its days, out of reach {offerLooksOutOfReach} of them{(offerOutOfReach == null ? "" : $" (the last: {offerOutOfReach})")}";
        if (offerTakenWholeAtDays)
            return $"the {offer} offer was taken whole before its days came in this sitting ({offerRecordAtDays}), and its button hid through them as it should; {looks}";
        var button = StateHome.instance?.GetSideButton(HolidayOfferManager.ButtonName(offer)) switch
        {
            null => "no home button",
            { IsShown: false } => "its button hidden",
            { Locker.IsLocked: true } => "its button locked",
            _ => "its button open",
        };
        return $"the {offer} offer did not show: at level {GameData.GetCurrentDisplayLevel()} " +
               $"(it opens at {HolidayOfferManager.instance?.GetLevelUnlock(offer)}), on {HolidayClock.DeviceNow:yyyy-MM-dd HH:mm}, " +
               $"{(HolidayOfferManager.instance?.IsRunning(offer) == true ? "running" : "not running")}, {button}, {offerTapsInVain} taps; {looks}; " +
               $"its record when its days came: {offerRecordAtDays}, at the last look in them: {offerRecordAtLastLook ?? "no look"}";
    }

    // What the player has taken of the offer, as the game keeps it until the offer's days are over.
    static string OfferRecord(HolidayOfferTypeName offer)
    {
        static string Taken(bool bought, bool[] free) => $"{(bought ? "bought" : "not bought")}, {free.Count(static claimed => claimed)} of {free.Length} free packs claimed";
        return offer switch
        {
            HolidayOfferTypeName.halloween_2025 => GameData.LoadHolidayHalloweenStatus<HolidayHalloweenStatus>() is { } status
                ? Taken(status.IsPurchased, [status.IsClaimFree1, status.IsClaimFree2]) : "none",
            HolidayOfferTypeName.valentine_2026 => GameData.LoadHolidayValentineStatus<HolidayValentineStatus>() is { } status
                ? Taken(status.IsPurchased, [status.IsClaimFree1, status.IsClaimFree2]) : "none",
            HolidayOfferTypeName.xmas_2025 => GameData.LoadHolidayXmasStatus<HolidayXmasStatus>() is { } status
                ? Taken(status.IsPurchased, status.IsClaimFreeStatusList ?? []) : "none",
            HolidayOfferTypeName.blackfriday_2025 => GameData.LoadHolidayBlackFridayStatus<HolidayBlackFridayStatus>() is { } status
                ? Taken(status.IsPurchased, [status.IsClaimFree]) : "none",
            _ => GameData.LoadHolidayEasterStatus<HolidayEasterStatus>() is { } status
                ? $"{status.MissionClaimed.Count} of {EasterPass.MISSION_AMOUNT} missions claimed" : "none",
        };
    }

    // The offer's popup loads in the frames after the tap; the player waits for it rather than tap the button again.
    bool OpenHolidayOffer(HolidayOfferTypeName offer)
    {
        // Only looks within the offer's days count: after them the button hides, as it should.
        var inDays = offerDaysCame && HolidayOfferManager.instance?.IsRunning(offer) == true;
        if (inDays)
        {
            offerLooks++;
            offerRecordAtLastLook = OfferRecord(offer);
        }
        if (!OpenFromHome(HolidayOfferManager.ButtonName(offer), unlockedOnly: true))
        {
            if (inDays)
            {
                offerLooksOutOfReach++;
                offerOutOfReach = OutOfReach(HolidayOfferManager.ButtonName(offer));
            }
            return false;
        }
        tally[SoakTally.OffersOpened]++;
        for (var waited = 0f; offerToSee != null && waited < OfferLoadPatienceSeconds; waited += WaitSeconds)
            game.Seconds(WaitSeconds);
        if (offerToSee != null && ++offerTapsInVain >= MostOfferTapsInVain)
        {
            fault($"the {offer} offer's home button opened nothing in {MostOfferTapsInVain} taps");
            offerToSee = null;
        }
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

    static IEnumerable<(string Name, string Currency, int Amount)> Counted() =>
    [
        ("coins", Coins, GameData.GetCoin()), ("hints", "hint", GameData.GetGrowth()), ("erasers", "eraser", GameData.GetCompass()),
        ("wands", "magic_wand", GameData.GetMagnet()), ("rulers", "ruler", GameData.GetFreeze()),
        ("fireworks", "firework", GameData.GetLightning()), ("double stars", "double_star", GameData.GetExtraTime()),
    ];

    static IEnumerable<(string Name, int Amount)> Owned() =>
    [
        ("coins", GameData.GetCoin()), ("lives", Heart.HeartCount), ("hints", GameData.GetGrowth()), ("erasers", GameData.GetCompass()),
        ("wands", GameData.GetMagnet()), ("rulers", GameData.GetFreeze()), ("fireworks", GameData.GetLightning()),
        ("double stars", GameData.GetExtraTime()),
    ];
}
