using Tovikon.Game.UiKit;

namespace Tovikon.Game.Play.Tutorials;

public sealed partial class StateTutorialFullScreen
{
    const float StepIcon = 190f;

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
            Kit.Ribbon($"{texts}_title", tone).AtTop(330f).Box,
            Kit.Hero(Kit.Icon(icon, 320f)).At(0f, 420f),
        };
        for (var step = 1; step <= 3; step++)
        {
            var y = 120f - (step - 1) * 250f;
            items.Add(Kit.Disc(tone, StepIcon * 0.6f).At(-330f, y).Holding(Kit.Text(step, Theme.HeadingText)).Box);
            items.Add(Kit.Text($"{texts}_step{step}", Theme.BodyText).Wrapping().FlushLeft().Evened().Sized(560f, 200f).At(80f, y).Box);
        }
        // The twinkles play about the picture, between the ribbon and the first step: over the words, even behind them, they
        // speckled them.
        page.fxList = [Effects.Twinkle(900f, 260f).At(0f, 390f)];
        page.Box.Holding(page.fxList[0]);
        page.Box.Holding(items);
        page.listScale = items;
        return page;
    }
}
