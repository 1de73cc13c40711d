/*
 * Replays one shared emitter at the given position, clearing it first so that sparks of an earlier
 * burst do not linger.
 */
namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;

/// <summary>A burst of sparks where a card opens.</summary>
public sealed class EndlessOfferUnlockEffect : Component
{
    public ParticleEmitter? particleEffect;

    public void OnPlayEffectUnlockPack(Vector3 position)
    {
        if (particleEffect == null)
            return;
        particleEffect.Clear();
        particleEffect.Node.Position = position;
        particleEffect.Play();
    }
}
