using SkiaSharp;

namespace Tovikon.Tests.Engine;

[Collection(Alone.Name)]
public class SideBySidePaintingTests
{
    // A popup's new art is painted side by side on all cores at the end of each frame before it shows, not one piece after
    // another on the game's thread: slow art of a dozen sprites is all painted in a frame or two, where one after another in
    // frames of 6 ms it took twelve.
    [Fact]
    public void Art_painted_before_its_canvas_shows_is_painted_side_by_side() => Scenario.Run(static game =>
    {
        UiDrawingTests.Picture(game);
        var held = UiDrawingTests.NewCanvas(order: 2);
        for (var i = 0; i < 12; i++)
        {
            UiDrawingTests.Add(held.Node, new Image(Sprite.Drawn($"slow {i}", new Vector2(100f), static (canvas, _) =>
            {
                Thread.Sleep(30);
                canvas.DrawColor(SKColors.Red);
            }))).Box.AnchoredPosition = new Vector2(i * 60f, 0f);
        }
        held.Enabled = false;

        var painting = UiRenderer.PaintBeforeShowing(held.Node, mostSeconds: 1000f, eachFrame: TimeSpan.FromMilliseconds(6));
        var frames = 0;
        for (; frames < 12 && !painting.IsCompleted; frames++)
            game.Frames();
        Assert.True(painting.IsCompleted && frames <= 6, $"The art took {frames} frames.");
    });
}
