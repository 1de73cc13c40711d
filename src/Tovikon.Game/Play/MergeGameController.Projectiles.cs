/*
 * Flies pooled props from a screen rectangle to the heads of arrows. FlyVolley lets the camera
 * come to rest, launches one projectile per target and waits until all have reported back; the
 * impact callback does what the booster is for. TakeProp and PutPropAway keep the set of props
 * that are out of the pool, the eraser's included, so that an abandoned attempt can return them.
 */
using System.Diagnostics.CodeAnalysis;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core.Pools;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Render;
using Tovikon.Game.Render.Paths;
using Tovikon.Game.Render.Pipe;

namespace Tovikon.Game.Play;

// Things that fly from a point of the screen to an arrow on the board.
public sealed partial class MergeGameController
{
    /// <summary>
    /// Used when the arrow has no pipe renderer, or the renderer gives no lift for the point.
    /// </summary>
    const float UfoPathSurfaceLiftFallback = 0.005f;
    const float RocketSpawnDepthMargin = 0.35f;
    const float RocketSpawnMinDistance = 0.5f;
    const float SmallestRayDepth = 0.0001f;
    const float ProjectileLingerSeconds = 0.3f;

    readonly HashSet<Node> props = [];
    /// <summary>
    /// Lets only the first projectile of a volley play the launch sound.
    /// </summary>
    bool _hasSfxLaunch;

    /// <summary>The largest half-extent of the board.</summary>
    float BoardReach => LevelControl.WorldBounds.Extents is var extents ? MathF.Max(extents.X, MathF.Max(extents.Y, extents.Z)) : 0f;

    public static Bounds GetWorldBounds(Node root) => MeshRenderer.WorldBoundsUnder(root) ?? new Bounds(root.Position, Vector3.One);

    /// <summary>
    /// Takes the corner nearest along the view direction; the result is negative if that corner
    /// lies behind the camera.
    /// </summary>
    public static float GetMinDepthAlongCamera(Bounds bounds, Vector3 cameraPosition, Vector3 cameraForward) =>
        Enumerable.Range(0, Bounds.CornerCount).Min(corner => Vector3.Dot(bounds.Corner(corner) - cameraPosition, cameraForward));

    public Vector3 BoardLocalToWorld(Vector3 point) => LevelControl.ContentRoot.ToWorldPoint(point);

    public void SetPositionBoosterInGame(Node booster) => booster.Position = GameplayControl.BoosterWorldSpawnPos.Position;

    /// <summary>Poses along the top of an arrow's body, from tail to head, in the board's space.</summary>
    public bool TrySampleArrowBodyPoses(Arrow arrow, [NotNullWhen(true)] out List<ArrowSurfacePose>? poses)
    {
        var pipe = arrow.ArrowRenderer as PipeArrowRenderer;
        poses = arrow.State is { } state
            ? LevelControl.PathBuilder.TrySampleAlongRenderPath(
                state.AllCellIds, state.Direction, point => pipe?.GetRibbonTopLift(point) ?? UfoPathSurfaceLiftFallback)
            : null;
        // An empty list counts as failure, so callers may index the first and last pose.
        return poses is { Count: > 0 };
    }

    /// <summary>A flight starts behind the spawn rectangle, just in front of the board, so that it never begins inside it.</summary>
    public bool TryGetBoosterWorldFlightPoints(RectNode spawn, Vector3? fixedStart, Vector3 target, out Vector3 start, out Vector3 end)
    {
        (start, end) = (fixedStart ?? default, BoardLocalToWorld(target));
        if (fixedStart != null)
            return true;
        var (ray, eye) = (GameCam.ScreenToRay(spawn.ScreenPosition), GameCam.Node);
        var depthPerUnit = Vector3.Dot(ray.Direction, eye.Forward);
        // A ray almost square to the view direction gains no depth, and the division below would
        // blow up.
        if (MathF.Abs(depthPerUnit) < SmallestRayDepth)
            return false;
        var depth = GetMinDepthAlongCamera(GetWorldBounds(LevelControl.ContentRoot), eye.Position, eye.Forward);
        // Dividing turns depth into distance along the slanted ray: depth 10 and 0.965 per unit
        // give (10 - 0.35) / 0.965 = 10. The minimum keeps the start ahead of the camera when the
        // board is very close.
        start = ray.PointAt(MathF.Max(RocketSpawnMinDistance, (depth - RocketSpawnDepthMargin) / depthPerUnit));
        return true;
    }

    /// <summary>Flies one projectile to an arrow's head. It always finishes, but makes no impact if it could not be aimed.</summary>
    public void CreateBoosterProjectile(
        Arrow arrow, Volley volley, RectNode spawn, Action<Arrow> onImpact, Action onFinished, Vector3? fixedStart = null)
    {
        if (!TrySampleArrowBodyPoses(arrow, out var poses)
            || !TryGetBoosterWorldFlightPoints(spawn, fixedStart, poses[^1].Position, out var start, out var end))
        {
            // Must be called here too, or FlyVolley would wait for this projectile forever.
            onFinished();
            return;
        }
        var projectile = TakeProp(volley.Projectile);
        (projectile.Position, projectile.Rotation, projectile.Scale) = (start, Quaternion.Identity, volley.ScaleOn(BoardReach));
        if (!_hasSfxLaunch)
            AudioSystem.PlaySFX(volley.Sound, EffectVolume);
        _hasSfxLaunch = true;
        // A node from the pool may still carry the mover of an earlier flight.
        var mover = projectile.Get<RocketMover>() ?? projectile.Add(new RocketMover());
        mover.Fly(volley.Sound, start, end, () =>
        {
            // The impact goes before the count, so the last arrow has been dealt with when
            // FlyVolley's wait ends.
            onImpact(arrow);
            onFinished();
            Tween.After(ProjectileLingerSeconds, () => PutPropAway(projectile)).For(projectile);
        });
    }

    IEnumerator<Step> FlyVolley(List<Arrow> targets, Volley volley, RectNode spawn, Action<Arrow> onImpact)
    {
        yield return Step.Run(CoPrepareBoosterCameraReset());
        // Set before the launches, since a projectile that cannot be aimed counts down inside the
        // loop. With no targets the wait ends at once.
        var remaining = targets.Count;
        _hasSfxLaunch = false;
        foreach (var arrow in targets)
            CreateBoosterProjectile(arrow, volley, spawn, onImpact, () => remaining--);
        yield return Step.Until(() => remaining < 1);
    }

    Node TakeProp(NodeTemplate template)
    {
        var prop = GPoolManager.I.Spawn(template);
        props.Add(prop);
        return prop;
    }

    void PutPropAway(Node prop)
    {
        prop.KillTweens();
        // Only a prop still in the set is despawned, so a repeated call does not return it twice.
        if (props.Remove(prop))
            GPoolManager.I.Despawn(prop);
    }

    /// <summary>
    /// Works on a copy, because PutPropAway removes from the set.
    /// </summary>
    void AbandonProjectiles() => props.ToList().ForEach(PutPropAway);
}
