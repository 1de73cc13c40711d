/*
 * Builds the clock's pill: the icons, the time, and a bar with one group of star marks for each
 * difficulty in Marks. Rule puts its group on the bar and returns the record that the other half
 * of the class uses to show the right group and grey its stars.
 */
using Tovikon.Game.Play;
using Tovikon.Game.Puzzle.Levels;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Hud;

public sealed partial class ClockController
{
    public const float Width = 560f, Height = 120f;
    const float BarWidth = 380f, BarHeight = 44f;
    const float MarkSize = 58f;

    Label timeText = null!;
    Image background = null!, backgroundProgress = null!, clockNormal = null!, clockFreeze = null!, freezeBG = null!, zeroPercentageStar = null!;
    Sprite[] clockBackgrounds = null!;
    List<StarsPerformanceRule> levelSets = null!;

    /// <summary>The share of the clock under which the second and the third star are lost, by difficulty.</summary>
    static readonly (LevelDifficulty Difficulty, float TwoStars, float OneStar)[] Marks =
        [(LevelDifficulty.Normal, 50f, 25f), (LevelDifficulty.Hard, 40f, 15f), (LevelDifficulty.Super, 30f, 10f)];

    protected override void BuildLayout()
    {
        // The order is that of BarStage, which SetBarStage uses as the index: 0 is Go, 1 Gold, 2
        // Red.
        clockBackgrounds = [Plates.Bar(Tone.Go), Plates.Bar(Tone.Gold), Plates.Bar(Tone.Red)];
        var bar = Kit.Picture(Plates.Inset(Theme.Shade, Theme.Round), "Bar").Sized(BarWidth, BarHeight).At(70f, -10f);
        bar.Holding(
            backgroundProgress = Kit.Picture(Plates.Inset(Theme.Shade, Theme.Round), "Track").Fill().Also(it => it.Fill = FillKind.LeftToRight),
            background = Kit.Picture(clockBackgrounds[0], "Fill").Fill(4f).Also(it => it.Fill = FillKind.LeftToRight),
            zeroPercentageStar = Kit.Icon("star", MarkSize).AtLeft(0f).Also(it => it.Grey = true));
        // The bar has to exist by now, as Rule adds a group to it. A difficulty that is not in
        // Marks gets no rule, and Init then hides the stars.
        levelSets = [.. Marks.Select(marks => Rule(bar, marks.Difficulty, marks.TwoStars, marks.OneStar))];
        Box.Sized(Width, Height).Holding(
            Kit.Patch(Theme.HudShade).Fill(),
            freezeBG = Kit.Patch(Tone.Sky.Body.WithAlpha(0.6f)).Fill().Also(it => it.Alpha = 0f),
            clockNormal = Kit.Icon("clock", 110f).AtLeft(62f),
            clockFreeze = Kit.Icon("clock", 110f).AtLeft(62f).Tinted(Tone.Sky.Light).Also(it => it.Node.SetActive(false)),
            timeText = Kit.Text(default, Theme.HeadingText).Sized(200f, 70f).At(70f, 26f).Named("Time"),
            bar);
        timeText.Text = "00:00";
    }

    static StarsPerformanceRule Rule(Image bar, LevelDifficulty difficulty, float twoStars, float oneStar)
    {
        var group = Kit.Box($"Marks{difficulty}").Fill();
        bar.Holding(group);
        return new StarsPerformanceRule(group, difficulty, [Mark(StarsMarkLevel.TwoStars, twoStars), Mark(StarsMarkLevel.OneStar, oneStar)]);

        StarsMark Mark(StarsMarkLevel level, float percentage)
        {
            // The percentage becomes a horizontal anchor on the bar: 50 stands at 0.5, the middle,
            // and 25 at a quarter from the left. UpdateStarsStatus divides the same number by 100,
            // so a star greys when the share of time left comes down to where it stands.
            var image = Kit.Icon("star", MarkSize).Anchored(percentage / 100f, 0.5f);
            group.Holding(image);
            return new StarsMark(image, percentage, level);
        }
    }
}
