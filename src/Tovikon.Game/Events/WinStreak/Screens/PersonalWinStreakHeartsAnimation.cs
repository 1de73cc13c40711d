using Tovikon.Game.UiKit;
using static Tovikon.Engine.Animation.Keyframe;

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
    const float Overshoot = 1.25f, Fall = 40f, Tilt = 25f, Crack = 0.15f;

    public string addHeartAnimation = "add_heart";
    public string removeHeartAnimation = "remove_heart";

    /// <summary>The moment inside the gain at which the heart shows.</summary>
    public string appearHeartEventName = "appear";

    Action<int>? onChange;

    public ClipPlayer[] heartGraphics { get; private set; } = [];

    /// <summary>A row of so many hearts.</summary>
    public static PersonalWinStreakHeartsAnimation Create(int count)
    {
        var boxes = Enumerable.Range(0, count).Select(static i => Kit.Icon("heart", HeartSize).Named($"Heart {i + 1}").Box).ToArray();
        var row = Kit.Row(boxes).Spaced(Theme.SmallGap).Named("Hearts").Add(new PersonalWinStreakHeartsAnimation());
        row.heartGraphics = boxes.Select(row.Heart).ToArray();
        return row;
    }

    // Each heart plays its own two clips and tells the row when it shows and when it starts to go.
    ClipPlayer Heart(RectNode box, int index)
    {
        var heart = box.Add(new ClipPlayer { UsesUnscaledTime = true });
        heart.Define(addHeartAnimation, ClipSeconds)
            .Show(box, (0f, true))
            .Turn(box, (0f, 0f))
            .Scale(box, (0f, 0f), (AppearAt, Overshoot * AppearAt / (ClipSeconds * 0.6f)), (ClipSeconds * 0.6f, Overshoot, Ease.OutQuad),
                (ClipSeconds, 1f, Ease.OutBack))
            .Fade(box, (0f, 0f), (AppearAt, 0f), (AppearAt + 0.01f, 1f))
            .Cue(AppearAt, appearHeartEventName);
        heart.Define(removeHeartAnimation, ClipSeconds)
            .Show(box, (0f, true))
            .Scale(box, (0f, 1f), (Crack * 0.5f, 1.2f), (Crack, 1f), (ClipSeconds - 0.01f, 1f), (ClipSeconds, 0f))
            .Turn(box, (0f, 0f), (Crack, 0f), (ClipSeconds - 0.01f, Tilt, Ease.InQuad), (ClipSeconds, 0f))
            .Lift(box, (0f, 0f), (Crack, 0f), (ClipSeconds - 0.01f, -Fall, Ease.InQuad), (ClipSeconds, 0f))
            .Fade(box, (0f, 1f), (Crack, 1f), (ClipSeconds - 0.01f, 0f));
        heart.Cued += name =>
        {
            if (name == appearHeartEventName)
                onChange?.Invoke(heartGraphics.Length - index);
        };
        heart.Started += clip =>
        {
            if (clip.Name == removeHeartAnimation)
                onChange?.Invoke(heartGraphics.Length - index - 1);
        };
        return heart;
    }

    /// <summary>Hears each heart's change, and poses every heart as a gain begins: out of sight.</summary>
    public void InitHeartAnimation(Action<int> changeListener)
    {
        onChange = changeListener;
        foreach (var heart in heartGraphics)
        {
            heart.Play(addHeartAnimation, loop: false);
            heart.Stop();
        }
    }

    /// <summary>Gains refill the row from the last free heart towards the first; losses empty it from the first in use.</summary>
    public void UpdateHeartAnim(int currentLivesDisplay, int lives, Action? onAllLost = null)
    {
        var n = heartGraphics.Length;
        var (shown, next) = (Math.Min(currentLivesDisplay, n), Math.Min(lives, n));
        if (shown == next)
            return;
        var clip = shown < next ? addHeartAnimation : removeHeartAnimation;
        var seconds = heartGraphics[0].DurationOf(clip);
        var count = Math.Abs(next - shown);
        for (var i = 0; i < count; i++)
        {
            var heart = heartGraphics[shown < next ? n - shown - 1 - i : n - shown + i];
            Tween.After(i * seconds, () => heart.Play(clip, loop: false)).For(this).Unscaled();
        }
        if (next == 0 && onAllLost != null)
            Tween.After(count * seconds, onAllLost).For(this).Unscaled();
    }

    public void TurnOffHearts()
    {
        foreach (var heart in heartGraphics)
            heart.Node.SetActive(false);
    }
}
