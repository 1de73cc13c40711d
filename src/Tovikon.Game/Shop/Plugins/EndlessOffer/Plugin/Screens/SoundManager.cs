/*
 * Plays nothing itself: each Play method raises its event, and does nothing while that event has
 * no subscriber. The popup and padlock code calls it through the shared instance, so it needs no
 * reference to the game's audio.
 */
namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

/// <summary>The offer's sounds, as events that its scene connects to the game's player.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public event Action? comeOutSound;
    public event Action? claimedBtnSound;
    public event Action? unlockKey;
    public event Action? slideSound;
    public event Action? backgroundMusic;

    public void PlaySlotComeOutSound() => comeOutSound?.Invoke();

    public void PlaySlotUnlockKeySound() => unlockKey?.Invoke();

    public void PlaySlideSound() => slideSound?.Invoke();

    public void PlayClaimedBtnSound() => claimedBtnSound?.Invoke();

    public void PlayMusicSound() => backgroundMusic?.Invoke();
}
