namespace Tovikon.Game.Social.Kit.Widgets;

/// <summary>Opens the social network's page of a group, and tells when the player has come back to the game from it.</summary>
public sealed class FacebookGroupButton : Component
{
    /// <summary>The web host of the network's group pages; the game ships none, and then the button opens nothing.</summary>
    public string groupHost { get; set; } = "";

    public string groupId { get; set; } = "";

    public float delayDeepLinkCheck { get; set; } = 1f;

    public event Action? onBackApp;

    bool _isClicked;

    public string WebLink => groupHost.TrimEnd('/') + "/groups/" + Uri.EscapeDataString(groupId);

    public void OnClick()
    {
        if (groupHost.Length == 0)
            return;
        _isClicked = true;
        App.OpenLink(WebLink);
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused || !_isClicked)
            return;
        _isClicked = false;
        onBackApp?.Invoke();
    }
}
