namespace Tovikon.Game.Social.Teams;

/// <summary>Why the player's own team is being loaded: for the team screen and its chat, or after an edit or a member change.</summary>
public enum TypeGuildInfo
{
    ViewChat = 0,
    PopupInfo = 1,
}
