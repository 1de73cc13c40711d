using Tovikon.Game.Content.Audio;

namespace Tovikon.Game.Rewards.Coins;

/// <summary>The three sounds of a coin fountain: the coins spring up, start to land, and are all in.</summary>
public static class CoinFountainSoundController
{
    const float Volume = 0.7f;

    public static void StartCoinAppearSound()
    {
        Tween.After(0.05f, static () => AudioSystem.PlaySFX("WRLX_CollectCoin_1", Volume));
        Tween.After(1.4f, static () => AudioSystem.PlaySFX("WRLX_CollectCoin_2", Volume));
        Tween.After(2.5f, DoneAnimCoinSound);
    }

    static void DoneAnimCoinSound() => AudioSystem.PlaySFX("WRLX_CollectCoin_3", Volume);
}
