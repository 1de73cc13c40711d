namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// Keeps the avatar in sight on the chain: it places the chain with the avatar at a chosen height of the view, and while the
/// avatar flies it takes the scroll from the player and follows once the avatar leaves the middle band, until the flight ends.
/// </summary>
public sealed class PersonalWinStreakScrollViewAnimation : Component
{
    const float StopLingerSeconds = 0.33f;
    const float FallSmoothShare = 0.2f;

    static bool stopFollow;

    public ScrollView scrollRect = null!;

    /// <summary>The visible part of the chain, in whose space the follow bands lie.</summary>
    public RectNode viewPort = null!;
    public float offsetYForIncrease = -260f, offsetYForDecrease = 260f;
    public float tolerant = 20f;
    public float smoothTime = 1f;

    /// <summary>The band's edges in the view: above the first a climb is followed, below the second a fall.</summary>
    public float topTrigger = 200f, botTrigger = -200f;

    /// <summary>
    /// The highest the content may be pulled up, as its offset: by default the chain's foot at the foot of the view, so that the
    /// player never drags the base of the climb up out of its place.
    /// </summary>
    public float? maxY;

    public bool enableYLimit = true;

    /// <summary>The chain's base row, where the climb starts.</summary>
    public RectNode? foot;

    float velocity, offsetY;
    Routine? following;

    public bool IsFollowing => following != null;

    public static void SignalToStopFollow() => stopFollow = true;

    public void MoveToTarget(RectNode target, bool isIncrease)
    {
        offsetY = isIncrease ? offsetYForIncrease : offsetYForDecrease;
        // Near either end of the chain the avatar cannot be brought to the middle, so it already stands off it: the lead taken
        // for the flight would push it further, out of the view, as it pushed the bear on his first step under the frame.
        var centring = scrollRect.OffsetCentring(target);
        var atAnEnd = scrollRect.Range is var (least, most) && (centring <= least + 0.5f || centring >= Math.Max(least, most) - 0.5f);
        scrollRect.Offset = atAnEnd ? centring : centring + offsetY;
        Clamp();
        ShowTopWhole(target);
    }

    public void MoveToTargetInstant(RectNode target)
    {
        scrollRect.Offset = scrollRect.OffsetCentring(target);
        Clamp();
        ShowTopWhole(target);
    }

    /// <summary>
    /// The chain opens with no step or chest cut by the view's top: the view comes down until the highest one that it cuts
    /// shows whole, as far as the chain's ends allow and no further than the target, with all that it holds, stays in sight.
    /// One that cannot come down whole goes up out of sight instead, as far as the chain's foot and the target's top allow.
    /// </summary>
    void ShowTopWhole(RectNode target)
    {
        var view = viewPort.ScreenRect;
        var perUnit = viewPort.Size.Y > 0f ? view.Height / viewPort.Size.Y : 1f;
        var parts = target.Tree().OfType<RectNode>().Where(static part => part.ActiveInTree).Select(static part => part.ScreenRect)
            .Append(target.ScreenRect).ToList();
        var (lowest, highest) = (parts.Min(static part => part.Bottom), parts.Max(static part => part.Top));
        var start = scrollRect.Offset;
        var most = start - MathF.Max(lowest - view.Bottom, 0f) / perUnit;
        var offset = start;
        foreach (var landmark in Landmarks())
        {
            var whole = scrollRect.OffsetShowingWhole(landmark, offset);
            if (whole < offset && whole >= most)
                offset = whole;
        }

        // A greater offset pulls the content up, by as many screen points a unit as the view is drawn at.
        bool CutAtTop(Rect box, float at) => box.Bottom + (at - start) * perUnit < view.Top - 0.5f && box.Top + (at - start) * perUnit > view.Top + 0.5f;
        var still = Landmarks().Select(static landmark => landmark.ScreenRect).Where(box => CutAtTop(box, offset)).ToList();
        if (still.Count > 0)
        {
            var up = offset + still.Max(box => view.Top - (box.Bottom + (offset - start) * perUnit)) / perUnit;
            if (Confined(up) >= up - 0.01f && highest + (up - start) * perUnit <= view.Top)
                offset = up;
        }
        // A view whose foot would cut the base row across, through the bar's first disc, comes down to the chain's foot when all
        // of the target stays in sight there: the window holds the base and the two rows over it whole.
        if (foot is { ActiveInTree: true } && scrollRect.Range is var (_, mostOffset))
        {
            var (footBottom, footTop) = (foot.ScreenRect.Bottom + (offset - start) * perUnit, foot.ScreenRect.Top + (offset - start) * perUnit);
            var end = Confined(mostOffset);
            if (footBottom < view.Bottom - 0.5f && footTop > view.Bottom + 0.5f && end > offset && highest + (end - start) * perUnit <= view.Top)
                offset = end;
        }
        scrollRect.Offset = Confined(offset);
    }

    IEnumerable<RectNode> Landmarks() =>
        scrollRect.Content.GetAllInChildren<PersonalWinStreakChest>().Select(static chest => chest.Box)
            .Concat(scrollRect.Content.GetAllInChildren<PersonalWinStreakCheckpoint>().Select(static step => step.Box))
            .Where(static box => box.ActiveInTree);

    public void FollowPlayer(RectNode target, bool isDown)
    {
        following?.Stop();
        scrollRect.Interactable = false;
        stopFollow = false;
        following = StartRoutine(C_FollowPlayer(target, isDown));
    }

    IEnumerator<Step> C_FollowPlayer(RectNode target, bool isDown)
    {
        var smoothing = isDown ? smoothTime * FallSmoothShare : smoothTime;
        while (!Triggered(target, isDown))
        {
            yield return Step.NextFrame;
            if (stopFollow)
            {
                End();
                yield break;
            }
        }
        var lastGoal = float.MinValue;
        var stopTimer = 0f;
        while (isDown ? scrollRect.Position > 0f : MathF.Abs(scrollRect.Offset - lastGoal) > tolerant && scrollRect.Position <= 1f)
        {
            var goal = Confined(scrollRect.OffsetCentring(target) + offsetY);
            scrollRect.Offset = SmoothDamp(scrollRect.Offset, goal, ref velocity, smoothing, Clock.UnscaledDelta);
            lastGoal = goal;
            if (stopFollow)
            {
                stopTimer += Clock.UnscaledDelta;
                if (stopTimer > StopLingerSeconds)
                    break;
            }
            yield return Step.NextFrame;
        }
        End();
    }

    bool Triggered(RectNode target, bool isDown)
    {
        var height = InverseTransformHelper.InverseTransform(viewPort, target).Y;
        return isDown ? height < botTrigger : height > topTrigger;
    }

    void End()
    {
        scrollRect.Interactable = true;
        following = null;
    }

    void Clamp() => scrollRect.Offset = Confined(scrollRect.Offset);

    float Confined(float offset) => scrollRect.Range is var (least, most) ? Math.Clamp(offset, least, Math.Max(least, most)) : offset;

    /// <summary>Critically damped smoothing towards a goal.</summary>
    static float SmoothDamp(float current, float goal, ref float speed, float smoothing, float step)
    {
        smoothing = MathF.Max(0.0001f, smoothing);
        var omega = 2f / smoothing;
        var x = omega * step;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - goal;
        var temp = (speed + omega * change) * step;
        speed = (speed - omega * temp) * decay;
        return goal + (change + temp) * decay;
    }

    // After everything else has moved the content: it never stands above the limit, nor keeps falling towards it.
    protected override void OnLateUpdate()
    {
        if (!enableYLimit || scrollRect == null)
            return;
        var limit = maxY ?? scrollRect.Range.Most;
        if (scrollRect.Offset <= limit)
            return;
        scrollRect.Offset = limit;
        if (scrollRect.Velocity < 0f)
            scrollRect.Velocity = 0f;
    }

    protected override void OnDisable()
    {
        following?.Stop();
        End();
    }
}
