using System.Diagnostics.CodeAnalysis;
using Tovikon.Game.Core.Pools;
using Tovikon.Game.Puzzle.Rules;
using Tovikon.Game.Render.Paths;

namespace Tovikon.Game.Render.Effects;

/// <summary>
/// Plays the board's named effects, at a pose or all along an arrow, from pooled copies. Its node must be in the board's
/// space: under the content root, with no transform of its own.
/// </summary>
/// <param name="paths">The path builder of the level being played, if there is one.</param>
public sealed class ParticleSystemController(Func<SurfaceArrowPathBuilder?> paths) : Component
{
    const float DefaultLifetime = 0.5f;
    const float LifetimeLead = 1f;

    readonly Dictionary<string, ArrowBodyFxPlayConfig> fxByName = new(StringComparer.OrdinalIgnoreCase);
    readonly List<ActivePlay> activePlays = [];
    readonly List<ActiveFxEntry> activeParticles = [];

    public static ParticleSystemController? Instance { get; private set; }

    public IReadOnlyList<ArrowBodyFxPlayConfig> FxCatalog { get; init; } = BoardEffects.Catalog;

    /// <summary>How far above the surface the copies along an arrow stand.</summary>
    public float SurfaceLift { get; set; } = 0.005f;

    /// <summary>The seconds between one copy along an arrow and the next.</summary>
    public float StaggerPerPoint { get; set; } = BoardEffects.StaggerPerPoint;

    /// <summary>Reads the catalogue. Until then no name is found.</summary>
    public void RegisterParticle()
    {
        fxByName.Clear();
        foreach (var config in FxCatalog.Where(static config => !string.IsNullOrWhiteSpace(config.Name)))
            fxByName[config.Name.Trim()] = config;
    }

    public bool TryGetFxConfig(string? name, [NotNullWhen(true)] out ArrowBodyFxPlayConfig? config) =>
        fxByName.TryGetValue(name?.Trim() ?? "", out config);

    public FxPlayBuilder Play(string name) => new(this, FindOrWarn(name));

    /// <summary>Calls back when the effect is over, or at once if it cannot play. The hint is never over.</summary>
    public void PlayAlongArrowBodyPerCell(IRuledArrow? arrow, string name, Action? onComplete = null)
    {
        if (!TryGetFxConfig(name, out var config) || !RunAlongArrow(arrow, config, FxPlayMode.AlongArrowPerCell, null, onComplete))
            onComplete?.Invoke();
    }

    public void PlayAlongArrowBodyRenderPath(IRuledArrow? arrow, string name) =>
        Play(name).AlongArrow(arrow, useRenderPath: true).Run();

    /// <summary>Plays an entry that need not be in the catalogue, unscaled.</summary>
    public void PlayAlongArrowBodyPerCell(IRuledArrow? arrow, ArrowBodyFxPlayConfig? config) =>
        RunUnscaled(arrow, config, FxPlayMode.AlongArrowPerCell);

    /// <inheritdoc cref="PlayAlongArrowBodyPerCell(IRuledArrow?, ArrowBodyFxPlayConfig?)"/>
    public void PlayAlongArrowBodyRenderPath(IRuledArrow? arrow, ArrowBodyFxPlayConfig? config) =>
        RunUnscaled(arrow, config, FxPlayMode.AlongArrowRenderPath);

    public bool TryPlayAlongPoses(
        IRuledArrow? arrow, IReadOnlyList<ArrowSurfacePose>? poses, string name, Action? onComplete, Node? parentOverride,
        Vector3 scale) =>
        arrow != null && TryGetFxConfig(name, out var config)
            && StartPlaySequence(arrow, config, poses, scale, parentOverride, onComplete);

    public void DespawnFxForArrow(IRuledArrow? arrow, string name)
    {
        if (arrow != null && TryGetFxConfig(name, out var config) && config.Prefab is { } prefab)
            Despawn(new FxCopies(prefab, arrow));
    }

    public void DespawnFx(string name) => DespawnFxAtPose(name);

    public void DespawnFxAtPose(string name)
    {
        if (FindOrWarn(name) is { Prefab: { } prefab })
            Despawn(new FxCopies(prefab, AnySource: true));
    }

    /// <summary>Releases every copy. Plays that are under way make no more, but still call back.</summary>
    public void DespawnAllFx() => Despawn(FxCopies.All);

    /// <summary>Releases every copy and ends every play, with no call back.</summary>
    public void StopAll()
    {
        StopRoutines();
        activePlays.Clear();
        DespawnAllFx();
    }

    internal void RunSingle(ArrowBodyFxPlayConfig config, Vector3 position, Quaternion rotation, Node? parentOverride)
    {
        if (config.Prefab is { } prefab)
            SpawnFx(prefab, ResolveParent(config, parentOverride), position, rotation, config.Scale, source: null);
    }

    internal bool RunAlongArrow(
        IRuledArrow? arrow, ArrowBodyFxPlayConfig config, FxPlayMode mode, Node? parentOverride, Action? onComplete = null)
    {
        if (arrow?.State is not { } state || paths() is not { } board)
            return false;
        var poses = mode == FxPlayMode.AlongArrowRenderPath
            ? board.TrySampleAlongRenderPath(state.AllCellIds, state.Direction, SurfaceLift)
            : board.TrySamplePerCell(state.AllCellIds, state.Direction, SurfaceLift);
        return StartPlaySequence(arrow, config, poses, config.Scale * board.GetSurfaceCellSize(), parentOverride, onComplete);
    }

    protected override void OnCreate() => Instance ??= this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    ArrowBodyFxPlayConfig? FindOrWarn(string name)
    {
        if (!TryGetFxConfig(name, out var config))
            Log.Warning($"[ParticleSystemController] FX name not found: {name}");
        return config;
    }

    Node ResolveParent(ArrowBodyFxPlayConfig config, Node? parentOverride) =>
        parentOverride.OrNull() ?? config.ParentOverride.OrNull() ?? Node;

    void RunUnscaled(IRuledArrow? arrow, ArrowBodyFxPlayConfig? config, FxPlayMode mode)
    {
        if (config != null)
            RunAlongArrow(arrow, config with { Scale = Vector3.One }, mode, parentOverride: null);
    }

    bool StartPlaySequence(
        IRuledArrow arrow, ArrowBodyFxPlayConfig config, IReadOnlyList<ArrowSurfacePose>? poses, Vector3 scale, Node? parentOverride,
        Action? onComplete)
    {
        if (config.Prefab is not { } prefab || poses is not { Count: > 0 } || !Node.ActiveInTree)
            return false;
        var staysOn = config.Name.Equals(BoardEffects.Hint, StringComparison.OrdinalIgnoreCase);
        var play = new ActivePlay(prefab, arrow, ResolveParent(config, parentOverride), scale, staysOn);
        activePlays.Add(play);
        StartRoutine(CoPlayAlongBody(play, [.. poses], onComplete));
        return true;
    }

    IEnumerator<Step> CoPlayAlongBody(ActivePlay play, ArrowSurfacePose[] poses, Action? onComplete)
    {
        var lifetime = 0f;
        for (var i = 0; i < poses.Length; i++)
        {
            if (i > 0 && StaggerPerPoint > 0f)
                yield return Step.Seconds(StaggerPerPoint);
            if (!activePlays.Contains(play))
                break;
            var copy = SpawnFx(play.Prefab, play.Parent, poses[i].Position, poses[i].Rotation, play.Scale, play.SourceArrow);
            lifetime = MathF.Max(lifetime, GetMaxParticleLifetime(copy));
        }
        if (play.StaysOn)
        {
            activePlays.Remove(play);
            yield break;
        }

        yield return Step.Seconds(lifetime - LifetimeLead);
        yield return Step.Seconds(lifetime);
        // A play that was despawned has no copies left, and its pooled arrow may have new ones by now.
        if (activePlays.Contains(play))
            Despawn(new FxCopies(play.Prefab, play.SourceArrow));
        onComplete?.Invoke();
    }

    Node SpawnFx(NodeTemplate prefab, Node parent, Vector3 position, Quaternion rotation, Vector3 scale, IRuledArrow? source)
    {
        var copy = parent.AddChild(GPoolManager.I.Spawn(prefab)).OnLayer(parent.Layer);
        (copy.LocalPosition, copy.LocalRotation, copy.LocalScale) = (position, rotation, scale);
        EmittersOf(copy).ForEach(static emitter => emitter.Restart());
        activeParticles.Add(new ActiveFxEntry(copy, prefab, source));
        return copy;
    }

    /// <summary>Releases the matching copies, and keeps the plays that they came from from making more.</summary>
    void Despawn(FxCopies copies)
    {
        for (var i = activePlays.Count - 1; i >= 0; i--)
        {
            if (copies.Match(activePlays[i].Prefab, activePlays[i].SourceArrow))
                activePlays.RemoveAt(i);
        }
        for (var i = activeParticles.Count - 1; i >= 0; i--)
        {
            var (copy, prefab, source) = activeParticles[i];
            if (!copies.Match(prefab, source))
                continue;
            activeParticles.RemoveAt(i);
            ReleaseFxEntry(copy);
        }
    }

    static void ReleaseFxEntry(Node copy)
    {
        if (!copy.Exists())
            return;
        EmittersOf(copy).ForEach(static emitter => emitter.Stop(clear: true));
        GPoolManager.I.Despawn(copy);
    }

    static float GetMaxParticleLifetime(Node copy) =>
        EmittersOf(copy) is [.., { TotalSeconds: > 0f and var seconds }] ? seconds : DefaultLifetime;

    static List<ParticleEmitter> EmittersOf(Node copy) => copy.GetAllInChildren<ParticleEmitter>(includeInactive: true);

    /// <summary>
    /// Which copies to take away: those of one effect that one arrow started, or with any source, or with no effect named
    /// all of them. A plain value, as an arrow clears its effects at the end of every escape and that must make no garbage.
    /// </summary>
    readonly record struct FxCopies(NodeTemplate? Prefab, IRuledArrow? Source = null, bool AnySource = false)
    {
        public static readonly FxCopies All = new(null, AnySource: true);

        public bool Match(NodeTemplate prefab, IRuledArrow? source) =>
            (Prefab == null || prefab == Prefab) && (AnySource || source == Source);
    }

    readonly record struct ActiveFxEntry(Node Instance, NodeTemplate PrefabKey, IRuledArrow? SourceArrow);

    // Not a record: two plays of one effect on one arrow are still two plays.
    sealed class ActivePlay(NodeTemplate prefab, IRuledArrow sourceArrow, Node parent, Vector3 scale, bool staysOn)
    {
        public NodeTemplate Prefab => prefab;

        public IRuledArrow SourceArrow => sourceArrow;

        public Node Parent => parent;

        public Vector3 Scale => scale;

        public bool StaysOn => staysOn;
    }
}
