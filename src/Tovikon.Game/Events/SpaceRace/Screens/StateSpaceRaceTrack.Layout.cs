using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

public sealed partial class StateSpaceRaceTrack
{
    const float TrackWidth = 980f, TrackHeight = 1130f;

    Page page = null!;
    Image space = null!, planet = null!, chest = null!;
    Label missionLabel = null!, stageName = null!, description = null!;
    IconChip timer = null!;
    RectNode track = null!, prizeBubble = null!, prizeRow = null!, failPanel = null!;
    Button claimButton = null!, retryButton = null!;

    protected override void BuildLayout()
    {
        page = Kit.Page(this, "grand_hunt_popup_title", OnExitBtnClick, Tone.Purple);
        page.Body.Holding(
            Kit.Column(
                Kit.Row(missionLabel = Kit.Heading().Wide(420f), timer = Kit.TimerPill()).Spaced(Theme.Gap),
                stageName = Kit.Text(default, Theme.BodyText).Wide(900f),
                description = Kit.Text(default, Theme.CaptionText).Wrapping().Sized(900f, 100f)).AtTop(170f),
            space = Kit.Patch(Theme.Dim, Theme.FrameRadius).Sized(TrackWidth, TrackHeight).At(0f, -80f).Named("Track").Holding(
                planet = Kit.Icon("space_race_planet_1", 760f).At(0f, 60f),
                track = Kit.Row().Spaced(0f).Named("Lanes").At(0f, 40f),
                Kit.Pressable(Kit.Layer(Kit.Glow(300f, Tone.Gold.Light), chest = Kit.Icon("space_race_chest_1", 230f)).Sized(260f), OnPrizeClicked)
                    .Named("Chest").Box.AtBottom(140f),
                prizeBubble = Kit.Bubble("grand_hunt_prize", 720f).Box.AtBottom(330f).Holding(
                    prizeRow = Kit.Box("Prize").Sized(640f, 150f).At(0f, -40f)).Tall(300f)),
            Kit.Row(
                Kit.InfoButton(OnJourneyClicked),
                claimButton = Kit.Button("grand_hunt_claim", Tone.Go, OnClaimClicked)).Spaced(Theme.Gap).AtBottom(110f),
            failPanel = Kit.Layer(
                Kit.Dim(0.6f),
                Kit.Frame("grand_hunt_lose_title", null, Tone.Red, Tone.Purple).Holding(
                    Kit.Paper(
                        Kit.Hero(Kit.Icon("heart_broken", 220f)),
                        Kit.Body("grand_hunt_lose").Wrapping().Sized(Theme.ContentWidth, 120f)),
                    retryButton = Kit.Button("grand_hunt_try_again", Tone.Go, OnExitFailedPnl))).Named("Failed"));
    }
}
