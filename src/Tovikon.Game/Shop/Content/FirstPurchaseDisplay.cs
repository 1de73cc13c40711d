using System.Globalization;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shop.Content;

/// <summary>
/// The bonus over a row's coins: the usual amount struck out, the bonus amount beside it, and a tag. Every few seconds the strike
/// line draws itself again, the tag shines and the new amount hops.
/// </summary>
public sealed class FirstPurchaseDisplay(
    RectNode container, Label newPriceLabel, Label tagLabel, RectNode redStrokeRect, ShineSweep tagShinyEffect, float redStrokeOffset)
{
    const float HoldSeconds = 2f, StrikeSeconds = 0.5f, RestSeconds = 6f;
    const float ShineSeconds = 1f, ShineInterval = 6.6f;
    const float HopScale = 1.2f, HopUpSeconds = 0.1f, HopDownSeconds = 0.2f;
    const float StrikeBaseWidth = 10f;

    Tween? _ftpSeq;

    public bool IsShown => container.ActiveSelf;

    /// <summary>Shows the bonus of <paramref name="coinAmount"/> beside <paramref name="normalText"/>, or hides it.</summary>
    public void Show(bool isShow, int coinAmount, string normalText)
    {
        container.SetActive(isShow);
        if (!isShow)
            return;
        var percent = FirebaseRemoteConfigMgr.FirstPurchaseBonusPercent;
        tagLabel.Saying(Words.Of("shop_first_purchase_tag", percent.ToString(CultureInfo.InvariantCulture)));
        newPriceLabel.Text = (coinAmount * percent / 100.0 + coinAmount).ToString("N0", CultureInfo.InvariantCulture);
        redStrokeRect.SizeDelta = redStrokeRect.SizeDelta with { X = StrikeBaseWidth + redStrokeOffset * normalText.Length };
        Play(true);
    }

    public void Play(bool isPlay)
    {
        if (!isPlay)
        {
            Stop();
            return;
        }
        if (!container.ActiveInTree || _ftpSeq != null)
            return;
        MovePivotLeft();
        _ftpSeq = Tween.Sequence()
            .ThenWait(HoldSeconds)
            .ThenCall(() => SetStrike(0f))
            .Then(Tween.Of(() => redStrokeRect.LocalScale.X, SetStrike, 1f, StrikeSeconds))
            .ThenCall(() => tagShinyEffect.Play(ShineSeconds, ShineInterval))
            .Then(newPriceLabel.Node.ScaleTo(HopScale, HopUpSeconds))
            .Then(newPriceLabel.Node.ScaleTo(1f, HopDownSeconds))
            .Then(newPriceLabel.Node.ScaleTo(HopScale, HopUpSeconds))
            .Then(newPriceLabel.Node.ScaleTo(1f, HopDownSeconds))
            .ThenWait(RestSeconds)
            .ThenCall(tagShinyEffect.Stop)
            .Looped()
            .For(container);
    }

    void Stop()
    {
        if (_ftpSeq == null)
            return;
        _ftpSeq.Kill();
        _ftpSeq = null;
        redStrokeRect.KillTweens();
        newPriceLabel.Node.KillTweens();
        SetStrike(1f);
        newPriceLabel.Node.Scale = 1f;
        tagShinyEffect.Stop();
    }

    void SetStrike(float x) => redStrokeRect.LocalScale = redStrokeRect.LocalScale with { X = x };

    // The line grows from its left end, so its pivot moves there without moving the line.
    void MovePivotLeft()
    {
        if (redStrokeRect.Pivot.X == 0f)
            return;
        var shift = (0f - redStrokeRect.Pivot.X) * redStrokeRect.SizeDelta.X;
        redStrokeRect.Pivot = redStrokeRect.Pivot with { X = 0f };
        redStrokeRect.AnchoredPosition = redStrokeRect.AnchoredPosition with { X = redStrokeRect.AnchoredPosition.X + shift };
    }
}
