/*
 * Checks that TeamFeastAnimHelper restarts a node's idle clip and sparkles when the node is shown
 * again, by hiding it mid-clip and comparing the clip's time, the scale and the particle count.
 */
using Tovikon.Game.Social.TeamChest.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.Social.TeamChest;

public class TeamFeastAnimHelperTests
{
    // Hidden mid-swell and shown again, a decoration starts its idle from the first pose, at once and without a blend,
    // and its sparkles start afresh.
    [Fact]
    public void A_decoration_shown_again_starts_its_idle_and_sparkles_from_the_beginning() => Scenario.Run(static game =>
    {
        var light = new RectNode("Light");
        var rays = light.AddChild(new RectNode("Rays"));
        var sparkles = Effects.Twinkle(200f, 200f);
        light.Holding(sparkles);
        var swell = light.Add(new ClipPlayer { BlendSeconds = 0.5f });
        // The scale climbs from 1 to 2 in the first second, so 0.8 seconds in it is near 1.8.
        swell.Define("idle", 2f, loop: true).Scale(rays, (0f, 1f), (1f, 2f, Ease.Linear), (2f, 1f, Ease.Linear));
        light.Add(new TeamFeastAnimHelper { animationIdle = "idle", uiParticle = sparkles, rigGraphic = swell });
        World.Add(new RectNode().With(new Canvas()).Holding(light));

        game.Seconds(0.8f);
        Assert.True(swell.Time > 0.7f);
        Assert.True(rays.LocalScale.X > 1.6f);
        Assert.True(sparkles.Count > 0);

        // No frame passes between hiding and the checks, so the reset must happen on showing
        // itself; a blend would leave the scale near 1.8.
        light.SetActive(false);
        light.SetActive(true);
        Assert.Equal((0f, 1f), (swell.Time, rays.LocalScale.X));
        Assert.Equal((true, 0), (swell.IsLooping, sparkles.Count));
        game.Seconds(0.5f);
        Assert.Equal(1.5f, rays.LocalScale.X, 0.05f);
        Assert.True(sparkles.Count > 0);
    });
}
