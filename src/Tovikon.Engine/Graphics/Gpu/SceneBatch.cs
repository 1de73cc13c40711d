using System.Runtime.InteropServices;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>
/// Opaque meshes of one look drawn as one: their vertices brought into the world's space with their colours in them, and
/// their triangles kept in GL sorted by the way they face, each mesh's apart. Turning the view then only picks the stretches
/// that face it; a stretch that faces it in part is sorted triangle by triangle, and only those few are sent again.
/// </summary>
sealed partial class SceneBatch(Gl gl, SceneBatch.Look look, BatchParts parts) : IDisposable
{
    // A normal that lies almost in its triangle does not tell which side is outside: such a triangle is always drawn.
    const float LeastAgreement = 0.2f;

    readonly uint vertexArray = gl.GenVertexArray();
    readonly uint staticIndices = gl.GenBuffer();
    readonly uint partialIndices = gl.GenBuffer();
    readonly uint[] attributeBuffers = [gl.GenBuffer(), gl.GenBuffer(), gl.GenBuffer(), gl.GenBuffer()];
    readonly List<Member> members = [];
    readonly Dictionary<Renderer, int> memberOf = [];
    readonly List<bool> shown = [];
    List<Stretch> stretches = [];
    List<Vector4> planes = [];
    List<int> sortedIndices = [];
    readonly List<int> partial = [];
    readonly List<(int Start, int Count)> runs = [];
    bool tintsAreOpaque;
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
    public unsafe int Draw(Vector4 eye)
    {
        PickTriangles(eye);
        gl.BindVertexArray(vertexArray);
        var drawn = 0;
        if (runs.Count > 0)
        {
            gl.BindBuffer(BufferTarget.ElementArrayBuffer, staticIndices);
            // Runs that face the eye side by side are one, and a turned board's may be all it shows: each is cut where a part
            // fills, so that no part holds more than its share.
            foreach (var (_, count) in CollectionsMarshal.AsSpan(runs))
                drawn += count;
            var most = runs.Count + drawn / BatchParts.IndicesPerPart + 1;
            if (runCounts.Length < most)
                (runCounts, runOffsets) = (new uint[most * 2], new nint[most * 2]);
            var (first, next, inPart, room) = (0, 0, 0, parts.Room);
            foreach (var run in CollectionsMarshal.AsSpan(runs))
            {
                var (start, count) = run;
                while (count > 0)
                {
                    var taken = Math.Min(count, room);
                    (runCounts[next], runOffsets[next]) = ((uint)taken, start * sizeof(int));
                    (next, start, count, inPart, room) = (next + 1, start + taken, count - taken, inPart + taken, room - taken);
                    if (room > 0)
                        continue;
                    DrawRuns(first, next - first);
                    parts.Drew(inPart);
                    (first, inPart, room) = (next, 0, parts.Room);
                }
            }
            if (next > first)
            {
                DrawRuns(first, next - first);
                parts.Drew(inPart);
            }
        }
        if (partial.Count > 0)
        {
            gl.BindBuffer(BufferTarget.ElementArrayBuffer, partialIndices);
            gl.BufferData<int>(BufferTarget.ElementArrayBuffer, CollectionsMarshal.AsSpan(partial), BufferUsage.StreamDraw);
            for (var start = 0; start < partial.Count;)
            {
                var count = Math.Min(parts.Room, partial.Count - start);
                gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(start * sizeof(int)));
                parts.Drew(count);
                start += count;
            }
            drawn += partial.Count;
        }
        return drawn / 3;
    }

    unsafe void DrawRuns(int first, int count)
    {
        fixed (uint* counts = &runCounts[first])
        fixed (nint* offsets = &runOffsets[first])
            gl.MultiDrawElements(PrimitiveType.Triangles, counts, DrawElementsType.UnsignedInt, (void**)offsets, (uint)count);
    }

    /// <summary>In the world's space, and with their normals, as they were handed to GL: the batch keeps them nowhere else.</summary>
    public (Vector3[] Positions, Vector3[] Normals) Vertices => (ReadBack(0), ReadBack(1));

    unsafe Vector3[] ReadBack(int buffer)
    {
        var values = new Vector3[vertexCount];
        gl.BindBuffer(BufferTarget.ArrayBuffer, attributeBuffers[buffer]);
        fixed (Vector3* into = values)
            gl.GetBufferSubData(BufferTarget.ArrayBuffer, 0, (nuint)(values.Length * sizeof(Vector3)), into);
        return values;
    }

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
        LetGoOfWorkspace();
    }

    void PickTriangles(Vector4 eye)
    {
        runs.Clear();
        partial.Clear();
        var (start, end) = (0, 0);
        foreach (var stretch in CollectionsMarshal.AsSpan(stretches))
        {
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

/// <summary>
/// Hands the parts of the batches of one GL over to it. Software GL keeps what it was handed of a part until it sets up
/// another part in the same room, and takes new room for a part while every room it has is still being drawn: a late board
/// handed over as fast as its parts were set up kept 13 to 17 MB of them at once. A part is handed over only once the part
/// before the one being drawn is done, which keeps one part drawn while the next is set up, as before, in the room of two.
/// The batches of a picture fill each part together, and a run of triangles is cut where a part fills: a board's stretches
/// that face the eye side by side are one run, which was handed over whole, as much as a whole board in one part.
/// </summary>
sealed class BatchParts(Gl gl)
{
    /// <summary>
    /// The indices of a part, three a triangle. Software GL sets triangles up on the calling thread and rasterises them on its
    /// own threads only once they are flushed: a board handed over in parts of about so many triangles is rasterised part by
    /// part while the next part is set up, and what it keeps of each part's setup is some 230 bytes a triangle.
    /// </summary>
    public const int IndicesPerPart = 3 * 8_000;

    const ulong MostNanosecondsWaited = 1_000_000_000;

    nint partBefore;
    int inPart;

    /// <summary>How many more indices the part being set up takes: the batches of a picture fill a part together.</summary>
    public int Room => IndicesPerPart - inPart;

    /// <summary>How many parts were handed over, for tests.</summary>
    internal int HandedOver { get; private set; }

    /// <summary>Counts indices drawn into the part being set up, and hands it over once it is full.</summary>
    public void Drew(int indices)
    {
        inPart += indices;
        if (inPart >= IndicesPerPart)
            HandOver();
    }

    /// <summary>Tells GL to draw the part set up so far, and waits for the part before it to be drawn.</summary>
    void HandOver()
    {
        inPart = 0;
        HandedOver++;
        gl.Flush();
        var handedOver = gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None);
        if (partBefore != 0)
        {
            gl.ClientWaitSync(partBefore, SyncObjectMask.Bit, MostNanosecondsWaited);
            gl.DeleteSync(partBefore);
        }
        partBefore = handedOver;
    }
}
