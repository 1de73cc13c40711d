/*
 * Builds the eraser, the rocket and the wand's trail as node templates whose factories create the
 * nodes. Models are made in code: each mesh is a stack of coloured outlines that AddTurned sweeps
 * about the y axis, all drawn with one shared material. Particle styles are mostly variations of
 * Dust, and Emitting turns a style into a looping emitter. ScreenSized rescales the wand's trail
 * to the camera's view each frame.
 */
using Tovikon.Game.Render;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Play.Boosters;

/// <summary>The things that boosters send onto the board.</summary>
public static class BoosterProps
{
    const int Sides = 14;
    const float EraserTiltDegrees = 28f;

    /// <summary>
    /// Takes its colours from the vertices, which AddTurned paints, so one material serves every
    /// part of both models.
    /// </summary>
    static readonly Material Paint = new(Shading.Glossy) { Shade = BoardLook.PipeMaterial.Shade, UsesVertexColors = true };

    /// <summary>
    /// The base of Crumbs, Flame and the wand's dust: whatever they do not override, such as
    /// Duration and SizeOverLife, changes with it.
    /// </summary>
    static readonly ParticleStyle Dust = new("sparkle")
    {
        Duration = 1f,
        Rate = 45f,
        LeavesTrail = true,
        Speed = (0.05f, 0.3f),
        Life = (0.25f, 0.45f),
        Size = (0.06f, 0.13f),
        Spin = (-180f, 180f),
        Colors = [Tone.Gold.Body, Tone.Gold.Light, Tone.Orange.Body],
        SizeOverLife = ParticleStyle.Vanish,
    };

    static readonly ParticleStyle Crumbs = Dust with
    {
        Art = "confetti",
        Rate = 30f,
        Direction = Vector3.UnitZ,
        Spread = 160f,
        Speed = (0.3f, 0.7f),
        Drag = 4f,
        Size = (0.03f, 0.06f),
        Colors = [Tone.Pink.Light, Tone.Pink.Body],
    };

    static readonly ParticleStyle Flame = Dust with
    {
        Art = "glow",
        Rate = 60f,
        Direction = -Vector3.UnitY,
        Spread = 20f,
        Speed = (0.4f, 0.8f),
        Life = (0.15f, 0.3f),
        Size = (0.14f, 0.22f),
    };

    /// <summary>
    /// One particle per burst, living as long as the 10-second cycle, so the looping emitter keeps
    /// about one star in view.
    /// </summary>
    static readonly ParticleStyle Comet = new("star")
    {
        Duration = 10f,
        Bursts = [new Burst(1)],
        Life = 10f,
        Size = 0.17f,
        Spin = 420f,
    };

    /// <summary>Its tip rests on the origin; z points out of the surface and y along its way.</summary>
    public static NodeTemplate Eraser { get; } = new(nameof(Eraser), () => new Node().Holding(
        Model(EraserMesh()).Turned(new Vector3(90f + EraserTiltDegrees, 0f, 0f)),
        Emitting(Crumbs)));

    /// <summary>Its nose points along y.</summary>
    public static NodeTemplate Rocket { get; } = new(nameof(Rocket), () => new Node().Holding(
        Model(RocketMesh()),
        Emitting(Flame, at: -0.14f),
        Emitting(Dust, at: -0.14f)));

    public static NodeTemplate WandTrail { get; } = new(nameof(WandTrail), () => new Node().Holding(
        new Node("Comet").With(new ScreenSized()).Holding(
            Emitting(Dust with { Rate = 70f, Colors = [Tone.Gold.Body, Tone.Purple.Body, Tone.Pink.Body] }),
            Emitting(Comet))));

    static Node Model(Mesh mesh) => new Node("Model").With(new MeshRenderer { Mesh = mesh.Apply(), Material = Paint });

    static Node Turned(this Node node, Vector3 euler)
    {
        node.LocalEuler = euler;
        return node;
    }

    /// <summary>
    /// The offset runs along y: the rocket's -0.14 is the height of its nozzle's rim in RocketMesh,
    /// so flame and dust start there.
    /// </summary>
    static Node Emitting(ParticleStyle style, float at = 0f) =>
        new Node(style.Art) { LocalPosition = Vector3.UnitY * at }.With(new ParticleEmitter(style) { Loops = true, PlaysOnEnable = true });

    /// <summary>
    /// The first point lies at radius 0 and height 0, which puts the tip on the origin. The white
    /// sleeve starts at 0.14, below the pink's end at 0.15, so the overlap leaves no gap.
    /// </summary>
    static Mesh EraserMesh()
    {
        var mesh = new Mesh(nameof(Eraser));
        mesh.AddTurned(Tone.Pink.Body, (0f, 0f), (0.05f, 0.003f), (0.075f, 0.03f), (0.078f, 0.15f));
        mesh.AddTurned(Color.White, (0.07f, 0.14f), (0.088f, 0.14f), (0.088f, 0.17f));
        mesh.AddTurned(Tone.Blue.Body, (0.088f, 0.17f), (0.088f, 0.33f), (0.07f, 0.35f), (0f, 0.352f));
        return mesh;
    }

    static Mesh RocketMesh()
    {
        var mesh = new Mesh(nameof(Rocket));
        // The outline dips from the axis to the rim before it rises, which hollows the nozzle from
        // below.
        mesh.AddTurned(Tone.Gold.Body, (0f, -0.11f), (0.075f, -0.14f), (0.045f, -0.08f));
        mesh.AddTurned(Tone.Red.Body, (0.045f, -0.08f), (0.048f, -0.03f));
        mesh.AddTurned(Color.White, (0.048f, -0.03f), (0.048f, 0.01f));
        mesh.AddTurned(Tone.Red.Body, (0.048f, 0.01f), (0.045f, 0.06f));
        mesh.AddTurned(Tone.Purple.Body, (0.045f, 0.06f), (0.068f, 0.062f), (0.04f, 0.12f), (0f, 0.17f));
        return mesh;
    }

    /// <summary>Adds the surface that an outline sweeps out as it turns about y. The outline runs from bottom to top.</summary>
    static void AddTurned(this Mesh mesh, Color color, params (float Radius, float Height)[] outline)
    {
        // Pairs each point with the next, so four points make three bands of 14 quads each.
        foreach (var (low, high) in outline.Zip(outline.Skip(1)))
        {
            // The segment turned by a right angle: (0.088, 0.17) to (0.088, 0.33) gives (0.16, 0),
            // straight out. An outline running the other way would flip both this and the quads'
            // winding.
            var outward = (Radius: high.Height - low.Height, Height: low.Radius - high.Radius);
            for (var side = 0; side < Sides; side++)
            {
                var first = mesh.Positions.Count;
                mesh.AddQuad(Swept(low, side), Swept(high, side), Swept(high, side + 1), Swept(low, side + 1), default);
                // Corners 0 and 1 lie on this side's edge, 2 and 3 on the next one's, in the order
                // given to AddQuad. Neighbouring quads thus share normals and look round, while
                // the edges between bands stay sharp.
                for (var corner = 0; corner < 4; corner++)
                    mesh.Normals[first + corner] = Swept(outward, side + corner / 2).Normalized();
            }
        }
        mesh.ColorNewVertices(color);

        static Vector3 Swept((float Radius, float Height) point, int side)
        {
            // Side 14 is a full turn and lands back on side 0, which closes the ring.
            var (sin, cos) = MathF.SinCos(MathF.Tau * side / Sides);
            return new Vector3(point.Radius * cos, point.Height, point.Radius * sin);
        }
    }

    /// <summary>Keeps one unit of its node as long as half the screen is wide, on a board of any size.</summary>
    sealed class ScreenSized : Component
    {
        protected override void OnLateUpdate()
        {
            var camera = MergeGameController.Instance.GameCam;
            // Dividing by the parent's scale cancels it: with a half view of 3 and a parent at
            // 0.5, the scale is 6, and one unit again spans 3.
            Node.Scale = camera.HalfViewAt(camera.Node.Position.Length()).X / Node.Parent!.LocalScale.X;
        }
    }
}
