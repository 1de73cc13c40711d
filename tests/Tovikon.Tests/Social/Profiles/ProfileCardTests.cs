/*
 * Opens the profile card of the player or of another and compares what it shows with the profile,
 * statistics and team the server holds. Each test starts its own server, signs in, opens the card
 * through PFK_ProfileManager or PopUps.ShowPopUp, and waits until it has finished loading before
 * reading its texts and nodes. Captions are measured as drawn, to catch bad breaks and overlaps.
 * RefusedReads stands between game and server to turn one player's read away, and FirstTeam finds
 * a seeded team to look at.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.Profiles.Card;
using Tovikon.Game.Social.Profiles.Edit;
using Tovikon.Game.Social.Profiles.Home;
using Tovikon.Game.Social.Profiles.Stats;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Profiles.Catalogue;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.UiKit;
using Tovikon.Game.Content.Localization;
using System.Text.Json.Nodes;
using Tovikon.Services;
using Tovikon.Services.Social;
using Tovikon.Tests.Engine;

namespace Tovikon.Tests.Social.Profiles;

public class ProfileCardTests
{
    /// <summary>
    /// Looked up at each use, since the manager belongs to the running game.
    /// </summary>
    static SocialPopUpManager PopUps => SocialPopUpManager.Instance!;

    [Fact]
    public void The_card_shows_the_month_level_statistics_and_the_lone_arrow_and_counts_a_first_try_three_star_win()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.Named(ProfileScreensTests.SignedIn(game, address, level: 11), "Ada");
            GameData.SetFinishProfileTutorial(true);
            // One win of each kind is raised before the card opens, so FTW and TSW must both read
            // 1 below.
            PFK_ProfileManager.RaiseFirstTryWin();
            PFK_ProfileManager.RaiseThreeStarsWin();

            var profiles = World.Find<PFK_ProfileManager>()!;
            profiles.OnClick_ProfileButton();
            // The popup can be shown while its data is still loading, so both flags are needed;
            // the statistics are waited for as well because they are read directly further down.
            game.UntilInRealTime(() => PopUps.Get<SocialPopUpUserProfile>() is { IsLoading: false, IsShow: true } && SocialProfileManager.Stats != null, what: "the card");
            var card = PopUps.Get<SocialPopUpUserProfile>()!;
            var texts = game.TextsOn(card.Node).ToList();

            // The month is taken from the joinedTime in the player's own document, so the check
            // holds whenever the test is run.
            var joined = (Timestamp)((Dictionary<string, object?>)game.UserDocument()["profile"]!)["joinedTime"]!;
            Assert.Contains(joined.ToDateTime().ToString("MM/yyyy", System.Globalization.CultureInfo.InvariantCulture), texts);
            Assert.Contains("11", texts);
            Assert.Contains("Lone Arrow", texts);
            Assert.Equal((1L, 1L, 1L), ((long)SocialProfileManager.Stats!["FTW"]!, (long)SocialProfileManager.Stats["TSW"]!, (long)SocialProfileManager.Stats["LD"]!));
            // The card's first opening fills its tiles and picture too, though it answers before the popup has started.
            var shown = card.UserInfo!.profile?.stats;
            // A statistic missing from the profile must read "0" on its tile, not stay blank or
            // keep a placeholder.
            Assert.All(card.Node.GetAllInChildren<SSProfileStat>(), stat =>
                Assert.Equal(shown?.GetValueOrDefault(stat._statName) is { } value ? WireValue.Text(value) : "0", stat._text.Text));
            Assert.NotEqual(SSAvatar.GetAvatarDefault, card.Node.GetAllInChildren<AvatarItem>().Single()._image!.Sprite);
            Assert.True(game.CanTap("Edit"));

            // A two-line caption ran down to the face's rim.
            Assert.All(SocialPopUpUserProfile.Statistics, stat =>
            {
                var tile = card.Node.Tree().OfType<RectNode>().First(node => node.Name == stat.Key);
                // A tile has the number, in the box named Value, and one other label, which is the
                // caption.
                var caption = tile.GetAllInChildren<Label>().Single(label => label.Box.Name != "Value");
                var lines = Rect.Between(caption.Box.LocalToScreen(caption.TextRect.Min), caption.Box.LocalToScreen(caption.TextRect.Max));
                // The plate's lower lip isn't part of its face, so the face's foot lies the lip's
                // height above the tile's bottom. The caption's lowest line must stay at least 24
                // above that.
                var face = tile.ScreenRect.Bottom + PlateBrush.LipOf(tile.Height);
                Assert.True(lines.Bottom - face >= 24f, $"{stat.Key}'s caption down to {lines.Bottom}, the face's foot at {face}");
            });
        });
    }

    // A return home after a few levels pushed the statistics while the player had no name yet, which the profile refuses, and
    // forgot them as sent: the card, opened once the player had a name, read nought for every one of them.
    [Fact]
    public void Statistics_counted_before_the_player_has_a_name_reach_the_card_once_they_have_one()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.SignedIn(game, address, level: 11);
            // Starting UpdateLevelCountUntilPush levels above the signed-in level makes the return
            // home push the statistics, at a time when the player has no name yet.
            game.StartAtLevel(11 + PFK_ProfileManager.UpdateLevelCountUntilPush).WinLevel().ContinueHomeFromWin();
            var profiles = World.Find<PFK_ProfileManager>()!;
            // The day is already counted in the game itself; what remains to be shown is that it
            // reaches the server.
            Assert.Equal(1, Convert.ToInt32(profiles.Statistics!["LD"], System.Globalization.CultureInfo.InvariantCulture));

            // Naming the player comes before the card is opened, as the opening sends the
            // statistics again and this time the profile can take them.
            ProfileScreensTests.Named(game, "Ada");
            GameData.SetFinishProfileTutorial(true);
            profiles.OnClick_ProfileButton();
            // The card reads the profile again once the statistics sent at its opening have been written.
            static string? Days() => PopUps.Get<SocialPopUpUserProfile>() is { IsLoading: false, IsShow: true, UserInfo.profile.stats: { } shown }
                && shown.GetValueOrDefault("LD") is { } days ? WireValue.Text(days) : null;
            game.UntilInRealTime(() => Days() == "1", patienceSeconds: 30f, what: "the card to read one day played");
        });
    }

    // A Korean caption too long for one line parts between its phrases: "도움 / 받은 횟수" parted the help from its receiving.
    [Fact]
    public void The_korean_help_received_caption_keeps_its_phrase_whole()
    {
        using var server = SocialServerProcess.Start();
        var address = server.Address;
        Scenario.Run(game =>
        {
            // The language is set before the card is built, so its caption is laid out in Korean
            // from the start.
            LocalizationManager.Current.SetLanguage("KR", force: true);
            ProfileScreensTests.Named(ProfileScreensTests.SignedIn(game, address, level: 11), "Ada");
            World.Find<PFK_ProfileManager>()!.OnClick_ProfileButton();
            game.UntilInRealTime(() => PopUps.Get<SocialPopUpUserProfile>() is { IsLoading: false, IsShow: true }, what: "the card");
            var tile = PopUps.Get<SocialPopUpUserProfile>()!.Node.Tree().OfType<RectNode>().First(static node => node.Name == "HR");
            var caption = tile.GetAllInChildren<Label>().Single(static label => label.Box.Name != "Value");
            // Compares the lines as the label breaks them, trimmed because a line may keep the
            // space at which it was parted.
            Assert.Equal(["도움받은", "횟수"], LabelLines.Of(caption).Select(static line => line.Trim()));
        });
    }

    [Fact]
    public void A_seeded_players_card_names_their_team_beside_its_badge()
    {
        using var server = SocialServerProcess.Start("--Social:Bots=false");
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.Named(ProfileScreensTests.SignedIn(game, address, level: 30), "Ada");
            DocumentSnapshot? member = null;
            // Set before LoadMembers is called, so the answer finds its handler. An empty or
            // missing list leaves member null and the wait goes on.
            GuildListener.OnLoadMembers = (_, _, result) => member = ((List<DocumentSnapshot>?)result)?.FirstOrDefault();
            var (team, badge) = FirstTeam(game);
            GuildManager.instance!.LoadMembers(team.Id, 1);
            game.UntilInRealTime(() => member != null, what: "a member of a seeded team");

            PopUps.ShowPopUp(SocialPopUpType.UserProfile, new Dictionary<string, object?> { ["uid"] = member!.Id, ["location"] = "team" });
            // Checks the id as well as the loading flag, so that only the card of the member asked
            // for is accepted.
            game.UntilInRealTime(() => PopUps.Get<SocialPopUpUserProfile>() is { IsLoading: false, UserInfo: { } shown } && shown.firebaseUserId == member.Id, what: "the card").Frames(2);
            var card = PopUps.Get<SocialPopUpUserProfile>()!;
            // The name and badge are compared with the team's own document, read by FirstTeam, and
            // not with fixed texts.
            Assert.Equal(WireValue.Text(team.GetValue("name")), card.GuildName.Text.Text);
            Assert.Same(Sprites.Get(SSSetting.I.GuildSetting.GetBadgeByID(badge)!), card.GuildBadge.Sprite);
        });
    }

    // A read of another player's card that the server turned away (too many requests, even after the transport's waits)
    // told the player that the user did not exist; only a player the server has no record of is "not found".
    [Fact]
    public void A_card_whose_read_is_refused_asks_to_try_again_and_a_missing_player_is_not_found()
    {
        using var server = SocialServerProcess.Start("--Social:Bots=false");
        var address = server.Address;
        Scenario.Run(game =>
        {
            ProfileScreensTests.Named(ProfileScreensTests.SignedIn(game, address, level: 30), "Ada");
            // Put in place after sign-in, and only for the one path: busy-player's read is
            // refused, while no-such-player's goes to the server and finds no record.
            Outside.Social = new RefusedReads(Outside.Social, "/User/busy-player");
            foreach (var (uid, text) in new[] { ("busy-player", "error_please_try_again"), ("no-such-player", "user_not_exist") })
            {
                PopUps.ShowPopUp(SocialPopUpType.UserProfile, new Dictionary<string, object?> { ["uid"] = uid, ["location"] = "leaderboard" });
                game.UntilInRealTime(() => PopUps.IsPopUpShowing(SocialPopUpType.Notice), what: "the notice for " + uid);
                Assert.Equal(text, PopUps.Get<SocialPopUpNotice>()!.Message);
                Assert.False(PopUps.IsPopUpShowing(SocialPopUpType.UserProfile));
                // The notice has to be closed before the next round, whose wait would otherwise be
                // met at once by the one still showing.
                game.Tap("Ok").Seconds(0.3f);
            }
            game.PardonErrors("OnGetData encountered an error");
        });
    }

    /// <summary>Answers every read of one path as a server out of patience with the account does.</summary>
    sealed class RefusedReads(ISocialTransport inner, string path) : ISocialTransport
    {
        public string? Address { get => inner.Address; set => inner.Address = value; }

        public string? IdToken { get => inner.IdToken; set => inner.IdToken = value; }

        /// <summary>
        /// Only a GET whose path ends in the given one is refused, with status 429 and without
        /// reaching the server; writes and other reads pass through.
        /// </summary>
        public Task<SocialAnswer> Send(SocialRequest request, CancellationToken token = default) =>
            request.Method == HttpMethod.Get && request.Path.EndsWith(path, StringComparison.Ordinal)
                ? Task.FromResult(new SocialAnswer(429, null, "resource-exhausted", "Too many requests: wait a moment."))
                : inner.Send(request, token);

        public IDisposable Listen(string database, JsonObject query, Action<JsonArray> onSnapshot, Action<SocialAnswer>? onError = null) =>
            inner.Listen(database, query, onSnapshot, onError);
    }

    /// <summary>
    /// Asks for a single team with no order given, so a test can't rely on which one it gets.
    /// Single fails if the server has none. The badge id is turned into text, the form in which the
    /// guild settings are asked for it.
    /// </summary>
    static (DocumentSnapshot Team, string Badge) FirstTeam(GamePilot game)
    {
        FirestoreQueryResult? found = null;
        FirestoreManager.instance!.QueryData(Collection.USER_GUILD, [new(FirestoreQueryMethod.LIMIT, 1)], result => found = result);
        game.UntilInRealTime(() => found != null, what: "a seeded team");
        var team = found!.Query!.Documents.Single();
        return (team, WireValue.Text(team.GetValue("badgeId")));
    }
}
