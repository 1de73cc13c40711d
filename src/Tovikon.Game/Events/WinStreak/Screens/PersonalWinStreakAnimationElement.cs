namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>A little looping motion of the win streak's screens, which its overlay starts and stops.</summary>
public abstract class PersonalWinStreakAnimationElement : Component
{
    public virtual void StartAnimation() { }

    public virtual void StopAnimation() { }

    public virtual void ResetState() { }

    protected override void OnDisable() => ResetState();

    protected override void OnDestroy() => StopAnimation();
}

/// <summary>A cloud that drifts sideways over and over while its overlay is open.</summary>
public sealed class PersonalWinStreakCloudAnimation : PersonalWinStreakAnimationElement
{
    public PersonalWinStreakOverlay? overlay;
    public float distanceMove = 300f;
    public float duration = 40f;
    Vector2? localPosition;

    /// <summary>Where it stood before its first drift, which may begin before its start.</summary>
    Vector2 Home => localPosition ??= Box.AnchoredPosition;

    protected override void OnStart()
    {
        _ = Home;
        overlay?.AddAnimationElementToList(this);
    }

    public override void StartAnimation()
    {
        var home = Home;
        var from = Box.AnchoredPosition.X;
        Tween.Value(from, home.X + distanceMove, duration, x => Box.AnchoredPosition = Box.AnchoredPosition with { X = x })
            .For(Box).Looped().Unscaled();
    }

    public override void StopAnimation() => Box.KillTweens();

    public override void ResetState()
    {
        StopAnimation();
        Box.AnchoredPosition = Home;
    }
}

/// <summary>A clock's hand that ticks on a quarter turn every second.</summary>
public sealed class PersonalWinStreakNeedleAnimation : PersonalWinStreakAnimationElement
{
    const float TickSeconds = 1f;
    const float TurnSeconds = 0.3f;
    const float QuarterTurn = 90f;

    public RectNode? transformNeedle;
    public Node? clock;
    Routine? ticking;
    Tween? spinTween;

    public override void StartAnimation()
    {
        var running = clock?.ActiveSelf == true;
        StopAnimation();
        if (running)
            ticking = StartRoutine(Tick());
    }

    IEnumerator<Step> Tick()
    {
        if (transformNeedle == null)
            yield break;
        transformNeedle.Angle = 0f;
        while (true)
        {
            yield return Step.Seconds(TickSeconds);
            // A screen left alone rests, its clock with it; the count-down beside it still changes once a second.
            if (!Ambience.IsResting)
                AddAngle();
        }
    }

    /// <summary>A quarter turn on from where the needle points, the whole way round past a full turn.</summary>
    public void AddAngle()
    {
        if (transformNeedle != null)
            spinTween = transformNeedle.TurnTo(transformNeedle.Angle - QuarterTurn, TurnSeconds).Eased(Ease.OutBack);
    }

    public override void StopAnimation()
    {
        ticking?.Stop();
        ticking = null;
    }

    protected override void OnDisable()
    {
        StopAnimation();
        spinTween?.Kill();
    }
}

/// <summary>Something that turns round and round for as long as it is shown.</summary>
public sealed class PersonalWinStreakRotator : PersonalWinStreakAnimationElement
{
    const float FullTurn = 360f;

    public RectNode? targetRect;
    public float duration = 12f;
    float recorded;

    protected override void OnStart() => recorded = targetRect?.Angle ?? 0f;

    protected override void OnEnable() => StartAnimation();

    // One turn at a time: a second enable starts it again rather than doubling its speed.
    public override void StartAnimation()
    {
        Box.KillTweens();
        var start = Box.Angle;
        Tween.Value(start, start + FullTurn, duration, angle => Box.Angle = angle).For(Box).Looped().Unscaled();
    }

    public override void ResetState()
    {
        if (targetRect != null)
            targetRect.Angle = recorded;
    }
}
