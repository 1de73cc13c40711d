namespace Tovikon.Game.Social.Teams.Screens;

/// <summary>Put on a button, opens the team screen when it is clicked.</summary>
public sealed class ButtonGuild : Component
{
    protected override void OnStart() => Node.Get<Button>()?.Clicked += OnClick;

    static void OnClick() => SocialGuildManager.Instance?.ShowGuild();
}
