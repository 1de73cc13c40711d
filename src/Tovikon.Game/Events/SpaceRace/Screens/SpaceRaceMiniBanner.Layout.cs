/*
 * Lays out the strip once in BuildLayout, and makes one tile per racer in MiniRacer whenever Show
 * fills the row. The fields set here are null until BuildLayout has run, and OnCreate,
 * OnScreenChanged and Show use them unchecked. Everything hangs under content, so switching that
 * one node shows or hides the whole strip.
 */
using Tovikon.Game.Events.SpaceRace.Plugin.Racing;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

public sealed partial class SpaceRaceMiniBanner
{
    public const float Width = 960f, Height = 210f;
    const float Face = 100f;

    RectNode content = null!, racers = null!;
    Image bannerBg = null!, planet = null!;
    Label mission = null!, joinText = null!;

    protected override void BuildLayout() => this.Sized(Width, Height).Holding(
        content = Kit.Layer(
            bannerBg = Kit.Picture(null, "Banner").Sized(Width, Height),
            planet = Kit.Icon("space_race_planet_1", 130f).AtLeft(80f, 10f),
            Kit.Icon("space_race", 80f).AtLeft(130f, -45f),
            mission = Kit.Text(default, Theme.CaptionText).Sized(220f, 50f).AtLeft(270f, 55f),
            joinText = Kit.Text(default, Theme.SmallText).Wrapping().Sized(560f, 100f).At(110f, -20f),
            racers = Kit.Row().Spaced(Theme.SmallGap).Named("Racers").At(110f, -15f)).Named("Content"));

    /// <summary>
    /// A snapshot: step and crown are read once, so Show destroys the old tiles and builds new
    /// ones. Target step 3 of goal 7 reads "3/7".
    /// </summary>
    static RectNode MiniRacer(RacerState racer, int goal)
    {
        var tone = racer.IsUser ? Tone.Gold : Tone.Blue;
        var step = Kit.Pill(Words.Literal($"{racer.TargetStepPos}/{goal}"), tone, 96f, 40f);
        var crown = Kit.Icon("crown", 48f).AtTop(-6f).Overhanging();
        crown.Box.SetActive(racer.IsFirstRank);
        var social = RacerAvatars.Social(Face);
        var random = RacerAvatars.Random(racer.Info, tone, Face);
        var face = Kit.Box(racer.Username).Sized(Face + 10f, Face + 40f).Holding(
            Kit.Layer(social, random).Sized(Face).At(0f, 14f),
            crown,
            step.AtBottom(14f).Overhanging());
        face.Add(new SM_MiniRacerAva { SocialAvatarObj = social, RandomAvatarObj = random }).SetUpRacerAvatar(racer.IsUser);
        return face;
    }
}
