/*
 * Draws expanding rings from a pool of mesh renderers that share one flat ring mesh and one
 * material. SpawnEffect is static and reaches the scene through the controller that OnCreate
 * registered last. It takes a ring, puts it under the controller, and runs a tween that sets
 * colour and scale together. When the tween completes, the ring's node is deactivated, which marks
 * it as free for the pool.
 */
using Tovikon.Game.Core.Pools;

namespace Tovikon.Game.Shell.Template.Effects;

/// <summary>Sends out rings in the 3D scene that widen and change colour as they go. A gradient maps 0..1 to a colour.</summary>
public sealed class RingEffectController : Component
{
    const float StartSize = 0.1f;
    const int Segments = 48;
    /// <summary>
    /// The outer diameter is 1, so a ring's scale is also its width, before any scale of its
    /// parents.
    /// </summary>
    const float OuterRadius = 0.5f;
    const float InnerRadius = 0.44f;

    static RingEffectController? ringEffectController;

    public Func<float, Color> defaultGradient = static progress => Color.White.WithAlpha(1f - progress);

    readonly RingPool ringEffectPool = new(RingTemplate());

    /// <summary>The ring's tween, or null while there is no controller.</summary>
    public static Tween? SpawnEffect(Vector3 position, float targetSize, float time, Easing easing, Func<float, Color>? gradient = null)
    {
        // The controller may have been destroyed since it registered, so the static field is
        // checked before use.
        if (ringEffectController.OrNull() is not { } controller)
            return null;
        var (ring, colours) = (controller.ringEffectPool.Spawn(), gradient ?? controller.defaultGradient);
        // A reused ring still has the place and size of its last run, so both are reset before the
        // tween starts.
        ring.Node.SetParent(controller.Node);
        (ring.Node.Position, ring.Node.Scale) = (position, 0f);
        // With a targetSize of 2, the scale at progress 0.5 is halfway between 0.1 and 2, which is
        // 1.05.
        return Tween.Value(0f, 1f, time, progress => (ring.Color, ring.Node.Scale) = (colours(progress), float.Lerp(StartSize, targetSize, progress)))
            .Eased(easing)
            .OnComplete(() => ring.Node.SetActive(false))
            .For(ring);
    }

    protected override void OnCreate() => ringEffectController = this;

    static NodeTemplate<MeshRenderer> RingTemplate()
    {
        var mesh = new Mesh("Ring");
        for (var i = 0; i < Segments; i++)
        {
            // Each quad spans 360 / 48 = 7.5 degrees, and the last one ends at 360, where the
            // first began.
            var (from, to) = (Spoke(i), Spoke(i + 1));
            mesh.AddQuad(from * InnerRadius, from * OuterRadius, to * OuterRadius, to * InnerRadius, Vector3.UnitY);
        }
        mesh.Apply();
        var material = new Material { Blending = Blending.Translucent };
        return new NodeTemplate<MeshRenderer>("Ring", () => new Node().Add(new MeshRenderer { Mesh = mesh, Material = material }));

        static Vector3 Spoke(int index) => Rotations.AngleAxis(360f * index / Segments, Vector3.UnitY).Rotate(Vector3.UnitX);
    }

    sealed class RingPool(NodeTemplate<MeshRenderer> template) : PollingPool<MeshRenderer>(template)
    {
        public MeshRenderer Spawn() => Get();

        /// <summary>
        /// The active flag is the only record of use, so a ring must stay active until its effect
        /// ends.
        /// </summary>
        protected override bool IsActive(MeshRenderer item) => item.Node.ActiveSelf;
    }
}
