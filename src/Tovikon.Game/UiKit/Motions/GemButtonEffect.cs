/*
 * Adds up paced time in a counter that wraps after three seconds, and derives the shine's place on
 * the parent's graphic from it.
 */
namespace Tovikon.Game.UiKit.Motions;

/// <summary>Sweeps a shine across its parent's graphic for one second in every three.</summary>
public sealed class GemButtonEffect : Component
{
    const float PeriodSeconds = 3f;

    static readonly Shine Look = new(Location: 0f, Width: 0.346f, Softness: 1f, Brightness: 1f, Angle: 142f);

    Graphic? _shinyEffect;
    float _time;
    AmbientPace pace = new(Ambience.StepsPerSecond);

    protected override void OnCreate() => _shinyEffect = Node.Parent?.Get<Graphic>();

    protected override void OnUpdate()
    {
        var seconds = pace.Take(Clock.Delta);
        if (seconds == 0)
            return;
        _time += (float)seconds;
        if (_time > PeriodSeconds)
            _time = 0f;
        // At 0.5 s the shine is halfway; from 1 s until the wrap it stays parked at 1, which makes
        // the two-second pause.
        _shinyEffect?.Shine = Look with { Location = MathF.Min(_time, 1f) };
    }

    protected override void OnDisable() => _shinyEffect?.Shine = default;
}
