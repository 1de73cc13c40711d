using Tovikon.Game.Tools.Dev.QA;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Cheats;

public sealed partial class CheatPanel
{
    const float SwitchWidth = 176f;
    const float StepperWidth = 380f;
    const float StepButtonSize = 96f;
    const float TextButtonWidth = 300f;
    const int LongestTyped = 1024;
    const int GroupButtonsInLine = 3;
    static readonly Vector2 EntrySize = new(880f, 110f);

    void Fill(IEnumerable<CheatSection> sections)
    {
        var page = DevKit.Page("cheats_title", Toggle);
        // Each section stands on a card of its own under its heading, as the other developer pages hold their parts: as loose
        // lines on the bare page, one section ran into the next.
        var list = Kit.List(sections.Select(section => DevKit.Card(section.Title,
            [DevKit.Heading(Words.Literal(section.Title), EntrySize.X).Box, .. section.Entries.Select(Row)])));
        Box.Holding(page.Box);
        page.Body.Holding(list, DevKit.MoreBelow(list));
    }

    static RectNode Line(string label, float controlWidth, RectNode control) => Kit.Row(
        Kit.Body(Words.Literal(label)).OnColour().FlushLeft().Wide(EntrySize.X - controlWidth - Theme.Gap),
        control).Named(label);
}
