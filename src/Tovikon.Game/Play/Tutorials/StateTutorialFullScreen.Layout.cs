using Tovikon.Game.UiKit;

namespace Tovikon.Game.Play.Tutorials;

public sealed partial class StateTutorialFullScreen
{
    const float StepDisc = 114f;

    // The picture stands between the ribbon and the first step with air to both: a size larger and higher, its rim touched
    // the ribbon's foot.
    const float RibbonDown = 310f, PictureSize = 300f, PictureY = 385f;
    static readonly Vector2 StepCard = new(900f, 214f);
    const float StepWordsLeft = Theme.CardInset + StepDisc + Theme.Gap, StepWords = 900f - StepWordsLeft - Theme.CardInset;

    TutorialFullScreen[] tutorialFullScreen = null!;

    protected override void BuildLayout()
    {
        var stage = Kit.Stage(this);
        tutorialFullScreen = [Page("SeasonalLb", "trophy", Tone.Purple, "tutorial_seasonal"), Page("TeamFeast", "gift", Tone.Teal, "tutorial_team_feast")];
        stage.Holding(tutorialFullScreen);
        stage.Holding(Kit.Button("tutorial_got_it", Tone.Go, OnClick_Close).AtBottom(260f).Also(button => BackButton = button));
    }

    static TutorialFullScreen Page(string name, string icon, Tone tone, string texts)
    {
        var page = Kit.Box(name).Fill().Add(new TutorialFullScreen());
        var items = new List<RectNode>
        {
            Kit.Ribbon($"{texts}_title", tone).AtTop(RibbonDown).Box,
            Kit.Hero(Kit.Icon(icon, PictureSize)).At(0f, PictureY),
        };
        // Each step is a card of paper, its number on a disc at the left and its words in ink, as the other lessons' are: white
        // words straight on the dark read as a caption.
        for (var step = 1; step <= 3; step++)
        {
            var y = 100f - (step - 1) * 250f;
            var lip = PlateBrush.LipOf(StepCard.Y) / 2f;
            items.Add(Kit.Card(Tone.Paper, StepCard.X, StepCard.Y).Named("Step").At(0f, y).Holding(
                Kit.Disc(tone, StepDisc).AtLeft(Theme.CardInset + StepDisc / 2f, lip).Holding(Kit.Text(step, Theme.HeadingText).Sized(StepDisc, StepDisc * 0.8f)),
                Kit.Body($"{texts}_step{step}").FlushLeft().Evened().Sized(StepWords, StepCard.Y - 2f * Theme.Gap)
                    .AtLeft(StepWordsLeft + StepWords / 2f, lip)).Box);
        }
        // The twinkles play about the picture, between the ribbon and the first step: over the words, even behind them, they
        // speckled them.
        page.fxList = [Effects.Twinkle(900f, 260f).At(0f, PictureY)];
        page.Box.Holding(page.fxList[0]);
        page.Box.Holding(items);
        page.listScale = items;
        return page;
    }
}
