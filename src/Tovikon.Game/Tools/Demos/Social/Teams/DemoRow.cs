using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Teams;

/// <summary>A row of the team demo: a name and two buttons, each found by its name.</summary>
public sealed class DemoRow(string first, string second) : Component
{
    public static readonly Vector2 RowSize = new(940f, 110f);
    static readonly Vector2 ButtonSize = new(180f, 90f);

    public Label Name { get; private set; } = null!;

    public Button First { get; private set; } = null!;

    public Button Second { get; private set; } = null!;

    protected override void BuildLayout() => Box.Sized(RowSize).Holding(Kit.CardRow(Tone.Blue, RowSize.Y,
        Name = Kit.Body(default).OnColour().FlushLeft().Wide(RowSize.X - 2 * ButtonSize.X - 4 * Theme.Gap).Named("Name"),
        First = Kit.Button(Words.Literal(first), Tone.Blue, size: ButtonSize).Named(first),
        Second = Kit.Button(Words.Literal(second), Tone.Red, size: ButtonSize).Named(second)).Sized(RowSize));

    /// <summary>The template of a row whose two buttons read these words.</summary>
    public static NodeTemplate<DemoRow> Template(string first, string second) =>
        new("Row", () => new RectNode("Row").Add(new DemoRow(first, second)));

    /// <summary>Adds a row of the template to a list.</summary>
    public static DemoRow AddTo(RectNode content, NodeTemplate<DemoRow> template)
    {
        var node = template.Build();
        content.Holding(node);
        return node.Require<DemoRow>();
    }
}
