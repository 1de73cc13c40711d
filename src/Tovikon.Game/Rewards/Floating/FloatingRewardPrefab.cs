using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core.Common;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Floating;

/// <summary>One reward with a plus sign and its amount or its duration.</summary>
public partial class FloatingRewardPrefab : Component
{
    const float BurstSeconds = 0.1f;

    /// <summary>An hour is written "+60m", and any other time as days, hours and minutes.</summary>
    public static string GetFormatTime(int minutes) => minutes == TimeSpan.MinutesPerHour ? $"+{minutes}m" : $"+{Utils.GetFormatTime(minutes)}";

    /// <summary>A text size of 0 keeps the size that the amount has.</summary>
    public void Init(FloatingRewardEffectController.FloatingRewardData data, bool isUseInfinityIcon, float textSize = 0f)
    {
        Image.Sprite = data.sprite ?? Image.Sprite;
        AmountText.Text = data.isMinuteItem ? GetFormatTime(data.countGift) : $"+{data.countGift}";
        ImageTagx2.SetActive(data.isUseTagx2);
        infinityIcon.SetActive(data.isMinuteItem && isUseInfinityIcon && !data.isUseTagx2);
        if (textSize != 0f)
            AmountText.FontSize = textSize;
    }

    /// <summary>Swells from nothing and bounces to a scale.</summary>
    public Sequence Pop(float scale, float bounceSeconds, bool withBurst)
    {
        var pop = Tween.Sequence()
            .Then(Content.Scaled(0f).ScaleTo(scale * 1.2f, 0.3f))
            .Then(Content.ScaleTo(scale * 0.9f, bounceSeconds))
            .Then(Content.ScaleTo(scale * 1.1f, bounceSeconds))
            .Then(Content.ScaleTo(scale, bounceSeconds))
            .CallAt(BurstSeconds, static () => AudioSystem.playEffectGlobal("Booster_Appear", 0.7f))
            .CallAt(BurstSeconds, withBurst ? burst.Play : null);
        pop.For(Content);
        return pop;
    }
}
