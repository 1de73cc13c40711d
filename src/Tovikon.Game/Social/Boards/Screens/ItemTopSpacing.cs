using System.Globalization;
using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Boards.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The break between a board's top and the player's neighbours: "TOP 100".</summary>
public sealed class ItemTopSpacing : Component, IInfiniteScrollItem
{
    Label txtTopCount = null!;

    public static NodeTemplate Template { get; } = new("BoardSpacer",
        static () => new RectNode("BoardSpacer") { Size = new Vector2(ItemLeaderBoard.Width, ItemLeaderBoard.Height) }.Add(new ItemTopSpacing()).Node);

    protected override void BuildLayout() =>
        ((RectNode)Node).Holding(Kit.Row(Kit.Icon("trophy", 72f), txtTopCount = Kit.Heading().Sized(420f, 90f).Named("Top")).Spaced(Theme.Gap));

    /// <summary>Shows how many the top holds; anything but a count hides the break.</summary>
    public void UpdateItemData(object? data)
    {
        if (data is not int topCount)
        {
            Hide();
            return;
        }
        Words.Of("leaderboard_top_n", topCount.ToString(CultureInfo.InvariantCulture)).ShowOn(txtTopCount);
    }

    public void Hide() => Node.SetActive(false);
}
