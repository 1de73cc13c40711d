using System.Text.Json.Nodes;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Chat;
using Tovikon.Game.Social.Chat.Screens;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;
using Tovikon.Tests.Engine;

namespace Tovikon.Tests.Social.Teams;

/// <summary>The game's look on the team chat's rows: "You" on the player's own, golden names, and each offer's words.</summary>
public class TeamRowsLookTests
{
    const string Me = "me";
    const string Golden = "goldie";

    [Fact]
    public void The_players_own_rows_say_you_a_golden_teammate_shines_and_an_offer_says_what_it_gives() => Scenario.Run(static game =>
    {
        GameData.ForceUpdateLevel(29);
        game.Launch().Tap("GuildTab").Seconds(0.5f);
        var layer = SocialGuildManager.Instance!.GuildLayer!;
        layer.Hide();
        layer.HideLoading();
        SignInAs(Me);
        layer.OpenTeamViewPanel(false);
        var expiry = Utils.ConvertDateTimeToLong(TimeServer.CurrentTime) + 3_600;
        var golden = new Dictionary<string, object?> { ["unlockedFrames"] = new Dictionary<string, object?> { ["FrameMP"] = expiry } };
        layer.UpdateGuildInfo(new GuildInfoAdvance
        {
            id = "team1",
            name = "Row Testers",
            members = [new() { uid = Me, name = "Mo", level = 30 }, new() { uid = Golden, name = "Gil", level = 40, moreInfo = golden }],
        });
        var chat = StateTeam.Instance!.Chat;
        var now = Clock.UtcNow;
        chat.AddMessage(Message("3", "donate_live", "lives", Me, now.AddMinutes(-3)), ChatTeamView.TypeChat.donate_live, false);
        chat.AddMessage(Message("4", "donate_coin", "coins", Golden, now.AddMinutes(-2), golden), ChatTeamView.TypeChat.donate_coin, false);
        chat.AddMessage(Message("5", "Gold", "offer", Golden, now.AddMinutes(-1)), ChatTeamView.TypeChat.team_offer, false);
        game.Seconds(1f);

        var you = LocalizationUtil.GetText("team_offer_you");
        Assert.Equal(you, Rows<ItemDonateLive>(chat).Single().Title);
        var asked = Rows<ItemDonateCoin>(chat).Single();
        Assert.Equal(("Gil", Theme.Sunlight), (asked.Title, asked.TitleText.Color));
        Assert.NotEqual(Theme.Sunlight, Rows<ItemDonateLive>(chat).Single().TitleText.Color);
        var offer = Rows<ItemTeamOffer>(chat).Single();
        Assert.Equal(LocalizationUtil.GetText("team_offer_teammate_gold", "60"), offer.ContentText.Text);
        Assert.True(offer.ClaimButton.Node.ActiveSelf);
    });

    // A team that asks for no level reads so on its row in the lists, where it read "Level 0+", a level that no player is at.
    [Fact]
    public void A_team_row_names_the_level_it_asks_for_and_a_team_that_asks_for_none_is_open_to_any_level() => Scenario.Run(static _ =>
    {
        var node = ItemGuild.Template.Build();
        World.Add(new RectNode().With(new Canvas()).Holding(node));
        var row = node.Get<ItemGuild>()!;
        foreach (var (required, shown) in new[] { ("0", "Any level"), ("", "Any level"), ("1", "Level 1+"), ("25", "Level 25+") })
        {
            row.UpdateItemData(new ItemGuild.ItemGuildData(new GuildInfoAdvance { id = "t", name = "Open Doors", levelRequire = required }, 50, null));
            Assert.Equal(shown, row.LevelText);
        }
    });

    // The "You" on the player's own member row wears the leader's lettering only when the player leads the team.
    [Fact]
    public void The_you_tag_of_a_member_row_wears_the_leaders_lettering_only_on_the_leaders_own_row() => Scenario.Run(static _ =>
    {
        var node = ItemMember.Template.Build();
        World.Add(new RectNode().With(new Canvas()).Holding(node));
        var row = node.Get<ItemMember>()!;
        var you = node.Tree().First(static part => part.Name == "You").GetAllInChildren<Label>(includeInactive: true).Single();
        foreach (var (role, isYou, leads) in new[] { (MemberInfoAdvance.AdminRole, true, true), (MemberInfoAdvance.MemberRole, true, false), (MemberInfoAdvance.AdminRole, false, false) })
        {
            row.UpdateItemData(new ItemMemberData { id = "m", name = "Kai <b>Ro</b>", role = role, isYou = isYou, level = 3 });
            Assert.Equal(leads, you.Outline?.Color == Color.Rgb(0x9A5A00));
            Assert.Equal("Kai <b>Ro</b>", row.MemberName);
        }
    });

    // The leader's crown sits on the picture inside the row, clear of the medal, and the player's name and "You" keep air from
    // the row's rims: as a badge between medal and picture the crown stood wedged between them, and the name and pill filled
    // a row too short for both.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_leaders_own_row_keeps_its_crown_name_and_you_inside_with_air(bool onScreen) => Scenario.Run(_ =>
    {
        var node = (onScreen ? ItemMember.Template : ItemMember.CardTemplate).Build();
        World.Add(new RectNode().With(new Canvas()).Holding(node));
        node.Get<ItemMember>()!.UpdateItemData(new ItemMemberData { id = "m", name = "Mira Stone", role = MemberInfoAdvance.AdminRole, isYou = true, topNumber = 1, spriteLeaderBoard = "medal_gold" });
        RectNode Part(string name) => node.Tree().OfType<RectNode>().First(part => part.Name == name);
        var (row, crown, medal, picture) = (Part("Open").ScreenRect, Part("Leader").ScreenRect, Part("Medal").ScreenRect, Part("Picture").ScreenRect);
        foreach (var (what, part, air) in new[] { ("crown", crown, 8f), ("name", Part("Name").ScreenRect, 12f), ("You", Part("You").ScreenRect, 12f) })
            Assert.True(part.Top <= row.Top - air && part.Bottom >= row.Bottom + air, $"the {what} at {part} in the row at {row}");
        Assert.True(crown.Left >= medal.Right - 1f && crown.Bottom >= picture.Center.Y, $"the crown at {crown} beside the medal at {medal} and the picture at {picture}");
    });

    // A member's menu lies over the two rows beside the tapped one whole and clear of the tapped row, under whose middle a
    // double tap's second press lands: at its own width beside the picture it left slivers of the rows it covered, and a
    // menu left to choose its way by where it stood turned over the tapped row when that row was near the screen's middle.
    [Fact]
    public void A_members_menu_covers_the_two_rows_beside_it_whole_and_keeps_off_the_tapped_row() => Scenario.Run(static game =>
    {
        TeamStops.TeamInfoMine(game);
        var card = SocialPopUpManager.Instance!.Get<SocialPopUpGuildInfor>()!;
        var window = card.Node.Tree().OfType<RectNode>().First(static part => part.Name == "Member list").ScreenRect;
        static Rect Face(ItemMember row) => row.Node.Tree().OfType<RectNode>().First(static part => part.Name == "Open").ScreenRect;
        var rows = card.Node.GetAllInChildren<ItemMember>().Where(row => row.Node.ActiveInTree && Face(row).Center.Y > window.Bottom && Face(row).Center.Y < window.Top).ToList();
        var tapped = rows.Where(static row => row.Data is { isYou: false }).ToList();
        Assert.Equal(3, tapped.Count);
        foreach (var row in tapped)
        {
            game.Tap(row.Node).Seconds(0.6f);
            var menu = SocialPopUpManager.Instance.Get<SocialPopUpSubView>()!.Menu;
            var (shown, own) = (menu.Box.ScreenRect, Face(row));
            Assert.True(shown.Bottom >= own.Top || shown.Top <= own.Bottom, $"the menu at {shown} over {row.MemberName}'s row at {own}");
            var covered = rows.Select(Face).Where(face => face.Top > shown.Bottom && face.Bottom < shown.Top).ToList();
            Assert.True(covered.Count == 2, $"the menu of {row.MemberName} at {shown} lies over {covered.Count} rows");
            foreach (var face in covered)
                Assert.True(face.Left >= shown.Left && face.Right <= shown.Right && face.Bottom >= shown.Bottom && face.Top <= shown.Top,
                    $"a row at {face} shows past the menu of {row.MemberName} at {shown}");
            menu.Hide();
            game.Seconds(0.6f);
        }
    });

    // The team card's member rows are laid out for the card and drawn at full size: every word on them, the sample team's long
    // name among them, reads at the smallest size or more on screen, in each language. Drawn smaller to fit, they stood at 21.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void The_team_cards_member_rows_read_at_the_smallest_size_or_more(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        TeamStops.TeamInfoMine(game);
        var list = SocialPopUpManager.Instance!.Get<SocialPopUpGuildInfor>()!.Node.Tree().First(static part => part.Name == "Member list");
        var words = list.GetAllInChildren<Label>().Where(static label => label.Node.ActiveInTree && !string.IsNullOrWhiteSpace(label.PlainText)).ToList();
        Assert.Contains(words, static label => label.PlainText == "Mira Stone");
        Assert.Contains(words, static label => label.Node.Parent?.Name == "You");
        foreach (var label in words)
            Assert.True(OnScreen(label) >= Theme.SmallText - 0.5f, $"\"{label.PlainText}\" is {OnScreen(label):0.#} units tall on screen");
    });

    // The team card's members, dragged part way and let go, come to rest on a row, its four rows whole: let go anywhere, it
    // showed a faded sliver of a row at its top and a row cut at its foot.
    [Theory]
    [InlineData(130f)]
    [InlineData(260f)]
    public void The_team_cards_members_let_go_rest_with_every_row_in_sight_whole(float drag) => Scenario.Run(game =>
    {
        TeamStops.TeamInfoMine(game);
        var list = SocialPopUpManager.Instance!.Get<SocialPopUpGuildInfor>()!.Node.Tree().OfType<RectNode>().First(static part => part.Name == "Member list");
        var scroll = list.GetInChildren<ScrollView>()!;
        game.Drag(list, new Vector2(0f, drag)).Seconds(1.5f);
        Assert.True(MathF.Abs(scroll.Offset) > 1f, $"the list at {scroll.Offset}");
        var window = scroll.Viewport.ScreenRect;
        foreach (var row in scroll.Content.Children.OfType<RectNode>().Where(static row => row.ActiveSelf).Select(static row => row.ScreenRect))
            Assert.True(row.Top <= window.Bottom + 0.5f || row.Bottom >= window.Top - 0.5f || (row.Top <= window.Top + 0.5f && row.Bottom >= window.Bottom - 0.5f),
                $"a row at {row} cut by the window at {window}");
    });

    // An offer's words beside its gift run in even lines: Korean left "받아요!" alone on the second.
    [Theory]
    [InlineData("EN")]
    [InlineData("KR")]
    public void A_team_offers_words_leave_no_word_alone_on_a_line(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        TeamStops.TeamChat(game);
        var words = World.FindAll<ItemTeamOffer>().Where(static offer => offer.Node.ActiveInTree).Select(static offer => offer.ContentText).ToList();
        Assert.NotEmpty(words);
        Assert.All(words, label => Assert.False(LabelLines.EndsOnAWordAlone(label), string.Join('|', LabelLines.Of(label))));
    });

    // The sample team's players write in the player's language: the Korean chat showed a teammate's Japanese tip.
    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    [InlineData("KR")]
    public void The_sample_team_chat_is_written_in_the_players_language(string language) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        TeamStops.TeamChat(game);
        var said = StateTeam.Instance!.Chat.infiniteScroll!.ListItemElement.Select(static row => row.Data).OfType<ItemChatData>()
            .Select(static row => row.ChatMessageAdvance!).Where(static message => message.typeChat == "normal").Select(static message => message.message ?? "").ToList();
        Assert.Equal(3, said.Count);
        Assert.All(said, words => Assert.Equal(language, ScriptOf(words)));
    });

    static string ScriptOf(string words) =>
        words.Any(static letter => letter is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F') ? "KR"
        : words.Any(static letter => letter is >= '\u3040' and <= '\u30FF' or >= '\u4E00' and <= '\u9FFF') ? "JP"
        : "EN";

    static float OnScreen(Label label) => label.ShownFontSize * new Vector2(label.Node.ScreenMatrix.M21, label.Node.ScreenMatrix.M22).Length();

    static void SignInAs(string uid) => UserManager.instance!.UpdateCurrentUser(DocumentSnapshot.FromWire(new JsonObject
    {
        ["collection"] = "User",
        ["id"] = uid,
        ["fields"] = WireValue.Fields(new Dictionary<string, object?> { ["firebaseUserId"] = uid, ["displayName"] = "Mo", ["country"] = "JP" }),
    }, new DocumentReference("User", uid), isStaging: false));

    static ChatMessageAdvance Message(string id, string kind, string text, string sender, DateTime created, Dictionary<string, object?>? frames = null) => new()
    {
        id = id,
        channel = "team1",
        sender = sender,
        message = text,
        typeChat = kind,
        createdAt = Timestamp.FromDateTime(created),
        updatedAt = Timestamp.FromDateTime(created),
        moreInfo = new() { ["displayName"] = sender == Me ? "Mo" : "Gil", ["maxDonate"] = 5L, ["unlockedFrames"] = frames?["unlockedFrames"] },
    };

    static IEnumerable<T> Rows<T>(ChatTeamView chat) where T : ItemChatBase =>
        chat.infiniteScroll!.PooledRows.Where(row => row.Node.ActiveSelf && row.ItemIndex >= 0).Select(row => row.Node.Get<T>()).OfType<T>();
}
