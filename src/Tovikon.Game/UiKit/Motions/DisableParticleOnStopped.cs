namespace Tovikon.Game.UiKit.Motions;

/// <summary>Switches a node off when the particles on this one have stopped.</summary>
public sealed class DisableParticleOnStopped(Node gameObjectToDisable) : Component
{
    protected override void OnCreate() => Node.Require<ParticleEmitter>().Stopped += () => gameObjectToDisable.SetActive(false);
}
