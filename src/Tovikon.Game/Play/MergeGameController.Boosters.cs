using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.LevelUi;
using Tovikon.Game.LevelUi.Boosters;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.Rules;
using Tovikon.Game.Render;
using Tovikon.Game.Render.Effects;
using Tovikon.Game.Render.Pipe;

namespace Tovikon.Game.Play;

// What the hint, the ruler, the wand and the rockets do on the board. The booster buttons stay locked until an effect frees them.
public sealed partial class MergeGameController
{
    const float EffectVolume = 0.9f;
    const float HintFocusSeconds = 0.35f;
    const float WandAfterglowSeconds = 0.85f;
    const float RocketArrowFadeSeconds = 0.5f;

    bool _hasSFXAction;

    /// <summary>Whether the ruler has been used; its lines stay until the next escape.</summary>
    public bool IsUseHeadLine { get; set; }

    /// <summary>Drops all that boosters have begun, so that none of it reaches into the next level.</summary>
    public void ResetStateBoosterUsed()
    {
        IsUseHeadLine = false;
        AbandonAttempt();
    }

    public void ActivateHintPowerUp()
    {
        if (LevelControl.HintPowerUp() is not { } arrow)
            return;
        GameplayControl.ActivateHintBooster();
        StartRoutine(ShowHint(arrow));
    }

    public void ActivateHeadLinePowerUp(bool visible)
    {
        IsUseHeadLine = visible;
        if (visible)
            GameplayControl.ActivateHeadLineBooster();
        var token = attempt.Token;
        PlayOnHud(Hud.BoosterRuler, "TVKX_Ruler_Appear", () =>
        {
            if (token.IsCancellationRequested)
                return;
            AudioSystem.PlaySFX("TVKX_Ruler_Action", EffectVolume);
            Hud.FxBoosterRuler.Node.SetActive(true);
            Hud.FxBoosterRuler.Restart();
            LevelControl.SetHeadGuideLinesVisible(visible);
            BoosterButtonManager.Instance.SetPreventPress(false);
        });
    }

    /// <summary>Lets a booster enter the screen over the dark cover, and then act.</summary>
    void PlayOnHud(SplineThenAnimatorSequence sequence, string sound, Action then)
    {
        sequence.Node.SetActive(true);
        sequence.Node.BringToFront();
        // A booster bought in the level brings the dark cover to the front for its own show; the wand and the ruler go over it.
        sequence.Node.Parent?.BringToFront();
        LevelControl.ControlGameplayUI(true);
        sequence.Play(sound, () =>
        {
            sequence.Node.SetActive(false);
            LevelControl.ControlGameplayUI(false);
            then();
        });
    }

    public void ActivateMagicWandPowerUp()
    {
        GameplayControl.ActivateMagnetBooster();
        if (!LevelControl.MagicWandAble())
            return;
        List<Arrow> targets = [.. LevelControl.ArrowsToRemove];
        var token = attempt.Token;
        PlayOnHud(Hud.BoosterMagic, "TVKX_MagicWand_Appear", () =>
        {
            if (!token.IsCancellationRequested)
                StartRoutine(FlyWandTrails(targets));
        });
    }

    public void ActivateRocketPowerUp()
    {
        if (LevelControl.PrepareRandomArrowsToRemove(Constant.Booster.MAX_ESCAPE_UFO) > 0)
            StartRoutine(FlyRockets([.. LevelControl.ArrowsToRemove]));
    }

    /// <summary>Lets the arrow escape, unless it has gone or become blocked since the wand chose it.</summary>
    public void OnMagicWandArrowImpact(Arrow arrow)
    {
        if (erasures.ContainsKey(arrow) || !LevelControl.TryTap(arrow, out var outcome, out var motion) || outcome != ArrowTapOutcome.Escaped)
            return;
        var token = attempt.Token;
        arrow.PlayMagicWandFlashOnce(() =>
        {
            if (token.IsCancellationRequested)
                return;
            GameplayControl.PlayFireForward(arrow, motion);
            arrow.StopMagicWandFlash();
        });
    }

    public void OnRocketArrowImpact(Arrow arrow)
    {
        if (LevelControl.GetArrow(arrow))
            StartRoutine(BurnAway(arrow));
    }

    void AbandonBoosterEffects()
    {
        PutEraserAway();
        AbandonErasures();
        AbandonProjectiles();
    }

    IEnumerator<Step> ShowHint(Arrow arrow)
    {
        var camera = LevelControl.OrbitCamera;
        yield return CameraAtRest();
        camera.AnimateFocusArrow(arrow, HintFocusSeconds, onComplete: null);
        yield return CameraAtRest();
        // A quick player has tapped it already.
        BoosterButtonManager.Instance.SetPreventPress(false);
        if (!LevelControl.GetArrow(arrow))
            yield break;
        AudioSystem.PlaySFX("TVKX_Hint", EffectVolume);
        arrow.PlayHintEffect();
    }

    Step CameraAtRest() => Step.Until(() => !LevelControl.OrbitCamera.IsAnimatingReset);

    IEnumerator<Step> CoPrepareBoosterCameraReset()
    {
        yield return CameraAtRest();
        LevelControl.OrbitCamera.TryAnimateResetToLevelStartIfNeeded(onComplete: null);
        yield return CameraAtRest();
    }

    IEnumerator<Step> FlyWandTrails(List<Arrow> targets)
    {
        yield return Step.Run(FlyVolley(targets, Volley.Wand, Hud.Box, OnMagicWandArrowImpact));
        yield return Step.Seconds(WandAfterglowSeconds);
        BoosterButtonManager.Instance.SetPreventPress(false);
    }

    IEnumerator<Step> FlyRockets(List<Arrow> targets)
    {
        _hasSFXAction = false;
        yield return Step.Run(FlyVolley(targets, Volley.Rockets, Hud.PositionFanRect, OnRocketArrowImpact));
        LevelControl.ClearArrowsToRemove();
    }

    IEnumerator<Step> BurnAway(Arrow arrow)
    {
        arrow.SetHitCollidersEnabled(false);
        ParticleSystemController.Instance?.PlayAlongArrowBodyPerCell(arrow, BoardEffects.Rocket);
        if (!_hasSFXAction)
            AudioSystem.PlaySFX("TVKX_Rocket_Action", EffectVolume);
        _hasSFXAction = true;
        (arrow.ArrowRenderer as PipeArrowRenderer)?.PlayArrowMatAlphaClipFadeOut(RocketArrowFadeSeconds, onComplete: null);
        yield return Step.Seconds(RocketArrowFadeSeconds);
        if (LevelControl.GetArrow(arrow) && !erasures.ContainsKey(arrow))
            LevelControl.ForceRemoveArrow(arrow);
    }
}
