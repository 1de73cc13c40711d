using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Boards.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

public abstract partial class ItemLeaderBoard
{
    public const float Height = 150f;
    public const float Width = 960f;
    const float PlaceSize = 104f;
    const float PictureSize = 112f;
    const float NamesWidth = 300f;
    const float ChestSize = 72f;
    const float BadgeSize = 38f;

    // The country's flag sits on the picture's lower corner, as on the podium, within the picture's square so that it keeps
    // clear of the names beside it: standing in the line between the names and the chest's button, the flag, the button and
    // the score were crowded at the line's end.
    const float FlagSize = 44f;

    protected Image BG = null!, Medal = null!, Flag = null!, GuildBadge = null!, teamIcon = null!;
    protected Button chest = null!;
    protected Label txtMedal = null!, Rank = null!, UserName = null!, GuildName = null!, txtScore = null!;
    protected RectNode RankGO = null!, avatarBox = null!, teamLine = null!;

    // A line's menu opens from the gap between the place and the picture towards the line's end, its tail's tip on the
    // picture of the line it is for, so that it covers a neighbour's picture, names, chest and star and leaves its place and
    // score whole beside it. Opened from the star towards the line's start, its tail pointed at the score; opened from the
    // picture's own edge, the card's rounded corner showed a sliver of the neighbour's picture.
    const float MenuLeft = Theme.SmallGap + PlaceSize;

    // The menu's buttons, with its card's padding, span a neighbour from before its picture to its star, and stand as tall
    // as the lines they cover with the gaps between, a hair over: at the menu's own height the top rim of the farther of two
    // lines showed over it, and one button as tall as one of two stood against the podium over the line it covered.
    static Vector2 MenuButtonSize(int count) =>
        new(626f, (count * CardHeight + (count - 1) * (StateLeaderboard.RowGap + Height - CardHeight) + MenuOverCover - (count + 1) * Theme.SmallGap) / count);

    const float CardHeight = Height - 10f, MenuOverCover = 2f;

    /// <summary>Where a line's menu opens.</summary>
    protected RectNode SubViewPosition = null!;

    protected AvatarItem avatar = null!;

    /// <summary>A line's template, as the board's list makes and reuses them.</summary>
    protected static NodeTemplate TemplateOf(string name, Func<ItemLeaderBoard> make) =>
        new(name, () => new RectNode(name) { Size = new Vector2(Width, Height) }.Add(make()).Node);

    protected override void BuildLayout()
    {
        // The chest's tap shows what it holds in the shared tooltip.
        var tooltip = Node.Add(new Tovikon.Game.Home.Tooltips.ToolTipChestSeasonalLbHelper { seasonalItemPlayer = this as ItemSeasonalLeaderboard });
        BG = Kit.Card(Tone.Sky, Width - 20f, CardHeight).Holding(
            RankGO = Kit.Box("Place").Sized(PlaceSize, PlaceSize).Holding(
                Medal = Kit.Disc(Tone.Gold, PlaceSize).Named("Medal").Holding(txtMedal = Kit.Text(default, PlaceSize * 0.5f).Sized(PlaceSize * 0.7f)),
                Rank = Kit.Text(default, PlaceSize * 0.42f).OnPaper().Sized(PlaceSize)),
            Kit.Box("Portrait").Sized(PictureSize, PictureSize).Holding(
                avatarBox = Kit.Box("Picture").Sized(PictureSize, PictureSize).Holding(
                    Kit.Disc(Tone.Blue, PictureSize),
                    Kit.Icon(Sprites.Blank, PictureSize * 0.84f).Named("Avatar").Also(image => avatar = image.Node.Add(new AvatarItem { IsMine = false, _image = image }))),
                teamIcon = Kit.Icon("shield", PictureSize).Named("Team"),
                Flag = Kit.Icon(Sprites.Blank, FlagSize).Named("Flag").AtBottomRight(FlagSize / 2f, FlagSize / 2f)),
            // The names take what the line leaves them: a line without its chest gives them the chest's room too.
            Kit.Box("Names").Sized(NamesWidth, 110f).Growing().Also(static names => names.Get<LayoutElement>()!.MinWidth = NamesWidth).Holding(
                UserName = Kit.Text(default, Theme.BodyText).OnPaper().FlushLeft().AtTop(30f).FillWidth().Tall(56f).Also(label => label.RichText = false).Named("Name"),
                teamLine = Kit.Box("Team line").AtBottom(24f).FillWidth().Tall(44f).Holding(
                    GuildBadge = Kit.Icon(Sprites.Blank, BadgeSize).Named("Team badge").AtLeft(BadgeSize / 2f, 0f),
                    GuildName = Kit.Text(default, Theme.CaptionText).OnPaper().FlushLeft().Fill().Also(label => label.RichText = false).Named("Team name"))),
            (chest = Kit.IconButton("gift", Tone.Red, () => tooltip.OnClickChest(), ChestSize).Named("Chest")).Box,
            Kit.Row(Kit.Icon("star", 56f), txtScore = Kit.Text(default, Theme.BodyText).OnPaper().Sized(130f, 60f).Named("Score")).Spaced(6f),
            SubViewPosition = Kit.Box("Menu anchor").Sized(1f).Floating().AtLeft(MenuLeft, 0f));
        BG.Node.Add(new RowLayout { Spacing = Theme.SmallGap, Padding = new(Theme.SmallGap, 0f, Theme.SmallGap, PlateBrush.LipOf(CardHeight)) });
        ((RectNode)Node).Holding(Kit.Pressable(BG, OnClickRow).Named("Open").Box);
    }

    /// <summary>A tap on the line opens its menu.</summary>
    protected abstract void OnClickRow();
}
