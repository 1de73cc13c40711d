namespace Tovikon.Game.Shop.Plugins.Effects;

/// <summary>A picture of an offer that wobbles on its own without end.</summary>
public sealed class ShakeObject : Component
{
    public RectNode? rect;

    protected override void OnEnable() =>
        rect?.PunchRotation(new Vector3(0f, 0f, 15f), 2f, 5, 1f).Looped().Ambient();

    protected override void OnDisable()
    {
        rect?.KillTweens();
        rect?.TurnTo(0f, 0.01f);
    }
}
