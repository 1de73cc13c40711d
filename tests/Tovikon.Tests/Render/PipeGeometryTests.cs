/*
 * Checks the pipe arrow's mesh from the writer that merges corners, through the rounding and
 * cutting of paths, to the finished skin. The path tests fill a sharp MeshPath from the step
 * board, round it and then slice or measure it; the skin test casts rays at the drawn mesh from
 * points on a centre line built separately. Random paths and a garbage count cover what single
 * examples would miss. In the sliding tests the whole path is cached first, and the window then
 * moves along it.
 */
using Tovikon.Game.Render;
using Tovikon.Game.Render.Paths;
using Tovikon.Game.Render.Pipe;

namespace Tovikon.Tests.Render;

public class PipeGeometryTests
{
    const string Straight = "0,0,0:+y 0,0,1:+y";

    // The triangles of the bands, the tail and the head; their corners are written once where neighbouring pieces share them.
    [Theory]
    [InlineData(Straight, 0.08f, 2578, 32 + 320 + 1034)]
    [InlineData(Straight, 0f, 352, 8 + 80 + 146)]
    [InlineData("0,0,0:+y 0,0,1:+y 1,0,1:+y", 0f, 967, (2 + 50) * 8 + 80 + 146)]
    [InlineData("2,1,1:+y 2,1,1:+x", 0f, 557, 2 * 8 + 8 * (6 + 8) + 80 + 146)]
    public void A_pipe_is_its_bands_its_tail_and_its_head(string cells, float bevel, int vertices, int triangles) => Scenario.Run(game =>
    {
        // One band costs 8 triangles without a bevel and 32 with it. The plain straight pipe is
        // thus 8 + 80 + 146 = 234, and the one with a turn (2 + 50) * 8 + 80 + 146 = 642.
        var mesh = Shapes.Pipe(cells, new ArrowSettingsData { BodyCrossSectionBevelScale = bevel }).Mesh();

        Assert.Equal((vertices, triangles), (mesh.Positions.Count, mesh.TriangleCount));
        // An index picks the same entry from every list, so they must all be equally long.
        Assert.Equal((vertices, vertices, vertices), (mesh.Normals.Count, mesh.FaceNormals.Count, mesh.Colors.Count));
    });

    // Each piece is written with its own corners; a corner is written once only where position, normal, face and colour
    // all agree.
    [Fact]
    public void Pieces_of_a_surface_share_a_corner_only_where_it_is_the_same_in_everything()
    {
        var (up, tilted, red) = (Vector3.UnitY, Vector3.Normalize(new Vector3(1, 1, 0)), Color.Rgb(0xE03030));
        var writer = new MeshWriter();
        writer.Begin(Shapes.Blue, smoothShading: true);
        List<(MeshVertex[] Corners, Color Color)> pieces = [];
        Piece(0, up, up);
        Piece(1, up, up);
        Piece(2, tilted, up);
        writer.Color = red;
        // Its left edge agrees with the right edge of the piece at 2 in position and normal, so
        // colour alone keeps the two apart.
        Piece(3, up, up);
        writer.Color = Shapes.Blue;
        Piece(1, up, up);
        var mesh = new Mesh();
        writer.UploadMesh(mesh);

        // The second piece takes two corners from the first; the third's edge is turned another way and the fourth's coloured
        // anew. Back in the first colour, the second piece written again is all corners written before.
        Assert.Equal(4 + 2 + 4 + 4 + 0, mesh.Positions.Count);
        for (var piece = 0; piece < pieces.Count; piece++)
        {
            var (corners, color) = pieces[piece];
            // A quad becomes the triangles 0-1-2 and 0-2-3, so each piece owns six indices in the
            // order it was written, even where its corners were reused.
            int[] order = [0, 1, 2, 0, 2, 3];
            for (var k = 0; k < order.Length; k++)
            {
                var (index, corner) = (mesh.Indices[6 * piece + k], corners[order[k]]);
                Assert.Equal((corner.Position, corner.Normal, corner.Face, color),
                    (mesh.Positions[index], mesh.Normals[index], mesh.FaceNormals[index], mesh.Colors[index]));
            }
        }

        // Writes a unit square from x to x + 1 and notes its corners with the colour the writer
        // had at that moment. Neighbours at x and x + 1 meet along an edge, and only the normals
        // given here can differ there.
        void Piece(float x, Vector3 leftNormal, Vector3 rightNormal)
        {
            MeshVertex[] corners =
            [
                new(new(x, 0, 0), leftNormal, up), new(new(x + 1, 0, 0), rightNormal, up),
                new(new(x + 1, 0, 1), rightNormal, up), new(new(x, 0, 1), leftNormal, up),
            ];
            writer.AddCurvedQuad(corners[0], corners[1], corners[2], corners[3], up);
            pieces.Add((corners, writer.Color));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_every_side_a_sliding_pipe_shows_an_unbroken_skin_that_faces_outwards(bool bevelled) => Scenario.Run(game =>
    {
        const float windowLength = 3f;
        var settings = bevelled ? BoardLook.ArrowSettings
            : BoardLook.ArrowSettings with { BodyCrossSectionBevelScale = 0f, SmoothShading = false };
        var pipe = Shapes.Pipe(Shapes.WindingArrow, settings);
        var (positions, normals) = Shapes.PathOnStep(Shapes.WindingArrow);
        var style = new PipeStyle(settings);
        style.Resize(settings.BodyWidth, settings.HeadLength, settings.HeadWidth, settings.BodyThickness, settings.SurfaceLift);
        // A second geometry with the same style supplies the centre line to aim from, so the
        // probes do not depend on the mesh they test.
        var centerLine = new PipeGeometry(style);
        centerLine.BuildMeshPath(positions, normals);
        pipe.CacheAnimationMeshPath(positions, normals);

        for (var tail = 0f; tail < 3f; tail += 0.23f)
        {
            pipe.RepaintPathWindow(tail, windowLength);
            // The probes begin 0.5 after the tail and stop 1.2 short of the window's end, which
            // keeps them on the body between the tail and the head.
            for (var along = 0.5f; along < windowLength - 1.2f; along += 0.071f)
            {
                var point = centerLine.MeshPath.SamplePath(tail + along);
                // A point 0.001 further on gives the direction of travel, from which the sideways
                // direction is found.
                var next = centerLine.MeshPath.SamplePath(tail + along + 0.001f);
                var side = SurfaceMaths.SideOf(point.Normal, next.Position - point.Position);
                // The centre line lies at the foot of the pipe, so half the thickness along the
                // normal gives a point within the body.
                var inside = point.Position + point.Normal * settings.BodyThickness / 2;
                // The top and both flanks are probed. A gap yields a zero normal and so a product
                // of 0, which fails just as a face turned inwards does.
                foreach (var outward in (Vector3[])[point.Normal, side, -side])
                    Assert.True(Vector3.Dot(NormalSeen(pipe.Mesh(), inside, outward), outward) > 0f,
                        $"Broken at {point.Position}, seen from {outward}.");
            }
        }
    });

    [Fact]
    public void A_cut_never_falls_inside_an_arc()
    {
        var (positions, normals) = Shapes.PathOnStep(Shapes.WindingArrow);
        var (sharp, path, window, trimmer) = (new MeshPath(), new MeshPath(), new MeshPath(), new PathTrimmer());
        sharp.Fill(positions, normals);
        CornerRounding.AddArcGeometry(sharp, path, new ArcStyle(0.2f, 4), new ArcStyle(0.1f, 3));
        // The turns within a face are at cells 0,0,1, 1,0,1, 1,0,2 and 2,1,2; the two folds add no
        // planar hint.
        Assert.Equal(4, path.PlanarCornerHints.Count);

        // The window starts before the path's beginning and, near the end, reaches past its last
        // point; slicing has to succeed in both cases.
        for (var tail = -0.5f; tail < path.ComputePathLength() - 0.1f; tail += 0.013f)
        {
            Assert.True(trimmer.TryApplyPathWindowSlice(path, tail, 2f, window));
            // An uncut turn spans the 4 segments asked for above, so a cut inside one would show
            // as a smaller span.
            Assert.All(window.PlanarCornerHints, hint => Assert.Equal(4, hint.EndIndex - hint.StartIndex));
            // The hint's indices must count from the start of the window, not of the whole path,
            // or its first sample would miss the point they name.
            Assert.All(window.PlanarCornerHints, hint => Shapes.AssertNear(hint.Sample(0f), window[hint.StartIndex].Position));
            // Points on a fold's arc have normals between those of two faces. An exact match with
            // a face normal shows that the window does not end partway round a fold.
            Assert.Contains(window[^1].Normal, normals);
        }
    }

    [Fact]
    public void A_fold_into_an_inner_corner_is_rounded_as_wide_as_a_turn_and_one_over_an_outer_edge_stays_tight()
    {
        var (positions, normals) = Shapes.PathOnStep(Shapes.WindingArrow);
        var (sharp, rounded) = (new MeshPath(), new MeshPath());
        sharp.Fill(positions, normals);
        CornerRounding.AddArcGeometry(sharp, rounded, new ArcStyle(0.3f, 4), new ArcStyle(0.02f, 3));

        // A fold is a doubled point with two normals. If the path then rises along the first
        // face's normal the fold is an inner one, otherwise it goes over an outer edge. The cut is
        // how near the rounded path still comes to the sharp corner.
        var folds = Enumerable.Range(0, positions.Count - 2).Where(i => positions[i] == positions[i + 1])
            .Select(i => (IsInner: Vector3.Dot(positions[i + 2] - positions[i], normals[i]) > 0f, Cut: CutOf(positions[i]))).ToList();

        Assert.Equal([true, false], folds.Select(fold => fold.IsInner));
        // The inner fold follows a turn closely, so its arc is held to a share of the leg between them.
        Assert.InRange(folds[0].Cut, 0.04f, 0.3f);
        Assert.InRange(folds[1].Cut, 0.001f, 0.02f);

        float CutOf(Vector3 corner) => Enumerable.Range(0, rounded.Count).Min(i => Vector3.Distance(rounded[i].Position, corner));
    }

    [Fact]
    public void No_path_is_too_odd_to_draw() => Scenario.Run(static game =>
    {
        var pipe = Shapes.Pipe(Straight);
        // The zero step doubles a point, opposite steps turn the path back on itself, and the last
        // one is almost no step. Normals come from the same list, so they may be zero or lie along
        // the path.
        Vector3[] steps = [default, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitZ * 0.0002f];
        for (var round = 0; round < 2000; round++)
        {
            var (at, count) = (Vector3.Zero, Chance.Range(0, 7));
            // The running position moves on inside the lambda, and the list is filled at once, so
            // each step is taken just once.
            List<Vector3> positions = [.. Enumerable.Range(0, count).Select(_ => at += Chance.Pick(steps))];
            List<Vector3> normals = [.. positions.Select(_ => Chance.Pick(steps))];
            pipe.RepaintPath(positions, normals);
            pipe.CacheAnimationMeshPath(positions, normals);
            pipe.RepaintPathWindow(Chance.Range(-1f, 4f), Chance.Range(0f, 3f), updateHeadHitArea: true);
            // A squared length is finite only if all three components are, so one test covers the
            // whole vector.
            Assert.True(pipe.Mesh().Positions.Concat(pipe.Mesh().Normals).All(vector => float.IsFinite(vector.LengthSquared())));
        }
    });

    [Fact]
    public void Our_arrows_are_light_and_slide_without_garbage() => Scenario.Run(static game =>
    {
        var pipe = Shapes.Pipe(Shapes.WindingArrow);
        Assert.InRange(pipe.Mesh().TriangleCount, 1, 1000);
        var (positions, normals) = Shapes.PathOnStep(Shapes.WindingArrow);
        pipe.CacheAnimationMeshPath(positions, normals);
        Slide(pipe, 4f);

        // A short straight arrow whose slide winds round corners needs more room than it had at rest: it makes that
        // room where the slide begins, so even its first slide makes none.
        // A first slide cannot be repeated on the same arrow, so where a collection may have miscounted it, a new short arrow
        // slides instead.
        int restingTriangles = 0, mostTriangles = 0;
        // Building the arrow and caching its path belong to the first function; the slides in the
        // second are what must make no garbage.
        Assert.Equal(0, Garbage.OfFirstTime(() =>
        {
            var shortPipe = Shapes.Pipe("0,0,0:+y 0,0,1:+y");
            restingTriangles = shortPipe.Mesh().TriangleCount;
            shortPipe.CacheAnimationMeshPath(positions, normals);
            return shortPipe;
        }, shortPipe =>
        {
            mostTriangles = Slide(shortPipe, 1.5f);
            Slide(pipe, 4f);
        }));
        // Guards the test itself: unless the slide needs well over the triangles of the resting
        // arrow, finding no garbage would prove nothing about room made beforehand.
        Assert.True(mostTriangles > restingTriangles * 2, $"{mostTriangles} against {restingTriangles}");

        static int Slide(PipeArrowRenderer pipe, float length)
        {
            var most = 0;
            for (var tail = 0f; tail < 7f; tail += 0.05f)
            {
                pipe.RepaintPathWindow(tail, length);
                most = Math.Max(most, pipe.Mesh().TriangleCount);
            }
            return most;
        }
    });

    /// <summary>The normal of the first triangle met on the way in to a point from just outside the pipe; zero for none.</summary>
    static Vector3 NormalSeen(Mesh mesh, Vector3 target, Vector3 outward)
    {
        // The ray starts this far outside the target and runs inwards, and hits beyond the target
        // are ignored.
        const float reach = 0.16f;
        var (origin, nearest, seen) = (target + outward * reach, reach, Vector3.Zero);
        foreach (var triangle in mesh.Indices.Chunk(3))
        {
            var (a, b, c) = (Corner(triangle[0]), Corner(triangle[1]), Corner(triangle[2]));
            // Each value tells on which side of an edge the ray passes. All of one sign means a
            // hit: 0.2, 0.1, 0.3 sum to 0.6 as do their sizes, while 0.2, -0.1, 0.3 sum to only
            // 0.4. Either winding counts, so faces turned inwards are found too.
            var turns = new Vector3(Turn(a, b), Turn(b, c), Turn(c, a));
            var across = Vector3.Cross(b - a, c - a);
            // Corners are relative to the ray's origin, so this is how far inwards the triangle's
            // plane is met. A plane parallel to the ray gives an infinity or NaN, which the range
            // test below rejects.
            var distance = -Vector3.Dot(a, across) / Vector3.Dot(outward, across);
            // The small allowance counts a ray through a shared edge as a hit, so rounding does
            // not look like a gap.
            if (MathF.Abs(Vector3.Sum(turns)) >= Vector3.Sum(Vector3.Abs(turns)) - 1e-7f && distance > 0f && distance < nearest)
                (nearest, seen) = (distance, mesh.Normals[triangle[0]]);
        }
        return seen;

        Vector3 Corner(int index) => mesh.Positions[index] - origin;

        float Turn(Vector3 from, Vector3 to) => Vector3.Dot(Vector3.Cross(from, to), outward);
    }
}
