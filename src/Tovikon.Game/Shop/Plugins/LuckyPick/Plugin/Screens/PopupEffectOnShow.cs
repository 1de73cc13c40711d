/*
 * Plays the popup's entrance as two overlapping routines and the tweens they start. InitEffect
 * starts the ribbon's routine, which starts the chest's partway through, and the chest's in turn
 * sets off the pack fades and the flare; without a ribbon nothing plays, and without a chest
 * neither packs nor flare come in. ResetEffect stops it all and lays down the hidden pose that the
 * entrance grows from, so it has to run before InitEffect.
 */
namespace Tovikon.Game.Shop.Plugins.LuckyPick.Plugin.Screens;

/// <summary>The lucky pick's entrance: the ribbon stretches, the chest bounces, the packs fade in one after another under a turning flare.</summary>
public sealed class PopupEffectOnShow : Component
{
    public RectNode? lightRect;
    public RectNode? ribbonRect;
    public RectNode? chestRect;
    public List<PackEffect> packEffects = [];
    Sequence? _packFadeSeq;
    Tween? _lightRotationTween;

    public void InitEffect() => StartRoutine(Ribbon());

    IEnumerator<Step> Ribbon()
    {
        yield return Step.Seconds(0.1f);
        if (ribbonRect is not { } ribbon)
            yield break;
        yield return Width(ribbon, 1.1f, 0.15f);
        // Not yielded, so the chest rises while the ribbon is still settling.
        StartRoutine(Chest());
        yield return Width(ribbon, 1.25f, 0.1f);
        yield return Width(ribbon, 0.9f, 0.1f);
        yield return Width(ribbon, 1f, 0.1f);
        Width(ribbon, 1.01f, 1.5f).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Yoyo).Ambient();
    }

    IEnumerator<Step> Chest()
    {
        if (chestRect is not { } chest)
            yield break;
        // Height changes Y alone, so a chest reset to zero needs its whole scale brought up first.
        yield return chest.ScaleTo(1f, 0.1f);
        yield return Height(chest, 1.25f, 0.1f);
        FadeInPacks();
        Flare();
        yield return Height(chest, 0.9f, 0.1f);
        yield return Height(chest, 1f, 0.1f);
        Height(chest, 1.01f, 1.5f).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Yoyo).Ambient();
    }

    void Flare()
    {
        if (lightRect is not { } light)
            return;
        light.ScaleTo(1f, 0.1f);
        _lightRotationTween = light.TurnTo(light.Angle - 360f, 20f).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Incremental).Ambient();
    }

    void FadeInPacks()
    {
        _packFadeSeq = Tween.Sequence();
        foreach (var pack in packEffects)
        {
            var box = pack.rectTransform;
            // Waits and fades queue up in one sequence: with three packs the fades start at 0.05,
            // 0.25 and 0.45 seconds.
            _packFadeSeq.ThenWait(0.05f).Then(pack.canvasGroup.FadeTo(1f, 0.15f).OnComplete(() => box.PunchScale(0.1f, 0.3f, 5, 1f)));
        }
    }

    static Tween Width(RectNode node, float to, float seconds) =>
        Tween.Of(() => node.LocalScale.X, x => node.LocalScale = node.LocalScale with { X = x }, to, seconds).For(node);

    static Tween Height(RectNode node, float to, float seconds) =>
        Tween.Of(() => node.LocalScale.Y, y => node.LocalScale = node.LocalScale with { Y = y }, to, seconds).For(node);

    public void ResetEffect()
    {
        // Routines stop first, or one could start new tweens after the kills below.
        StopRoutines();
        _packFadeSeq?.Kill();
        _lightRotationTween?.Kill();
        ribbonRect?.KillTweens();
        chestRect?.KillTweens();
        // Y stays 1 because Width only animates X.
        ribbonRect?.LocalScale = new Vector3(0f, 1f, 1f);
        chestRect?.LocalScale = Vector3.Zero;
        lightRect?.LocalScale = Vector3.Zero;
        foreach (var pack in packEffects)
        {
            pack.canvasGroup.Alpha = 0f;
            pack.rectTransform.LocalScale = Vector3.One;
        }
    }
}
