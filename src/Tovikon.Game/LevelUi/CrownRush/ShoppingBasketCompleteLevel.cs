/*
 * Slides a banner in and moves its crown bar and basket from the previous count to the current
 * one. SetupData must run before OnPlayAnimation, since it reads both counts and paints the old
 * one, while the animation only heads for the stored target. Partway through, Step punches the
 * basket, fires the win or fail effects and swaps the picture. OnResetShoppingBasketAnim stops it
 * all and puts the banner back at its start.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Play;

namespace Tovikon.Game.LevelUi.CrownRush;

/// <summary>The crown basket that slides in over a fail popup and shows the step from the last count to this one.</summary>
public sealed partial class ShoppingBasketCompleteLevel : Component
{
    const int MostCrowns = 3;
    /// <summary>
    /// Below this level SetupData and OnPlayAnimation return at once, so the banner stays where it
    /// is.
    /// </summary>
    const int FirstLevel = 21;
    const float Punch = 0.3f, PunchSeconds = 0.2f, PunchDelay = 0.1f, SettleSeconds = 0.02f;
    const int PunchVibrato = 10;

    int _prevFillAmount, _targetFillAmount;
    bool _isSameStep;
    Sequence? _seq;

    public float animTime { get; set; } = 1f;

    public int Previous => _prevFillAmount;

    public int Target => _targetFillAmount;

    public string ProgressText => progressLabel.Text;

    /// <summary>
    /// Compares exactly, so it is false while the banner is still on its way.
    /// </summary>
    public bool IsShown => bannerRect.AnchoredPosition == endMovePoint;

    static bool IsBelowFirstLevel => GameRefManager.I.GetCurrentDisplayLevel() < FirstLevel;

    public void SetupData(bool isWin)
    {
        if (IsBelowFirstLevel)
            return;
        _prevFillAmount = GameData.GetShoppingBasketPrevProgress();
        progressLabel.Text = $"{_prevFillAmount}/{MostCrowns}";
        ShowBasket(_prevFillAmount);
        _targetFillAmount = GameData.GetHarvestBasketProgress(isClampValue: true);
        // With equal counts Step does nothing: the banner still slides in, but the basket neither
        // punches nor bursts.
        _isSameStep = _targetFillAmount == _prevFillAmount;
        fillProgressImg.FillAmount = (float)_prevFillAmount / MostCrowns;
    }

    public void OnPlayAnimation(bool isWin)
    {
        if (IsBelowFirstLevel)
            return;
        _seq?.Kill();
        // The callbacks capture this copy, so a later SetupData can't change the count that a
        // running animation ends on.
        var target = _targetFillAmount;
        // With animTime 1 the slide ends at 0.3 s and the bar at 0.6 s, where the label changes;
        // Step comes at 0.4 s, while the bar is still filling.
        _seq = Tween.Sequence()
            .Then(bannerRect.SlideTo(endMovePoint, animTime * 0.3f).Eased(Ease.OutBack))
            .Then(fillProgressImg.FillTo((float)target / MostCrowns, animTime * 0.3f)
                .OnComplete(() => progressLabel.Text = $"{target}/{MostCrowns}"))
            .CallAt(animTime * 0.4f, () => Step(target, isWin));
        _seq.For(this);
    }

    public void OnResetShoppingBasketAnim()
    {
        _seq?.Kill();
        // Step's punches run in sequences of their own, which killing _seq doesn't reach; the
        // scale is then set to 1 because a punch may be cut off midway.
        shoppingBasketImgParentRect.KillTweens();
        shoppingBasketImgParentRect.Scale = 1f;
        fillProgressImg.FillAmount = (float)_targetFillAmount / MostCrowns;
        bannerRect.AnchoredPosition = startMovePoint;
        auraBackLight.Stop(clear: true);
        auraBackLight.Node.SetActive(false);
    }

    void Step(int target, bool isWin)
    {
        if (_isSameStep)
            return;
        var basket = shoppingBasketImgParentRect;
        Tween.Sequence()
            .Then(basket.PunchScale(Punch, PunchSeconds, PunchVibrato).Delayed(PunchDelay))
            .For(basket);
        if (isWin)
        {
            auraBackLight.Node.SetActive(true);
            auraBackLight.Restart();
            explodeWinFx.Restart();
        }
        else
        {
            auraBackLight.Node.SetActive(false);
            explodeFailFx.Restart();
        }
        // The new picture waits for the delay and the punch, 0.1 s + 0.2 s after Step begins, and
        // then the scale settles at 1.
        Tween.Sequence()
            .Then(basket.PunchScale(Punch, PunchSeconds, PunchVibrato).Delayed(PunchDelay))
            .ThenCall(() =>
            {
                ShowBasket(target);
                basket.ScaleTo(1f, SettleSeconds);
            })
            .For(basket);
    }

    void ShowBasket(int crowns)
    {
        // Counts 0 and 1 both give the first basket, 2 the second, and 3 or more the third.
        var sprite = Sprites.Get(shoppingBasketSpriteList[Math.Clamp(crowns - 1, 0, MostCrowns - 1)]);
        foreach (var image in shoppingBasketImgs)
            image.Sprite = sprite;
    }
}
