using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Challenge;

public sealed partial class PopupEventLevelComplete
{
    Button buttonContinue = null!;
    HolidayChallengeCheckpoint checkpoint = null!;
    Label currentDayText = null!;
    ParticleEmitter explodeParticle = null!;
    RectNode iconHolidayChallengeRect = null!;
    Image iconValueImg = null!, iconValueShieldImg = null!;
    ParticleEmitter particleSpark1 = null!, particleSpark2 = null!, particleShine1 = null!, particleShine2 = null!, particleLight = null!;

    const float TodayScale = 1.5f;

    protected override void BuildLayout()
    {
        buttonContinue = Kit.Button("common_button_type_3_tap_continue", Tone.Go, OnClaimClicked).Named("Mosaic continue");
        iconValueShieldImg = Kit.Glow(330f, Tone.Pink.Light).Named("Shield");
        iconValueImg = Kit.Icon(HolidayChallengeLook.PieceOf(1), 220f).Named("Today piece");
        iconHolidayChallengeRect = Kit.Box("Mosaic icon").Sized(260f).Holding(
            iconValueShieldImg, iconValueImg, (explodeParticle = Effects.StarBurst()).Node.Inactive(),
            (particleSpark1 = Effects.SparkleBurst()).Node, (particleSpark2 = Effects.SparkleBurst()).Node,
            (particleShine1 = Effects.StarBurst()).Node, (particleShine2 = Effects.StarBurst()).Node, (particleLight = Effects.SparkleBurst()).Node);
        // The heading above names the day, and the picture above it shows the day's piece: the day's own label would say it a
        // second time, and its piece stood as a second heart, grey under the coloured one.
        // Its wins and time left, all that the day shows here, read at the size of a caption, a bar and a pill under the day's
        // name: at the mosaic's smallest words they stood as a thin strip under the large heading.
        checkpoint = Kit.Box("Today").Add(new HolidayChallengeCheckpoint(TodayScale, tellsDay: false, showsPiece: false, wordsAt: Theme.CaptionText + 6f));
        // Esc leaves as Continue does: the win is already counted, and nothing is to be chosen.
        BackButton = buttonContinue;
        Kit.Stage(this).Holding(
            Kit.Frame("heart_mosaic_level_complete", null, Tone.Pink, Tone.Purple).Holding(
                Kit.Paper(
                    Kit.Hero(iconHolidayChallengeRect, Tone.Pink.Light),
                    currentDayText = Kit.Heading().OnPaper(),
                    // The day's place on the paper holds only its wins and its time left, which hang below the day.
                    Kit.Box("Today place").Sized(HolidayChallengeCheckpoint.Size * TodayScale, checkpoint.WinsAndTimeHeight * TodayScale)
                        .Holding(checkpoint.Box.Scaled(TodayScale).AtBottom((HolidayChallengeCheckpoint.Height / 2f + HolidayChallengeCheckpoint.TimerBelow) * TodayScale))).Spaced(20f),
                buttonContinue).Box);
    }
}
