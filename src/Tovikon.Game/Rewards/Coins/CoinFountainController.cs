using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Coins;

/// <summary>So many coins that leap up from its node in a flash of light, and fly to a counter.</summary>
public sealed class CoinFountainController(int coins) : Component
{
    const float CoinScale = 1.3f;

    ParticleEmitter coinFountain = null!, flash = null!;

    public event Action? CoinLanded;

    /// <summary>Raised when the last coin is gone.</summary>
    public event Action? onEndParticle;

    public void Play(Node target)
    {
        CoinFountainSoundController.StartCoinAppearSound();
        coinFountain.Attractor = coinFountain.Attractor! with { Target = target };
        coinFountain.Node.SetActive(true);
        coinFountain.Restart();
        flash.Play();
    }

    protected override void BuildLayout()
    {
        Node.Holding(flash = Effects.SparkleBurst().Scaled(1.6f), coinFountain = Effects.Fountain(RewardArt.Coin, coins, Node).Inactive());
        coinFountain.Style = coinFountain.Style.Scaled(CoinScale);
        coinFountain.Arrived += () => CoinLanded?.Invoke();
        coinFountain.Stopped += () =>
        {
            coinFountain.Inactive();
            onEndParticle?.Invoke();
        };
    }
}
