/*
 * InitEffect blocks touches, hides the pieces with ResetEffect and fades in the backdrop. When
 * that fade ends the body grows and the title starts its Zoom routine, whose first swell launches
 * FlyIn for the lights and icons; FlyIn unblocks touches as its last step. ExitPopupEffect stops
 * the routines, unblocks touches and shrinks the body, then resets the pieces while the backdrop
 * fades and finally switches the node off. The touch block lives in CrazyDealManager, so a path
 * that cuts the entrance short has to lower it there.
 */
namespace Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin.Screens;

/// <summary>
/// The deal popup's entrance and exit: the background fades in, the body grows, the title pops, the six boosters fly in one after
/// another and the lights start turning; on leaving everything shrinks and fades. Touches wait for the entrance, and come back
/// whenever it is cut short.
/// </summary>
public sealed class MainPopupEffect : Component
{
    const float FadeSeconds = 0.3f;
    const float PopSeconds = 0.3f;
    const float IconRatio = 1.8f;
    const float IconGap = 0.1f;
    const float SettleSeconds = 0.75f;
    const float TitleBob = 15f;

    public CanvasGroup? blurBgCanvasGroup;
    public RectNode? popupRect;
    public CanvasGroup? popupCg;
    public RectNode? titleRect;
    public RectNode? titleRectPos;
    public RectNode? backLightEffect;
    public RectNode? coinLightEffect;
    public RectNode[] flyIconList = [];
    /// <summary>
    /// Resting angles read once at creation, because the endless shake turns the icons and a kill
    /// can leave them tilted.
    /// </summary>
    float[] _flyIconOriginRotation = [];

    protected override void OnCreate() => _flyIconOriginRotation = [.. flyIconList.Select(static icon => icon.Angle)];

    public void InitEffect()
    {
        // A leaving that is still fading would hide the popup half-way through this entrance.
        blurBgCanvasGroup?.KillTweens();
        Node.SetActive(true);
        ResetEffect();
        popupCg?.Alpha = 1f;
        CrazyDealManager.I.SetBlockTouch(true);
        if (blurBgCanvasGroup == null)
            return;
        blurBgCanvasGroup.Alpha = 0f;
        blurBgCanvasGroup.FadeTo(1f, FadeSeconds).OnComplete(() =>
        {
            popupRect?.ScaleTo(1f, PopSeconds);
            // Bobbing waits until the title has settled, while the icons start after its first
            // swell, about 0.5 s after the backdrop is in (0.2 s delay plus 0.3 s).
            if (titleRect != null)
                StartRoutine(Zoom(titleRect, 1f, TitleBobLoop, () => StartRoutine(FlyIn()), 0.2f));
        });
    }

    IEnumerator<Step> Zoom(RectNode target, float ratio, Action? onEnd, Action? onFirstStep, float delay)
    {
        yield return Step.NextFrame;
        yield return Step.Seconds(delay);
        // The size overshoots, dips and settles: the icons' ratio of 1.8 gives 2.25, 1.62, then
        // 1.8. A ratio of zero or less counts as 1.
        var size = ratio <= 0f ? 1f : ratio;
        yield return target.ScaleTo(size * 1.25f, PopSeconds);
        onFirstStep?.Invoke();
        yield return target.ScaleTo(size * 0.9f, PopSeconds);
        yield return target.ScaleTo(size, PopSeconds);
        onEnd?.Invoke();
    }

    IEnumerator<Step> FlyIn()
    {
        if (coinLightEffect is { } coin)
            coin.ScaleTo(0.8f, 0.15f).OnComplete(() => coin.TurnTo(coin.Angle - 360f, 8f).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Incremental).Ambient());
        yield return Step.NextFrame;
        foreach (var icon in flyIconList)
        {
            var shaking = icon;
            // Not awaited, so the zooms overlap: a new icon starts about every 0.1 s, though each
            // takes some 0.9 s to settle.
            StartRoutine(Zoom(icon, IconRatio, null, () => shaking.PunchRotation(new Vector3(0f, 0f, 15f), 1f, 2, 1f).Eased(Ease.InQuad).Looped().Ambient(), 0f));
            yield return Step.Seconds(IconGap);
        }
        if (backLightEffect is { } back)
        {
            back.ScaleTo(1.5f, 0.15f);
            if (CrazyDealManager.I.HasCrazyDeal)
                back.TurnTo(back.Angle + 360f, 20f).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Incremental).Ambient();
        }
        // The last icon began about 0.1 s before this wait, so its zoom is nearly over when
        // touches come back.
        yield return Step.Seconds(SettleSeconds);
        CrazyDealManager.I.SetBlockTouch(false);
    }

    // The entrance lowers the blocker at its end; a popup hidden before then stops it there.
    protected override void OnDisable() => LetTouchesThrough();

    static void LetTouchesThrough()
    {
        if (CrazyDealManager.Exists)
            CrazyDealManager.I.SetBlockTouch(false);
    }

    void TitleBobLoop()
    {
        if (titleRect is { } title)
            title.MoveTo(title.Position + new Vector3(0f, TitleBob, 0f), 0.8f).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Yoyo).Ambient();
    }

    public void ExitPopupEffect()
    {
        // Stopped first, or a running FlyIn would go on popping icons into a popup that is
        // leaving.
        StopRoutines();
        LetTouchesThrough();
        if (popupRect == null)
        {
            ResetEffect();
            Node.SetActive(false);
            return;
        }
        popupCg?.FadeTo(0f, 0.1f);
        popupRect.ScaleTo(0.85f, 0.2f).OnComplete(() =>
        {
            popupCg?.Alpha = 0f;
            // ResetEffect leaves the backdrop's tweens alone, so this fade survives the next line
            // and can switch the node off at its end.
            blurBgCanvasGroup?.FadeTo(0f, FadeSeconds).OnComplete(() => Node.SetActive(false));
            ResetEffect();
        });
    }

    public void ResetEffect()
    {
        popupRect?.KillTweens();
        popupRect?.LocalScale = Vector3.Zero;
        popupCg?.KillTweens();
        foreach (var light in (ReadOnlySpan<RectNode?>)[backLightEffect, coinLightEffect])
        {
            light?.KillTweens();
            light?.LocalScale = Vector3.Zero;
            light?.Angle = 0f;
        }
        if (titleRect != null)
        {
            titleRect.KillTweens();
            // The bob moves the title itself, so its resting place is taken from a separate rect
            // that stays put.
            if (titleRectPos != null)
                titleRect.LocalPosition = titleRectPos.LocalPosition;
            titleRect.LocalScale = Vector3.Zero;
        }
        popupCg?.Alpha = 1f;
        for (var i = 0; i < flyIconList.Length; i++)
        {
            flyIconList[i].KillTweens();
            flyIconList[i].LocalScale = Vector3.Zero;
            flyIconList[i].Angle = i < _flyIconOriginRotation.Length ? _flyIconOriginRotation[i] : 0f;
        }
    }
}
