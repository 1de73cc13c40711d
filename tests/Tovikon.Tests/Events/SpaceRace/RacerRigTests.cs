using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Screens;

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
