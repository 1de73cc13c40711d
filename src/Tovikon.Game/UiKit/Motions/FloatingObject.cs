using Tovikon.Game.Core.Common;

namespace Tovikon.Game.UiKit.Motions;

/// <summary>Lets its node drift to and fro. Distances are in the node's own heights, speeds in shares of the way a frame.</summary>
public sealed class FloatingObject(float _distanceA, float _distanceB, float _speedA, float _speedB) : Component
{
    /// <summary>Whether it may drift down as well as up.</summary>
    public bool _randomDirection;

    Vector2? _orgPos;

    protected override void OnEnable() => StartRoutine(Float(_orgPos ??= Box.AnchoredPosition));

    protected override void OnDisable() => StopRoutines();

    IEnumerator<Step> Float(Vector2 origin)
    {
        var speed = Chance.Range(_speedA, _speedB);
        var way = Vector2.UnitY * Chance.Range(_distanceA, _distanceB) * Box.Height * (_randomDirection ? Utils.RandomSign() : 1);
        for (var progress = 0f; ;)
        {
            progress = Maths.Clamp01(progress + speed);
            Box.AnchoredPosition = origin + way * progress;
            yield return Step.NextFrame;
            if (Maths.Approximately(progress, 1f) || Maths.Approximately(1f - progress, 1f))
                speed = -speed;
        }
    }
}
