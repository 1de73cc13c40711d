using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.CrownRush;

/// <summary>A crown that lights its sparkles and lets one sweep of shine run over it, once in its life.</summary>
public sealed class CrownUI(Image crown, params ParticleEmitter[] blink) : Component
{
    Routine? running;

    public float duration { get; set; } = 0.8f;

    public float currentTime { get; private set; }

    /// <summary>Where the sweep is, from 0 to 1.</summary>
    public float ShineLocation { get; private set; }

    public void StartAnimation() => running = StartRoutine(Shine());

    public void StopAnimation()
    {
        running?.Stop();
        running = null;
    }

    public void ResetShiningLocation() => SetShine(0f);

    IEnumerator<Step> Shine()
    {
        foreach (var light in blink)
            light.Restart();
        while (currentTime <= duration)
        {
            currentTime += Clock.Delta;
            if (currentTime > duration)
                yield break;
            SetShine(currentTime / duration);
            yield return Step.Frames(1);
        }
    }

    void SetShine(float location)
    {
        ShineLocation = location;
        crown.Color = Color.Lerp(Color.White, Theme.Sunlight, MathF.Sin(location * MathF.PI));
    }
}
