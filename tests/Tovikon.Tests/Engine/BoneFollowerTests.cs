/*
 * Plays a clip on a small puppet and checks that a follower keeps to its bone's position and
 * multiplies the bone's scale by its own.
 */
namespace Tovikon.Tests.Engine;

public class BoneFollowerTests
{
    sealed class Hopper : Puppet
    {
        public RectNode Body = null!;

        public Hopper() : base(new Vector2(100, 100)) { }

        protected override void BuildLayout()
        {
            base.BuildLayout();
            Body = Bone("Body", null, 0, 0);
            Define("hop", 1f).Lift(Body, (0, 0), (1, 50, Ease.Linear)).Scale(Body, (0, 1), (1, 2, Ease.Linear));
        }
    }

    [Fact]
    public void A_follower_rides_on_its_bone_and_grows_with_it_from_the_size_it_was_given() => Scenario.Run(static game =>
    {
        var stage = World.Spawn(new ClipPlayer());
        var hopper = stage.Node.AddChild(new RectNode("Hopper")).Add(new Hopper());
        var glow = stage.Node.AddChild(new RectNode("Glow")).Add(new BoneFollower { SkeletonRenderer = hopper, BoneName = "Body" });
        glow.Node.LocalScale = new Vector3(3f);
        game.Frames();
        hopper.Play("hop");
        game.Seconds(0.5f);
        Assert.Equal(hopper.Body.Position, glow.Node.Position);
        // Halfway through the linear one-second hop the bone's scale is 1.5, and 3 × 1.5 = 4.5;
        // the tolerance allows for frame steps.
        Assert.Equal(4.5f, glow.Node.LocalScale.X, 0.2f);
    });
}
