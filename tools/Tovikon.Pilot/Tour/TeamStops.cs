/*
 * Brings the game to the screens of the team tab and fills them with made-up teams, members and
 * messages. Apart from the locked tab, the unlock and the invitation, the stops go through Open,
 * which sets the level, launches the game, taps the tab and clears its waiting state; they then
 * hand data from Team and Message to the layer, the chat or a popup. The tour finds a stop by
 * reflection, as a public static void method that takes only a GamePilot, so the helpers stay out
 * by being private, returning a value or taking more parameters.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Chat;
using Tovikon.Game.Social.Chat.Screens;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;

namespace Tovikon.Pilot.Tour;

/// <summary>The team tab with sample teams, as the tour hosts no server: locked, the list to join, the form, the chat and the members.</summary>
public static class TeamStops
{
    /// <summary>
    /// Twelve names, as many as Team builds members at most, so none repeats within a team. The
    /// order matters: Names[1] is the leader and the player in Mine, and Names[3] is the row that
    /// TeamInfoKick taps.
    /// </summary>
    static readonly string[] Names = ["Mira Stone", "Kenta", "하늘", "Olu", "Sofía", "Pip", "Ravi", "Noor", "Jun", "Elsa", "Tomek", "Ama"];
    /// <summary>
    /// Read by the team's index without wrapping, as Badges is, so a team added here needs a badge
    /// too: TeamJoin asks for as many teams as there are names.
    /// </summary>
    static readonly string[] TeamNames = ["Arrow Aces", "Cube Crew", "Loop Legends", "矢印クラブ", "화살표 팀", "Night Owls", "Pipe Dreams", "Slide Squad"];
    static readonly string[] Descriptions = ["Friendly team, daily players welcome!", "We help each other every day.", "Chill puzzlers, all levels."];
    static readonly string[] Badges = ["star", "bolt", "crown", "heart", "moon", "flame", "leaf", "diamond"];
    /// <summary>
    /// Eight pictures for twelve members, so the index wraps and member 8 looks like member 0. Team
    /// and Message wrap alike, which gives a member the same picture in the list and in the chat.
    /// </summary>
    internal static readonly string[] Avatars = ["penguin_mint", "pig_sky", "mouse_sun", "puppy_lilac", "tiger_sun", "pig_lilac", "mouse_mint", "puppy_sky"];

    public static void TeamLocked(GamePilot game)
    {
        GameData.ForceUpdateLevel(2);
        game.Launch().Tap("GuildTab").Seconds(1f);
    }

    public static void TeamUnlock(GamePilot game)
    {
        // One level short of the one that shows the tab, so that the unlock is still to come.
        // Taken from the game's own setting, it follows a change there.
        GameData.ForceUpdateLevel(Game.Social.Kit.Tuning.SSSetting.I.GuildSetting.LevelToShowGuild - 1);
        game.WithTeamUnlock().Launch().UntilPopup(Game.Shell.Popups.PopupID.PopupUnlockTeamChat).Seconds(1f);
    }

    /// <summary>Home's invitation to the teams, popped in.</summary>
    public static void TeamInvitation(GamePilot game)
    {
        GameData.ForceUpdateLevel(29);
        game.Launch().Seconds(1f);
        Game.Home.StateHome.instance!.joinTeamPopup.OpenPopup(0f);
        game.Seconds(1f);
    }

    public static void TeamJoin(GamePilot game)
    {
        var layer = Open(game);
        layer.OpenNoTeamViewPanel();
        layer.Teams.ShowResults(Enumerable.Range(0, TeamNames.Length).Select(Team));
        game.Seconds(1f);
    }

    public static void TeamCreate(GamePilot game)
    {
        Open(game).OpenNoTeamViewPanel();
        game.Seconds(0.5f).Tap("team_tab_create").Seconds(1f);
    }

    public static void TeamChat(GamePilot game)
    {
        var chat = OpenChat(game);
        // One reading of the clock dates the whole talk, so the gaps between messages stay exact.
        // They are added oldest first, from five hours ago to one minute ago, with rising ids.
        var now = Clock.UtcNow;
        chat.AddMessage(Message("1", "notification", Names[1] + " joined the team", 1, now.AddHours(-5)), ChatTeamView.TypeChat.notification, false);
        // Each language must give three lines, since indexes 0 to 2 are read below, and in this
        // order: a question, a reply and a tip, from three senders.
        var lines = TeamLines(LocalizationManager.Current.GetCurrentLanguageKey());
        chat.AddMessage(Message("2", "normal", lines[0], 1, now.AddHours(-4)), ChatTeamView.TypeChat.chat, false);
        chat.AddMessage(Message("3", "normal", lines[1], 2, now.AddMinutes(-50)), ChatTeamView.TypeChat.chat, false);
        // Two answers make Message list helper0 and helper1 as donors, against its maxDonate of 5.
        chat.AddMessage(Message("4", "donate_live", "asked for lives", 3, now.AddMinutes(-20), answers: 2), ChatTeamView.TypeChat.donate_live, false);
        chat.AddMessage(Message("5", "normal", lines[2], 4, now.AddMinutes(-3)), ChatTeamView.TypeChat.chat, false);
        chat.AddMessage(Message("6", "Gold", "team offer", 5, now.AddMinutes(-1)), ChatTeamView.TypeChat.team_offer, false);
        game.Seconds(1.5f);
    }

    // The teammates' words, in the language that the player reads the game in, as a team of the player's own would write.
    static string[] TeamLines(string language) => language switch
    {
        Languages.Japanese => ["みんな、こんにちは！レベル40で詰まってる人いる？", "私！うずまきのやつ。コツある？", "矢印は外側から動かすといいよ"],
        Languages.Korean => ["안녕하세요! 레벨 40에서 막힌 사람 있어요?", "저요, 소용돌이 모양이요. 팁 있어요?", "화살표는 바깥쪽부터 빼면 좋아요"],
        _ => ["Hi team! Who is stuck on level 40?", "Me, the spiral one. Any tips?", "Start with the arrows on the outside"],
    };

    /// <summary>The first sample team's chat, empty, as the player's own team.</summary>
    public static ChatTeamView OpenChat(GamePilot game)
    {
        var layer = Open(game);
        layer.OpenTeamViewPanel(false);
        layer.UpdateGuildInfo(Team(0));
        return StateTeam.Instance!.Chat;
    }

    /// <summary>The chat's sample lines by turns, the first of <paramref name="count"/> the oldest, a minute apart.</summary>
    public static void AddSampleMessage(ChatTeamView chat, int index, int count)
    {
        // Six lines taken in turn: index 7 gives the second line again.
        var line = SampleLines[index % SampleLines.Length];
        // The sender runs from 1 to 11 and skips member 0: index 10 gives 11, index 11 gives 1
        // again. With a count of 10, index 0 is dated ten minutes ago and index 9 one minute ago,
        // so the caller should add by rising index and keep it below the count.
        chat.AddMessage(Message($"{index + 1}", "normal", line, 1 + index % (Names.Length - 1), Clock.UtcNow.AddMinutes(index - count)),
            ChatTeamView.TypeChat.chat, false);
    }

    static readonly string[] SampleLines =
    [
        "Hi team! Who is stuck on level 40?", "Me, the spiral one. Any tips?", "矢印は外側から動かすといいよ", "Thanks for the lives!",
        "오늘도 화이팅!", "Start with the arrows that point outwards, it opens up the middle.",
    ];

    public static void TeamMembers(GamePilot game)
    {
        var layer = Open(game);
        layer.OpenTeamViewPanel(false);
        layer.UpdateGuildInfo(Team(0));
        game.Seconds(0.5f).Tap("team_tab_members").Seconds(1f);
    }

    /// <summary>Another team's card, which the player may join.</summary>
    public static void TeamInfo(GamePilot game)
    {
        // Called for the launch and the tab alone: ShowCard takes the popup manager from the
        // running game.
        Open(game);
        ShowCard(game, Team(1));
    }

    /// <summary>The card of the team that the player leads: leave, edit, and the kick on the member rows.</summary>
    public static void TeamInfoMine(GamePilot game) => ShowCard(game, Mine(game));

    public static void TeamInfoLeave(GamePilot game)
    {
        // Mine is evaluated before ShowCard runs, so the player already leads the team when the
        // card is asked for.
        ShowCard(game, Mine(game));
        game.Tap("Leave team").Seconds(0.5f);
    }

    public static void TeamInfoChange(GamePilot game)
    {
        // The player belongs to team0 while the card shows team2, and the dialog gets the player's
        // own team. The card has to be up first, because the dialog is asked of that popup.
        var mine = Mine(game);
        ShowCard(game, Team(2));
        SocialPopUpManager.Instance!.Get<SocialPopUpGuildInfor>()!.ShowChangeDialog(mine);
        game.Seconds(0.5f);
    }

    public static void TeamInfoEdit(GamePilot game)
    {
        ShowCard(game, Mine(game));
        game.Tap("Edit team").Seconds(0.5f);
    }

    public static void TeamInfoKick(GamePilot game)
    {
        // The lowest member in view of the unscrolled list, whose menu opens up over the members above it, clear of the
        // team's tiles and of the member's own name: from a row nearer the middle it covered the tiles.
        ShowCard(game, Mine(game));
        // Found by name, passing over rows without data; First throws when no row matches, so the
        // stop fails instead of tapping elsewhere.
        game.Tap(SocialPopUpManager.Instance!.Get<SocialPopUpGuildInfor>()!.Node.GetAllInChildren<ItemMember>().First(row => row.Data?.name == Names[3]).Node).Seconds(0.5f);
    }

    static void ShowCard(GamePilot game, GuildInfoAdvance team)
    {
        SocialPopUpManager.Instance!.ShowPopUp(SocialPopUpType.GuildInfor, team);
        game.Until(() => SocialPopUpManager.Instance.IsPopUpShowing(SocialPopUpType.GuildInfor)).Seconds(0.6f);
    }

    // The player leads the first sample team, as its second member.
    static GuildInfoAdvance Mine(GamePilot game)
    {
        Open(game);
        var team = Team(0);
        // The id and firebaseUserId must equal the uid that Team gives its one admin, member1, and
        // the guild must be that team's id; otherwise the player and the sample team would no
        // longer agree. Open comes before, as the manager is read from the running game.
        UserManager.instance!.UpdateCurrentUser(DocumentSnapshot.FromWire(new System.Text.Json.Nodes.JsonObject
        {
            ["collection"] = "User",
            ["id"] = "member1",
            ["fields"] = WireValue.Fields(new Dictionary<string, object?>
            {
                ["firebaseUserId"] = "member1",
                ["displayName"] = Names[1],
                ["country"] = "JP",
                ["guild"] = team.id,
            }),
        }, new DocumentReference("User", "member1"), isStaging: false));
        return team;
    }

    // The tab with no server answers as if waiting to sign in; the sample shows in its place.
    static SocialGuildLayer Open(GamePilot game)
    {
        GameData.ForceUpdateLevel(29);
        game.Launch().Tap("GuildTab").Seconds(0.5f);
        var layer = SocialGuildManager.Instance!.GuildLayer!;
        layer.Hide();
        layer.HideLoading();
        return layer;
    }

    static GuildInfoAdvance Team(int index)
    {
        // Falls by six a team: 49 for index 0, 37 for index 2, 7 for index 7. The full size goes
        // into memberCount, while at most twelve members are built, so only the last team lists
        // everyone it counts.
        var size = 50 - index * 6 - 1;
        // The required level runs 21, 24, 27, 30 and on, so the first three teams ask no more than
        // the level 29 that Open sets. Members' levels fall by seven, from 120 to 43 for the
        // twelfth.
        return new GuildInfoAdvance
        {
            id = "team" + index,
            name = TeamNames[index],
            badgeId = Badges[index],
            description = Descriptions[index % Descriptions.Length],
            levelRequire = (21 + index * 3).ToString(System.Globalization.CultureInfo.InvariantCulture),
            members = [.. Enumerable.Range(0, Math.Min(size, 12)).Select(member => new MemberInfoAdvance
            {
                uid = "member" + member,
                name = Names[member % Names.Length],
                level = 120 - member * 7,
                help = (member * 5) % 9,
                helpAt = (long)(Clock.ToUtc(TimeServer.CurrentTime) - DateTime.UnixEpoch).TotalSeconds,
                role = member == 1 ? MemberInfoAdvance.AdminRole : MemberInfoAdvance.MemberRole,
                moreInfo = new() { ["avatar"] = Avatars[member % Avatars.Length] },
            })],
            privateData = new() { ["memberCount"] = (long)size },
        };
    }

    /// <summary>
    /// The sender's number gives the uid, name and picture just as Team does, so a message matches
    /// its member. Without answers the donors are null, not an empty list.
    /// </summary>
    static ChatMessageAdvance Message(string id, string kind, string text, int sender, DateTime created, int answers = 0) => new()
    {
        id = id,
        channel = "team0",
        sender = "member" + sender,
        message = text,
        typeChat = kind,
        createdAt = Timestamp.FromDateTime(created),
        updatedAt = Timestamp.FromDateTime(created),
        idMemberDonate = answers > 0 ? [.. Enumerable.Range(0, answers).Select(answer => "helper" + answer)] : null,
        moreInfo = new() { ["displayName"] = Names[sender % Names.Length], ["avatar"] = Avatars[sender % Avatars.Length], ["maxDonate"] = 5L },
    };
}
