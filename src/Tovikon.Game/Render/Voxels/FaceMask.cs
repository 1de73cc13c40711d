using Tovikon.Game.Puzzle.Surface;

namespace Tovikon.Game.Render.Voxels;

/// <summary>Which places of one plane hold an exposed face.</summary>
public sealed class FaceMask(int width, int height)
{
    readonly bool[,] flags = new bool[width, height];

    /// <summary>Places outside the plane read as empty and cannot be set.</summary>
    public bool this[int u, int v]
    {
        get => Contains(u, v) && flags[u, v];
        set
        {
            if (Contains(u, v))
                flags[u, v] = value;
        }
    }

    /// <summary>A mask for every plane that has faces, in the order in which the faces name them.</summary>
    public static OrderedDictionary<SurfacePlaneKey, FaceMask> BuildExposedFaceMasks(
        IEnumerable<ExposedFaceInfo> exposedFaces, Int3 size)
    {
        OrderedDictionary<SurfacePlaneKey, FaceMask> masks = [];
        foreach (var face in exposedFaces)
        {
            if (SurfacePlaneKey.TryToSurfaceUvPlane(face) is not var (key, u, v))
                continue;
            if (!masks.TryGetValue(key, out var mask))
                masks[key] = mask = new FaceMask(key.Project(size).U, key.Project(size).V);
            mask[u, v] = true;
        }
        return masks;
    }

    /// <summary>Empties the mask row by row into rectangles, each grown as wide and then as high as it can be.</summary>
    public IEnumerable<(int U, int V, int Width, int Height)> TakeRectangles()
    {
        for (var v = 0; v < height; v++)
        {
            for (var u = 0; u < width; u++)
            {
                if (flags[u, v])
                    yield return TakeRectangleAt(u, v);
            }
        }
    }

    (int, int, int, int) TakeRectangleAt(int u, int v)
    {
        var (wide, high) = (1, 0);
        while (this[u + wide, v])
            wide++;
        while (TryTakeRow(u, v + high, wide))
            high++;
        return (u, v, wide, high);
    }

    bool TryTakeRow(int u, int v, int length)
    {
        for (var i = 0; i < length; i++)
        {
            if (!this[u + i, v])
                return false;
        }
        for (var i = 0; i < length; i++)
            flags[u + i, v] = false;
        return true;
    }

    bool Contains(int u, int v) => u >= 0 && u < width && v >= 0 && v < height;
}
