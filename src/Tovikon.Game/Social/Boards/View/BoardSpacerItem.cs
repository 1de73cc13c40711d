/*
 * Shows a trophy beside a heading, in an item the size of a board line, so that it can stand
 * between lines.
 */
using System.Globalization;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Boards.View;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The break between a board's top and the player's neighbours: "TOP 100".</summary>
public sealed class BoardSpacerItem : Component
{
    Label text = null!;

    public static NodeTemplate Template { get; } = new("BoardSpacer",
        static () => new RectNode("BoardSpacer") { Size = new Vector2(BoardRowItem.Width, BoardRowItem.Height) }.Add(new BoardSpacerItem()).Node);

    protected override void BuildLayout() =>
        ((RectNode)Node).Holding(Kit.Row(Kit.Icon("trophy", 72f), text = Kit.Heading().Sized(420f, 90f).Named("Top")).Spaced(Theme.Gap));

    /// <summary>
    /// Needs the label that BuildLayout made; a topCount of 100 goes into the text as "100",
    /// without group separators.
    /// </summary>
    public void Bind(int topCount) => Words.Of("leaderboard_top_n", topCount.ToString(CultureInfo.InvariantCulture)).ShowOn(text);
}
