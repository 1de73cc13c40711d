using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.Shell.Cover;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Play.Boosters;

/// <summary>Turns a booster button's press into its effect on the board, and plays the boosters that were chosen before a level.</summary>
public sealed class BoosterManager : SingletonMono<BoosterManager>
{
    const float StartDelaySeconds = 0.5f;
    const float SoundVolume = 0.7f;

    readonly ActionPrebooster?[] preBoosterQueue = new ActionPrebooster?[Enum.GetValues<PreBoosterType>().Length];
    ParticleEmitter starFx = null!;

    // Only the pre-level popup's own: every popup's buttons share one stored choice, and that is spent once.
    PreBoosterButton[] buttons = [];
    bool _canPlayAnim;

    public enum PreBoosterType { Lightning, ExtraTime }

    /// <summary>False while a bonus level runs.</summary>
    public bool CanUseBooster { get; set; } = true;

    public bool IsDuringPreBoosterAnim { get; private set; }

    static MergeGameController Play => MergeGameController.Instance;

    public void ActivatePowerUp(BoosterType type)
    {
        switch (type)
        {
            case BoosterType.Growth:
                Play.ActivateHintPowerUp();
                break;
            case BoosterType.Magnet:
                Play.ActivateMagicWandPowerUp();
                break;
            case BoosterType.Compass:
                Play.ActivateEraserPowerUp();
                break;
            case BoosterType.Freeze:
                Play.ActivateHeadLinePowerUp(visible: true);
                break;
        }
    }

    /// <summary>Queues a booster for the start of the level, which it holds for so many seconds. A full queue drops it.</summary>
    public void AddToActionQueue(PreBoosterType type, Action? startAction, float duration)
    {
        if (Array.IndexOf(preBoosterQueue, null) is var slot and >= 0)
            preBoosterQueue[slot] = new ActionPrebooster(type, duration, startAction);
    }

    public void OnUseLightning() => StateManager.I.StateGame.OnUsePreboosterLightning(Play.ActivateRocketPowerUp);

    public void OnExtraTime() => StateManager.I.StateGame.OnUsePreboosterTime(null);

    public void OnFreeze()
    {
        AudioSystem.PlaySFX("Game Efx Freeze", SoundVolume);
    }

    public void OnEnergyUsed() => AudioSystem.PlaySFX("Game Efx Hint", SoundVolume);

    /// <summary>Bursts stars behind a button.</summary>
    public void DoStarExplodeFx(Node parent)
    {
        starFx.Node.SetParent(parent);
        starFx.Box.AnchoredPosition = default;
        starFx.Node.SendToBack();
        starFx.Restart();
    }

    /// <summary>The buttons whose choice is spent when a level starts.</summary>
    public void SetPreBoosterButtons(PreBoosterButton[] preBoosterButtons) => buttons = preBoosterButtons;

    public void ResetAnimTrigger() => _canPlayAnim = false;

    protected override void BuildLayout() => Node.AddChild((starFx = Effects.StarBurst().Scaled(0.6f)).Node);

    protected override void OnCreate()
    {
        base.OnCreate();
        Listen(h => TransitionLoadingController.OnDoneCloseTransLoading += h, h => TransitionLoadingController.OnDoneCloseTransLoading -= h, AllowAnimation);
        Listen<Action<GamePlayState, GamePlayState>>(GamePlayStateManager.Subscribe, GamePlayStateManager.Unsubscribe, Notify);
    }

    void AllowAnimation() => _canPlayAnim = true;

    void Notify(GamePlayState previous, GamePlayState current)
    {
        if (!CanUseBooster)
            return;
        if (current == GamePlayState.Null)
        {
            Array.Clear(preBoosterQueue);
            StopRoutines();
            IsDuringPreBoosterAnim = false;
        }
        else if (previous == GamePlayState.Null && current == GamePlayState.Play)
        {
            foreach (var button in buttons)
                button.OnPlay();
            if (preBoosterQueue[0] != null)
                StartRoutine(PlayPreBoosters());
        }
    }

    IEnumerator<Step> PlayPreBoosters()
    {
        yield return Step.Seconds(StartDelaySeconds);
        GameRefManager.I.DisableGameplayInteraction();
        IsDuringPreBoosterAnim = true;
        yield return Step.Until(() => _canPlayAnim);
        AudioSystem.PlaySFX("Swoosh 17");
        var places = StateManager.I.StateGame.PreBoosterAnim;
        places.Init(preBoosterQueue);
        places.Box.KillTweens();
        var seconds = ExecuteActionQueue();
        IsDuringPreBoosterAnim = _canPlayAnim = false;
        yield return Step.UnscaledSeconds(seconds);
        GameRefManager.I.EnableGameplayInteraction();
    }

    /// <summary>Starts them all at once, and answers how long the last of them takes.</summary>
    float ExecuteActionQueue()
    {
        var seconds = StartDelaySeconds;
        foreach (var booster in preBoosterQueue.OfType<ActionPrebooster>())
        {
            booster.action?.Invoke();
            seconds = booster.duration;
        }
        return seconds;
    }

    /// <summary>A booster that waits for the level to begin.</summary>
    public sealed record ActionPrebooster(PreBoosterType type, float duration, Action? action);
}
