/*
 * The amount has to be set before Animate, which waits 0.1 seconds and then has the fountain throw
 * one star for each won. Every arrival at the target plays a sound.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Cues;

/// <summary>A fountain of the stars that a level has won, which fly from its node into the star chest.</summary>
public sealed class StarAnimator(Node target) : Component, IAnimator
{
    const float Volume = 0.7f;

    ParticleEmitter starFountain = null!;
    int _amount;

    public int GetStarAmount() => _amount;

    public void SetStarAmount(int amount) => _amount = amount;

    public void ForceUpdate() => Animate();

    public void Animate()
    {
        // Nothing flies while this check returns true, nor for an amount of zero; StartAnimation,
        // called directly, skips both tests.
        if (GameData.GetStarChestAvailability())
            return;
        if (_amount > 0)
            Tween.After(0.1f, StartAnimation).For(this);
    }

    public void StartAnimation()
    {
        OnAppearStarSound();
        // The burst is rewritten at each start, because the fountain is built once, before the
        // amount is known.
        starFountain.Style = starFountain.Style with { Bursts = [new(_amount)] };
        starFountain.Play();
    }

    public void OnAppearStarSound() => AudioSystem.PlaySFX("Home Star Start", Volume);

    public void OnStarHitTargetSound() => AudioSystem.PlaySFX("Home Star In", Volume);

    protected override void BuildLayout()
    {
        Node.Holding(starFountain = Effects.Fountain("star", 1, target));
        starFountain.Arrived += OnStarHitTargetSound;
    }
}
