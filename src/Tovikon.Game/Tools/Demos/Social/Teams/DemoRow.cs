using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Social.Teams;

/// <summary>
/// A row of the team demo: a name and two buttons, each found by its name; a team's row also shows the team's badge before its
/// name and its count of members under it.
/// </summary>
public sealed class DemoRow((string Name, Words Words) first, (string Name, Words Words) second, Tone secondTone, bool team = false) : Component
{
    // As wide as the list's room on its card inside its padding, so that the row's ends stand round inside the window, not cut square
    // by its sides; tall enough that its buttons keep air from its rim. A team's name keeps to one line, shrinking if it is long.
    public static readonly Vector2 RowSize = new(DevKit.RowWidthIn(DevKit.InCard(DemoWorld.RowWidth)), 124f);
    static readonly Vector2 ButtonSize = new(150f, 84f);

    // A team's row is taller, for its badge, and its name over the line of its members and its buttons: a bare name read as a
    // line of a log and not as a team to join, and beside the badge and the buttons a long name shrank to nothing.
    // Its name keeps a rim's air under the row's top edge, where it sat on it.
    static readonly Vector2 TeamRowSize = RowSize with { Y = 200f };
    const float BadgeSize = 112f, MemberMark = 44f;
    static readonly float NameWidth = RowSize.X - 2 * ButtonSize.X - 4 * Theme.Gap, TeamNameWidth = RowSize.X - BadgeSize - 3 * Theme.Gap;

    // The badges that a team can wear, one for each team of the list, the same for the same team.
    static readonly string[] Badges =
        ["badge_star", "badge_heart", "badge_crown", "badge_bolt", "badge_clover", "badge_diamond", "badge_flame", "badge_leaf", "badge_moon", "badge_sun"];

    /// <summary>How tall a team's row is.</summary>
    public static float TeamHeight => TeamRowSize.Y;

    public Label Name { get; private set; } = null!;

    Image? badge;
    Label? members;

    public Button First { get; private set; } = null!;

    public Button Second { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var size = team ? TeamRowSize : RowSize;
        Name = Kit.Text(default, Theme.BodyText).FlushLeft().Wide(team ? TeamNameWidth : NameWidth).Named("Name");
        First = Kit.Button(first.Words, Tone.Blue, size: ButtonSize).Named(first.Name);
        Second = Kit.Button(second.Words, secondTone, size: ButtonSize).Named(second.Name);
        if (!team)
        {
            Box.Sized(size).Holding(Kit.CardRow(Tone.Blue, size.Y, Name, First, Second));
            return;
        }
        var count = TeamNameWidth - MemberMark - 2 * ButtonSize.X - 3 * Theme.SmallGap;
        Box.Sized(size).Holding(Kit.CardRow(Tone.Blue, size.Y,
            badge = Kit.Icon(Badges[0], BadgeSize).Named("Badge"),
            Kit.Column(Name, Kit.Row(
                Kit.Icon("avatar", MemberMark),
                members = Kit.Caption(default).OnColour().FlushLeft().Wide(count).Named("Members"),
                First, Second).Spaced(Theme.SmallGap)).Spaced(Theme.SmallGap)));
    }

    /// <summary>Shows a team's badge, chosen by its id, and its count of members.</summary>
    public void ShowTeam(string id, int memberCount)
    {
        badge?.Sprite = Sprites.Get(Badges[DemoWorld.Hash(id) % (uint)Badges.Length]);
        members?.Saying(Words.Literal(memberCount.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// The template of a row whose two buttons are named so and read these words, the second in the tone of what it does:
    /// red to kick or deny, as joining a team in red read as leaving one.
    /// </summary>
    public static NodeTemplate<DemoRow> Template((string Name, Words Words) first, (string Name, Words Words) second, Tone secondTone, bool team = false) =>
        new("Row", () => new RectNode("Row").Add(new DemoRow(first, second, secondTone, team)));

    /// <summary>Adds a row of the template to a list.</summary>
    public static DemoRow AddTo(RectNode content, NodeTemplate<DemoRow> template)
    {
        var node = template.Build();
        content.Holding(node);
        return node.Require<DemoRow>();
    }
}
