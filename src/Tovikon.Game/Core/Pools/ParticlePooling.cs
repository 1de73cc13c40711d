namespace Tovikon.Game.Core.Pools;

/// <summary>Effects that come back by themselves once their last particle is gone.</summary>
public sealed class ParticlePooling(NodeTemplate<ParticleEmitter> template) : PollingPool<ParticleEmitter>(template)
{
    public ParticleEmitter Spawn() => Get();

    protected override bool IsActive(ParticleEmitter item) => item.Count > 0;
}
