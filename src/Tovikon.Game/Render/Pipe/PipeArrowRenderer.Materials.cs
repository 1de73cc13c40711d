namespace Tovikon.Game.Render.Pipe;

// Colour, glow and fade. While the arrow glows or fades, changes of colour are kept for when its body comes back.
public sealed partial class PipeArrowRenderer
{
    const float HintFadeIn = 0.35f;
    const float HintFadeOut = 0.45f;
    const float MagicWandFadeIn = 0.9f;
    const float MinFlashSeconds = 0.05f;
    const float FadeStartLevel = 0.6f;
    const float FadeHoldSeconds = 0.35f;
    const float FadeLeadSeconds = 0.15f;

    Color currentColor = Color.White;
    Color visualColor = Color.White;
    float visualAlphaMultiplier = 1f;
    bool isHintMaterialActive;
    bool isArrowMatFadeActive;
    Tween? fakeBloomTween;
    Tween? arrowMatFadeTween;
    MeshRenderer? hintGlow;

    public Color BlockedArrowColor => arrowDat.BlockedArrowColor;

    /// <summary>Whether a glow is playing: a hint's, a wand's or a blocker's.</summary>
    public bool IsFlashing => fakeBloomTween != null;

    public FlashMaterial? HintMaterial => arrowDat.GlowShellMaterial;

    Color ShownColor => visualColor.WithAlpha(visualColor.A * visualAlphaMultiplier);

    // A pipe has no texture coordinates, so a material made for pictures is of no use to it.
    Material BodyMaterial => arrowDat.ArrowMaterial is { Texture: null } material ? material : BoardLook.PipeMaterial;

    public void SetTemporaryVisualColor(Color color)
    {
        visualColor = color;
        ApplyColor();
    }

    public void SetVisualAlphaMultiplier(float alphaMultiplier)
    {
        visualAlphaMultiplier = Maths.Clamp01(alphaMultiplier);
        ApplyColor();
    }

    /// <summary>Puts the glow material on, still dark, or takes it off.</summary>
    public void SetHintMaterialActive(bool active)
    {
        if (active && HintMaterial is { } glow)
            ApplyHintMaterial(isHintMaterialActive ? meshRenderer.Material : glow.Material);
        else if (!active && isHintMaterialActive)
            RestoreBodyMaterial(ref isHintMaterialActive);
    }

    public void SetHintAddBlend(float addBlend)
    {
        if (isHintMaterialActive)
            meshRenderer.Glow = Maths.Clamp01(addBlend);
        if (hintGlow is { Node.ActiveSelf: true } glow)
            glow.Color = Color.White.WithAlpha(HintGlow.Least + (1f - HintGlow.Least) * Maths.Clamp01(addBlend));
    }

    /// <summary>Pulses until it is stopped, in a glow of its own on the surface around it.</summary>
    public void PlayBloomHint()
    {
        PlayFakeBloomFlash(HintMaterial, loopCount: 0, HintFadeIn, HintFadeOut, finish: null);
        SetVisualAlphaMultiplier(1f);
        ShowHintGlow();
    }

    /// <summary>Whether the hint's glow lies around the pipe.</summary>
    public bool IsHintGlowShown => hintGlow is { Node.ActiveSelf: true };

    void ShowHintGlow()
    {
        if (!HintGlow.Build(geometry.MeshPath, style, hintGlowMesh))
            return;
        hintGlow ??= HintGlow.Create(Node, hintGlowMesh);
        hintGlow.Node.SetActive(true);
        SetHintAddBlend(0f);
    }

    void HideHintGlow() => hintGlow?.Node.SetActive(false);

    /// <summary>Brightens once, and calls back with the body's own look restored.</summary>
    public void PlayBloomMagicWand(Action? finish) => PlayFakeBloomFlash(HintMaterial, loopCount: 1, MagicWandFadeIn, 0f, finish);

    /// <summary>Flashes so many times, or for 0 without end. With no material to flash in, it is finished at once.</summary>
    public void PlayFakeBloomFlash(FlashMaterial? flashMaterial, int loopCount, float fadeInDur, float fadeOutDur, Action? finish)
    {
        StopFakeBloomFlash();
        if ((flashMaterial ?? HintMaterial) is not { } flash)
        {
            finish?.Invoke();
            return;
        }
        ApplyHintMaterial(flash.Material);

        var pulse = Tween.Sequence().Then(BlendGlow(0f, 1f, flash.FlashFadeIn, fadeInDur));
        if (fadeOutDur != 0f)
            pulse.Then(BlendGlow(1f, 0f, flash.FlashFadeOut, fadeOutDur));
        var loops = loopCount < 0 ? flash.FlashLoopCount ?? 0 : loopCount;
        fakeBloomTween = pulse.Looped(loops < 1 ? Tween.Forever : loops).For(meshRenderer).OnComplete(() =>
        {
            StopFakeBloomFlash();
            finish?.Invoke();
        });
    }

    public void StopFakeBloomFlash()
    {
        fakeBloomTween?.Kill();
        fakeBloomTween = null;
        SetHintMaterialActive(false);
        HideHintGlow();
    }

    /// <summary>Turns the arrow to a ghost, holds that, and lets it vanish. With no fade material, it is complete at once.</summary>
    public void PlayArrowMatAlphaClipFadeOut(float duration, Action? onComplete)
    {
        StopArrowMatFadeOut();
        if (arrowDat.ArrowMaterialFade is not { } material)
        {
            onComplete?.Invoke();
            return;
        }
        StopFakeBloomFlash();
        isArrowMatFadeActive = true;
        (meshRenderer.Material, meshRenderer.Color) = (material, visualColor.WithAlpha(FadeStartLevel));
        ApplyArrowMatFade(FadeStartLevel);

        arrowMatFadeTween = Tween.Sequence()
            .ThenWait(FadeHoldSeconds)
            .Then(Tween.Value(FadeStartLevel, 0f, MathF.Max(0f, duration - FadeLeadSeconds), ApplyArrowMatFade).Eased(Ease.Linear))
            .For(meshRenderer)
            .OnComplete(() =>
            {
                StopArrowMatFadeOut();
                onComplete?.Invoke();
            });
    }

    public void StopArrowMatFadeOut()
    {
        arrowMatFadeTween?.Kill();
        arrowMatFadeTween = null;
        if (isArrowMatFadeActive)
            RestoreBodyMaterial(ref isArrowMatFadeActive);
    }

    Tween BlendGlow(float from, float to, float? materialSeconds, float seconds) =>
        Tween.Value(from, to, materialSeconds is { } own ? MathF.Max(MinFlashSeconds, own) : seconds, SetHintAddBlend)
            .Eased(Ease.InOutSine);

    void ApplyHintMaterial(Material material)
    {
        isHintMaterialActive = true;
        (meshRenderer.Material, meshRenderer.Glow) = (material, 0f);
        ApplyColor();
    }

    void ApplyArrowMatFade(float fade) => meshRenderer.Fade = Maths.Clamp01(fade);

    void RestoreBodyMaterial(ref bool isOtherMaterialActive)
    {
        isOtherMaterialActive = false;
        meshRenderer.Material = BodyMaterial;
        meshRenderer.ResetValues();
        ApplyColor();
    }

    void ApplyColor()
    {
        if (isHintMaterialActive)
            meshRenderer.Color = currentColor.WithAlpha(1f);
        else if (!isArrowMatFadeActive)
            meshRenderer.Color = ShownColor;
    }
}
