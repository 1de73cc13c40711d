namespace Tovikon.Game.UiKit.Motions;

/// <summary>Makes its node breathe for ever, at a size and a pace picked at random from the given ranges.</summary>
public sealed class BouncingObject(float _sizeA, float _sizeB, float _timeA, float _timeB) : Component
{
    protected override void OnStart() =>
        Node.ScaleTo(Chance.Range(_sizeA, _sizeB), Chance.Range(_timeA, _timeB)).Looped(Tween.Forever, LoopKind.Yoyo).Ambient();
}
