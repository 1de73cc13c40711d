using System.Collections.Concurrent;
using Tovikon.Game.Data.Lives;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Mail.Screens;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;

namespace Tovikon.Dev.Soak;

/// <summary>
/// The soak player's errands in the social game, from home and by taps and typing only: it names itself and dresses its
/// profile, joins a team (or founds one when none will have it), talks in the team's chat, calls for lives and answers its
/// teammates' calls, and collects its mail. The server's answers come in real time, so each errand waits for them with a
/// real-time patience; an errand that the game cannot finish ends with the pilot's word and counts nothing.
/// </summary>
/// <remarks>
/// Among several players (<paramref name="notes"/> given), the first founds the team and the others find it by its name and
/// join it; each line carries the player's mark, and the notes keep what each said, helped and collected.
/// </remarks>
sealed partial class SoakSocial(GamePilot game, Random chance, long[] tally, Action<string> fault, int player = 0, int players = 1,
    ConcurrentDictionary<string, string>? notes = null)
{
    const float OthersPatienceSeconds = 900f;
    const float LastWordsPatienceSeconds = 90f;
    const float AnswerPatienceSeconds = 60f;
    const float WaitSeconds = 0.25f;
    const float CardPatienceSeconds = 3f;
    const int ProfileLevel = 18;
    static readonly string[] Lines = ["Hi team!", "Who needs lives?", "That level was tough", "Thanks for the help!", "ありがとう!", "안녕하세요"];
    static readonly string[] Names = ["Soak Sam", "Rin Soak", "Ada Tester", "Moe Arrow"];

    // A join or a founding is under way, and is counted once the player is seen in the team.
    bool joining;

    // A player who came to meet the others has said that its team tab was locked, or that the meeting's team had no name.
    bool toldLocked, toldNoName;

    static SocialPopUpManager PopUps => SocialPopUpManager.Instance!;

    static StateTeam Tab => StateTeam.Instance!;

    static int Level => GameData.GetCurrentDisplayLevel();

    /// <summary>Whether the player is where an errand starts: signed in, at home, with nothing over it.</summary>
    public static bool CanStart => LoginManager.IsLoggedIn && ViewManager.I.IsHome() && PopupManager.Instance.PopupCount == 0
        && !PopUps.IsAnyPopUpShowing;

    /// <summary>
    /// Holds the game's trusted social clock where it stands through an absence or a long pause that is about to carry the
    /// game's clocks on by <paramref name="span"/>. The soak passes days of the game's time in minutes, while the server, its
    /// bots and the other players live in real time; the social clock (the server's time at sign-in, carried on by the
    /// game's real time since) would run ahead of all of them by every day skipped, and a teammate's four-hour call for
    /// lives, a bot's too, would come in long expired. On a device the server lives through the same absence, and the two
    /// clocks agree; here the skip takes no time of the server's, so it takes none of the social clock's either.
    /// </summary>
    public static void HoldSocialClock(TimeSpan span)
    {
        if (LoginManager.CurrentUser != null)
            TimeServer.OffsetTime += (long)Math.Round(span.TotalSeconds);
    }

    /// <summary>
    /// Whether the player came to play beside the others, in one team: it leaves that team, or trades it for another, by no
    /// wandering tap, and the others join none but the first player's, which they look for by its name (a team left or
    /// traded in a season keeps the player's team chest shut until the next). A lone player may, but not while its team's chest
    /// is open, as a wandering leave then shuts the chest that it has brought its wheels to for the rest of the season.
    /// </summary>
    public bool StaysInTeam => notes != null || SocialAccountData.HasGuild && TeamChestManager.IsInEventTime;

    /// <summary>
    /// The controls by which a player who came to meet the others would leave the meeting or miss it, or, leading the team,
    /// put another out of it: a member's menu in the team's list offers the leader a kick, which takes effect at once; and
    /// the founding form's and the leader's edit's Level up, which would ask a level of those who join that they lack.
    /// </summary>
    public bool ChangesTeam(Control control) => control.Node.Name is "Leave team" or "Confirm leave" or "Confirm change" or nameof(SubViewButtonType.KickMember)
        || control.Node.Name == LevelUp && notes != null
        || control.Node.Name == "Join team" && player != 0;

    /// <summary>
    /// Whether the player came to play beside the others but is, for now, in a team without them: there it calls for
    /// nothing, as a call rests the player's ask for hours of the server's time, longer than a run, and the others would
    /// never see a call of its.
    /// </summary>
    public bool IsOutsideMeeting => notes != null && player != 0 && SocialAccountData.GuildId is { Length: > 0 } mine
        && notes.GetValueOrDefault(SoakNotes.Team(0)) != mine;

    /// <summary>The controls by which a player calls its teammates for lives or coins.</summary>
    public static bool AsksTeam(Control control) => StateTeam.Instance?.Chat is { } chat
        && (control.Node.IsUnder(chat.AskLive.Node) || control.Node.IsUnder(chat.AskCoin.Node));

    /// <summary>
    /// For an error about a chat message that the server refused, what the player's chat holds of it and which team the
    /// player is in: a refusal names only the message.
    /// </summary>
    public static string Explain(string error)
    {
        const string Chat = "UserChat/", TeamChest = "UserEvent/";
        if (error.Contains(TeamChest, StringComparison.Ordinal))
        {
            return $" [the team chest holds the document {TeamChestManager.guildDatadocId} of team {TeamChestManager.userEventData?.uid ?? "none"}, " +
                   $"its team {TeamChestTeam.GuildInfo?.id ?? "none"}, the player's team {SocialAccountData.GuildId ?? "none"}, the team screen's {SocialGuildManager.Instance?.GuildInfo?.id ?? "none"}]";
        }
        if (error.IndexOf(Chat, StringComparison.Ordinal) is not (>= 0 and var at))
            return "";
        var id = new string([.. error.Skip(at + Chat.Length).TakeWhile(char.IsAsciiLetterOrDigit)]);
        var held = SocialGuildManager.Instance?.GuildLayer?.chatController.OldChatMessageAdvances.Find(message => message.id == id);
        var what = held == null ? "not in the chat's list" : $"{held.typeChat} of {(held.sender == SocialAccountData.UserID ? "the player" : held.sender)} in team {held.channel}";
        return $" [the message: {what}; the player's team {SocialAccountData.GuildId ?? "none"}, the team screen's {SocialGuildManager.Instance?.GuildInfo?.id ?? "none"}]";
    }

    /// <summary>
    /// Whether the player's level has opened the teams and the player is in none: it runs its errands more often then, the
    /// team among them, as a player whom the game has just shown the teams would. The team chest counts only a team's
    /// wheels, and its season is the server's, which a long run's trips leave behind: a player who joined only after the
    /// first trip met no wheel.
    /// </summary>
    public static bool LacksTeam => !SocialAccountData.HasGuild && Level >= SSSetting.I.GuildSetting.LevelToShowGuild;

    /// <summary>Whether the player is short of lives while gifts may wait in its mail, when a player looks in the mailbox first.</summary>
    public static bool IsShortWithMail => ButtonMail.MailCount > 0 && Heart.GetHeart() < Heart.GetMaxHeartBaseOnMissionPassActivated();

    /// <summary>Goes to the mailbox and collects what it can.</summary>
    public void CollectGifts() => VisitMail();

    /// <summary>Runs one errand, of those that the player's level opens.</summary>
    public void Visit()
    {
        // A player short of lives, with mail waiting, goes for its gifts as often as to its other errands: while the lives are
        // full the game keeps a teammate's gifts back, and a soak player who mostly wins would seldom collect one.
        if (ButtonMail.MailCount > 0 && Heart.GetHeart() < Heart.GetMaxHeartBaseOnMissionPassActivated() && chance.Next(2) == 0)
        {
            VisitMail();
            return;
        }
        // Players who came to meet each other, and any player who has a team, go to their team most: lives are asked for
        // and given there.
        switch ((notes != null || SocialAccountData.HasGuild) && chance.Next(2) == 0 ? 0 : chance.Next(3))
        {
            case 0 when Level >= SSSetting.I.GuildSetting.LevelToShowGuild: VisitTeam(); break;
            case 1 when Level >= ProfileLevel: VisitProfile(); break;
            default: VisitMail(); break;
        }
    }

    // A player who came to meet the others says where it stood when one of the meeting's errands went wrong: the run's checks
    // tell only what came of it (the players ended apart, a line unheard, a gift held).
    void Tell(string what) => Console.WriteLine($"player {player + 1} at level {Level}: {what}; the player's team {SocialAccountData.GuildId ?? "none"}, " +
        $"popups [{string.Join(", ", game.TappableControls().Select(control => control.Node.Name).Distinct())}]" +
        (PopUps.IsPopUpShowing(SocialPopUpType.Notice) ? $", the notice \"{PopUps.Get<SocialPopUpNotice>()?.Message}\"" : ""));
}
