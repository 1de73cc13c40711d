/*
 * Plays each puppet's clips in a row and checks that ResetPose brings every piece back to the rest
 * pose.
 */
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Tests.UiKit;

public class MascotTests
{
    [Fact]
    public void Every_character_has_its_art_and_comes_back_whole_after_all_its_clips() => Scenario.Run(static game =>
    {
        foreach (var puppet in new Puppet[] { Bear.Create(400), Chest.Create(Chest.LevelSkin, 200), Chest.Create(Chest.StarSkin, 200) })
        {
            World.Add(puppet.Node);
            puppet.ResetPose();
            var rest = PoseOf(puppet);
            foreach (var clip in puppet.Clips)
            {
                puppet.Play(clip.Name);
                // Stopping at 85% leaves the last clip unfinished, so the reset has a changed pose
                // to undo.
                game.Seconds(clip.Duration * 0.85f);
            }
            Assert.NotEqual(rest, PoseOf(puppet));
            puppet.ResetPose();
            Assert.Equal(rest, PoseOf(puppet));
        }

        // A hidden piece counts as null, so a piece left wrongly shown or hidden also fails the
        // comparison.
        static List<Matrix4x4?> PoseOf(Puppet puppet) =>
            [.. puppet.Pieces.Select(piece => piece.Node.ActiveInTree ? piece.Node.WorldMatrix : (Matrix4x4?)null)];
    });
}
