using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tovikon.Engine.Graphics.Gpu;

// Taking meshes in: their vertices into the world's space, their triangles sorted by the cell of a cube round them that
// their outer side faces, and for each mesh and cell the cone of its normals, which tells from afar how they face an eye.
sealed partial class SceneBatch
{
    // Each side of the cube is cut into so many by so many cells. The middle cell of each holds the normals of flat faces
    // that follow the axes, as most of a board's do.
    const int CellsAcross = 3;
    const int Directions = 6 * CellsAcross * CellsAcross;

    // The cell of triangles that are drawn from every side.
    const int AnyDirection = Directions;

    // For rounding in the cone's bounds: a stretch this near to turning is sorted triangle by triangle.
    const float Tolerance = 1e-4f;
    const float SpreadSlack = 1e-3f;

    // A batch of so many vertices is gathered on several threads, each mesh on one; a smaller one on the calling thread,
    // which makes no garbage.
    const int VerticesForThreads = 50_000;

    // One build runs at a time, and what only building needs is kept between builds of all batches.
    static int[] cellCounts = [];
    static int[] vertexStarts = [];
    static int[] triangleStarts = [];
    Action<int>? gatherOne;

    // What only building needs, taken for each build and let go as it ends. Kept from build to build while the board was
    // played, so that a tapped arrow that rejoined its batch was gathered into room in hand, it held a late board's unsorted
    // triangles (some 3 MB) through all its taps, its win and the picture that first paints it under its cover, where the
    // sitting's most lies, for the few builds that the taps make.
    static Workspace? workspace;
    int vertexCount;
    int pendingVertices;

    // The lists of the largest batch that went, for the next to be built: a board built anew, as when a level is played
    // again, takes them over in place of making lists of a megabyte and more anew, which set off whole collections.
    static Room? spare;

    sealed record Room(List<Vector4> Planes, List<int> SortedIndices, List<Stretch> Stretches)
    {
        public long Bytes => Planes.Capacity * (long)Unsafe.SizeOf<Vector4>() + SortedIndices.Capacity * (long)sizeof(int) +
                             Stretches.Capacity * (long)Unsafe.SizeOf<Stretch>();
    }

    /// <summary>The bytes of the lists that this batch's triangles are sorted in.</summary>
    internal long RoomBytes => new Room(planes, sortedIndices, stretches).Bytes;

    /// <summary>
    /// The bytes that building keeps between boards, each sized for the largest built since the last level was left: the
    /// room of the largest batch that went, the counts and starts of its cells, and the triangles picked to face the eye.
    /// </summary>
    internal static long ScratchBytes =>
        (spare?.Bytes ?? 0) + (cellCounts.Length + vertexStarts.Length + triangleStarts.Length) * (long)sizeof(int) + FacingTriangles.ChosenBytes;

    enum Facing { Away, Partly, Towards }

    /// <summary>Lets go of the room that building the largest batch grew, once no batch is kept, as when a level is left.</summary>
    public static void FreeScratch()
    {
        (cellCounts, vertexStarts, triangleStarts) = ([], [], []);
        spare = null;
        LetGoOfWorkspace();
    }

    static void LetGoOfWorkspace()
    {
        workspace?.Dispose();
        workspace = null;
    }

    // Gives its lists over as room for the next batch, where they are larger than the room kept already.
    void KeepRoom()
    {
        var room = new Room(planes, sortedIndices, stretches);
        (planes, sortedIndices, stretches) = ([], [], []);
        room.Planes.Clear();
        room.SortedIndices.Clear();
        room.Stretches.Clear();
        if (spare == null || spare.Planes.Capacity < room.Planes.Capacity)
            spare = room;
    }

    // A batch of about the size of the one that went takes its room; a small one grows its own.
    void TakeRoom(int triangleCount)
    {
        if (spare is not { } room || planes.Capacity >= triangleCount || triangleCount <= room.Planes.Capacity / 2)
            return;
        (planes, sortedIndices, stretches) = (room.Planes, room.SortedIndices, room.Stretches);
        spare = null;
    }

    /// <summary>
    /// The triangles before they are sorted, in one block of the C heap that the collector never sees; and while a build runs,
    /// the vertices in the world's space, their colours and face normals, which are written straight into GL's own buffers
    /// for them, lent for the build: kept here as well, they held a late board's vertices twice over through its play, several
    /// megabytes at the moments that a level's taps rebuild its batches.
    /// </summary>
    sealed unsafe class Workspace : IDisposable
    {
        byte* block;
        nuint capacity;
        Vector3* positions;
        Vector3* normals;
        Vector3* faceNormals;
        Color* colors;
        (Vector4 Plane, int Cell, int Member, int A, int B, int C)* triangles;
        int faceVertices;

        /// <summary>Lays out the triangles of a build of this size, in the block that it has where that is large enough.</summary>
        public void Fit(int triangleCount)
        {
            Triangles = triangleCount;
            var bytes = (nuint)triangleCount * (nuint)sizeof((Vector4, int, int, int, int, int));
            if (bytes > capacity || block == null)
            {
                Dispose();
                capacity = Math.Max(bytes, 1);
                block = (byte*)NativeMemory.Alloc(capacity);
            }
            triangles = ((Vector4, int, int, int, int, int)*)block;
        }

        /// <summary>Takes in GL's buffers for the vertices of the build, lent until <see cref="Return"/>.</summary>
        public void Borrow(int vertices, Vector3* positionsIn, Vector3* normalsIn, Vector3* faceNormalsIn, Color* colorsIn)
        {
            (Vertices, faceVertices) = (vertices, faceNormalsIn == null ? 0 : vertices);
            positions = positionsIn;
            normals = normalsIn;
            faceNormals = faceNormalsIn;
            colors = colorsIn;
        }

        /// <summary>Lets go of the vertices' buffers, which GL takes back.</summary>
        public void Return()
        {
            (Vertices, faceVertices) = (0, 0);
            positions = normals = faceNormals = null;
            colors = null;
        }

        public int Vertices { get; private set; }

        public int Triangles { get; private set; }

        public Span<Vector3> Positions => new(positions, Vertices);

        public Span<Vector3> Normals => new(normals, Vertices);

        public Span<Vector3> FaceNormals => new(faceNormals, faceVertices);

        public Span<Color> Colors => new(colors, Vertices);

        public Span<(Vector4 Plane, int Cell, int Member, int A, int B, int C)> TriangleList => new(triangles, Triangles);

        public void Dispose()
        {
            NativeMemory.Free(block);
            block = null;
            capacity = 0;
        }
    }

    /// <param name="Axis">The mean of its triangles' normals; none for those drawn from every side.</param>
    /// <param name="Spread">The largest angle between the axis and a normal.</param>
    /// <param name="NearestOffset">Of its triangles' planes, the least signed distance of <paramref name="Center"/>.</param>
    readonly record struct Stretch(
        int Start, int Count, int Member, Vector3 Axis, float Spread, Vector3 Center, float NearestOffset, float FarthestOffset)
    {
        readonly float cosSpread = MathF.Cos(Spread);
        readonly float sinSpread = MathF.Sin(Spread);

        // A triangle faces the eye where its plane's n·(eye - c) + offset is at least 0, and n lies within the cone. The
        // cone's nearest and widest normals are turned from the eye by the angle to the axis less and plus the spread, whose
        // cosines come from the angle's own, without the angle.
        public Facing FacingOf(Vector4 eye, bool leavesOutFarSides)
        {
            if (!leavesOutFarSides || Axis == Vector3.Zero)
                return Facing.Towards;
            var toEye = eye.AsVector3() - Center * eye.W;
            var (nearest, farthest) = (NearestOffset * eye.W, FarthestOffset * eye.W);
            var distance = toEye.Length();
            var cosAngle = distance > 0f ? Math.Clamp(Vector3.Dot(Axis, toEye) / distance, -1f, 1f) : 1f;
            var sinAngle = MathF.Sqrt(1f - cosAngle * cosAngle);
            var widest = cosAngle < -cosSpread ? -1f : cosAngle * cosSpread - sinAngle * sinSpread;
            var closest = cosAngle > cosSpread ? 1f : cosAngle * cosSpread + sinAngle * sinSpread;
            var least = distance * widest + nearest;
            var most = distance * closest + farthest;
            var margin = Tolerance * (distance + MathF.Abs(nearest) + MathF.Abs(farthest));
            return least >= margin ? Facing.Towards : most < -margin ? Facing.Away : Facing.Partly;
        }
    }

    /// <summary>Takes in these meshes as they are now, in place of all that it held.</summary>
    public void Build(List<Member> taken)
    {
        members.Clear();
        memberOf.Clear();
        shown.Clear();
        foreach (var member in taken)
        {
            memberOf[member.Renderer] = members.Count;
            members.Add(member);
            shown.Add(false);
        }
        var work = Place();
        do
        {
            LendVertices(work);
            if (work.Vertices < VerticesForThreads)
            {
                for (var i = 0; i < members.Count; i++)
                    Gather(i);
            }
            else
                Parallel.For(0, members.Count, gatherOne ??= Gather);
            tintsAreOpaque = AreOpaque(work.Colors);
            SortTriangles(work);
            FindStretches(work);
            vertexCount = work.Vertices;
        }
        while (!TakeBackVertices(work));
        LetGoOfWorkspace();
        Upload();

        static bool AreOpaque(ReadOnlySpan<Color> tints)
        {
            foreach (var tint in tints)
            {
                if (tint.A != 1f)
                    return false;
            }
            return true;
        }
    }

    // Gives each mesh its stretch of the lists, which are sized once for all: a board's lists are large, and growing them
    // step by step made garbage enough for whole collections.
    Workspace Place()
    {
        var count = members.Count;
        if (vertexStarts.Length < count + 1)
            (vertexStarts, triangleStarts) = (new int[Math.Max(count + 1, 2 * vertexStarts.Length)], new int[Math.Max(count + 1, 2 * vertexStarts.Length)]);
        var (vertices, triangleCount) = (0, 0);
        for (var i = 0; i < count; i++)
        {
            (vertexStarts[i], triangleStarts[i]) = (vertices, triangleCount);
            var mesh = members[i].Mesh;
            (vertices, triangleCount) = (vertices + mesh.Positions.Count, triangleCount + mesh.Indices.Count / 3);
        }
        TakeRoom(triangleCount);
        planes.EnsureCapacity(triangleCount);
        sortedIndices.EnsureCapacity(3 * triangleCount);
        var work = workspace ??= new Workspace();
        work.Fit(triangleCount);
        pendingVertices = vertices;
        return work;
    }

    // This and the steps below that work through every vertex and triangle are compiled in full at first use: compiled ahead
    // of time, each vector operation is a call.
    // One mesh into its stretch of the lists, which no other mesh's gathering touches.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Gather(int memberIndex)
    {
        var (member, into) = (members[memberIndex], workspace!);
        var (mesh, model) = (member.Mesh, member.ModelMatrix);
        var (first, count) = (vertexStarts[memberIndex], mesh.Positions.Count);
        var unscale = 1f / new Vector3(model.M11, model.M12, model.M13).Length();
        var to = into.Positions.Slice(first, count);
        var toNormals = into.Normals.Slice(first, count);
        var toColors = into.Colors.Slice(first, count);
        var from = CollectionsMarshal.AsSpan(mesh.Positions);
        var fromNormals = CollectionsMarshal.AsSpan(mesh.Normals);
        var fromColors = CollectionsMarshal.AsSpan(mesh.Colors);
        for (var i = 0; i < count; i++)
            to[i] = Moved(from[i], model);
        for (var i = 0; i < count; i++)
            toNormals[i] = i < fromNormals.Length ? Turned(fromNormals[i], model) * unscale : Vector3.Zero;
        if (look.Variant.HasFaceNormals)
        {
            var toFaces = into.FaceNormals.Slice(first, count);
            var fromFaces = CollectionsMarshal.AsSpan(mesh.FaceNormals);
            for (var i = 0; i < count; i++)
                toFaces[i] = Turned(fromFaces[i], model) * unscale;
        }
        if (look.Variant.IsTinted)
        {
            for (var i = 0; i < count; i++)
                toColors[i] = member.Color * fromColors[i];
        }
        else
            toColors.Fill(member.Color);

        var indices = CollectionsMarshal.AsSpan(mesh.Indices);
        var made = into.TriangleList.Slice(triangleStarts[memberIndex], indices.Length / 3);
        var placed = into.Positions;
        var placedNormals = into.Normals;
        for (var t = 0; t < made.Length; t++)
        {
            var (a, b, c) = (first + indices[3 * t], first + indices[3 * t + 1], first + indices[3 * t + 2]);
            var plane = PlaneOf(placed, placedNormals, a, b, c);
            made[t] = (plane, plane == Vector4.Zero ? AnyDirection : CellOf(plane.AsVector3()), memberIndex, a, b, c);
        }
    }

    // Written out, as the library's own transforms are calls that code compiled ahead of time does not inline, and a board
    // has hundreds of thousands of vertices.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector3 Moved(Vector3 v, in Matrix4x4 m) => new(
        v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31 + m.M41, v.X * m.M12 + v.Y * m.M22 + v.Z * m.M32 + m.M42, v.X * m.M13 + v.Y * m.M23 + v.Z * m.M33 + m.M43);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector3 Turned(Vector3 v, in Matrix4x4 m) => new(
        v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31, v.X * m.M12 + v.Y * m.M22 + v.Z * m.M32, v.X * m.M13 + v.Y * m.M23 + v.Z * m.M33);

    // The side of its plane that its normals point to, as the facing test of a single mesh has it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static Vector4 PlaneOf(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, int a, int b, int c)
    {
        var (pa, pb, pc) = (positions[a], positions[b], positions[c]);
        var across = Vector3.Normalize(Vector3.Cross(pb - pa, pc - pa));
        var agreement = Vector3.Dot(across, normals[a] + normals[b] + normals[c]) / 3;
        return MathF.Abs(agreement) >= LeastAgreement ? new Vector4(across, -Vector3.Dot(across, pa)) * MathF.Sign(agreement) : Vector4.Zero;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static int CellOf(Vector3 normal)
    {
        var size = Vector3.Abs(normal);
        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        var major = normal.GetElement(axis);
        var (u, v) = (normal.GetElement((axis + 1) % 3) / MathF.Abs(major), normal.GetElement((axis + 2) % 3) / MathF.Abs(major));
        return (((axis * 2) + (major < 0f ? 1 : 0)) * CellsAcross + Across(u)) * CellsAcross + Across(v);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static int Across(float at) => Math.Clamp((int)((at + 1f) / 2f * CellsAcross), 0, CellsAcross - 1);
    }

    // By cell and then by member, so that a cell that faces the eye for all its members is one stretch of indices.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void SortTriangles(Workspace work)
    {
        var memberCount = Math.Max(1, members.Count);
        var keys = (Directions + 1) * memberCount;
        if (cellCounts.Length < keys + 1)
            cellCounts = new int[keys + 1];
        var starts = cellCounts.AsSpan(0, keys + 1);
        starts.Clear();
        var triangles = work.TriangleList;
        foreach (var triangle in triangles)
            starts[triangle.Cell * memberCount + triangle.Member + 1]++;
        for (var key = 1; key <= keys; key++)
            starts[key] += starts[key - 1];

        CollectionsMarshal.SetCount(planes, triangles.Length);
        CollectionsMarshal.SetCount(sortedIndices, triangles.Length * 3);
        var sortedPlanes = CollectionsMarshal.AsSpan(planes);
        var sorted = CollectionsMarshal.AsSpan(sortedIndices);
        var next = cellCounts.AsSpan(0, keys);
        foreach (var (plane, cell, member, a, b, c) in triangles)
        {
            var at = next[cell * memberCount + member]++;
            sortedPlanes[at] = plane;
            (sorted[3 * at], sorted[3 * at + 1], sorted[3 * at + 2]) = (a, b, c);
        }
    }

    // After sorting each key's count has moved into its start: a stretch runs from one key's start to the next's.
    void FindStretches(Workspace work)
    {
        stretches.Clear();
        var memberCount = Math.Max(1, members.Count);
        var start = 0;
        for (var key = 0; key < (Directions + 1) * memberCount; key++)
        {
            var end = cellCounts[key];
            if (end > start)
                stretches.Add(StretchOf(start, end, key % memberCount, isAnyDirection: key / memberCount == AnyDirection));
            start = end;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        Stretch StretchOf(int first, int end, int member, bool isAnyDirection)
        {
            var sortedPlanes = CollectionsMarshal.AsSpan(planes);
            var sorted = CollectionsMarshal.AsSpan(sortedIndices);
            var placed = work.Positions;
            var (sumOfNormals, low, high) = (Vector3.Zero, new Vector3(float.MaxValue), new Vector3(float.MinValue));
            for (var t = first; t < end; t++)
            {
                sumOfNormals += sortedPlanes[t].AsVector3();
                for (var corner = 0; corner < 3; corner++)
                    (low, high) = (Vector3.Min(low, placed[sorted[3 * t + corner]]), Vector3.Max(high, placed[sorted[3 * t + corner]]));
            }
            var (center, axis) = ((low + high) / 2, isAnyDirection ? Vector3.Zero : Vector3.Normalize(sumOfNormals));
            // The widest angle is that of the least agreement with the axis.
            var (leastAgreement, nearest, farthest) = (1f, float.MaxValue, float.MinValue);
            for (var t = first; t < end && !isAnyDirection; t++)
            {
                var plane = sortedPlanes[t];
                leastAgreement = MathF.Min(leastAgreement, Vector3.Dot(axis, plane.AsVector3()));
                var offset = Vector4.Dot(plane, new Vector4(center, 1f));
                (nearest, farthest) = (MathF.Min(nearest, offset), MathF.Max(farthest, offset));
            }
            var spread = isAnyDirection ? 0f : MathF.Acos(Math.Clamp(leastAgreement, -1f, 1f));
            return new Stretch(3 * first, 3 * (end - first), member, axis, spread + SpreadSlack, center, nearest, farthest);
        }
    }

    // GL's buffers for the build's vertices, stored anew at their size and lent to the workspace to be written in place.
    unsafe void LendVertices(Workspace work)
    {
        var count = pendingVertices;
        var positions = Lend<Vector3>(0, count);
        var normals = Lend<Vector3>(1, count);
        var colors = Lend<Color>(2, count);
        var faceNormals = look.Variant.HasFaceNormals ? Lend<Vector3>(3, count) : null;
        work.Borrow(count, positions, normals, faceNormals, colors);
    }

    unsafe T* Lend<T>(int buffer, int count) where T : unmanaged
    {
        var bytes = (nuint)count * (nuint)sizeof(T);
        gl.BindBuffer(BufferTarget.ArrayBuffer, attributeBuffers[buffer]);
        gl.BufferData(BufferTarget.ArrayBuffer, bytes, null, BufferUsage.StaticDraw);
        if (count == 0)
            return null;
        var lent = gl.MapBufferRange(BufferTarget.ArrayBuffer, 0, bytes, MapBufferAccessMask.WriteBit | MapBufferAccessMask.ReadBit);
        return lent != null ? (T*)lent : throw new OutOfMemoryException("GL lent no room for a batch's vertices.");
    }

    // Whether what was written into the lent buffers holds: GL may lose a mapped buffer's contents, as some drivers do when the
    // display changes its mode, and the build is then made again.
    bool TakeBackVertices(Workspace work)
    {
        var holds = true;
        var lent = look.Variant.HasFaceNormals ? 4 : 3;
        for (var buffer = 0; buffer < lent && work.Vertices > 0; buffer++)
        {
            gl.BindBuffer(BufferTarget.ArrayBuffer, attributeBuffers[buffer]);
            holds &= gl.UnmapBuffer(BufferTarget.ArrayBuffer);
        }
        work.Return();
        return holds;
    }

    void Upload()
    {
        gl.BindVertexArray(vertexArray);
        Point<Vector3>(0);
        Point<Vector3>(1);
        Point<Color>(2);
        if (look.Variant.HasFaceNormals)
            Point<Vector3>(3, attribute: 4);
        gl.BindBuffer(BufferTarget.ElementArrayBuffer, staticIndices);
        gl.BufferData<int>(BufferTarget.ElementArrayBuffer, CollectionsMarshal.AsSpan(sortedIndices), BufferUsage.StaticDraw);
    }

    unsafe void Point<T>(int buffer, int? attribute = null) where T : unmanaged
    {
        var location = (uint)(attribute ?? buffer);
        gl.BindBuffer(BufferTarget.ArrayBuffer, attributeBuffers[buffer]);
        gl.VertexAttribPointer(location, sizeof(T) / sizeof(float), VertexAttribPointerType.Float, false, 0, null);
        gl.EnableVertexAttribArray(location);
    }
}
