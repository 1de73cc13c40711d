using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Art;
using Tovikon.Game.Events.SpaceRace.Plugin.Racing;
using Tovikon.Game.Events.SpaceRace.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Events.SpaceRace;

/// <summary>The racers' cut-outs: their faces, their suits, the leap into the hole and the climb back out.</summary>
public class RacerRigTests
{
    static SM_RacerRigHandler Rig()
    {
        var rig = World.Spawn(new SM_RacerRigHandler());
        rig.racerUpperUIRigGraphic = rig.Node.AddChild(new RectNode("Upper")).Add(new SpaceRacer());
        rig.racerRigGraphic = rig.Node.AddChild(new RectNode("Pod")).Add(new SpaceRacer());
        rig.holeObj = rig.Node.AddChild(new RectNode("Hole"));
        rig.SocialAvatarObj = rig.Node.AddChild(new RectNode("Social"));
        rig.RandomAvatarObj = rig.Node.AddChild(new RectNode("Random"));
        return rig;
    }

    [Theory]
    [InlineData(true, 17, false)]
    [InlineData(true, 18, true)]
    [InlineData(false, 40, false)]
    public void The_player_wears_the_profile_picture_only_past_level_17(bool isUser, int displayLevel, bool social) => Scenario.Run(_ =>
    {
        GameData.ForceUpdateLevel(displayLevel - 1);
        var rig = Rig();
        var mini = rig.Node.Add(new SM_MiniRacerAva { SocialAvatarObj = new RectNode(), RandomAvatarObj = new RectNode() });
        rig.SetUpRacerAvatar(isUser);
        mini.SetUpRacerAvatar(isUser);
        Assert.Equal((social, !social), (rig.SocialAvatarObj!.ActiveSelf, rig.RandomAvatarObj!.ActiveSelf));
        Assert.Equal((social, !social), (mini.SocialAvatarObj!.ActiveSelf, mini.RandomAvatarObj!.ActiveSelf));
    });

    [Fact]
    public void The_leap_lasts_the_time_given_and_the_climb_back_takes_as_long_and_ends_standing() => Scenario.Run(static game =>
    {
        var rig = Rig();
        rig.RigSkinHandler(isUser: false, artIndex: 2, isNeedMoveBack: false);
        var upper = rig.racerUpperUIRigGraphic!;
        Assert.Equal((SpaceRacer.RivalSkin, SpaceRacer.RivalSkin), (upper.Skin, rig.racerRigGraphic!.Skin));
        Assert.Equal((true, false, SpaceRacer.Idle), (upper.IsShown, rig.holeObj!.ActiveSelf, upper.Current?.Name));

        rig.OnPlayFirstStepAnim(0.8f);
        game.Seconds(0.7f);
        Assert.True(upper.IsShown, "still in the air");
        game.Seconds(0.15f);
        Assert.Equal((false, true, true), (upper.IsShown, rig.holeObj.ActiveSelf, rig.racerRigGraphic.IsShown));

        rig.RigSkinHandler(isUser: false, artIndex: 2, isNeedMoveBack: true);
        Assert.Equal((true, SpaceRacer.Start), (upper.IsShown, upper.Current?.Name));
        game.Seconds(0.4f);
        Assert.Equal(SpaceRacer.Start, upper.Current?.Name);
        Assert.InRange(upper.Time, 0.2f, 0.45f);
        game.Seconds(0.45f);
        Assert.Equal((SpaceRacer.Idle, true, false), (upper.Current?.Name, upper.IsLooping, rig.holeObj.ActiveSelf));
    });
    // The truck rumbles on home's race button for as long as home is shown: an ambient loop, drawn on the beat and not at
    // every frame, and still once home rests; its jolt plays at every frame.
    [Fact]
    public void The_truck_rumbles_on_the_ambient_beat_and_jolts_at_every_frame() => Scenario.Run(static game =>
    {
        var truck = SpaceRaceTruck.Create(170f);
        World.Add(new RectNode().With(new Canvas())).Holding(truck.Box);
        truck.Play(SpaceRaceTruck.Idle, loop: true);
        Ambience.Wake();
        Assert.InRange(PicturesIn(seconds: 1f), Ambience.StepsPerSecond - 1, Ambience.StepsPerSecond + 1);

        truck.Play(SpaceRaceTruck.Hits, loop: false);
        Assert.InRange(PicturesIn(seconds: 0.5f), FrameLoop.StepsPerSecond / 2 - 1, FrameLoop.StepsPerSecond / 2 + 1);

        truck.Play(SpaceRaceTruck.Idle, loop: true);
        game.Seconds(Ambience.RestAfterSeconds + 1f);
        Assert.Equal(0, PicturesIn(seconds: 1f));

        int PicturesIn(float seconds)
        {
            var pictures = 0;
            for (var frame = 0; frame < seconds * FrameLoop.StepsPerSecond; frame++)
            {
                Screen.MarkDrawn();
                game.Frames();
                pictures += Screen.NeedsRedraw ? 1 : 0;
            }
            return pictures;
        }
    });
}

/// <summary>One racer on the track, played through its own moves.</summary>
public class RacerControllerTests
{
    const int Goal = 5;

    static (RacerController Racer, RectNode Goal) OnTrack(RacerState state)
    {
        var track = World.Add(new RectNode { Size = new Vector2(400f, 1200f) }.With(new Canvas()));
        var goal = track.AddChild(new RectNode("Goal")).At(0f, RacerController.Bottom);
        var racer = track.AddChild(new RectNode("Lane")).At(0f, 0f).Add(new RacerController(state, Goal, artIndex: 0));
        return (racer, goal);
    }

    [Fact]
    public void A_winner_digging_past_the_goal_reports_its_arrival_once_and_a_move_to_the_step_shown_plays_nothing() => Scenario.Run(static game =>
    {
        var state = new RacerState(isUser: false, info: null, profile: null);
        var (racer, goal) = OnTrack(state);
        var arrivals = 0;
        state.SetPreMoving(0f, RacerController.Top - RacerController.Bottom + 40f, Goal, isWinner: true);
        racer.MoveToNext(1f, goalAnchor: goal, onArrive: () => arrivals++);
        game.Seconds(2.5f);
        Assert.Equal((1, Goal, false), (arrivals, state.CurrentStepPos, state.IsNeedMoving));

        var started = 0;
        state.SetPreMoving(0f, 0f, Goal, isWinner: false);
        racer.MoveToNext(1f, onStart: () => started++);
        game.Seconds(2f);
        Assert.Equal((0, true), (started, state.IsWinner));
    });

    [Fact]
    public void A_racer_sent_back_shows_no_steps_as_it_turns_back_and_climbs_out_halfway_to_the_start() => Scenario.Run(static game =>
    {
        var state = new RacerState(isUser: true, info: null, profile: null);
        var (racer, _) = OnTrack(state);
        state.SetPreMoving(200f, 0f, 3, isWinner: false);
        racer.MoveToNext(1f);
        game.Seconds(2f);
        Assert.Equal(3, state.CurrentStepPos);

        var climbs = new List<bool>();
        racer.onRacerSetUpUI += (_, _, back) => climbs.Add(back);
        state.SetPreMovingBackToOrigin();
        racer.MoveToNext(1f);
        game.Frames(2);
        Assert.Contains("0/5", Labels(racer));
        game.Seconds(0.65f);
        Assert.DoesNotContain(true, climbs);
        game.Seconds(0.2f);
        Assert.Contains(true, climbs);
        game.Seconds(1f);
        Assert.False(state.IsNeedBackToOrigin);
    });

    [Theory]
    [InlineData(ArtAlignmentStyle.HorizontalRacerAlignment, 0f, -200f)]
    [InlineData(ArtAlignmentStyle.VerticalRacerAlignment, 200f, 0f)]
    public void A_racer_digs_down_beside_the_others_or_to_the_right_below_them(ArtAlignmentStyle style, float right, float up) => Scenario.Run(game =>
    {
        SpaceMissionManager.I.bgArtInStageSO = new BgArtOfStageSO { ArtStyle = style };
        var state = new RacerState(isUser: true, info: null, profile: null);
        var (racer, _) = OnTrack(state);
        var start = racer.OwnRect.AnchoredPosition;
        state.SetPreMoving(200f, 0f, 2, isWinner: false);
        racer.MoveToNext(1f);
        game.Seconds(2f);
        var moved = racer.OwnRect.AnchoredPosition - start;
        Assert.Equal((right, up), (MathF.Round(moved.X), MathF.Round(moved.Y)));
    });

    static IEnumerable<string> Labels(RacerController racer) => racer.Node.GetAllInChildren<Label>().Select(static label => label.PlainText);
}

/// <summary>The strip under the pre-level popup, on racers of its own.</summary>
public class MiniBannerTests
{
    static RacerState Racer(bool isUser, int step, string name)
    {
        var racer = new RacerState(isUser, new Tovikon.Game.Events.SpaceRace.Plugin.Records.RacerUIInfo { racerName = name }, profile: null);
        racer.SetPreMoving(0f, 0f, step, isWinner: false);
        return racer;
    }

    static SM_MiniBannerManager Banner() =>
        World.Add(new RectNode { Size = new Vector2(1080f, 400f) }.With(new Canvas())).AddChild(SM_MiniBannerManager.Create().Box).Get<SM_MiniBannerManager>()!;

    [Fact]
    public void The_player_comes_first_and_an_update_with_fewer_rivals_stops_at_the_last_racer_of_the_race() => Scenario.Run(static _ =>
    {
        var banner = Banner();
        var (user, rivals) = (Racer(true, 2, "You"), new[] { Racer(false, 4, "A"), Racer(false, 1, "B"), Racer(false, 0, "C") });
        rivals[0].SetFirstRank();
        banner.Init(5, user, rivals);
        Assert.Equal(["You", "A", "B", "C"], banner.MiniRacers.Select(static mini => mini.Node.Name));

        var moved = new[] { Racer(false, 3, "A2"), Racer(false, 5, "B2") };
        banner.SetData(user, moved);
        Assert.Equal(["You", "A2", "B2", "C"], banner.MiniRacers.Select(static mini => mini.Node.Name));
        Assert.True(banner.MiniRacers[2].IsWin);
        Assert.False(banner.MiniRacers[3].IsWin);
    });

    [Theory]
    [InlineData(false, 0.53f, 1f)]
    [InlineData(true, 1f, 0.21f)]
    public void The_racers_panels_take_the_looks_colours_or_the_built_in_green_and_white(bool custom, float userRed, float rivalRed) => Scenario.Run(_ =>
    {
        SpaceMissionManager.I.bgArtInStageSO = new BgArtOfStageSO
        {
            isUseCustomBannerColor = custom,
            userAvatarBannerColor = Color.White,
            botAvatarBannerColor = new Color(0.21f, 0.44f, 0.96f),
        };
        var banner = Banner();
        banner.Init(5, Racer(true, 0, "You"), [Racer(false, 0, "A")]);
        Assert.Equal((userRed, rivalRed), (banner.MiniRacers[0].PanelColor.R, banner.MiniRacers[1].PanelColor.R), new ToleranceComparer());
    });

    [Fact]
    public void Before_the_player_joins_the_strip_shows_only_the_mission_to_join() => Scenario.Run(static _ =>
    {
        var banner = Banner();
        banner.Init(5, Racer(true, 5, "You"), [Racer(false, 0, "A")]);
        banner.OnShowMiniBottomBanner(isShowWinFx: true);
        Assert.Equal((true, false), (banner.StartPnl.ActiveSelf, banner.RacingPnl.Any(static panel => panel.ActiveSelf)));
        banner.OnCloseBottomBanner();
        Assert.False(banner.StartPnl.ActiveSelf);
    });

    sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f;

        public int GetHashCode((float, float) value) => 0;
    }
}
