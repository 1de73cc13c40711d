/*
 * Builds the parts of a board line that Bind, in the other half of the class, fills. The template
 * makes a node of fixed size and puts a BoardRowItem on it; BuildLayout creates the card, labels
 * and icons and keeps them in fields. Bind reads those fields without a null check, so the layout
 * has to be built before the first bind.
 */
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Boards.View;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class BoardRowItem
{
    /// <summary>
    /// BoardSpacerItem takes its size from Height and Width too, so a change here resizes both
    /// kinds of item.
    /// </summary>
    public const float Height = 150f;
    public const float Width = 960f;
    const float PlaceSize = 104f;
    const float PictureSize = 112f;
    const float NamesWidth = 300f;
    const float ChestSize = 72f;

    Image card = null!, medalDisc = null!, flag = null!, teamIcon = null!;
    Button chest = null!;
    Label txtMedal = null!, txtPlace = null!, txtName = null!, txtTeam = null!, txtScore = null!;
    RectNode avatarBox = null!, names = null!;
    AvatarItem avatar = null!;

    /// <summary>The template of a line, as the board's list makes and reuses them.</summary>
    public static NodeTemplate Template { get; } = new("BoardRow",
        static () => new RectNode("BoardRow") { Size = new Vector2(Width, Height) }.Add(new BoardRowItem()).Node);

    protected override void BuildLayout()
    {
        // The chest's tap shows what it holds in the shared tooltip.
        var tooltip = Node.Add(new Tovikon.Game.Home.Tooltips.ToolTipChestSeasonalLbHelper { seasonalItemPlayer = this });
        // Medal and plain number share one box, and BindPlace shows one of them; Bind likewise
        // shows either the picture or the team's badge. Counting those two once, the widths come
        // to 104 + 112 + 300 + 64 + 72 + (56 + 6 + 130) = 844 of the card's 940, leaving 96 for
        // gaps and padding.
        card = Kit.Card(Tone.Sky, Width - 20f, Height - 10f).Holding(
            Kit.Box("Place").Sized(PlaceSize, PlaceSize).Holding(
                medalDisc = Kit.Disc(Tone.Gold, PlaceSize).Named("Medal").Holding(txtMedal = Kit.Text(default, PlaceSize * 0.5f).Sized(PlaceSize * 0.7f)),
                txtPlace = Kit.Text(default, PlaceSize * 0.42f).OnPaper().Sized(PlaceSize)),
            avatarBox = Kit.Box("Picture").Sized(PictureSize, PictureSize).Holding(
                Kit.Disc(Tone.Blue, PictureSize),
                Kit.Icon(Sprites.Blank, PictureSize * 0.84f).Named("Avatar").Also(image => avatar = image.Node.Add(new AvatarItem { IsMine = false, _image = image }))),
            teamIcon = Kit.Icon("shield", PictureSize).Named("Team"),
            names = Kit.Box("Names").Sized(NamesWidth, 110f).Holding(
                txtName = Kit.Text(default, Theme.BodyText).OnPaper().FlushLeft().Sized(NamesWidth, 56f).AtTop(30f).Also(label => label.RichText = false).Named("Name"),
                txtTeam = Kit.Text(default, Theme.CaptionText).OnPaper().FlushLeft().Sized(NamesWidth, 44f).AtBottom(24f).Also(label => label.RichText = false)
                    .Named("Team name")),
            flag = Kit.Icon(Sprites.Blank, 64f).Named("Flag"),
            (chest = Kit.IconButton("gift", Tone.Red, () => tooltip.OnClickChest(), ChestSize).Named("Chest")).Box,
            Kit.Row(Kit.Icon("star", 56f), txtScore = Kit.Text(default, Theme.BodyText).OnPaper().Sized(130f, 60f).Named("Score")).Spaced(6f));
        // The lip is worked out from the card's own height, Height - 10 = 140, so both must change
        // together.
        card.Node.Add(new RowLayout { Spacing = Theme.SmallGap, Padding = new(Theme.SmallGap, 0f, Theme.SmallGap, PlateBrush.LipOf(Height - 10f)) });
        ((RectNode)Node).Holding(card);
    }
}
