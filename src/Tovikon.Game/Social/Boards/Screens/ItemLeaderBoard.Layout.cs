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

    // A line's menu lies over the neighbouring lines on the side it opens to, whole and a little past their rims, so that no
    // sliver of a covered line's place or score shows at its ends; its tail's tip is on the picture of the line it is for.
    // Narrower, from the gap after the place to the star, it left the covered lines' places and scores as slivers beside it.
    const float MenuOverhang = 10f;
    const float MenuTailInset = MenuOverhang + Theme.SmallGap + PlaceSize + Theme.SmallGap + PictureSize / 2f;

    // The menu's buttons stand side by side over one neighbouring line, sharing its card's width inside the menu's padding,
    // at the menu's own height, and a button alone is no longer than its words want: one above the other, two buttons
    // covered two lines, and from a line at the top of a board the menu ran on under the bottom bar's raised tab.
    static Vector2 MenuButtonSize(int count) =>
        new(MathF.Min((MenuWidth - 2f * Theme.Gap - (count - 1) * Theme.SmallGap) / count, MenuButtonLongest), 124f);

    const float MenuWidth = CardWidth + 2f * MenuOverhang, MenuButtonLongest = 600f;

    // The menu stands as tall as the line it covers, and its overhang over and under it.
    const float MenuHeight = CardHeight + 2f * MenuOverhang;

    internal const float CardWidth = Width - 20f, CardHeight = Height - 10f;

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
        BG = Kit.Card(Tone.Sky, CardWidth, CardHeight).Holding(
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
            SubViewPosition = Kit.Box("Menu anchor").Sized(1f).Floating().AtLeft(-MenuOverhang, 0f));
        BG.Node.Add(new RowLayout { Spacing = Theme.SmallGap, Padding = new(Theme.SmallGap, 0f, Theme.SmallGap, PlateBrush.LipOf(CardHeight)) });
        ((RectNode)Node).Holding(Kit.Pressable(BG, OnClickRow).Named("Open").Box);
    }

    /// <summary>A tap on the line opens its menu.</summary>
    protected abstract void OnClickRow();
}
