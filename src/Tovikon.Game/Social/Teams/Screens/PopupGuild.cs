namespace Tovikon.Game.Social.Teams.Screens;

/// <summary>A panel inside a team screen that shows and hides by its own object, such as the team card's dialogs.</summary>
public class PopupGuild : Component
{
    public bool IsShown => Node.ActiveSelf;

    public virtual void ShowPopup() => Node.SetActive(true);

    public virtual void HidePopup() => Node.SetActive(false);

    public void Close() => HidePopup();
}
