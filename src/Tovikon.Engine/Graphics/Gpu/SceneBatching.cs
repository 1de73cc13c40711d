using System.Runtime.InteropServices;

namespace Tovikon.Engine.Graphics.Gpu;

/// <summary>
/// Sorts what a camera sees into batches of one look, each drawn as one, and what is drawn alone: what can be seen through,
/// and a mesh that changes from picture to picture, as a sliding arrow's does, which a batch would have to take in anew each
/// time. Once such a mesh has rested a few pictures its batch takes it in again.
/// </summary>
sealed class SceneBatching(Gl gl)
{
    const int RestlessPictures = 8;

    // A batch that no camera has shown for so long gives back its buffers.
    const int PicturesKept = 120;

    // How far a matrix may be from keeping shapes and still count as doing so.
    const float ShapeTolerance = 1e-4f;

    readonly BatchParts parts = new(gl);
    readonly Dictionary<(Camera Camera, SceneBatch.Look Look), Kept> batches = [];
    readonly Dictionary<Renderer, Watch> watches = [];
    readonly List<Step> steps = [];
    int picture;
    int picturesWithoutBatches;

    /// <summary>One draw: an item of the view, drawn alone, or the batch that draws it with others.</summary>
    public readonly record struct Step(int Item, SceneBatch? Batch);

    record struct Watch(SceneBatch.Member Seen, int SeenInPicture, int ChangedInPicture);

    sealed class Kept(SceneBatch batch)
    {
        public SceneBatch Batch { get; } = batch;

        public List<SceneBatch.Member> Calm { get; } = [];

        public int UsedInPicture { get; set; }

        public int PlannedInPicture { get; set; } = -1;
    }

    /// <summary>The draws of a camera's picture, in the view's order: a batch where the first of its items stands.</summary>
    public List<Step> Plan(Camera camera, CameraView view)
    {
        picture++;
        foreach (var (key, kept) in batches)
        {
            if (key.Camera == camera)
                kept.Calm.Clear();
        }
        var items = view.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (LookOf(items[i]) is { } look && IsCalm(MemberOf(items[i], look)))
                KeptFor(camera, look).Calm.Add(MemberOf(items[i], look));
        }
        foreach (var (key, kept) in batches)
        {
            if (key.Camera == camera && kept.Calm.Count > 0)
                Refresh(kept);
        }
        steps.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            if (LookOf(items[i]) is { } look && batches.TryGetValue((camera, look), out var kept) && kept.Batch.Show(MemberOf(items[i], look)))
            {
                if (kept.PlannedInPicture != picture)
                    steps.Add(new Step(i, kept.Batch));
                kept.PlannedInPicture = picture;
                continue;
            }
            steps.Add(new Step(i, null));
        }
        DropUnused();
        return steps;
    }

    void Refresh(Kept kept)
    {
        kept.UsedInPicture = picture;
        foreach (var member in CollectionsMarshal.AsSpan(kept.Calm))
        {
            if (!kept.Batch.Holds(member))
            {
                kept.Batch.Build(kept.Calm);
                ForgetUnseen();
                break;
            }
        }
        kept.Batch.BeginPicture();
    }

    Kept KeptFor(Camera camera, SceneBatch.Look look)
    {
        ref var kept = ref CollectionsMarshal.GetValueRefOrAddDefault(batches, (camera, look), out _);
        return kept ??= new Kept(new SceneBatch(gl, look, parts));
    }

    static SceneBatch.Member MemberOf(in CameraView.Item item, SceneBatch.Look look) =>
        new(item.Renderer, item.Mesh, item.Mesh.Version, item.Renderer.ModelMatrix, item.Renderer.ShownColor, look);

    // A mesh that was out of sight in the last picture comes back calm, however it changed meanwhile: only a change seen
    // from picture to picture makes it restless.
    bool IsCalm(in SceneBatch.Member member)
    {
        ref var watch = ref CollectionsMarshal.GetValueRefOrAddDefault(watches, member.Renderer, out var known);
        if (!known)
            watch.ChangedInPicture = int.MinValue / 2;
        else if (watch.Seen != member && watch.SeenInPicture >= picture - 1)
            watch.ChangedInPicture = picture;
        (watch.Seen, watch.SeenInPicture) = (member, picture);
        return picture - watch.ChangedInPicture > RestlessPictures;
    }

    void ForgetUnseen()
    {
        foreach (var (renderer, watch) in watches)
        {
            if (watch.SeenInPicture < picture - PicturesKept)
                watches.Remove(renderer);
        }
    }

    /// <inheritdoc cref="BatchParts.HandedOver"/>
    internal int PartsHandedOver => parts.HandedOver;

    /// <summary>The bytes of the lists that the kept batches sort their triangles in, and of what building keeps between boards.</summary>
    public long RoomBytes => batches.Values.Sum(static kept => kept.Batch.RoomBytes) + SceneBatch.ScratchBytes;

    /// <summary>How many meshes the batches keep in GL.</summary>
    public int MeshesHeld
    {
        get
        {
            var held = 0;
            foreach (var kept in batches.Values)
                held += kept.Batch.MemberCount;
            return held;
        }
    }

    // A batch goes after a while unused, and at once when no enabled renderer shows any of its meshes, as when a level is left.
    void DropUnused()
    {
        foreach (var (key, kept) in batches)
        {
            if ((picture - kept.UsedInPicture > PicturesKept || kept.Batch.IsLetGo) && batches.Remove(key))
                kept.Batch.Dispose();
        }
    }

    /// <summary>
    /// Drops the batches whose meshes no enabled renderer shows, between pictures that plan none: home draws no scene, and
    /// would otherwise keep the last level's batches and their copies of its vertices until the next level is drawn. The
    /// room that building them took goes once no batch has been kept for a while, not while a level is built anew.
    /// </summary>
    public void DropLetGo()
    {
        foreach (var (key, kept) in batches)
        {
            if (kept.Batch.IsLetGo && batches.Remove(key))
            {
                kept.Batch.Dispose();
                steps.Clear();
            }
        }
        picturesWithoutBatches = batches.Count > 0 ? 0 : picturesWithoutBatches + 1;
        if (picturesWithoutBatches == PicturesKept)
            SceneBatch.FreeScratch();
        foreach (var (renderer, _) in watches)
        {
            if (!renderer.IsActiveAndEnabled)
                watches.Remove(renderer);
        }
    }

    // Opaque meshes only, as those can be drawn in any order; and only where the batch's space keeps their shapes, so
    // that their light falls on them as it would in their own. A glossy mesh with no face normals takes its rounding from
    // its own axes, so it may not even turn.
    static SceneBatch.Look? LookOf(in CameraView.Item item)
    {
        if (!item.IsOpaque)
            return null;
        var material = item.Renderer.Material;
        var variant = SurfaceShader.Variant.For(material, item.Mesh);
        var mayTurn = variant.Shading != Shading.Glossy || variant.HasFaceNormals;
        if (!KeepsShapes(item.Renderer.ModelMatrix, mayTurn))
            return null;
        return new SceneBatch.Look(material, variant, Maths.Clamp01(item.Renderer.Glow), material.IsClosed && item.Mesh.Normals.Count > 0);
    }

    static bool KeepsShapes(in Matrix4x4 m, bool mayTurn)
    {
        var (x, y, z) = (new Vector3(m.M11, m.M12, m.M13), new Vector3(m.M21, m.M22, m.M23), new Vector3(m.M31, m.M32, m.M33));
        var scale = x.LengthSquared();
        var tolerance = ShapeTolerance * scale;
        var isUniform = MathF.Abs(y.LengthSquared() - scale) <= tolerance && MathF.Abs(z.LengthSquared() - scale) <= tolerance
            && MathF.Abs(Vector3.Dot(x, y)) <= tolerance && MathF.Abs(Vector3.Dot(y, z)) <= tolerance && MathF.Abs(Vector3.Dot(z, x)) <= tolerance;
        return scale > 0f && isUniform && (mayTurn || MathF.Abs(m.M12) + MathF.Abs(m.M13) + MathF.Abs(m.M21) + MathF.Abs(m.M23) + MathF.Abs(m.M31) + MathF.Abs(m.M32) <= tolerance);
    }
}
