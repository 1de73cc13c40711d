namespace Tovikon.Game.UiKit.Motions;

/// <summary>Runs an effect ahead, so that it is already under way when it is first seen.</summary>
public sealed class ParticleHelper(ParticleEmitter particle) : Component
{
    public float playAheadTime = 0.5f;

    protected override void OnStart() => particle.Node.GetAllInChildren<ParticleEmitter>().ForEach(emitter => emitter.Advance(playAheadTime));
}
