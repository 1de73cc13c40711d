/*
 * Enabling starts one endless routine per glint, which waits a random time, then grows the glint
 * to a random size and shrinks it back to nothing.
 */
namespace Tovikon.Game.UiKit.Motions;

/// <summary>Makes a handful of glints blink, each in its own time.</summary>
public sealed class ShineBlinkEffect(params RectNode[] rect) : Component
{
    const float ShortestWait = 1f;
    const float LongestFirstWait = 3f;

    /// <summary>The longest wait between two blinks of a glint.</summary>
    public float timeDelay = LongestFirstWait;
    public float scaleTime = 0.7f;
    public float minSize = 0.5f;
    public float maxSize = 1f;

    protected override void OnEnable() => Array.ForEach(rect, glint => StartRoutine(Blink(glint)));

    protected override void OnDisable()
    {
        // Stopping the routines does not end the scaling they started, so the tweens are killed as
        // well.
        StopRoutines();
        Array.ForEach(rect, glint => glint.KillTweens());
    }

    IEnumerator<Step> Blink(RectNode glint)
    {
        // Clears whatever size a killed tween left behind when the component was last disabled.
        glint.Scale = 0f;
        yield return Step.Seconds(Chance.Range(ShortestWait, LongestFirstWait));
        while (true)
        {
            glint.ScaleTo(Chance.Range(minSize, maxSize), scaleTime).OnComplete(() => glint.ScaleTo(0f, scaleTime));
            yield return Step.Seconds(Chance.Range(ShortestWait, timeDelay));
        }
    }
}
