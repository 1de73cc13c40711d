/*
 * Enabling shrinks each sparkle to nothing and gives it a routine of its own, which loops forever
 * with random waits and sizes; _isStarted keeps one round of routines per enabling.
 */
namespace Tovikon.Game.Shop.Plugins.Effects;

/// <summary>Sparkles that pop and spin out now and then, each at its own moments.</summary>
public sealed class ShineEffect : Component
{
    const float LeastWait = 1f;
    const float MostWait = 3f;
    const float MostSize = 1.5f;

    public RectNode[] rect = [];
    bool _isStarted;

    protected override void OnEnable()
    {
        if (_isStarted)
            return;
        foreach (var sparkle in rect)
        {
            sparkle.LocalScale = Vector3.Zero;
            StartRoutine(Sparkle(sparkle));
        }
        _isStarted = true;
    }

    protected override void OnDisable() => _isStarted = false;

    static IEnumerator<Step> Sparkle(RectNode sparkle)
    {
        yield return Step.Seconds(Chance.Range(LeastWait, MostWait));
        while (true)
        {
            // The wait counts from the start of the pop. Growing and shrinking take 0.7 s
            // together, so even the shortest wait of 1 s outlasts them.
            var wait = Chance.Range(LeastWait, MostWait);
            sparkle.ScaleTo(Chance.Range(0f, MostSize), 0.4f).OnComplete(() =>
            {
                sparkle.ScaleTo(0f, 0.3f);
                sparkle.TurnTo(sparkle.Angle - 360f, 1f).Eased(Ease.Linear);
            });
            yield return Step.Seconds(wait);
        }
    }
}
