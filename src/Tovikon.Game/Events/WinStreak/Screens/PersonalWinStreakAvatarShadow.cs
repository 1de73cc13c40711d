using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// The avatar's shadow on the base: there while he is near the ground, and fading away as he flies off; a fall back to the base
/// brings it in again.
/// </summary>
public sealed class PersonalWinStreakAvatarShadow : Component
{
    const float AppearSeconds = 1f, DisappearSeconds = 2f, AwayScale = 1.3f;
    const int StartFrames = 30;

    public required float distanceToAppear { get; init; }

    public required Image shadowImage { get; init; }

    public required RectNode targetPosition { get; init; }

    /// <summary>How far the avatar is from the shadow, up or down.</summary>
    public float CalculateDistance() =>
        MathF.Abs(Box.LocalPosition.Y - InverseTransformHelper.InverseTransform(Box.Parent!, targetPosition).Y);

    /// <summary>On or off at once, by where the avatar is now.</summary>
    public void UpdateShadowState() => ToggleShadow(CalculateDistance() < distanceToAppear);

    public void ToggleShadow(bool on)
    {
        Box.KillTweens();
        shadowImage.Alpha = on ? 1f : 0f;
        Box.Scale = on ? 1f : AwayScale;
    }

    public void AppearAnimation() => Fade(1f, 1f, AppearSeconds);

    public void DisappearAnimation() => Fade(0f, AwayScale, DisappearSeconds);

    /// <summary>Watches a flight: the shadow comes in once a fall gets near, and goes once a rise gets far.</summary>
    public void StartCheckingDistance(bool isGoingDown) => StartRoutine(CheckDistance(isGoingDown));

    IEnumerator<Step> CheckDistance(bool isGoingDown)
    {
        // A flight that has not yet begun to move has not stopped: the check ends at the first still frame after a move, or
        // after a while of no move at all.
        var (last, moved, stillFrames) = (CalculateDistance(), false, 0);
        while (true)
        {
            var distance = CalculateDistance();
            var still = Maths.Approximately(last, distance);
            if (still && (moved || ++stillFrames > StartFrames))
                yield break;
            moved |= !still;
            if (isGoingDown && distance < distanceToAppear)
            {
                AppearAnimation();
                yield break;
            }
            if (!isGoingDown && distance >= distanceToAppear)
            {
                DisappearAnimation();
                yield break;
            }
            last = distance;
            yield return Step.NextFrame;
        }
    }

    void Fade(float alpha, float scale, float seconds)
    {
        Box.KillTweens();
        Tween.Of(() => shadowImage.Alpha, value => shadowImage.Alpha = value, alpha, seconds).For(Box).Unscaled();
        Box.ScaleTo(scale, seconds).Unscaled();
    }
}
