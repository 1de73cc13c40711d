namespace Tovikon.Game.Home.Badges;

/// <summary>Switches a group of dots on after a delay, and not before they can register, so that none is dropped.</summary>
public sealed class EventNotificationSupport : Component
{
    public float delayEnable = 1f;
    public RectNode? notificationDotParent;

    protected override void OnStart() => StartRoutine(EnableLater());

    IEnumerator<Step> EnableLater()
    {
        yield return Step.Seconds(delayEnable);
        yield return Step.Until(static () => EventNotificationController.I is not { } controller || controller.IsInitialized);
        notificationDotParent?.SetActive(true);
    }
}
