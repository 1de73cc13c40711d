namespace Tovikon.Game.Core.Pools;

/// <summary>Destroys a node when the particles on this one have stopped, or when this is switched off.</summary>
public sealed class ParticleDespawner(Node? destroyTarget) : Component
{
    protected override void OnCreate() => Node.Get<ParticleEmitter>()?.Stopped += DestroyTarget;

    protected override void OnDisable() => DestroyTarget();

    void DestroyTarget()
    {
        destroyTarget?.Destroy();
        destroyTarget = null;
    }
}
