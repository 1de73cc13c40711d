/*
 * Checks the meshes built for a voxel model, the skin over its exposed faces and the grid of lines
 * on it, and then the scene nodes that carry them. Plain boxes give exact counts, while random
 * shapes are checked by signed area and coverage, which hold whatever way the faces are split into
 * quads. The last test builds two levels under one root to see that nodes and meshes are used
 * again.
 */
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.Render;
using Tovikon.Game.Render.Voxels;

namespace Tovikon.Tests.Render;

public class VoxelShellTests
{
    [Theory]
    [InlineData(1, 1, 1, false, 24 + 12)]
    [InlineData(2, 1, 1, false, 32 + 16)]
    [InlineData(3, 2, 2, false, 48 + 24)]
    [InlineData(1, 1, 1, true, 24 + 12)]
    [InlineData(2, 1, 1, true, 32 + 4 + 16)]
    public void A_box_is_six_quads_outlined_along_its_edges(int x, int z, int cellsPerVoxel, bool everyCell, int strips) => Scenario.Run(game =>
    {
        var model = Shapes.Model(new Int3(x, 1, z));
        var builder = new VoxelMeshBuilder(2f, cellsPerVoxel, 0.1f, 0f, everyCell);
        var skin = builder.BuildSurfaceMesh(model)!;

        // A box of any size here has 12 triangles, so neighbouring faces in one plane are merged.
        // The voxel size of 2 doubles the bounds, which stay centred on the origin.
        Assert.Equal((12, new Bounds(default, new Vector3(x, 1, z) * 2)), (skin.TriangleCount, skin.Bounds));
        Assert.Equal(4, skin.Uvs.Distinct().Count());
        // Each strip is a quad of two triangles. Outlining each cell adds 4 strips to the box two
        // cells long.
        Assert.Equal(strips * 2, builder.BuildGridMesh(model, showGrid: true)!.TriangleCount);
    });

    [Fact]
    public void The_skin_of_any_shape_covers_each_exposed_face_once_and_faces_outwards() => Scenario.Run(static game =>
    {
        for (var round = 0; round < 30; round++)
        {
            var model = Shapes.Model(new Int3(4, 3, 5), where: _ => Chance.Value < 0.7f);
            var skin = new VoxelMeshBuilder(1f, 1, 0.1f, 0f, false).BuildSurfaceMesh(model)!;
            // Quads share no corners in the skin, so every four positions in a row are one quad.
            var quads = skin.Positions.Chunk(4).Zip(skin.Normals.Chunk(4), (corners, normals) =>
                (corners, normal: normals[0])).ToList();

            // The cross product of two edges has the quad's area as its length and, dotted with
            // the normal, turns negative if the winding disagrees. With cells of size 1, the sum
            // equals the number of exposed faces only if the whole area is there and turned the
            // right way.
            Assert.Equal(
                model.ExposedFaces.Count,
                quads.Sum(quad => Vector3.Dot(
                    Vector3.Cross(quad.corners[1] - quad.corners[0], quad.corners[2] - quad.corners[0]), quad.normal)));
            // Equal area could still hide a gap balanced by an overlap, so each face's centre must
            // lie in exactly one quad. The subtraction of half the 4 by 3 by 5 size moves it into
            // the mesh's centred space.
            Assert.All(model.ExposedFaces.Keys, face =>
                Assert.Single(quads, quad => Bounds.Around(quad.corners).Contains(face.Center(1) - new Vector3(2f, 1.5f, 2.5f))));
        }
    });

    [Fact]
    public void A_second_level_reuses_the_shells_and_a_bare_shell_is_reported() => Scenario.Run(static game =>
    {
        var root = Shapes.InWorld();
        Bounds? bounds = null;
        Assert.True(Build(root, BoardLook.SurfaceShellTemplate, Int3.One, showGrid: true));
        // The mesh is kept from the first build to see what the second does to it: it ends with no
        // triangles, and the root still has just two children.
        var first = root.Children[0].Require<MeshCollider>().Mesh!;

        Assert.True(Build(root, BoardLook.SurfaceShellTemplate, new Int3(3, 1, 1), showGrid: false));
        Assert.Equal(["VoxelSurface", "VoxelSurfaceGrid"], root.Children.Select(shell => shell.Name));
        Assert.Equal((0, 3f), (first.TriangleCount, bounds!.Value.Size.X));

        // Without a template for the surface shell the build returns false and logs an error,
        // which the next line accounts for.
        Assert.False(Build(Shapes.InWorld(), null, Int3.One, showGrid: false));
        game.ExpectError("[VoxelSurfaceSceneBuilder]");

        bool Build(Node parent, NodeTemplate? shell, Int3 size, bool showGrid) => new VoxelLevelRenderer(
                parent, 0, BoardLook.SurfaceMaterial, BoardLook.GridMaterial, showGrid,
                new VoxelMeshBuilder(1f, 1, 0.1f, 0f, false), shell,
                BoardLook.GridShellTemplate)
            .Build(new SurfaceLevelModelContext([], Shapes.Model(size), []), ref bounds);
    });
}
