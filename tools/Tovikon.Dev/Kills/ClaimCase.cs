using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Screens;
using Tovikon.Game.Events.MissionPass.Screens.Panel;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.WinStreak;
using Tovikon.Game.Events.WinStreak.Data;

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
