using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Cauldron;
using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Cauldron.Screens;
using Tovikon.Game.Events.Cauldron.Screens.Packs;
using Tovikon.Game.Events.Cauldron.Screens.Season;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.Events.Holidays.Offers;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Screens;
using Tovikon.Game.Events.MissionPass.Screens.Panel;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.WinStreak;
using Tovikon.Game.Events.WinStreak.Data;

using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Weekly;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.Social;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.Social.Mail.Screens;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.Social.TeamChest.Rules;
using Tovikon.Game.Social.TeamChest.Screens;
using Tovikon.Game.Social.Teams;
using Tovikon.Pilot.Tour;
using Tovikon.Services.Social;

namespace Tovikon.Dev.Kills;

/// <summary>
/// One claim to be killed in the middle of: how a new save comes to it, the tap that makes it, how a restart comes back to
/// the event, and whether the restarted game still owes it. A claim that pays must be kept whole or not at all: still owed
/// and unpaid, or paid and no longer owed.
/// </summary>
sealed record ClaimCase(string Name, Action<GamePilot> Reach, Action<GamePilot> Claim, Action<GamePilot> Return, Func<bool> IsOwed)
{
    /// <summary>Whether the claim is a purchase, which the store keeps until it is granted: then a restart must always find it paid.</summary>
    public bool IsPurchase { get; init; }

    /// <summary>
    /// For a claim whose cause is saved before the claim is, which the next start then pays: one that the server may take
    /// before the game has heard its answer, or a checkpoint whose objects are saved as they come. The state with it paid
    /// once, from the state before it.
    /// </summary>
    public Func<SavedState, SavedState>? PaidAtNextStart { get; init; }

    /// <summary>
    /// Whether nothing offers the claim again once the game has stopped before its save, so that the next start must pay it:
    /// a restart that still owes it has lost it.
    /// </summary>
    public bool NotOfferedAgain { get; init; }

    /// <summary>Whether the claim is made on a social server, which the one who kills starts for the two games.</summary>
    public bool NeedsServer { get; init; }

    /// <summary>
    /// Whether the game's clock starts at the real time, as a claim of an event that the server's calendar runs in real time
    /// needs; the others start at the stories' usual moment.
    /// </summary>
    public bool StartsAtRealTime { get; init; }

    /// <summary>The social server's address, for a claim that needs one.</summary>
    public static string Server { get; set; } = "";

    public static readonly ClaimCase[] All =
    [
        new("pass start reward", static game => ReachPass(game), static game => game.Tap(PassPanel.Rows[0].GetRewardFree().Box.Tree().First(static node => node.Name == "Claim")),
            ReturnToPass, static () => PassProgress.GetCheckPoint(0)?.rewardDataFree?.isClaimed == false),
        new("pass VIP track", static game => ReachPass(game).Tap("ActivateVip").Until(() => PassPopup!.ShownShop != null, what: "the offer").Seconds(0.5f),
            static game => game.Tap("BuyVip"), ReturnToPass, static () => !PassProgress.isActivePass)
        {
            IsPurchase = true,
        },
        new("star race prize", ReachRacePrize, static game => game.Tap(GameEventClaimAllReward.Instance!.ClaimButton),
            static game => game.Launch().Until(() => Star.CurrentPopupController != null || !Star.IsHasJoinRace(), what: "the race"),
            static () => Star.IsHasJoinRace() && Star.IsInFinishedState()),
        new("win streak's season pay-out", ReachStreakPayOut, static game => game.Tap(GameEventClaimAllReward.Instance!.ClaimButton),
            static game => game.Launch().Until(() => GEPersonalWinStreakGameEvent.Instance != null, what: "the win streak").Seconds(2f),
            static () => PersonalWinStreakDataManager.I?.IsUserHasUnClaimedReward() == true),
        new("holiday challenge's chest", ReachHolidayChest, static game => game.Tap(HolidayChestTap),
            static game => game.Launch().Seconds(2f),
            static () => GameData.LoadHolidayChallengeStatus<HolidayChallengeStatus>()?.isClaimedFinalReward == false),
        new("Christmas's gift, taken on the offer", ReachChristmasGifts, static game => game.Tap("Holiday free 1"),
            static game => game.Launch().Seconds(2f),
            static () => GameData.LoadHolidayXmasStatus<HolidayXmasStatus>()?.IsClaimFreeStatusList is not [true, ..]),
        new("Halloween's free pack", ReachHalloweenFree, static game => game.Tap("Holiday free 1"),
            static game => game.Launch().Seconds(2f),
            static () => GameData.LoadHolidayHalloweenStatus<HolidayHalloweenStatus>()?.IsClaimFree1 != true),
        new("weekly challenge's pack", ReachWeeklyPack, static game => game.Tap(WeeklyChallengeManager.instance!.PopupWeeklyOffer!.BuyButton),
            static game => game.Launch().Seconds(1f), static () => !MinuteBoosterData.IsBoosterMinute(MinuteBoosterData.DoubleCollect))
        {
            IsPurchase = true,
        },
        new("weekly challenge's pack, kept in the cloud", ReachWeeklyPackInTheCloud, static game => game.Tap(WeeklyChallengeManager.instance!.PopupWeeklyOffer!.BuyButton),
            static game => game.SignedInAt(Server, WeeklyPackLevel + 1).Seconds(1f), static () => !MinuteBoosterData.IsBoosterMinute(MinuteBoosterData.DoubleCollect))
        {
            IsPurchase = true,
            NeedsServer = true,
        },
        new("weekly challenge's checkpoint", ReachWeeklyCheckpoint, ClaimWeeklyCheckpoint,
            static game => game.Launch().Seconds(1f), static () => WeeklyChallengeManager.instance!.checkPointManager.GetFirstNotClaimedCheckPoint()?.Index == 0)
        {
            // The objects are saved as they reach the bar, frames before the claim: a restart that finds the bar full pays it.
            PaidAtNextStart = static before => before with { Coins = before.Coins + WeeklyCheckpointCoins },
        },
        new("cauldron's stage reward", ReachCauldronStage, static game => game.Tap(LastElixirOfTheStage()), ReturnToCauldron,
            static () => Cauldron.Data.CurrentLevel == 0),
        new("cauldron's leftover exchange", ReachCauldronExchange, static game => game.Tap("Claim"), ReturnToCauldron,
            static () => Cauldron.Data.CountCurrency > 0)
        {
            // With the grand reward taken the event is over for the player: the next start exchanges the leftover.
            PaidAtNextStart = static before => before with { Coins = before.Coins + CauldronLeftoverCoins },
            NotOfferedAgain = true,
        },
        new("cauldron's elixir pack", ReachCauldronPacks, static game => game.Tap("Buy1"), ReturnToCauldron,
            static () => Cauldron.Data.CountCurrency < CauldronPackElixirs)
        {
            IsPurchase = true,
        },
        new("team chest's first chest", ReachTeamChest, static game => game.Tap(TeamChestLayer.instance!.Chain.Checkpoints[0].claimBtn.BtnClaim),
            ReturnToTeamChest, static () => teamChestStillClaimable)
        {
            NeedsServer = true,
            StartsAtRealTime = true,
            PaidAtNextStart = static before => before with { Coins = before.Coins + TeamChestFirstChestCoins },
        },
        new("gift in the mail", ReachMail, static game => game.Tap(MailCollect), ReturnToMail, static () => mailStillHeld)
        {
            NeedsServer = true,
            PaidAtNextStart = static before => before with { Coins = before.Coins + MailCoins },
        },
    ];

    public static ClaimCase Named(string name) => Array.Find(All, claim => claim.Name == name) ?? throw new ArgumentException($"No claim is called {name}.");

    // ---- The mission pass, at a level of its season, its first opening put away ----

    const int PassLevel = 30;

    static MissionPassEventPopup? PassPopup => GameEventPopupManager.I?.CurrentPopups.OfType<MissionPassEventPopup>().LastOrDefault();

    static MissionPassPopup PassPanel => PassPopup!.ShownMain!;

    static MissionPassUserProgress PassProgress => MissionPassGameEventDataManager.UserProgress!;

    static GamePilot ReachPass(GamePilot game)
    {
        GameData.ForceUpdateLevel(PassLevel);
        game.WithMissionPass().Launch().Until(() => PassPopup?.ShownInfo != null, what: "the pass's first opening on its info");
        return game.Tap("GotIt").Until(() => PassPopup?.ShownInfo == null && !PassPanel.IsTouchBlocked, what: "the pass at rest");
    }

    static void ReturnToPass(GamePilot game) => game.Launch().Until(() => MissionPassGameEventDataManager.UserProgress != null, what: "the pass");

    // ---- The shipped win streak, every chest earned and its season's end open ----

    const int StreakLevel = 52;
    const int StreakWins = 10;

    static void ReachStreakPayOut(GamePilot game)
    {
        GameData.ForceUpdateLevel(StreakLevel - 1);
        game.Launch().Until(() => PersonalWinStreakDataManager.I?.UserProgressData != null && GEPersonalWinStreakGameEvent.Instance?.CurrentPopupController != null,
            what: "the win streak");
        var data = PersonalWinStreakDataManager.I!;
        data.SetCurrentSeasonAutoShowTutorial();
        data.IncreaseProgress(StreakWins);
        data.InvokeOnConcludeUIEvent();
        GEPersonalWinStreakGameEvent.Instance!.Show();
        game.Until(() => StreakPopup is { IsConcludeOpen: true }, what: "the season's end").Seconds(1f).Tap(StreakPopup!.ContinueButton);
        game.Until(() => GameEventClaimAllReward.Instance is { IsShowing: true, ClaimButton.Interactable: true }, what: "the pay-out").Seconds(0.5f);
    }

    static Game.Events.WinStreak.Screens.PersonalWinStreakPopup? StreakPopup => GEPersonalWinStreakGameEvent.Instance?.CurrentPopupController?.Popup;

    // ---- The holiday challenge, every day won, its chest opened and waiting for the claim ----

    const string HolidayChestTap = "Chest tap";
    static readonly int[] EveryDayWon = [5, 5, 5, 5, 5, 5, 5];

    static void ReachHolidayChest(GamePilot game)
    {
        game.Joined(daysAgo: 6, wins: EveryDayWon, finished: 6);
        game.Opened().Tap("Piece continue").Seconds(6f).Tap(HolidayChestTap).Seconds(3f);
    }

    // ---- The holiday offers' free packs, the paid pack bought and its frame put on, the offer opened again ----

    static void ReachChristmasGifts(GamePilot game) => ReachFreePacks(game, HolidayOfferStops.Christmas, HolidayOfferTypeName.xmas_2025);

    static void ReachHalloweenFree(GamePilot game) => ReachFreePacks(game, HolidayOfferStops.Halloween, HolidayOfferTypeName.halloween_2025);

    static void ReachFreePacks(GamePilot game, Action<GamePilot> openOffer, HolidayOfferTypeName offer)
    {
        openOffer(game);
        game.Tap("Holiday buy").Seconds(1f).Until(() => !PurchaseService.IsBuying, what: "the purchase").Seconds(5f)
            .Tap("Holiday continue").Seconds(6f).Tap("Frame yes").Seconds(3f);
        HolidayOfferManager.I.CheckDownloadBeforeOpen(offer);
        game.UntilPopup(HolidayOfferManager.PopupOf(offer)).Seconds(2f);
    }

    // ---- The weekly challenge's pack, at a level that offers it, the season's first notices put away ----

    const int WeeklyPackLevel = 30;
    const float WeeklyPackEntrySeconds = 2.5f;

    static void ReachWeeklyPack(GamePilot game)
    {
        GameData.ForceUpdateLevel(WeeklyPackLevel);
        game.WithWeeklyNotices().Launch();
        OpenWeeklyPack(game);
    }

    // Where the user's document keeps the cloud save.
    const string CloudSaveField = "gameData";

    // The same pack bought by a player whose account keeps its progress in the cloud: the purchase pushes the save at once,
    // so the kill comes while that push is on its way.
    static void ReachWeeklyPackInTheCloud(GamePilot game)
    {
        game.WithWeeklyNotices().SignedInAt(Server, WeeklyPackLevel + 1);
        bool? linked = null;
        SocialListener.OnLinked += (success, _, _) => linked = success;
        LoginManager.instance!.LinkToProvider(SignInType.Facebook, new() { ["success"] = true, ["data"] = new ProviderAnswer("kit@example.com", "Kit").ToToken() });
        game.UntilInRealTime(() => linked != null, ServerPatienceSeconds, "the provider's link");
        if (linked != true || !SocialAccountData.KeepsCloudSave)
            throw new InvalidOperationException("The account could not be linked to a provider.");
        game.UntilInRealTime(() => UserManager.instance!.CurrentUser?.ContainsKey(CloudSaveField) == true, ServerPatienceSeconds,
            "the linked account's first cloud save");
        OpenWeeklyPack(game);
    }

    static void OpenWeeklyPack(GamePilot game)
    {
        game.Until(() => WeeklyChallengeManager.instance!.PopupWeeklyNotification.IsShown, what: "the weekly notice");
        game.Tap(WeeklyChallengeManager.instance!.PopupWeeklyNotification.BackButton!).UntilPopup(PopupID.PopupCollectObjectNewSeason);
        game.PressBack().Seconds(1f);
        game.Tap(StateHome.instance!.GetSideButton(FeatureKeys.WeeklyOfferButton)!.Button).Seconds(WeeklyPackEntrySeconds);
    }

    // ---- The weekly challenge's first checkpoint, filled by objects that home plays into it ----

    const int WeeklyCheckpointLevel = 13;
    // Counted twice, as a hard level's are: one more than the first checkpoint wants.
    const int WeeklyObjects = 3;
    const int WeeklyCheckpointCoins = 100;

    static void ReachWeeklyCheckpoint(GamePilot game)
    {
        GameData.ForceUpdateLevel(WeeklyCheckpointLevel);
        game.WithWeeklyNotices().Launch().Until(() => WeeklyChallengeManager.instance!.PopupWeeklyNotification.IsShown, what: "the weekly notice");
        game.Tap(WeeklyChallengeManager.instance!.PopupWeeklyNotification.BackButton!).UntilPopup(PopupID.PopupCollectObjectNewSeason);
        game.PressBack().Seconds(1f);
    }

    // The claim pays itself once the objects have flown into the bar: the moment is that claim's frame.
    static void ClaimWeeklyCheckpoint(GamePilot game)
    {
        var claimed = false;
        WeeklyChallengeActionImplement.PlayMusicOnClaimReward += () => claimed = true;
        WeeklyChallengeManager.instance!.CheatIncreaseObject(WeeklyObjects);
        game.Until(() => claimed, what: "the checkpoint's claim");
    }

    // ---- The shipped magic cauldron, its lesson done, with elixirs to pour ----

    const int CauldronLevel = 47;
    const int CauldronElixirs = 10;
    const int CauldronPackElixirs = 10;

    // The elixirs left after the last stage's seven kinds, at the exchange's 20 coins each.
    const int CauldronLeftoverCoins = (CauldronElixirs - 7) * 20;

    static MagicCauldronGameEvent Cauldron => MagicCauldronGameEvent.Instance;

    static PopupEventMagicCauldron? CauldronBoard => GameEventPopupManager.I?.CurrentPopups.OfType<PopupEventMagicCauldron>().LastOrDefault();

    static void ReachCauldron(GamePilot game)
    {
        GameData.ForceUpdateLevel(CauldronLevel - 1);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.MAGIC_CRAFTING, true);
        GameData.SetFirstShowMagicCrafting();
        Settings.Set(MagicCauldronGameEvent.TutorialKey, 1L);
        ReturnToCauldron(game);
        GameData.SetMagicCraftingSeasonJoined(Cauldron.RemoteConfig!.GetSeason(MagicCauldronGameEvent.DateTimeNow));
        Cauldron.IncreaseCurrency(CauldronElixirs);
    }

    static void ReturnToCauldron(GamePilot game) =>
        game.WithCauldron().Launch().Until(() => MagicCauldronGameEvent.IsInstanceValid && Cauldron.RemoteConfig != null, what: "the cauldron's season");

    static void OpenCauldron(GamePilot game)
    {
        Cauldron.IconOnClick();
        game.Until(() => CauldronBoard is { IsPresenting: true, IsBusy: false } board && board.ItemsInPlay.Count > 0, what: "the cauldron's board").Seconds(0.6f);
    }

    // The stage's order poured but for its last elixir, whose tap solves the stage.
    static void PourAllButTheLast(GamePilot game)
    {
        foreach (var type in Cauldron.Data.ListItemResult.SkipLast(1))
            game.Tap(ElixirOnTheBoard(type)).Seconds(0.45f);
    }

    static RectNode ElixirOnTheBoard(EItemType type) =>
        CauldronBoard!.ItemsInPlay.First(item => item.ItemType == type && item.ItemState == EItemState.IN_LAND).Box;

    static RectNode LastElixirOfTheStage() => ElixirOnTheBoard(Cauldron.Data.ListItemResult[^1]);

    static void ReachCauldronStage(GamePilot game)
    {
        ReachCauldron(game);
        OpenCauldron(game);
        PourAllButTheLast(game);
    }

    // The last stage solved, its grand chest paid and closed: the elixirs left over wait to be exchanged for coins.
    static void ReachCauldronExchange(GamePilot game)
    {
        ReachCauldron(game);
        Cauldron.Data.CurrentLevel = MagicCauldronRemoteConfig.StageCount - 1;
        OpenCauldron(game);
        PourAllButTheLast(game);
        game.Tap(LastElixirOfTheStage()).Seconds(2.5f);
        game.Until(() => CauldronBoard?.FinalChest is { IsShowing: true }, what: "the grand chest").Seconds(4f);
        game.Tap("Claim").Until(() => GameEventPopupManager.I?.CurrentPopups.OfType<PopupMagicCauldronConvert>().LastOrDefault() is { CanClaim: true },
            what: "the exchange");
    }

    static void ReachCauldronPacks(GamePilot game)
    {
        ReachCauldron(game);
        Cauldron.IncreaseCurrency(-CauldronElixirs);
        OpenCauldron(game);
        game.Tap(CauldronBoard!.ElixirButton).Until(() => GameEventPopupManager.I?.CurrentPopups.OfType<MagicCauldronElixirsPurchase>().LastOrDefault()
            is { IsPresenting: true }, what: "the packs");
    }

    // ---- A teammate's gift of coins in the mailbox, on the social server ----

    const int MailLevel = 12;
    const int MailCoins = 20;
    const string MailCollect = "Collect";
    const float ServerPatienceSeconds = 60f;
    static bool mailStillHeld;

    static void ReachMail(GamePilot game)
    {
        game.SignedInAt(Server, MailLevel);
        bool? sent = null;
        MailManager.instance!.Send(new MailMessageAdvance
        {
            uid = LoginManager.CurrentUser!.UserId,
            GiftMails = [new("coin", MailCoins)],
            info = new MailInfo { senderName = "Bo", mailType = SocialMailType.DONATE_COIN, title = "Team Donate", description = "{senderName} sent a gift" },
        }, 86_400, result => sent = result.Success);
        game.UntilInRealTime(() => sent == true, ServerPatienceSeconds, "the gift to be sent");
        var button = StateHome.instance!.GetSideButton(ButtonMail.HomeButtonName)!.Button;
        game.Until(() => game.CanTap(button), what: "the mail button").Tap(button).UntilPopup(PopupID.Mail);
        game.UntilInRealTime(() => SocialMailManager.Instance!.MailLayer!.Mails.Count == 1 && game.CanTap(MailCollect), ServerPatienceSeconds, "the gift's line");
    }

    // Signed in again, a claim whose answer the killed game never heard is settled first; then the server tells what it holds.
    static void ReturnToMail(GamePilot game)
    {
        game.SignedInAt(Server, MailLevel);
        game.UntilInRealTime(() => SocialMailManager.Notes.Count == 0, ServerPatienceSeconds, "the claims to be settled");
        bool? held = null;
        MailManager.instance!.Fetch(100, new() { ["info.isRead"] = false }, (isFaulted, _, _, result) =>
            held = isFaulted ? null : SocialMailManager.Instance!.ConvertToMailMessageAdvance((List<DocumentSnapshot>)result!).Count > 0);
        game.UntilInRealTime(() => held != null, ServerPatienceSeconds, "the mails the server holds");
        mailStillHeld = held == true;
    }

    // ---- The team chest's first chest, reached by the player's own team on the server's running season ----

    const int TeamChestLevel = 30;
    // The player's wheels pass the first chest (100) alone, and make the player's share far more than the tenth it needs.
    const int TeamChestWheels = 120;
    const int TeamChestFirstChestCoins = 50;
    static bool teamChestStillClaimable;

    static TeamChestLayer? ChestScreen => TeamChestLayer.instance;

    static void ReachTeamChest(GamePilot game)
    {
        game.SignedInAt(Server, TeamChestLevel);
        (bool Faulted, object? Result)? created = null;
        GuildListener.OnCreate = (isFaulted, _, result) => created = (isFaulted, result);
        GuildManager.instance!.Create(new()
        {
            // A team's name is the server's to keep unique: this player's own.
            ["name"] = $"Wheels {LoginManager.CurrentUser!.UserId[..6]}",
            ["description"] = "We keep the wheels",
            ["badgeId"] = "1",
            ["levelRequire"] = 1,
            ["isPublic"] = true,
            ["country"] = "VN",
        });
        game.UntilInRealTime(() => created != null, ServerPatienceSeconds, "the team");
        if (created!.Value.Faulted)
            throw new InvalidOperationException("The team could not be made.");
        // The player's record names the team once it is read again, and the team chest registers from it.
        bool? loaded = null;
        UserManager.instance!.LoadUser((success, _) => loaded = success);
        game.UntilInRealTime(() => loaded != null, ServerPatienceSeconds, "the player's record");
        game.UntilInRealTime(() => TeamChestManager.isInit && TeamChestManager.IsInEventTime, ServerPatienceSeconds, "the team chest's running season");
        // Not registered yet, the wheels wait for the team's document and the player's record, and then go.
        TeamChestManager.ReportScoreInSlilent(TeamChestWheels, true, null);
        game.UntilInRealTime(() => TeamChestManager.userEventData?.info?.totalScore >= TeamChestWheels && TeamChestManager.GetScoreOffline() == 0,
            ServerPatienceSeconds, "the wheels' report");
        if (TeamChestManager.selfMemberData?.receivedCheckpoints?.FirstOrDefault() != ClaimState.Claimable)
            throw new InvalidOperationException("The team's first chest was not reached.");
        OpenTeamChest(game);
        if (ChestScreen!.Tutorial.IsOpen)
            game.Tap("Got it").Seconds(0.5f);
        game.Until(() => game.CanTap(ChestScreen!.Chain.Checkpoints[0].claimBtn.BtnClaim), what: "the first chest's claim").Seconds(0.5f);
    }

    static void OpenTeamChest(GamePilot game)
    {
        SocialPopUpManager.Instance!.ShowPopUp(SocialPopUpType.TeamChest, true);
        game.UntilInRealTime(() => ChestScreen is { isLoadData: true, IsLoading: false }, ServerPatienceSeconds, "the team chest's screen");
    }

    // Signed in again, the screen reads the team's document, which pays a claim that the server took and the killed game did
    // not; then the document tells whether the chest is still to claim.
    static void ReturnToTeamChest(GamePilot game)
    {
        game.SignedInAt(Server, TeamChestLevel);
        game.UntilInRealTime(() => TeamChestManager.isInit, ServerPatienceSeconds, "the team chest");
        OpenTeamChest(game);
        game.UntilInRealTime(() => !TeamChestClaimNotes.Has(TeamChestClaimNotes.Chest(0)), ServerPatienceSeconds, "the claim to be settled");
        teamChestStillClaimable = ChestScreen!.SelfMemberData?.receivedCheckpoints?.FirstOrDefault() == ClaimState.Claimable;
    }

    // ---- A star race of its own, won, its prize on the claim-all popup ----

    const int RaceLevel = 36;
    const int RaceStars = 50;
    const string Race = """
        { "enable": true, "startDate": "2026-03-01", "loop": { "type": "day", "value": 3, "delay": 0 },
          "LevelUnlock": 36, "MaxUsersAllow": 4, "MaximumPoint": 10, "Theme": "Default", "WinStreak": [1, 2, 3],
          "RewardsContent": { "rewardPacks": [
            { "placement": 1, "rewardsListInEachPack": [ { "amount": 500, "type": "Coin" }, { "amount": 2, "type": "Magnet" } ] } ] } }
        """;

    static TournamentGameEvent Star => (TournamentGameEvent)GameEventManager.I!.GetGameEvent(GameEventConstant.TOURNAMENT)!;

    static void ReachRacePrize(GamePilot game)
    {
        game.SetRemote("GameEvent", """{ "events": [ { "key": "StarTournament", "type": "tournamentV2" } ] }""").SetRemote("StarTournament", Race);
        GameData.ForceUpdateLevel(RaceLevel - 1);
        game.Launch().Until(() => Star.IsEnableInHomeUI(), what: "the race");
        if (!Star.AutoJoinEvent())
            throw new InvalidOperationException("The race could not be joined.");
        game.Until(() => Star.CheckIfExistLeaderboardData(), what: "the race's board");
        GameEventManager.I!.OnAddProgress("star", RaceStars);
        game.Skip(TimeSpan.FromDays(3)).Until(() => Star.IsInFinishedState() && Star.CurrentPopupController != null, what: "the race's end");
        Star.CurrentPopupController!.ForceUpdateLeaderboardData();
        Star.CurrentPopupController.OnContinueButtonClick();
        game.Until(() => GameEventClaimAllReward.Instance is { IsShowing: true, ClaimButton.Interactable: true }, what: "the prize to claim").Seconds(0.5f);
    }
}
