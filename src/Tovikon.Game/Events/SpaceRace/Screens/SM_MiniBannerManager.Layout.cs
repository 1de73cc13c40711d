using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

public sealed partial class SM_MiniBannerManager
{
    // As wide as the popup it stands under, so that their sides line up: wider, it stood out past the popup's sides.
    public const float Width = Theme.PopupWidth, Height = 244f;

    // The racers stand right of the mission's name, clear of it with the leader's crown, and their steps' pills keep a rim's
    // air above the strip's foot: they stood on it.
    const float RacersX = 166f, RacersY = -4f;

    // The mission's name stands in the strip's upper half, clear of its top edge, left of the racers. Before the player
    // joins, the name and the call to join under it take all the room right of the planet: beside the name, the call stood
    // off to the right in small letters, with a gap after the name.
    const float MissionY = 24f, JoinLeft = 250f, JoinWidth = Width - JoinLeft - 64f, MissionWidth = 176f;

    RectNode content = null!, miniBannerRacerContainer = null!;

    /// <summary>What shows before the player has joined, and what shows while the player races.</summary>
    internal RectNode StartPnl { get; private set; } = null!;

    internal RectNode[] RacingPnl { get; private set; } = [];

    Image bannerBg = null!, planet = null!;
    Label mission = null!, joinMission = null!, joinText = null!;

    /// <summary>Makes one racer of the strip, the player's or a rival's.</summary>
    readonly Func<bool, MiniRacerController> miniRacerPrefab = MiniRacerController.Create;

    protected override void BuildLayout()
    {
        this.Sized(Width, Height).Holding(
            content = Kit.Layer(
                // The rover leans on its planet's lower right, as on the mission's card, large enough to read beside the
                // racers' faces: small under the mission's name, it read as a stray mark.
                bannerBg = Kit.Picture(null, "Banner").Sized(Width, Height),
                planet = Kit.Icon("space_race_planet_1", 124f).AtLeft(76f, 0f),
                Kit.Icon("space_race", 96f).AtLeft(142f, -46f),
                mission = Kit.Text(default, Theme.CaptionText).Sized(MissionWidth, 50f).AtLeft(JoinLeft, MissionY),
                StartPnl = Kit.Column(
                    joinMission = Kit.Text(default, Theme.CaptionText).Sized(JoinWidth, 50f),
                    joinText = Kit.Text(default, Theme.CaptionText).Wrapping().Sized(JoinWidth, 96f)).Spaced(0f).Named("Join")
                    .At(JoinLeft + JoinWidth / 2f - Width / 2f, 4f),
                miniBannerRacerContainer = Kit.Row().Spaced(Theme.SmallGap).Named("Racers").At(RacersX, RacersY)).Named("Content"));
        RacingPnl = [mission.Box, miniBannerRacerContainer];
    }
}
