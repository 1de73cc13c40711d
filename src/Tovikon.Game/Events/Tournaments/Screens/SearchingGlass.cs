namespace Tovikon.Game.Events.Tournaments.Screens;

/// <summary>A magnifying glass that circles a point, anticlockwise, one lap every few seconds while it is shown.</summary>
public sealed class SearchingGlass : Component
{
    public RectNode? targetPosition;
    public float radius = 20f;
    public float secondsPerLap = 2f;

    Vector2 center;
    Tween? tween;

    protected override void OnEnable()
    {
        var target = Box;
        center = targetPosition?.AnchoredPosition ?? target.AnchoredPosition;
        tween = Tween.Of(static () => 0f, angle =>
        {
            var radians = angle * MathF.PI / 180f;
            target.AnchoredPosition = center + (new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius);
        }, 360f, secondsPerLap).Eased(Ease.Linear).Looped().For(this).Unscaled();
    }

    protected override void OnDisable() => tween?.Kill();
}
