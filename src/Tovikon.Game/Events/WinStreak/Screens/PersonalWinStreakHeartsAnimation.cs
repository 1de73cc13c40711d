using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// A row of hearts for a display of the streak's lives: a gained heart pops in and a lost one cracks and falls away, one after
/// another, each telling its owner the count it stands for as it changes. With n hearts and s shown, the last s are in use.
/// </summary>
public sealed class PersonalWinStreakHeartsAnimation : Component
{
    /// <summary>How long one heart's gain and one heart's loss take.</summary>
    public const float ClipSeconds = 0.5f;

    /// <summary>When, in its gain, a heart comes into view.</summary>
    public const float AppearAt = 0.15f;

    const float HeartSize = 90f;
    const float Overshoot = 1.25f, Fall = 40f, Tilt = 25f;

    Action<int>? onChange;

    public RectNode[] heartGraphics { get; init; } = [];

    /// <summary>A row of so many hearts.</summary>
    public static PersonalWinStreakHeartsAnimation Create(int count)
    {
        var hearts = Enumerable.Range(0, count).Select(static i => Kit.Icon("heart", HeartSize).Named($"Heart {i + 1}").Box).ToArray();
        return Kit.Row(hearts).Spaced(Theme.SmallGap).Named("Hearts").Add(new PersonalWinStreakHeartsAnimation { heartGraphics = hearts });
    }

    /// <summary>Hears each heart's change, and poses every heart as a gain begins: out of sight.</summary>
    public void InitHeartAnimation(Action<int> changeListener)
    {
        onChange = changeListener;
        foreach (var heart in heartGraphics)
            Pose(heart, scale: 0f, alpha: 0f);
    }

    /// <summary>Gains refill the row from the last free heart towards the first; losses empty it from the first in use.</summary>
    public void UpdateHeartAnim(int currentLivesDisplay, int lives, Action? onAllLost = null)
    {
        var n = heartGraphics.Length;
        var (shown, next) = (Math.Min(currentLivesDisplay, n), Math.Min(lives, n));
        if (shown == next)
            return;
        var gain = shown < next;
        var count = Math.Abs(next - shown);
        for (var i = 0; i < count; i++)
        {
            var index = gain ? n - shown - 1 - i : n - shown + i;
            var heart = heartGraphics[index];
            Tween.After(i * ClipSeconds, () =>
            {
                if (gain)
                    Gain(heart, n - index);
                else
                    Lose(heart, n - index - 1);
            }).For(this).Unscaled();
        }
        if (next == 0 && onAllLost != null)
            Tween.After(count * ClipSeconds, onAllLost).For(this).Unscaled();
    }

    public void TurnOffHearts()
    {
        foreach (var heart in heartGraphics)
            heart.SetActive(false);
    }

    void Gain(RectNode heart, int lives)
    {
        heart.KillTweens();
        Pose(heart, scale: 0f, alpha: 0f);
        Tween.Sequence()
            .Then(heart.ScaleTo(Overshoot * AppearAt / (ClipSeconds * 0.6f), AppearAt))
            .ThenCall(() =>
            {
                Group(heart).Alpha = 1f;
                onChange?.Invoke(lives);
            })
            .Then(heart.ScaleTo(Overshoot, ClipSeconds * 0.6f - AppearAt).Eased(Ease.OutQuad))
            .Then(heart.ScaleTo(1f, ClipSeconds * 0.4f).Eased(Ease.OutBack))
            .For(heart).Unscaled();
    }

    void Lose(RectNode heart, int lives)
    {
        heart.KillTweens();
        onChange?.Invoke(lives);
        var group = Group(heart);
        var start = heart.LocalPosition;
        Tween.Sequence()
            .Then(heart.PunchScale(0.2f, ClipSeconds * 0.3f))
            .Then(heart.TurnTo(Tilt, ClipSeconds * 0.7f).Eased(Ease.InQuad))
            .With(heart.MoveLocalYTo(start.Y - Fall, ClipSeconds * 0.7f).Eased(Ease.InQuad))
            .With(group.FadeTo(0f, ClipSeconds * 0.7f))
            .ThenCall(() => Pose(heart, scale: 0f, alpha: 0f, at: start))
            .For(heart).Unscaled();
    }

    static void Pose(RectNode heart, float scale, float alpha, Vector3? at = null)
    {
        heart.SetActive(true);
        heart.Scale = scale;
        heart.Angle = 0f;
        if (at is { } place)
            heart.LocalPosition = place;
        Group(heart).Alpha = alpha;
    }

    static CanvasGroup Group(RectNode heart) => heart.GetOrAdd<CanvasGroup>();
}
