namespace Tovikon.Game.UiKit.Arranging;

/// <summary>Switches its node off as soon as it is created.</summary>
public sealed class DisableWhenStart : Component
{
    protected override void OnCreate() => Node.SetActive(false);
}
