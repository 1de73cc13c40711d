using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

public sealed partial class RacerLane
{
    public const float Width = 184f, Height = 1000f;
    const float Head = 132f;

    Image digger = null!, trail = null!, crown = null!;
    Chip step = null!;
    Label stepLabel = null!, rankLabel = null!;

    protected override void BuildLayout()
    {
        var tone = racer.IsUser ? Tone.Gold : SpaceRaceLook.ToneOf(artIndex);
        this.Sized(Width, Height).Holding(
            Kit.Patch(Theme.Dim.WithAlpha(0.35f)).Sized(Width * 0.62f, Top - Bottom + Head).At(0f, (Top + Bottom) / 2f - Head / 2f),
            trail = Kit.Patch(tone.Light.WithAlpha(0.55f)).Sized(Width * 0.5f, 0f).Pivoted(0.5f, 1f).At(0f, Top),
            digger = Kit.Disc(tone, Head).Holding(
                Kit.Icon("avatar", Head * 0.72f),
                Kit.Icon("space_race_drill", Head * 0.6f).AtBottom(-Head * 0.3f),
                crown = Kit.Icon("crown", 70f).AtTop(-20f).Overhanging(),
                rankLabel = Kit.Text(default, Theme.SmallText).Sized(90f, 44f).AtTopRight(-10f, -6f).Overhanging(),
                step = Kit.Pill(default, tone, 120f, 50f).AtBottom(-Head * 0.62f).Overhanging()).At(0f, Top),
            Kit.DarkTag(Words.Literal(racer.Username), Width - 8f, 60f).At(0f, Top + Head * 0.9f));
        stepLabel = step.Label;
        ShowStep(racer.CurrentStepPos);
        crown.Box.SetActive(false);
    }
}
