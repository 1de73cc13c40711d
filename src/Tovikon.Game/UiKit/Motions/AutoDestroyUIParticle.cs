namespace Tovikon.Game.UiKit.Motions;

/// <summary>Destroys its node once the effects on and under it have played out.</summary>
public sealed class AutoDestroyUIParticle : Component
{
    public bool DestroyOnDisable;

    /// <summary>How long the node lives even if nothing plays.</summary>
    public float delay;

    List<ParticleEmitter> emitters = [];
    float delayCur;

    protected override void OnStart() => (delayCur, emitters) = (delay, Node.GetAllInChildren<ParticleEmitter>(includeInactive: true));

    protected override void OnUpdate()
    {
        if (delayCur > 0f)
            delayCur -= Clock.Delta;
        else if (!emitters.Exists(static emitter => emitter.IsAlive))
            Node.Destroy();
    }

    protected override void OnDisable()
    {
        if (DestroyOnDisable)
            Node.Destroy();
    }
}
