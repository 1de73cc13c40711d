using Tovikon.Game.Core.Extensions;
using Tovikon.Game.Rewards.FlyIn;

namespace Tovikon.Game.Home.Widgets;

/// <summary>The play button of the home screen. It gives way under a booster that lands on it.</summary>
public sealed class MainHomeButtonPlay : Component
{
    const float SquashX = 1.1f, SquashY = 0.85f, SpringBackSeconds = 0.05f, DropShare = 0.075f;
    const float HideOffset = 0.5f, HideSeconds = 0.7f, ShowSeconds = 0.4f;

    public RectNode rect = null!;
    public Button buttonReference = null!;

    Vector3 _orgScale = Vector3.One, _orgPos;
    float _moveDownDistance;
    Tween? _sequence;
    bool _init;
    Vector2 _anchorMin, _anchorMax;

    public static MainHomeButtonPlay? Instance { get; private set; }

    public bool IsInteractable => buttonReference.Interactable;

    public void SetButtonInteractable(bool interactable) => buttonReference.Interactable = interactable;

    /// <summary>Measures the rest state that a bounce returns to.</summary>
    public void Setup()
    {
        if (_init)
            rect.LocalScale = _orgScale;
        var size = rect.Size;
        _orgScale = rect.LocalScale;
        _orgPos = rect.LocalPosition;
        _moveDownDistance = DropShare * size.Y;
        _init = true;
    }

    /// <summary>A booster hit the button: it squashes down, and springs back.</summary>
    public void BounceOnHit()
    {
        _orgPos = rect.LocalPosition;
        _sequence?.Kill();
        // Below its rest scale the button is already squashed, so it squashes at once.
        var squash = MathF.Max(0f, rect.LocalScale.X - _orgScale.X);
        _sequence = Tween.Sequence()
            .Then(rect.ScaleTo(new Vector3(_orgScale.X * SquashX, _orgScale.Y * SquashY, _orgScale.Z), squash))
            .With(rect.MoveLocalTo(new Vector3(_orgPos.X, _orgPos.Y - _moveDownDistance, 0f), squash))
            .Then(rect.ScaleTo(_orgScale, SpringBackSeconds))
            .With(rect.MoveLocalTo(_orgPos, SpringBackSeconds))
            .For(rect);
    }

    public void HideForJourneyUnlock() =>
        rect.Hide(eDirection.Bottom, _anchorMin, _anchorMax, HideOffset, ease: Ease.InBack, duration: HideSeconds);

    public void ShowAfterJourneyUnlock() =>
        rect.Show(eDirection.Bottom, _anchorMin, _anchorMax, HideOffset, ease: Ease.OutBack, duration: ShowSeconds);

    protected override void OnCreate() =>
        Listen(h => ResourcesAnimationController.OnBoosterHitAnimTarget += h, h => ResourcesAnimationController.OnBoosterHitAnimTarget -= h, BounceOnHit);

    protected override void OnStart()
    {
        Instance = this;
        (_anchorMin, _anchorMax) = (rect.AnchorMin, rect.AnchorMax);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
