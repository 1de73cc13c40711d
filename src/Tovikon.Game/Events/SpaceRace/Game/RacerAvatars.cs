using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>The two faces a racer can show: the player's own profile picture, or a racer's drawn avatar and frame.</summary>
public static class RacerAvatars
{
    /// <summary>
    /// The player's avatar in the chosen frame, as home's top bar shows it, following every profile change: the profiles
    /// draw it, through the bridge; before they are wired, a plain gold disc.
    /// </summary>
    public static RectNode Social(float size)
    {
        var face = SpaceMissionSyncToMain.MakeProfileFace?.Invoke(size) ?? Kit.Box("Picture").Sized(size);
        return Kit.Layer(Kit.Disc(Tone.Gold, size), face).Sized(size).Named("Social");
    }

    /// <summary>A racer's avatar and frame from the race's pictures, by the indices its identity holds.</summary>
    public static RectNode Random(RacerUIInfo? info, Tone tone, float size) => Kit.Layer(
            Kit.Disc(tone, size),
            Kit.Icon(SpaceMissionManager.I.GetImgInAvatarImgList(info?.avatarId ?? 0), size * 0.84f),
            Kit.Icon(SpaceMissionManager.I.GetImgInFrameImgList(info?.frameId ?? 0), size))
        .Sized(size).Named("Random");
}
