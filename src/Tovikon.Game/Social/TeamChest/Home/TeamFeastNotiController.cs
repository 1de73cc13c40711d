using Tovikon.Game.Home.Badges;

namespace Tovikon.Game.Social.TeamChest.Home;

/// <summary>Switches the team chest button's home badge on a second after it starts, once home's badges can take it.</summary>
public sealed class TeamFeastNotiController : Component
{
    const float StartAfterSeconds = 1f;

    /// <summary>The badge to switch on.</summary>
    public Node? notificationController;

    protected override void OnStart() => StartRoutine(SwitchOn());

    IEnumerator<Step> SwitchOn()
    {
        yield return Step.Seconds(StartAfterSeconds);
        yield return Step.Until(static () => EventNotificationController.I is { IsInitialized: true });
        notificationController?.SetActive(true);
    }
}
