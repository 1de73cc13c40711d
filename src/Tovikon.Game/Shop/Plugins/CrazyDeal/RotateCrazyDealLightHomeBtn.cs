/*
 * Init starts the light and the title when the button is enabled or home is entered, and
 * ResetEffect stops them when home is left or the button is disabled. Both starting events can
 * come in a row, so _isPlayingAnim lets only the first one through until a reset clears it.
 */
using Tovikon.Game.Home;
using Tovikon.Game.Shop.Plugins.CrazyDeal.Plugin;

namespace Tovikon.Game.Shop.Plugins.CrazyDeal;

/// <summary>The deal's home button comes alive while a deal is on offer: its light turns and its title bobs.</summary>
public sealed class RotateCrazyDealLightHomeBtn : Component
{
    const float TitleRise = 10f;
    const float TitleSeconds = 0.8f;
    const float GrowSeconds = 0.2f;

    public RectNode? lightEffect;
    public RectNode? titleImgRect;
    public RectNode? titleImgRectPos;
    public float scale = 1f;
    public float rotateSpeedDelay = 8f;
    /// <summary>
    /// Set by Init and cleared by ResetEffect; a second start without it would stack new tweens on
    /// the running ones.
    /// </summary>
    bool _isPlayingAnim;

    protected override void OnCreate()
    {
        Listen(StateHome.SubscribeOnEnter, StateHome.UnSubscribeOnEnter, Init);
        Listen(static action => StateHome.OnHomeExit += action, static action => StateHome.OnHomeExit -= action, ResetEffect);
    }

    protected override void OnEnable() => Init();

    public void Init()
    {
        if (!CrazyDealManager.I.HasCrazyDeal || _isPlayingAnim || lightEffect == null || titleImgRect == null || titleImgRectPos == null)
            return;
        _isPlayingAnim = true;
        TitleMoveUpDownEffect(titleImgRect, titleImgRectPos);
        var light = lightEffect;
        // Turning starts once the growth is done, one full turn per rotateSpeedDelay seconds; each
        // incremental loop carries on from the last angle.
        light.ScaleTo(scale, GrowSeconds)
            .OnComplete(() => light.TurnTo(light.Angle - 360f, rotateSpeedDelay).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Incremental).Ambient());
    }

    // The title bobs a little above its resting height, back and forth without end.
    static void TitleMoveUpDownEffect(RectNode title, RectNode rest) =>
        title.MoveLocalYTo(rest.LocalPosition.Y + TitleRise, TitleSeconds).Eased(Ease.Linear).Looped(Tween.Forever, LoopKind.Yoyo).Ambient();

    public void ResetEffect()
    {
        if (titleImgRect != null && titleImgRectPos != null)
        {
            // Killed before the height is restored, or the running bob would move the title off
            // again. Only Y is put back, as the bob changes nothing else.
            titleImgRect.KillTweens();
            titleImgRect.LocalPosition = titleImgRect.LocalPosition with { Y = titleImgRectPos.LocalPosition.Y };
        }
        if (lightEffect != null)
        {
            lightEffect.KillTweens();
            lightEffect.LocalScale = Vector3.Zero;
            lightEffect.Angle = 0f;
        }
        _isPlayingAnim = false;
    }

    protected override void OnDisable() => ResetEffect();
}
