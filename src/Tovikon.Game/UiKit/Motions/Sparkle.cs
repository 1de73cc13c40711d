using Tovikon.Game.Core.Common;

namespace Tovikon.Game.UiKit.Motions;

/// <summary>What the sparkles share: a rectangle that flashes up at a random size, somewhere near its place.</summary>
public abstract class Sparkle : Component
{
    public float randomRange = 50f;
    public float minSize = 0.5f;
    public float maxSize = 1f;
    public float duration = 0.7f;

    /// <summary>The sparkle: this component's own node unless told.</summary>
    public RectNode _rect { get => field ?? Box; set; }

    protected Vector2 originalPos { get; private set; }

    protected Vector2 originalDeltaSize { get; private set; }

    protected void RememberPlace() => (originalPos, originalDeltaSize) = (_rect.AnchoredPosition, _rect.SizeDelta);

    /// <summary>Swells from nothing in so many seconds, and then fades to nothing in <see cref="duration"/>.</summary>
    protected Tween Swell(float seconds)
    {
        _rect.KillTweens();
        _rect.AnchoredPosition = originalPos + Chance.InsideUnitCircle * randomRange;
        _rect.SizeDelta = default;
        return Tween.Sequence()
            .Then(_rect.ResizeTo(originalDeltaSize * Chance.Range(minSize, maxSize), seconds))
            .Then(_rect.ResizeTo(default, duration))
            .Unscaled()
            .For(_rect);
    }
}

/// <summary>A sparkle that flashes again and again, at a pace of its own so that neighbours do not flash together.</summary>
public abstract class RepeatingSparkle : Sparkle
{
    const float SlowestPace = 1.5f;

    public float loopTime = 2f;

    Pacer timeCounter;
    AmbientPace pace = new(Ambience.StepsPerSecond);

    protected override void OnStart()
    {
        loopTime = Chance.Range(loopTime, SlowestPace * loopTime);
        timeCounter = new Pacer(Chance.Range(0f, loopTime));
        RememberPlace();
    }

    protected override void OnUpdate()
    {
        if (timeCounter.Passes(loopTime, (float)pace.Take(Clock.UnscaledDelta)))
            Flash();
    }

    protected abstract void Flash();
}
