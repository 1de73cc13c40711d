/*
 * Keeps an arrow's pooled box colliders in step with its path: building swaps the old set for one
 * box per run from ArrowHitBox.Along, and motions then switch or scale that same list.
 */
using Tovikon.Game.Core.Pools;
using Tovikon.Game.Render;

namespace Tovikon.Game.Puzzle.Arrows;

public sealed partial class Arrow
{
    const float SmallestHitScale = 0.01f;

    static readonly NodeTemplate<BoxCollider> hitArea = new("HitArea", () => new Node { Layer = Layers.Define(LayerName) }.Add<BoxCollider>());

    readonly List<(BoxCollider Collider, Vector3 BaseSize)> _hitColliders = [];

    /// <summary>Holds one hit box for each straight run, tail first.</summary>
    public Node HitAreaRoot { get; private set; } = null!;

    public void BuildArrowHitAreas(SurfacePolyline path, LevelScaleSettings scale)
    {
        // An undrawable path leaves before the clearing, so boxes already there stay.
        if (!path.IsDrawable)
            return;
        ClearAndDespawnHitAreas();
        foreach (var box in ArrowHitBox.Along(path, scale.LineWidth, scale.SurfaceCellSize))
            CreateHitArea(box);
    }

    public void SetHitCollidersEnabled(bool enabled)
    {
        foreach (var (collider, _) in _hitColliders)
            collider.Enabled = enabled;
    }

    public void SetHitAreaScale(float factor)
    {
        // Scales from the size stored at creation, so repeated calls do not compound: 0.5 and then
        // 1 gives the full size again.
        foreach (var (collider, baseSize) in _hitColliders)
            collider.Size = baseSize * MathF.Max(factor, SmallestHitScale);
    }

    public void ClearAndDespawnHitAreas()
    {
        // Stops a running hint too, so a rebuild ends it as well.
        ClearEffectArrow();
        for (var i = _hitColliders.Count - 1; i >= 0; i--)
            GPoolManager.I.Despawn(_hitColliders[i].Collider.Node);
        _hitColliders.Clear();
    }

    void CreateHitArea(ArrowHitBox box)
    {
        var collider = GPoolManager.I.Spawn(hitArea);
        // A pooled node may still carry its last use's placing, so parent, transform, box and
        // enabled flag are all set anew.
        collider.Node.SetParent(HitAreaRoot);
        (collider.Node.LocalPosition, collider.Node.LocalRotation, collider.Node.Scale) = (box.Start, box.Rotation, 1f);
        (collider.Center, collider.Size, collider.Enabled) = (box.Center, box.Size, true);
        _hitColliders.Add((collider, box.Size));
    }
}
