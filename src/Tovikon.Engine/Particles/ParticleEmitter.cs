using System.Runtime.InteropServices;

namespace Tovikon.Engine.Particles;

/// <summary>
/// A particle effect: on a <see cref="RectNode"/> it draws on the canvas, on any other node in 3D. Emitters under it are layers
/// of the same effect, and play, pause and stop with it. Switching its node off ends it without a word.
/// </summary>
public sealed partial class ParticleEmitter(ParticleStyle style) : Component
{
    readonly List<Particle> particles = [];
    IParticleView view = null!;
    bool isWaitingForEnable;
    int playedOnFrame;
    AmbientPace pace = new(Ambience.StepsPerSecond);

    /// <summary>Makes an effect for a canvas on a node of its own. Further styles are its layers, drawn over the first.</summary>
    public static ParticleEmitter OnCanvas(params ParticleStyle[] styles) => Stack(styles, static name => new RectNode(name));

    /// <summary>Like <see cref="OnCanvas"/>, in 3D.</summary>
    public static ParticleEmitter InScene(params ParticleStyle[] styles) => Stack(styles, static name => new Node(name));

    public ParticleStyle Style { get; set; } = style;

    /// <summary>Whether round follows round. Like the next three, it is passed on to the layers that it has when it is set.</summary>
    public bool Loops { get; set => Share(ref field, value, static (layer, loops) => layer.Loops = loops); }

    public bool UsesUnscaledTime { get; set => Share(ref field, value, static (layer, unscaled) => layer.UsesUnscaledTime = unscaled); }

    public float Speed { get; set => Share(ref field, value, static (layer, speed) => layer.Speed = speed); } = 1f;

    /// <summary>
    /// Whether it only decorates: it then moves on the beat of <see cref="Ambience"/> and holds still while ambient motion
    /// rests, so that a screen left alone draws nothing for it.
    /// </summary>
    public bool IsAmbient { get; set => Share(ref field, value, static (layer, ambient) => layer.IsAmbient = ambient); }

    /// <summary>Multiplies the colour of every particle.</summary>
    public Color Tint { get; set => Share(ref field, value, static (layer, tint) => layer.Tint = tint); } = Color.White;

    /// <summary>Whether it starts by itself whenever it is switched on.</summary>
    public bool PlaysOnEnable { get; set; }

    public Attractor? Attractor { get; set; }

    /// <summary>From <see cref="Play"/> until the last particle is gone, except while paused.</summary>
    public bool IsPlaying => IsAlive && !IsPaused;

    /// <summary>From <see cref="Play"/> until the last particle is gone.</summary>
    public bool IsAlive { get; private set; }

    public bool IsEmitting { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>How many particles of its own are alive.</summary>
    public int Count => particles.Count;

    /// <summary>The part of the screen that its own particles cover as last shown, on a canvas; none while it shows none, or in 3D.</summary>
    public Rect? ShownScreenArea =>
        view is CanvasParticles { DrawnArea: { Width: > 0f } area } ? ScreenSpace.Bounds(area, Node.ScreenMatrix) : null;

    /// <summary>The longest that one round can last, with the life of its last particle.</summary>
    public float TotalSeconds => Style.Duration + (Attractor is { } pull ? pull.Delay.Max + pull.Seconds : Style.Life.Max);

    /// <summary>Raised for each new particle.</summary>
    public event Action? Born;

    /// <summary>Raised for each particle that reaches the <see cref="Attractor"/>.</summary>
    public event Action? Arrived;

    /// <summary>Raised once nothing is left of it or its layers.</summary>
    public event Action? Stopped;

    /// <summary>Resumes if paused, and otherwise begins a new round unless one is running. If switched off, it plays once switched on.</summary>
    public void Play() => ForAllLayers(static layer => layer.PlayAlone());

    /// <summary>Clears the particles and plays from the start.</summary>
    public void Restart()
    {
        ForAllLayers(static layer => layer.End());
        Play();
    }

    public void Pause() => ForAllLayers(static layer => layer.IsPaused = layer.IsAlive);

    /// <summary>Stops emitting. The particles live out their lives unless they are cleared.</summary>
    public void Stop(bool clear = false)
    {
        ForAllLayers(static layer => (layer.IsEmitting, layer.IsPaused, layer.isWaitingForEnable) = (false, false, false));
        if (clear)
            Clear();
    }

    public void Clear() => ForAllLayers(static layer => layer.ClearAlone());

    /// <summary>Plays so many seconds at once, so that the effect is under way when first seen.</summary>
    public void Advance(float seconds)
    {
        Play();
        var layers = Node.GetAllInChildren<ParticleEmitter>();
        for (var left = seconds; left > 0f; left -= FrameLoop.StepSeconds)
            layers.ForEach(layer => layer.Simulate(MathF.Min(left, FrameLoop.StepSeconds)));
        layers.ForEach(static layer => layer.Show());
    }

    protected override void BuildLayout() =>
        view = Node is RectNode ? Node.Add<CanvasParticles>() : new SceneParticles(Node.Add<BillboardRenderer>());

    protected override void OnEnable()
    {
        if (PlaysOnEnable || isWaitingForEnable)
            Play();
    }

    protected override void OnDisable() => End();

    protected override void OnLateUpdate()
    {
        if (!IsPlaying)
            return;
        var seconds = Speed * (UsesUnscaledTime ? Clock.UnscaledDelta : Clock.Delta);
        if (IsAmbient)
            seconds = (float)pace.Take(seconds);
        if ((IsEmitting || Count > 0) && (seconds > 0f || !IsAmbient))
        {
            if (!IsAmbient)
                Ambience.NoteLively();
            Simulate(seconds);
            Show();
        }
        if (IsAlive && playedOnFrame != Clock.Frame && !IsBusy(Node))
        {
            IsAlive = false;
            Stopped?.Invoke();
        }
    }

    static ParticleEmitter Stack(ParticleStyle[] styles, Func<string, Node> makeNode)
    {
        var layers = Array.ConvertAll(styles, style => makeNode($"Particles {style.Art}").Add(new ParticleEmitter(style)));
        layers[0].Node.Holding(layers.Skip(1).Select(layer => layer.Node));
        return layers[0];
    }

    static bool IsBusy(Node node)
    {
        if (node.Get<ParticleEmitter>() is { } layer && (layer.IsEmitting || layer.Count > 0))
            return true;
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (IsBusy(node.Children[i]))
                return true;
        }
        return false;
    }

    void ForAllLayers(Action<ParticleEmitter> action) => Node.GetAllInChildren<ParticleEmitter>(includeInactive: true).ForEach(action);

    void Share<T>(ref T stored, T value, Action<ParticleEmitter, T> set)
    {
        stored = value;
        foreach (var layer in Node?.Children.Select(child => child.Get<ParticleEmitter>()).OfType<ParticleEmitter>() ?? [])
            set(layer, value);
    }

    void PlayAlone()
    {
        isWaitingForEnable = !IsActiveAndEnabled;
        if (IsPaused)
            IsPaused = false;
        else if (!IsEmitting && IsActiveAndEnabled)
            BeginEmitting();
    }

    void End()
    {
        (IsAlive, IsEmitting, IsPaused, isWaitingForEnable) = (false, false, false, false);
        ClearAlone();
    }

    void ClearAlone()
    {
        particles.Clear();
        view.Clear();
    }

    void Show()
    {
        var target = Attractor?.Target.OrNull() is { } node ? PlaceOf(node) : default;
        var sprite = Sprites.Get(Style.Art);
        var shape = sprite.Size / sprite.Size.X;
        view.Clear();
        view.UseArt(sprite, Style.IsAdditive);
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            var look = particle.Look(Style, Attractor, target);
            view.Add(look with { Size = look.Size * shape, Color = look.Color * Tint });
        }
    }

    Vector3 PlaceOf(Node target) => Node is RectNode ? Node.ScreenToLocal(target.ScreenPosition).WithZ() : Node.ToLocalPoint(target.Position);
}
