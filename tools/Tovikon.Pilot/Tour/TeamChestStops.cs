using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Tournaments;
using Tovikon.Game.Events.Tournaments.Screens;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Social;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.TeamChest.Chat;
using Tovikon.Game.Social.TeamChest.Join;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.Social.TeamChest.Screens;
using Tovikon.Game.Social.Teams;

namespace Tovikon.Pilot.Tour;

/// <summary>The team chest: its join popup for a player who may play and one who may not, its screen on the way, done, and blocked, and its lesson.</summary>
public static class TeamChestStops
{
    const int ChestLevel = 30;

    public static void TeamChestJoin(GamePilot game) => Join(game, ChestLevel, eligible: true);

    public static void TeamChestJoinNoTeam(GamePilot game) => Join(game, ChestLevel, eligible: false);

    public static void TeamChestJoinLowLevel(GamePilot game) => Join(game, 12, eligible: false);

    public static void TeamChestScreen(GamePilot game) => Screen(game, total: 240, mine: 70, claimed: [1, 0, 0], reached: 1);

    /// <summary>The ranking with long names, six Japanese and Korean letters, and a Latin word that fills its room.</summary>
    public static void TeamChestLongNames(GamePilot game) => Screen(game, total: 240, mine: 70, claimed: [1, 0, 0], reached: 1,
        shown: new Dictionary<string, string> { ["kara"] = "さくらもちこ", ["milo"] = "하늘별빛나라", ["sana"] = "Riraia27" });

    /// <summary>The ranking's end: those who brought less than the minimum, below the line that says how many it is.</summary>
    public static void TeamChestRankingEnd(GamePilot game)
    {
        TeamChestScreen(game);
        TeamChestLayer.instance!.Node.GetInChildren<Tovikon.Engine.Ui.Controls.ScrollView>()!.Position = 0f;
        game.Seconds(0.3f);
    }

    /// <summary>What the last chest holds, in the reward tooltip at a tap on it, and what the ranking's first place wins.</summary>
    public static void TeamChestChestTooltip(GamePilot game)
    {
        TeamChestScreen(game);
        game.Tap(TeamChestLayer.instance!.Chain.Checkpoints[2].RectChest).Seconds(0.5f);
    }

    public static void TeamChestRankingTooltip(GamePilot game)
    {
        TeamChestScreen(game);
        game.Tap(TeamChestLayer.instance!.Ranking.Rows[0].RectChest).Seconds(0.5f);
    }

    public static void TeamChestCompleted(GamePilot game) => Screen(game, total: 600, mine: 150, claimed: [2, 2, 1], reached: 3, rank: 1);

    public static void TeamChestBlocked(GamePilot game) => Screen(game, total: 160, mine: 0, claimed: [2, 0, 0], reached: 1, from: "other-team");

    /// <summary>The second chest was reached while the player had brought too little, and a tap on it says so.</summary>
    public static void TeamChestUnearned(GamePilot game)
    {
        Screen(game, total: 320, mine: 5, claimed: [2, -1, 0], reached: 2);
        game.Tap(TeamChestLayer.instance!.Chain.Checkpoints[1].RectChest).Seconds(0.4f);
    }

    /// <summary>Home while a season runs: the team chest's button in its column, with the time left on its tag.</summary>
    [OnServer]
    public static void TeamChestHomeButton(GamePilot game)
    {
        GameData.ForceUpdateLevel(ChestLevel - 1);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.TEAM_CHEST, true);
        // A player this far on has opened the boards and seen every lock on the way open: home stands at rest, Play live.
        GameData.SetHaveOpenPopupLeaderboard(true);
        game.Launch().UntilHomeAtRest();
        KeepSeason();
        var button = Game.Social.TeamChest.Home.TeamChestHomeButton.instance!;
        button.Restart();
        game.Until(() => button.IsShown && button.CaptionText.Length > 0, what: "the team chest's button").Seconds(1f);
    }

    /// <summary>The team view's header while a season shows: the team chest's button with its dot.</summary>
    public static void TeamChestHeaderButton(GamePilot game)
    {
        TeamStops.TeamChat(game);
        KeepSeason();
        Refresh(TeamChestButtonEvent.instance!.Node);
        game.Seconds(0.5f);
    }

    /// <summary>The team card's leave dialog while the team chest runs.</summary>
    public static void TeamChestLeaveWarning(GamePilot game)
    {
        TeamStops.TeamInfoMine(game);
        KeepSeason();
        game.Tap("Leave team").Seconds(0.5f);
    }

    /// <summary>The change dialog for a player in this season's team chest.</summary>
    public static void TeamChestChangeWarning(GamePilot game)
    {
        GameData.ForceUpdateLevel(ChestLevel - 1);
        TeamStops.TeamInfoChange(game);
        KeepSeason();
        TeamChestStoredKeys.SetDate(TeamChestStoredKeys.RegisterTime, TeamChestManager.Now.AddDays(-1));
        var dialog = SocialPopUpManager.Instance!.Get<Game.Social.Teams.Screens.SocialPopUpGuildInfor>()!.Node.GetAllInChildren<TeamChestWarningLeaveTeam>(includeInactive: true).Single().Node;
        Refresh(dialog);
        game.Seconds(0.3f);
    }

    /// <summary>The tag above the team chat on the way to the team's next chest.</summary>
    public static void TeamChestChatTag(GamePilot game) => ChatTag(game, Season(total: 150, mine: 40, claimed: [2, 0, 0], reached: 1));

    /// <summary>The tag while the team's second chest waits for the player.</summary>
    public static void TeamChestChatTagClaimable(GamePilot game) => ChatTag(game, Season(total: 320, mine: 60, claimed: [2, 1, 0], reached: 2));

    static void ChatTag(GamePilot game, UserEventData document)
    {
        GameData.ForceUpdateLevel(ChestLevel - 1);
        TeamStops.TeamChat(game);
        KeepSeason();
        TeamChestStoredKeys.SetDate(TeamChestStoredKeys.RegisterTime, TeamChestManager.Now.AddDays(-1));
        TeamChestManager.userEventData = document;
        var tag = TeamChestTagControl.instance!;
        tag.Show();
        // The time is read a moment into the season's last five days, as the screen and home read it: read on the instant, a
        // whole five days showed as "5d 0m".
        game.Seconds(0.5f);
        TeamChestManager.GetTimeAndStatusEvent(out _, out var countdown, out _);
        tag.UpdateTimer(countdown);
        game.Seconds(0.1f);
    }

    // A view shown before the season was kept looks again, as it does each time it shows.
    static void Refresh(Node node)
    {
        node.SetActive(false);
        node.SetActive(true);
    }

    /// <summary>The first chest's dish after its cover lifted, with its mark.</summary>
    public static void TeamChestDishOpened(GamePilot game)
    {
        Screen(game, total: 240, mine: 70, claimed: [1, 0, 0], reached: 1);
        TeamChestLayer.instance!.Dishes.PlayAnim_Open(0, null);
        game.Seconds(3f);
    }

    /// <summary>The second chest, claimed: landed in the middle, waiting for its Claim.</summary>
    public static void TeamChestChestLanded(GamePilot game) => Landed(game, [new("coin", 250), new("LightningMinute", 30), new("magnet", 2)]);

    /// <summary>The same chest opened, its rewards out in their places.</summary>
    public static void TeamChestChestOpened(GamePilot game)
    {
        TeamChestChestLanded(game);
        game.Tap(TeamChestLayer.instance!.Opening.ClaimButton).Seconds(1.5f);
    }

    /// <summary>A chest of five rewards opened: a second row under the first, both clear of Continue.</summary>
    public static void TeamChestChestOpenedFull(GamePilot game)
    {
        Landed(game, [new("coin", 600), new("LightningMinute", 60), new("magnet", 3), new("Compass", 2), new("HeartMinutes", 30)]);
        game.Tap(TeamChestLayer.instance!.Opening.ClaimButton).Seconds(1.5f);
    }

    static void Landed(GamePilot game, List<SSGiftInfo> gifts)
    {
        Screen(game, total: 320, mine: 90, claimed: [2, 1, 0], reached: 2);
        var screen = TeamChestLayer.instance!;
        screen.Opening.OnClaimCheckpoint(screen.Chain.Checkpoints[1].RectChest, gifts, 1, null);
        game.Until(() => screen.Opening.IsClaimShown, what: "the claim").Seconds(0.5f);
    }

    public static void TeamChestLesson(GamePilot game)
    {
        Screen(game, total: 40, mine: 10, claimed: [0, 0, 0], reached: 0);
        game.Tap("Info").Seconds(0.5f);
    }

    /// <summary>
    /// A level that carries the team's wheels, the hunt's element and the season's objects: their three counters stand
    /// closed up under the pause button.
    /// </summary>
    public static void TeamChestInLevel(GamePilot game)
    {
        GameData.ForceUpdateLevel(64);
        GameData.SetFeatureUnlockAnimShown(FeatureUnlockManager.ELEMENT_HUNT, true);
        game.WithElementHunt().Launch().Until(() => Hunt.IsEnableInHomeUI() && Hunt.IsDownloadedAssets());
        Hunt.AutoJoinEvent();
        game.UntilRaceBoard().Tap("Close")
            .Until(() => GameEventPopupManager.I?.CurrentPopups.OfType<TournamentPopup>().LastOrDefault() is not { IsLeaderboardShowing: true }).Seconds(1f);
        KeepSeason();
        TeamChestStoredKeys.SetDate(TeamChestStoredKeys.RegisterTime, TeamChestManager.Now.AddDays(-1));
        game.StartAtLevel(65).Seconds(1.5f);
    }

    static ElementHuntGameEvent Hunt => TournamentsFeature.Hunt!;

    static void Join(GamePilot game, int level, bool eligible)
    {
        GameData.ForceUpdateLevel(level - 1);
        game.Launch();
        KeepSeason();
        SocialPopUpManager.Instance!.ShowPopUp(SocialPopUpType.TeamChestJoin, eligible);
        game.Until(() => SocialPopUpManager.Instance.IsPopUpShowing(SocialPopUpType.TeamChestJoin)).Seconds(1.5f);
    }

    static void Screen(GamePilot game, int total, int mine, int[] claimed, int reached, int rank = 0, string from = "",
        IReadOnlyDictionary<string, string>? shown = null)
    {
        GameData.ForceUpdateLevel(ChestLevel - 1);
        game.Launch();
        KeepSeason();
        var document = Season(total, mine, claimed, reached, rank, from, shown);
        // The bar stands where the chain was last seen, so the tour's picture shows it still.
        Settings.Set(TeamChestStoredKeys.LastProgress, 1f);
        TeamChestManager.userEventData = document;
        TeamChestLayer.IsNeedRefreshUI = true;
        SocialPopUpManager.Instance!.ShowPopUp(SocialPopUpType.TeamChest, true);
        game.Until(() => SocialPopUpManager.Instance.IsPopUpShowing(SocialPopUpType.TeamChest)).Seconds(1.5f);
    }

    /// <summary>
    /// A season of the sample team, kept as the player's, with the player among its members making these claims; a member
    /// named in <paramref name="shown"/> goes by that name.
    /// </summary>
    public static UserEventData Season(int total, int mine, int[] claimed, int reached, int rank = 0, string from = "",
        IReadOnlyDictionary<string, string>? shown = null)
    {
        var me = LoginManager.CurrentUser?.UserId;
        WearOwnFace();
        string?[] names = [me, "kara", "milo", "sana", "jun", "riko"];
        int[] scores = [mine, 90, 60, total - mine - 155 > 0 ? total - mine - 155 : 3, 5, 0];
        TeamChestTeam.Keep(new GuildInfoAdvance { id = "team", name = "Swift Archers", badgeId = "crown", members = [.. names.Select((uid, i) => new MemberInfoAdvance { uid = uid, moreInfo = uid == me ? null : new() { ["avatar"] = TeamStops.Avatars[(i - 1) % TeamStops.Avatars.Length] } })] });
        var members = names.Select((uid, i) => new TeamChestMemberItem
        {
            uid = uid,
            name = uid == me ? "Ada" : shown?.GetValueOrDefault(uid!) ?? char.ToUpperInvariant(uid![0]) + uid[1..],
            country = new[] { "GB", "JP", "KR", "US", "FR", "VN" }[i],
            fromGuildId = uid == me ? from : "",
            receivedCheckpoints = uid == me ? [.. claimed] : [1, 0, 0],
            claimedLeaderboard = uid == me ? rank : 0,
            scores = [new() { score = scores[i] }],
        }).OrderByDescending(static member => member.CurrentScore()).ToList();
        var now = TeamChestManager.Now;
        var document = new UserEventData
        {
            uid = "team",
            seasonId = "tour",
            ttl = Timestamp.FromDateTime(now.AddDays(5)),
            members = members,
            info = new TeamChestGuildInfo
            {
                seasonOrder = 7,
                totalScore = total,
                checkpoints =
                [
                    new() { value = 100, gifts = [new SSGiftInfo("coin", 50)] },
                    new() { value = 300, gifts = [new SSGiftInfo("coin", 120), new SSGiftInfo("heart", 2)] },
                    new() { value = 600, gifts = [new SSGiftInfo("coin", 250), new SSGiftInfo("heart", 4), new SSGiftInfo("Lightning", 1)] },
                ],
                topGifts = [new() { minRank = 0, maxRank = 0, gifts = [new SSGiftInfo("coin", 200), new SSGiftInfo("heart", 3)] }, new() { minRank = 1, maxRank = 2, gifts = [new SSGiftInfo("coin", 100)] }],
                checkpointTimes = [.. Enumerable.Repeat(Timestamp.FromDateTime(now.AddDays(-1)), reached)],
                countDownOpenDate = Timestamp.FromDateTime(now.AddDays(-1)),
                startDate = Timestamp.FromDateTime(now.AddDays(-2)),
                endDate = Timestamp.FromDateTime(now.AddDays(5)),
            },
        };
        return document;
    }

    // The player's own document holds a profile with its face, as the profile's card shows it, so that the player's row in the
    // ranking wears it.
    static void WearOwnFace()
    {
        if (UserManager.instance is not { } users || SocialProfileManager.Profile?.avatar != null)
            return;
        users.UpdateCurrentUser(DocumentSnapshot.FromWire(new System.Text.Json.Nodes.JsonObject
        {
            ["collection"] = "User",
            ["id"] = "ada",
            ["fields"] = WireValue.Fields(new Dictionary<string, object?>
            {
                ["displayName"] = "Ada",
                ["profile"] = new Dictionary<string, object?> { ["avatar"] = "bear_lilac", ["frame"] = null },
            }),
        }, new DocumentReference("User", "ada"), isStaging: false));
    }

    // A season that opened yesterday and runs five days more.
    /// <summary>A running season whose count-down is over, kept as the device last read it.</summary>
    public static void KeepSeason()
    {
        var now = TeamChestManager.Now;
        TeamChestManager.CachedEventTime(now.AddDays(-1), now.AddDays(-2), now.AddDays(5), now.AddDays(6));
        TeamChestManager.seasonOrderCached = 7;
    }
}
