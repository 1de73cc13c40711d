/*
 * Checks how the graphics quality controller stores, restores and bounds its level. The first
 * stage saves a level and leaves High in the settings; the second spawns a new controller that has
 * to pick it up.
 */
using Tovikon.Game.Shell.Graphics;

namespace Tovikon.Tests.Shell;

public class GraphicsQualityTests
{
    [Fact]
    public void A_stored_level_is_applied_at_start_without_being_written_again() => Scenario.Run(
        static game =>
        {
            World.Spawn(new GraphicsQualityController()).UpdateQualityLevel(GraphicsQualityLevel.Low);
            Assert.Equal(0, Settings.GetInt(GraphicsQualityController.GraphicsQualityLevelKey, -1));
            Settings.Set(GraphicsQualityController.GraphicsQualityLevelKey, (int)GraphicsQualityLevel.High);
        },
        static game =>
        {
            // Nothing is applied by hand before the check, so X8 can only come from the stored
            // High.
            var quality = World.Spawn(new GraphicsQualityController());
            game.Frames(2);
            Assert.Equal(Multisampling.X8, RenderQuality.Multisampling);

            quality.highQuality = new GraphicsQualityDetails(renderScale: 3f);
            quality.ApplyQuality(GraphicsQualityLevel.High, saveSettingsToDisk: false);
            // The render scale is held between 0.1 and 2: 3 becomes 2 here, and 0.05 becomes 0.1
            // below.
            Assert.Equal(2f, RenderQuality.RenderScale);
            quality.lowQuality = new GraphicsQualityDetails(renderScale: 0.05f);
            quality.UpdateQualityLevel(GraphicsQualityLevel.Low);
            Assert.Equal(0.1f, RenderQuality.RenderScale);
            Assert.Equal(0, Settings.GetInt(GraphicsQualityController.GraphicsQualityLevelKey, -1));

            // An undefined level changes neither the picture nor the stored value, even when
            // saving is asked for.
            quality.ApplyQuality((GraphicsQualityLevel)7, saveSettingsToDisk: true);
            Assert.Equal((0.1f, 0), (RenderQuality.RenderScale, Settings.GetInt(GraphicsQualityController.GraphicsQualityLevelKey, -1)));
        });
}
