using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Boards;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.Profiles.Card;
using Tovikon.Game.Social.Profiles.Edit;
using Tovikon.Game.Social.Profiles.Stats;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;

namespace Tovikon.Pilot.Tour;

/// <summary>The profile's card and editor on the tour's server: the player's own card, a seeded player's card, and the editor's two tabs.</summary>
public static class ProfileStops
{
    const int Level = 24;
    const string Board = "board_player";
    const string SampleAvatar = "bear_lilac";

    // What a player of this level has earned on the card: first-try and three-star wins, a streak, helps and days.
    static readonly Dictionary<string, object?> SampleStats = new()
    {
        ["FTW"] = 14L,
        ["TSW"] = 9L,
        ["LWS"] = 6L,
        ["HM"] = 12L,
        ["HR"] = 7L,
        ["LD"] = 18L,
    };

    static SocialPopUpManager PopUps => SocialPopUpManager.Instance!;

    /// <summary>The player's own card: the join month, the level, six statistics and the lone arrow of no team.</summary>
    [OnServer]
    public static void ProfileCard(GamePilot game)
    {
        Player(game);
        PopUps.ShowPopUp(SocialPopUpType.UserProfile);
        game.UntilInRealTime(() => PopUps.Get<SocialPopUpUserProfile>() is { IsLoading: false, IsShow: true }, what: "the card").Seconds(0.6f);
    }

    /// <summary>A teammate's card as a team's member rows open it: their avatar, frame, statistics and team.</summary>
    [OnServer]
    public static void ProfileCardOther(GamePilot game)
    {
        Player(game);
        var other = SeededPlayerInATeam(game);
        PopUps.ShowPopUp(SocialPopUpType.UserProfile, new Dictionary<string, object?> { ["uid"] = other, ["location"] = "team" });
        game.UntilInRealTime(() => PopUps.Get<SocialPopUpUserProfile>() is { IsLoading: false, IsShow: true, UserInfo: not null } card && card.UserInfo.firebaseUserId == other,
            what: "the other player's card").Seconds(0.6f);
    }

    [OnServer]
    public static void ProfileEditor(GamePilot game) => Editor(game);

    /// <summary>The frames' tab, with a locked frame's tooltip telling how it is earned.</summary>
    [OnServer]
    public static void ProfileEditorFrames(GamePilot game)
    {
        var editor = Editor(game);
        game.Tap(editor.Tabs[1].TabButton).Seconds(0.4f);
        var cells = editor.Tabs[1].TabPanel.GetAllInChildren<Button>().Where(button => button.Node.Name == "Cell").ToList();
        game.Tap(cells[^1]).Seconds(0.4f);
    }

    static SocialPopUpEditProfile Editor(GamePilot game)
    {
        Player(game);
        PopUps.ShowPopUp(SocialPopUpType.EditProfile);
        game.UntilInRealTime(() => PopUps.Get<SocialPopUpEditProfile>() is { IsLoading: false, IsShow: true }, what: "the editor").Seconds(0.6f);
        return PopUps.Get<SocialPopUpEditProfile>()!;
    }

    // A new guest of the tour's server with a name, a picture and the statistics of a player of this level. The game counts its own
    // statistics from the sign-in on (the day's login among them) and carries them into the profile when the player's card
    // opens, over whatever the profile held: the samples go in only once the game has carried its count there, so that
    // the card opens on them in every run.
    static void Player(GamePilot game)
    {
        if (!Outside.HasSocialServer || Outside.Social.Address is not { } address)
            throw new PilotException("This stop needs the tour's social server.");
        game.SignedInAt(address, Level).Named("Ada Quill");
        var counts = World.Find<PFK_ProfileManager>()!;
        game.UntilInRealTime(() => LoginDays(counts.Statistics) > 0 && Equals(counts.Statistics![PFK_ProfileManager.UserId], SocialAccountData.UserID),
            what: "the game's own statistics");
        var answers = 0;
        Action<bool> heard = _ => answers++;
        SocialListener.OnUpdatedProfile += heard;
        try
        {
            // What the card's opening sends, the statistics and the level, each answered before the samples are written.
            SocialAdvanceListener.Profile.OnOpenProfile?.Invoke(true);
            game.UntilInRealTime(() => answers >= 2 && counts.PendingChanges == 0 && LoginDays(SocialProfileManager.Stats) == LoginDays(counts.Statistics),
                what: "the game's statistics in the profile");
        }
        finally
        {
            SocialListener.OnUpdatedProfile -= heard;
        }
        // The set-up gives a random picture and ring; the sample player wears the same in every run.
        var profile = new Dictionary<string, object?>
        {
            ["stats"] = SampleStats,
            [Constant.FirestoreKey.AVATAR] = SampleAvatar,
            [Constant.FirestoreKey.FRAME] = SocialAccountData.AvailableFrames[0],
        };
        bool? written = null;
        UserManager.instance!.UpdateProfile(new() { ["profile"] = profile }, success => written = success);
        game.UntilInRealTime(() => written != null, what: "the sample statistics");
        if (written != true)
            throw new PilotException("The sample statistics were not written.");
    }

    static long LoginDays(IReadOnlyDictionary<string, object?>? statistics) =>
        statistics?.GetValueOrDefault(PFK_ProfileManager.LoginDays) is { } days ? Convert.ToInt64(days, System.Globalization.CultureInfo.InvariantCulture) : 0L;

    // The best of the board who is in a team; the seeded world puts most players in one.
    static string SeededPlayerInATeam(GamePilot game)
    {
        List<object?>? top = null;
        LeaderboardManager.instance!.GetTopRanks(Board, "all", (_, _, _, result) => top = (result as Dictionary<string, object?>)?.GetValueOrDefault("topRanks") as List<object?> ?? []);
        game.UntilInRealTime(() => top != null, what: "the top of the board");
        foreach (var uid in top!.OfType<Dictionary<string, object?>>().Select(entry => WireValue.Text(entry["uid"])))
        {
            DocumentSnapshot? user = null;
            var read = false;
            UserManager.instance!.GetUser(uid, (_, snapshot) => (user, read) = (snapshot, true));
            game.UntilInRealTime(() => read, what: "a seeded player");
            if (user?.GetValue("guild") is { } team && WireValue.Text(team).Length > 0)
                return uid;
        }
        throw new PilotException("No seeded player of the board is in a team.");
    }
}
