namespace Tovikon.Game.Social.Mail.Screens;

/// <summary>On the mailbox's offline cover: while the cover shows, the list under it does not.</summary>
public sealed class VD_MailLayerNoInternet : Component
{
    public required Node viewPortItems { get; init; }

    protected override void OnEnable() => viewPortItems.SetActive(false);

    protected override void OnDisable() => viewPortItems.SetActive(true);
}
