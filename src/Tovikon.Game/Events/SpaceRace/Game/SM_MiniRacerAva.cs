namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>A racer of the mini banner: the player's own face past level 17, a drawn one for everyone else.</summary>
public sealed class SM_MiniRacerAva : Component
{
    public RectNode? SocialAvatarObj { get; set; }

    public RectNode? RandomAvatarObj { get; set; }

    public void SetUpRacerAvatar(bool isUser) => SM_RacerRigHandler.ShowAvatar(isUser, SocialAvatarObj, RandomAvatarObj);
}
