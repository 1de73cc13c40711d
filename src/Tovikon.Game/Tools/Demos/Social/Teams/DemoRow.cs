using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Teams;

/// <summary>A row of the team demo: a name and two buttons, each found by its name.</summary>
public sealed class DemoRow((string Name, Words Words) first, (string Name, Words Words) second, Tone secondTone) : Component
{
    // As wide as the list's room on its card inside its padding, so that the row's ends stand round inside the window, not cut square
    // by its sides; tall enough that its buttons keep air from its rim. A team's name keeps to one line, shrinking if it is long.
    public static readonly Vector2 RowSize = new(DevKit.RowWidthIn(DevKit.InCard(DemoWorld.RowWidth)), 124f);
    static readonly Vector2 ButtonSize = new(150f, 84f);

    public Label Name { get; private set; } = null!;

    public Button First { get; private set; } = null!;

    public Button Second { get; private set; } = null!;

    protected override void BuildLayout() => Box.Sized(RowSize).Holding(Kit.CardRow(Tone.Blue, RowSize.Y,
        Name = Kit.Text(default, Theme.BodyText).FlushLeft().Wide(RowSize.X - 2 * ButtonSize.X - 4 * Theme.Gap).Named("Name"),
        First = Kit.Button(first.Words, Tone.Blue, size: ButtonSize).Named(first.Name),
        Second = Kit.Button(second.Words, secondTone, size: ButtonSize).Named(second.Name)));

    /// <summary>
    /// The template of a row whose two buttons are named so and read these words, the second in the tone of what it does:
    /// red to kick or deny, as joining a team in red read as leaving one.
    /// </summary>
    public static NodeTemplate<DemoRow> Template((string Name, Words Words) first, (string Name, Words Words) second, Tone secondTone) =>
        new("Row", () => new RectNode("Row").Add(new DemoRow(first, second, secondTone)));

    /// <summary>Adds a row of the template to a list.</summary>
    public static DemoRow AddTo(RectNode content, NodeTemplate<DemoRow> template)
    {
        var node = template.Build();
        content.Holding(node);
        return node.Require<DemoRow>();
    }
}
