using System.Runtime.CompilerServices;
using static Tovikon.Game.Render.SurfaceMaths;

namespace Tovikon.Game.Render.Paths;

/// <summary>
/// A place to cut a path. A cut that had to move out of an arc has the <paramref name="Index"/> of the point it moved to.
/// </summary>
public readonly record struct PathCut(float Distance, int? Index = null)
{
    public SurfaceArrowPoint PointOn(MeshPath path) => Index is { } index ? path[index] : path.SamplePath(Distance);
}

/// <summary>Cuts stretches out of a rounded path without ever cutting through one of its arcs.</summary>
public sealed class PathTrimmer
{
    readonly List<(int First, int Last)> arcs = [];
    readonly List<int> sourceIndices = new(256);

    /// <summary>The cut at a distance, moved back to the first point of an arc that it falls into.</summary>
    public PathCut ResolveBodyStart(MeshPath path, float desiredStartDistance)
    {
        var length = path.ComputePathLength();
        var cut = new PathCut(Math.Clamp(desiredStartDistance, 0f, length));
        foreach (var (first, last) in FindArcs(path))
        {
            if (IsDistanceInsidePathIndexRange(path, cut.Distance, first, last))
                cut = new PathCut(path.DistanceToPathIndex(first), first);
        }
        return cut with { Distance = MathF.Min(cut.Distance, MathF.Max(0f, length - MinSegmentLength)) };
    }

    /// <summary>The cut at a distance, moved on to the last point of an arc that it falls into.</summary>
    public PathCut ResolveBodyEnd(MeshPath path, float desiredEndDistance)
    {
        var length = path.ComputePathLength();
        var cut = new PathCut(MathF.Min(MathF.Max(desiredEndDistance, MinSegmentLength), length));
        foreach (var (first, last) in FindArcs(path))
        {
            if (IsDistanceInsidePathIndexRange(path, cut.Distance, first, last))
                cut = new PathCut(path.DistanceToPathIndex(last), last);
        }
        return cut with { Distance = MathF.Min(cut.Distance, MathF.Max(MinSegmentLength, length - MinSegmentLength)) };
    }

    /// <summary>Refills <paramref name="output"/> with the path from its start up to a cut.</summary>
    public void BuildTrimmedPath(MeshPath path, PathCut end, MeshPath output) =>
        BuildTrimmedPathRange(path, new PathCut(0f, Index: 0), end, output);

    // Compiled in full at first use, as the rest of meshing is (see MeshWriter): ahead of time, each vector operation is a call.
    /// <summary>Refills <paramref name="output"/> with the path between two cuts, and with the turns that lie there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BuildTrimmedPathRange(MeshPath path, PathCut start, PathCut end, MeshPath output)
    {
        output.Clear();
        sourceIndices.Clear();
        AppendUniqueWithSource(output, start.PointOn(path), start.Index ?? 0);
        var walked = 0f;
        var index = 1;
        for (; index < path.Count; index++)
        {
            var length = path.Segment(index - 1).Length();
            var isEmpty = length <= MinSegmentLength;
            walked += isEmpty ? 0f : length;
            if (end.Index is { } last ? index >= last : !isEmpty && walked >= end.Distance - MinSegmentLength)
                break;
            // Both sides of a fold lie at one distance, so the second belongs to a stretch that starts exactly there.
            if (walked > start.Distance + (isEmpty ? -MinSegmentLength : MinSegmentLength))
                AppendUniqueWithSource(output, path[index], index);
        }
        AppendUniqueWithSource(output, end.PointOn(path), Math.Min(index, path.LastIndex));
        RemapPlanarCornerHintsForBodyPath(path, output);
    }

    /// <summary>Refills <paramref name="window"/> with what a sliding arrow covers; false where that is less than a line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryApplyPathWindowSlice(MeshPath path, float tailDistance, float windowLength, MeshPath window)
    {
        var length = path.ComputePathLength();
        if (length <= MinSegmentLength)
            return false;
        var tail = Math.Clamp(tailDistance, 0f, length - MinSegmentLength);
        var end = ResolveBodyEnd(path, tail + MathF.Max(MinSegmentLength, windowLength));
        BuildTrimmedPathRange(path, ResolveBodyStart(path, tail), end, window);
        return window.Count > 1;
    }

    static bool IsDistanceInsidePathIndexRange(MeshPath path, float distance, int first, int last) =>
        distance > path.DistanceToPathIndex(first) + MinSegmentLength && distance < path.DistanceToPathIndex(last) - MinSegmentLength;

    /// <summary>The runs of points that must stay whole: turns, sharp folds with their legs, and arcs over edges.</summary>
    List<(int First, int Last)> FindArcs(MeshPath path)
    {
        arcs.Clear();
        foreach (var hint in path.PlanarCornerHints)
            arcs.Add((hint.StartIndex, hint.EndIndex));
        for (var i = 0; i < path.LastIndex; i++)
        {
            if (path.IsFaceTransitionPair(i))
                arcs.Add((Math.Max(0, i - 1), Math.Min(path.LastIndex, i + 2)));
            else if (!path.IsSameFace(i))
            {
                arcs.Add(FindNormalSwing(path, i));
                i = arcs[^1].Last;
            }
        }
        return arcs;
    }

    static (int First, int Last) FindNormalSwing(MeshPath path, int segment)
    {
        var (first, last) = (segment, segment + 1);
        while (first > 0 && !path.IsSameFace(first - 1))
            first--;
        while (last < path.LastIndex && !path.IsSameFace(last))
            last++;
        return (first, last);
    }

    void AppendUniqueWithSource(MeshPath output, SurfaceArrowPoint point, int sourceIndex)
    {
        if (output.AppendUnique(point))
            sourceIndices.Add(sourceIndex);
    }

    void RemapPlanarCornerHintsForBodyPath(MeshPath path, MeshPath output)
    {
        foreach (var hint in path.PlanarCornerHints)
        {
            var (start, end) = (FindBodyIndexForMeshIndex(hint.StartIndex), FindBodyIndexForMeshIndex(hint.EndIndex));
            if (start >= 0 && start < end)
                output.PlanarCornerHints.Add(hint with { StartIndex = start, EndIndex = end });
        }
    }

    /// <summary>The point that came from this index, else the last one from before it, else -1.</summary>
    int FindBodyIndexForMeshIndex(int meshIndex)
    {
        var found = sourceIndices.BinarySearch(meshIndex);
        return found >= 0 ? found : ~found - 1;
    }
}
