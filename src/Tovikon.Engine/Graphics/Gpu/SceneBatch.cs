using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>
/// Opaque meshes of one look drawn as one: their vertices brought into the world's space with their colours in them, and
/// their triangles kept in GL sorted by the way they face, each mesh's apart. Turning the view then only picks the stretches
/// that face it; a stretch that faces it in part is sorted triangle by triangle, and only those few are sent again.
/// </summary>
sealed partial class SceneBatch(GL gl, SceneBatch.Look look) : IDisposable
{
    // A normal that lies almost in its triangle does not tell which side is outside: such a triangle is always drawn.
    const float LeastAgreement = 0.2f;

    // Software GL sets triangles up on the calling thread and rasterises them on its own threads only once they are flushed:
    // a board handed over in parts of about so many is rasterised part by part while the next part is set up.
    const int TrianglesPerPart = 8_000;

    readonly uint vertexArray = gl.GenVertexArray();
    readonly uint staticIndices = gl.GenBuffer();
    readonly uint partialIndices = gl.GenBuffer();
    readonly uint[] attributeBuffers = [gl.GenBuffer(), gl.GenBuffer(), gl.GenBuffer(), gl.GenBuffer(), gl.GenBuffer()];
    readonly List<Member> members = [];
    readonly Dictionary<Renderer, int> memberOf = [];
    readonly List<bool> shown = [];
    List<Stretch> stretches = [];
    List<Vector4> planes = [];
    List<int> sortedIndices = [];
    readonly List<int> partial = [];
    readonly List<(int Start, int Count)> runs = [];
    bool tintsAreOpaque;
    int plainRuns;
    int plainPartial;
    int inPart;
    uint[] runCounts = [];
    nint[] runOffsets = [];

    /// <summary>What a renderer must share with the others to be drawn with them.</summary>
    public readonly record struct Look(Material Material, SurfaceShader.Variant Variant, float Glow, bool LeavesOutFarSides);

    /// <summary>One mesh as it was when the batch took it in.</summary>
    public readonly record struct Member(Renderer Renderer, Mesh Mesh, int Version, Matrix4x4 ModelMatrix, Color Color, Look Look);

    public Look Kind => look;

    public int MemberCount => members.Count;

    /// <summary>Whether no enabled renderer shows any of its meshes.</summary>
    public bool IsLetGo
    {
        get
        {
            foreach (var member in CollectionsMarshal.AsSpan(members))
            {
                if (!member.Mesh.IsLetGo)
                    return false;
            }
            return true;
        }
    }

    /// <summary>The variant of the shader that draws it: colours are in its vertices.</summary>
    public SurfaceShader.Variant Variant => look.Variant with { IsTinted = true, HasOpaqueTint = tintsAreOpaque && look.Variant.HasFaceNormals };

    /// <summary>The variant that draws its plain triangles: those along one face, in one of the colours of its palette.</summary>
    public SurfaceShader.Variant PlainVariant => Variant with { HandsOnTwoSlots = Variant.HasOpaqueTint };

    /// <summary>The colours of its plain triangles, which their vertices name by number.</summary>
    public ReadOnlySpan<Vector3> Palette => palette.AsSpan(0, paletteCount);

    /// <summary>Whether it draws the mesh of this renderer just as it is now.</summary>
    public bool Holds(in Member now) => memberOf.TryGetValue(now.Renderer, out var index) && members[index] == now;

    /// <summary>Forgets which of its meshes are shown, before a picture says which.</summary>
    public void BeginPicture() => CollectionsMarshal.AsSpan(shown).Clear();

    /// <summary>Marks the mesh of this renderer to be drawn; false when the batch does not hold it as it is now.</summary>
    public bool Show(in Member now)
    {
        if (!memberOf.TryGetValue(now.Renderer, out var index) || members[index] != now)
            return false;
        shown[index] = true;
        return true;
    }

    /// <summary>Draws the shown meshes' triangles that face the eye, in the world's space, and answers how many it drew.</summary>
    /// <param name="eye">A point with a w of 1, or the direction to a far viewer with a w of 0.</param>
    /// <param name="use">Puts the shader to use that draws the plain triangles (true) or the others (false).</param>
    public int Draw(Vector4 eye, Action<bool> use)
    {
        PickTriangles(eye);
        gl.BindVertexArray(vertexArray);
        if (runCounts.Length < runs.Count)
            (runCounts, runOffsets) = (new uint[runs.Capacity], new nint[runs.Capacity]);
        var drawn = partial.Count;
        for (var i = 0; i < runs.Count; i++)
        {
            (runCounts[i], runOffsets[i]) = ((uint)runs[i].Count, runs[i].Start * sizeof(int));
            drawn += runs[i].Count;
        }
        if (partial.Count > 0)
        {
            gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, partialIndices);
            gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, CollectionsMarshal.AsSpan(partial), BufferUsageARB.StreamDraw);
        }
        inPart = 0;
        if (plainRuns > 0 || plainPartial > 0)
        {
            use(true);
            DrawRuns(0, plainRuns);
            DrawPartial(0, plainPartial);
        }
        if (plainRuns < runs.Count || plainPartial < partial.Count)
        {
            use(false);
            DrawRuns(plainRuns, runs.Count);
            DrawPartial(plainPartial, partial.Count);
        }
        return drawn / 3;
    }

    // Each part is flushed once the next one begins, so that the last is left for whatever comes after to flush.
    void DrawRuns(int from, int to)
    {
        if (from == to)
            return;
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, staticIndices);
        var first = from;
        for (var i = from; i < to; i++)
        {
            if (inPart >= 3 * TrianglesPerPart)
            {
                DrawRunsAtOnce(first, i - first);
                gl.Flush();
                (first, inPart) = (i, 0);
            }
            inPart += runs[i].Count;
        }
        DrawRunsAtOnce(first, to - first);
    }

    unsafe void DrawRunsAtOnce(int first, int count)
    {
        if (count == 0)
            return;
        fixed (uint* counts = &runCounts[first])
        fixed (nint* offsets = &runOffsets[first])
            gl.MultiDrawElements(PrimitiveType.Triangles, counts, DrawElementsType.UnsignedInt, (void**)offsets, (uint)count);
    }

    unsafe void DrawPartial(int from, int to)
    {
        if (from == to)
            return;
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, partialIndices);
        for (var start = from; start < to;)
        {
            if (inPart >= 3 * TrianglesPerPart)
            {
                gl.Flush();
                inPart = 0;
            }
            var count = Math.Min(to - start, 3 * TrianglesPerPart - inPart);
            gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(start * sizeof(int)));
            (start, inPart) = (start + count, inPart + count);
        }
    }

    /// <summary>In the world's space, and with their normals, as the batch keeps them.</summary>
    public (List<Vector3> Positions, List<Vector3> Normals) Vertices => (positions, normals);

    /// <summary>The indices of the vertices that the last <see cref="Draw"/> drew, three a triangle.</summary>
    public IEnumerable<int> DrawnIndices()
    {
        foreach (var (start, count) in runs)
        {
            for (var i = start; i < start + count; i++)
                yield return sortedIndices[i];
        }
        foreach (var index in partial)
            yield return index;
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(vertexArray);
        gl.DeleteBuffer(staticIndices);
        gl.DeleteBuffer(partialIndices);
        gl.DeleteBuffers(attributeBuffers);
        members.Clear();
        KeepRoom();
    }

    // The plain triangles' stretches come first, and their runs and picked triangles with them.
    void PickTriangles(Vector4 eye)
    {
        runs.Clear();
        partial.Clear();
        var (start, end, isPlain) = (0, 0, true);
        foreach (var stretch in CollectionsMarshal.AsSpan(stretches))
        {
            if (isPlain && !stretch.IsPlain)
            {
                CloseRun();
                (plainRuns, plainPartial, isPlain) = (runs.Count, partial.Count, false);
            }
            var facing = shown[stretch.Member] ? stretch.FacingOf(eye, look.LeavesOutFarSides) : Facing.Away;
            if (facing == Facing.Towards && stretch.Start == end)
            {
                end += stretch.Count;
                continue;
            }
            CloseRun();
            if (facing == Facing.Towards)
                (start, end) = (stretch.Start, stretch.Start + stretch.Count);
            else if (facing == Facing.Partly)
                PickEach(stretch, eye);
        }
        CloseRun();
        if (isPlain)
            (plainRuns, plainPartial) = (runs.Count, partial.Count);

        void CloseRun()
        {
            if (end > start)
                runs.Add((start, end - start));
            (start, end) = (0, 0);
        }
    }

    void PickEach(in Stretch stretch, Vector4 eye)
    {
        for (var i = stretch.Start; i < stretch.Start + stretch.Count; i += 3)
        {
            if (Vector4.Dot(planes[i / 3], eye) >= 0f)
                partial.AddRange(sortedIndices[i], sortedIndices[i + 1], sortedIndices[i + 2]);
        }
    }
}
