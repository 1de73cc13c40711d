using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Events.SpaceRace.Plugin;

/// <summary>The race's sounds, as events that the host connects to the game's player: the race itself plays nothing.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public event Action? startPopupSound;
    public event Action? chestOpenSound;

    /// <summary>A racer's dig: true as it starts, false as it ends.</summary>
    public event Action<bool>? increaseStepSound;

    public event Action? downStepSound;
    public event Action? winFlySound;
    public event Action? backgroundMusic;

    public void PlayPopupStartSound() => startPopupSound?.Invoke();

    public void PlayRewardOpenChestSound() => chestOpenSound?.Invoke();

    public void PlayIncreaseStepSound(bool start) => increaseStepSound?.Invoke(start);

    /// <summary>A racer falls back to the start.</summary>
    public void PlayDownStepSound() => downStepSound?.Invoke();

    /// <summary>A winner reaches the goal.</summary>
    public void PlayWinFlySound() => winFlySound?.Invoke();

    /// <summary>The race's view opens.</summary>
    public void PlayOpenMainPopupSound() => backgroundMusic?.Invoke();
}
