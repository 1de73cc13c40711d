using Tovikon.Game.Content.Localization;
using Tovikon.Game.UiKit;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Events;

public class LessonCardTests
{
    // A lesson over the dark tells each step in ink on a card of paper, clear of the card's rims: its white words stood straight
    // on the dark, as captions do, in the race's, the win streak's and the season race's lessons.
    [Theory]
    [InlineData("EN", nameof(RaceStops.Tutorial))]
    [InlineData("JP", nameof(RaceStops.Tutorial))]
    [InlineData("EN", nameof(WinStreakStops.WinStreakLesson))]
    [InlineData("KR", nameof(WinStreakStops.WinStreakLesson))]
    [InlineData("JP", nameof(LevelUiStops.FullScreenTutorial))]
    public void A_lesson_s_steps_are_ink_on_paper_cards(string language, string stop) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage(language, force: true);
        (typeof(RaceStops).GetMethod(stop) ?? typeof(WinStreakStops).GetMethod(stop) ?? typeof(LevelUiStops).GetMethod(stop))!.Invoke(null, [game]);
        game.Seconds(2f);
        var steps = World.FindAll<Label>().Where(static label => label.Box.ActiveInTree && label.PlainText.Length > 0)
            .Select(static label => (label, card: CardOf(label.Node)))
            .Where(static step => step.card is not null && !InPicture(step.label.Node)).ToList();
        Assert.True(steps.Count >= 3, $"{steps.Count} steps' words on cards");
        foreach (var (label, card) in steps)
        {
            Assert.Equal(Theme.Ink, label.Color);
            var (text, rim) = (Rect.Between(label.Box.LocalToScreen(label.TextRect.Min), label.Box.LocalToScreen(label.TextRect.Max)), card!.ScreenRect);
            var air = new[] { text.Left - rim.Left, rim.Right - text.Right, rim.Top - text.Top, text.Bottom - rim.Bottom }.Min();
            Assert.True(air >= 10f, $"\"{label.PlainText}\" at {text} keeps {air} from its card's rim at {rim}");
        }
    });

    // The pictures and discs beside the words carry their own white numbers.
    static bool InPicture(Node? node)
    {
        for (; node is not null; node = node.Parent)
            if (node.Name is "Picture" or "Disc")
                return true;
        return false;
    }

    static RectNode? CardOf(Node? node)
    {
        for (; node is not null; node = node.Parent)
            if (node is RectNode { Name: "Step" } card)
                return card;
        return null;
    }
}
