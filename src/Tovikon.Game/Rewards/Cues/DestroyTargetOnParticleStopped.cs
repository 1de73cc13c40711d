namespace Tovikon.Game.Rewards.Cues;

/// <summary>Destroys a node when the particles on this one have played out.</summary>
public sealed class DestroyTargetOnParticleStopped(Node target) : Component
{
    protected override void OnCreate() => Node.Require<ParticleEmitter>().Stopped += target.Destroy;
}
