using SkiaSharp;
using Tovikon.Game.Render;
using Tovikon.Pilot.Pictures;

namespace Tovikon.Tests.Render;

public class BoardShadeTests
{
    const int Width = 216;

    public BoardShadeTests() => Assert.SkipUnless(OffscreenContext.IsAvailable, "Needs OpenGL without a window.");

    // The light follows the camera; a block's three faces in view must read as three from above as from below and behind,
    // where the faces turned to the viewer all meet the light from its side.
    [Theory]
    [InlineData(30f, -50f)]
    [InlineData(-25f, 140f)]
    [InlineData(-40f, 35f)]
    [InlineData(35f, 30f)]
    [InlineData(-25f, 220f)]
    public void A_blocks_faces_in_view_read_apart_from_above_and_from_below(float pitch, float yaw) => Scenario.Run(game =>
    {
        var turn = Rotations.Euler(pitch, yaw, 0f);
        World.Add(new Node { LocalPosition = turn.Rotate(new Vector3(0, 0, -8)), LocalRotation = turn }).Add(new Camera { Backdrop = new(Color.Black) });
        var mesh = new Mesh();
        mesh.AddBox(new Bounds(Vector3.Zero, new(2.2f)));
        World.Spawn(new MeshRenderer { Mesh = mesh.Apply(), Material = BoardLook.SurfaceMaterial });
        using var picture = game.Picture(Width);

        var faces = picture.Pixels.Where(static pixel => pixel.Red > 64).GroupBy(static pixel => pixel)
            .OrderByDescending(static shade => shade.Count()).Take(3).Select(static shade => Lightness(shade.Key)).Order().ToArray();
        Assert.Equal(3, faces.Length);
        // The face turned from the light must stand well below the half-lit one: seen from behind, they meet at every edge.
        Assert.True(faces[1] - faces[0] >= 0.09f && faces[2] - faces[1] >= 0.05f, $"The faces' lightness is {string.Join(", ", faces)}.");
    });

    static float Lightness(SKColor pixel) => (0.2126f * pixel.Red + 0.7152f * pixel.Green + 0.0722f * pixel.Blue) / 255f;
}
