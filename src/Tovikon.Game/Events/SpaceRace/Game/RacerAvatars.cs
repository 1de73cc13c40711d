using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>The two faces a racer can show: the player's own profile picture, or a racer's drawn avatar and frame.</summary>
public static class RacerAvatars
{
    /// <summary>The player's avatar in the chosen frame, as home's top bar shows it, following every profile change.</summary>
    public static RectNode Social(float size)
    {
        var picture = Kit.Icon(Sprites.Blank, size * 0.84f).Named("Picture");
        picture.Node.Add(new AvatarItem { IsMine = true, _image = picture });
        var frame = Kit.Box("Frame").Sized(size);
        frame.Add(new FrameItem { IsMine = true, _item = frame });
        return Kit.Layer(Kit.Disc(Tone.Gold, size), picture, frame).Sized(size).Named("Social");
    }

    /// <summary>A racer's avatar and frame from the race's pictures, by the indices its identity holds.</summary>
    public static RectNode Random(RacerUIInfo? info, Tone tone, float size) => Kit.Layer(
            Kit.Disc(tone, size),
            Kit.Icon(SpaceMissionManager.I.GetImgInAvatarImgList(info?.avatarId ?? 0), size * 0.84f),
            Kit.Icon(SpaceMissionManager.I.GetImgInFrameImgList(info?.frameId ?? 0), size))
        .Sized(size).Named("Random");
}
