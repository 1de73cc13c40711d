/*
 * Turns the static events of ResourcesAnimationController into feedback: an appearance plays a
 * sound, and a landing adds a light haptic to its sound.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Shell.Haptics;

namespace Tovikon.Game.Rewards.FlyIn;

/// <summary>Gives the reward fly-in its sounds and its haptics.</summary>
public sealed class AudioAndVibrateSubscriber : Component
{
    protected override void OnStart()
    {
        // The events are static, so Listen is given the way to remove each handler along with the
        // way to add it.
        Listen(h => ResourcesAnimationController.OnBoosterAppear += h, h => ResourcesAnimationController.OnBoosterAppear -= h, BoosterAppeared, whileInactive: true);
        Listen(h => ResourcesAnimationController.OnBoosterHitAnimTarget += h, h => ResourcesAnimationController.OnBoosterHitAnimTarget -= h, BoosterLanded, whileInactive: true);
        Listen(h => ResourcesAnimationController.OnHeartAppear += h, h => ResourcesAnimationController.OnHeartAppear -= h, HeartAppeared, whileInactive: true);
        // ForceUpdateHeart raises this event too, so the thud also comes when held-back lives are
        // released without a flying heart.
        Listen(h => ResourcesAnimationController.OnHeartHitAnimTarget += h, h => ResourcesAnimationController.OnHeartHitAnimTarget -= h, HeartLanded, whileInactive: true);
    }

    /// <summary>
    /// Runs once per icon, not per reward: three icons start 0.15 seconds apart and give three
    /// sounds.
    /// </summary>
    static void BoosterAppeared() => AudioSystem.PlaySFX("Booster_Appear", 0.7f);

    static void BoosterLanded() => Thud("Hit_Button_Play", 0.45f);

    static void HeartAppeared() => AudioSystem.PlaySFX("Heart_Appear", 0.7f);

    static void HeartLanded() => Thud("WRLX_CollectCoin_3", 1f);

    static void Thud(string sound, float volume)
    {
        VibrateManager.I.Haptic_LightImpact();
        AudioSystem.PlaySFX(sound, volume);
    }
}
