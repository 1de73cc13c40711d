using Tovikon.Game.Render.Flat;
using Tovikon.Game.Render.Paths;

namespace Tovikon.Game.Render.Pipe;

/// <summary>
/// The light that a hint lays on the surface around its pipe: soft bands of gold, brightest nearest the pipe, drawn unlit so
/// that they read as well on a face turned from the light as on one towards it. It pulses with the pipe's own glow and never
/// goes out while the hint lasts.
/// </summary>
static class HintGlow
{
    /// <summary>The share of its full light that it keeps at the pulse's lowest.</summary>
    public const float Least = 0.85f;

    // Outermost first, so that each band lies over the wider one: its half width in the pipe's half widths, and its alpha.
    // The widest keeps to the arrow's own lane, clear of its neighbours' pipes.
    static readonly (float Width, float Alpha)[] Bands = [(3.3f, 0.22f), (2.85f, 0.25f), (2.4f, 0.29f), (1.95f, 0.33f), (1.5f, 0.38f)];

    // Just under the pipe, over the grid.
    const float LiftPerPipeLift = 0.6f;

    static readonly Color Gold = Color.Rgb(0xFFB514);

    static readonly MeshWriter Work = new();

    public static MeshRenderer Create(Node pipe, Mesh mesh)
    {
        var node = pipe.AddChild(new Node("HintGlow") { Layer = pipe.Layer });
        var renderer = node.Add(new MeshRenderer { Mesh = mesh, Material = BoardLook.RibbonMaterial });
        node.SetActive(false);
        return renderer;
    }

    /// <summary>Meshes the glow along the pipe's path; false where there is no path to glow along.</summary>
    public static bool Build(MeshPath path, PipeStyle style, Mesh mesh)
    {
        if (path.Count < 2)
            return false;
        Work.Begin(Gold);
        foreach (var (width, alpha) in Bands)
        {
            Work.Color = Gold.WithAlpha(alpha);
            new FlatRibbon(path, Work, style.BodyHalfWidth * width, style.SurfaceLift * LiftPerPipeLift, style.TailCapSegments, isRound: false).Build();
        }
        Work.UploadMesh(mesh);
        return true;
    }
}
