using Tovikon.Game.Puzzle.Surface;
using Tovikon.Game.Render;
using Tovikon.Game.Render.Paths;
using Tovikon.Game.Render.Pipe;

namespace Tovikon.Tests.Render;

/// <summary>Small boards and arrows for the tests of how things are drawn.</summary>
static class Shapes
{
    /// <summary>On the <see cref="Step"/>: two turns, up an inner edge, over an outer one, and a turn just before the head.</summary>
    public const string WindingArrow = "0,0,0:+y 0,0,1:+y 1,0,1:+y 1,0,2:+y 2,1,2:-x 2,1,2:+y 2,1,1:+y";

    public static readonly Color Blue = Color.Rgb(0x3A86FF);

    /// <summary>A floor of three by three with a wall along one side.</summary>
    public static VoxelModel Step => Model(new Int3(3, 2, 3), where: voxel => voxel.Y == 0 || voxel.X == 2);

    public static VoxelModel Model(Int3 size, int cellsPerVoxel = 1, Func<Int3, bool>? where = null) =>
        VoxelModelBuilder.BuildFromV2(size.X, size.Y, size.Z, [.. Int3.Box(size).Where(where ?? (_ => true))], cellsPerVoxel);

    public static List<SurfaceCellId> Cells(string ids) => [.. ids.Split(' ').Select(SurfaceCellId.ParseOrBlank)];

    public static (List<Vector3> Positions, List<Vector3> Normals) PathOnStep(string ids)
    {
        new SurfaceArrowPathBuilder(Step, 1f, 0f).TryBuildRenderPath(Cells(ids), SurfaceDirection.Right, out var path);
        return (SurfaceArrowPathBuilder.ExtractPositions(path), SurfaceArrowPathBuilder.ExtractNormals(path));
    }

    public static Node InWorld()
    {
        var node = new Node("Test");
        node.SetParent(null);
        return node;
    }

    public static PipeArrowRenderer Pipe(string ids, ArrowSettingsData? settings = null)
    {
        settings ??= BoardLook.ArrowSettings;
        var (positions, normals) = PathOnStep(ids);
        var pipe = InWorld().Add(new PipeArrowRenderer(settings));
        pipe.Configure(
            positions, normals, Blue,
            settings.BodyWidth, settings.HeadLength, settings.HeadWidth, settings.BodyThickness, settings.SurfaceLift, 1f);
        return pipe;
    }

    public static MeshRenderer Look(this Component arrow) => arrow.Node.Require<MeshRenderer>();

    public static Mesh Mesh(this Component arrow) => arrow.Look().Mesh!;

    public static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, found {actual}.");
}
