/*
 * Gives lasting boosters a shared life cycle and defines the concrete ones. Activate sets the flag
 * and runs the hooks; changes of the play state then pause, resume or end the effect. Subclasses
 * override only the hooks they need.
 */
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Play.Boosters;

/// <summary>What lasts of a booster after it has fired. It is enabled from then until the level ends, and follows its pauses.</summary>
public abstract class PowerUpBase : Component, IReactOnState
{
    public bool IsActive { get; private set; }

    public bool IsPaused { get; private set; }

    protected static Camera? MainCamera => ViewManager.I.MainGameCam;

    public void ReactOnState(GamePlayState previous, GamePlayState current)
    {
        switch (previous, current)
        {
            case (GamePlayState.Play, GamePlayState.Pause):
                IsPaused = true;
                PauseEffect();
                break;
            case (GamePlayState.Pause, GamePlayState.Play):
                IsPaused = false;
                ResumeEffect();
                break;
            // Reached from any state, so a level left during a pause also resets IsPaused.
            case (_, GamePlayState.Null):
                IsPaused = false;
                Deactivate();
                // Disabling an enabled component in Deactivate already clears through OnDisable,
                // so ClearEffect can run twice and overrides must bear that.
                ClearEffect();
                break;
        }
    }

    /// <summary>
    /// Leaves Enabled alone, though Deactivate switches it off, so using the component again takes
    /// enabling it too.
    /// </summary>
    public virtual void Activate()
    {
        IsActive = true;
        OnActivate();
    }

    public virtual void Deactivate()
    {
        IsActive = false;
        OnDeactivate();
        Enabled = false;
    }

    public virtual void PauseEffect() { }

    public virtual void ResumeEffect() { }

    public virtual void ClearEffect() { }

    /// <summary>
    /// An override that skips the base call also skips PowerUpEffect.
    /// </summary>
    protected virtual void OnActivate() => PowerUpEffect();

    protected virtual void PowerUpEffect() { }

    protected virtual void OnDeactivate() { }

    /// <summary>
    /// An override must call this, or the power-up misses the state changes. Clearing the gameplay
    /// data drops the effect only; IsActive and Enabled stay as they are.
    /// </summary>
    protected override void OnCreate()
    {
        Listen<Action<GamePlayState, GamePlayState>>(GamePlayStateManager.Subscribe, GamePlayStateManager.Unsubscribe, ReactOnState);
        Listen(h => GameRefManager.OnClearGameplayData += h, h => GameRefManager.OnClearGameplayData -= h, ClearEffect);
    }

    protected override void OnDisable() => ClearEffect();
}

public sealed class HintPowerUp : PowerUpBase;

public sealed class MagnetPowerUp : PowerUpBase;

public sealed class ImmunePowerUp : PowerUpBase;

/// <summary>The eraser: it shows its panel, and is disarmed when the level ends.</summary>
public sealed class CompassPowerUp : PowerUpBase
{
    protected override void OnActivate()
    {
        base.OnActivate();
        // Keeps the popup before it in place, and does not wait for the panel to load.
        PopupManager.Instance.LoadPopupAsync(PopupID.EraserPanel, hidePrevious: false).Forget();
    }

    protected override void OnDeactivate() => MergeGameController.Instance.PutEraserAway();
}

/// <summary>The ruler.</summary>
public sealed class HeadLinePowerUp : PowerUpBase
{
    /// <summary>
    /// The controller holds the ruler's flag, so it has to be reset here when the level ends.
    /// </summary>
    protected override void OnDeactivate() => MergeGameController.Instance.IsUseHeadLine = false;
}
