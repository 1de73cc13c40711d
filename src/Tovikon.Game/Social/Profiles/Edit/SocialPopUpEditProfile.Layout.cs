using Tovikon.Game.Social.Kit.Selection;
using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.Social.Profiles.Custom;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Profiles.Edit;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class SocialPopUpEditProfile
{
    const string PictureName = "Picture";
    const float PreviewSize = 220f;
    const float TabText = 48f;
    // Five cells to a row with air between them, inside the frame's column: at the frame's full width the grid's sand ran
    // into the frame's rims, and the locks of the last cells to its edge.
    const float CellSize = 136f;
    const float LockSize = 64f, LockInset = 22f;
    // Three whole rows, the gaps between them and the list's padding above and below: at rest at the top, or scrolled to the
    // foot, no row stands cut across by the grid's edge, and the gap above the first row is the gap under the last.
    const int RowsShown = 3;
    static readonly Vector2 GridSize = new(Frame.ColumnWidth, Theme.SmallGap + RowsShown * (CellSize + 2 * Theme.SmallGap));
    // From one row's cells to the next row's: a row with its gap under the next.
    const float RowPitch = CellSize + 2 * Theme.SmallGap;
    // The name beside the preview, so that the two fit the popup's width together.
    static readonly Vector2 NameSize = new(560f, 84f);

    RectNode _loadingPanel = null!;
    SSText _displayName = null!;
    ScrollView _avatarScrollview = null!, _frameScrollview = null!;
    SelectableGroup _selectableAvatarGroup = null!, _selectableFrameGroup = null!;
    Tabs tabStrip = null!;
    Button _saveButton = null!;
    RectNode _pages = null!;
    AvatarFacebookLogin _fbLoginButton = null!;
    List<AvatarItem> _avatarItems = [];
    List<FrameItem> _frameItems = [];

    public IReadOnlyList<SSTab> Tabs { get; private set; } = [];

    protected override void BuildLayout()
    {
        var frame = Framed("social_edit_title");
        RectNode avatarPage, framePage;
        frame.Holding(
            Kit.Row(
                Kit.Box("Preview").Sized(PreviewSize).Holding(
                    Kit.Icon(Sprites.Blank, PreviewSize * 0.8f).Named("Avatar").Also(image => image.Node.Add(new AvatarItem { _image = image })),
                    Kit.Box("Frame").Fill().Also(box => box.Add(new FrameItem { _item = box }))),
                Kit.Column(
                    Kit.Heading().Sized(NameSize).Also(label => label.RichText = false).Also(label => _displayName = label.Node.Add(new SSText())).Named("Name"),
                    Kit.SmallButton("social_edit_name", Tone.Blue, OnEditNameClicked, "pencil").Named("EditName"))
                    .Spaced(Theme.SmallGap))
                .Spaced(Theme.Gap),
            tabStrip = Kit.Tabs(OnClickTab, "social_edit_avatars", "social_edit_frames"),
            _pages = Kit.Box("Pages").Sized(GridSize).Holding(
                avatarPage = Page(out _avatarScrollview, out _selectableAvatarGroup).Named("Avatars"),
                framePage = Page(out _frameScrollview, out _selectableFrameGroup).Named("Frames")),
            _saveButton = Kit.Button("social_setup_save", Tone.Go, Save).Named("Save"));
        frame.Box.Holding(
            _loadingPanel = Kit.Layer(Kit.Picture(null, "Shade").Tinted(Theme.Shade).Fill().Blocking(),
                Kit.Icon("spinner", 140f).Also(icon => icon.Node.Add(new Spin(-240f)))).Named("Loading").Inactive(),
            Kit.Box("FirstChoice").Sized(760f, 1f).Floating().AtTop(420f).Also(box => box.Add(new FirstAvatarNotice())));
        var hidden = Kit.Box("NetworkSignIn").Inactive().Add(new Button());
        frame.Box.Holding(hidden.Node);
        _fbLoginButton = hidden.Node.Add(new AvatarFacebookLogin { LoginButton = hidden });
        Tabs = [new(tabStrip.Buttons[0], avatarPage), new(tabStrip.Buttons[1], framePage)];
        // The two tabs' words stand at a body's size, where at the tabs' own they read small in their wide pills.
        foreach (var button in tabStrip.Buttons)
            button.Label!.FontSize = TabText;
        Node.Add(new PFK_EditProfileUICustom { tabs = tabStrip });
    }

    protected override void OnStart()
    {
        _avatarItems = Node.GetAllInChildren<AvatarItem>(includeInactive: false);
        _frameItems = Node.GetAllInChildren<FrameItem>(includeInactive: false);
    }

    static RectNode Page(out ScrollView list, out SelectableGroup group)
    {
        var page = Kit.Box("Page").Fill();
        list = Kit.List();
        var rows = list.Content.Get<ColumnLayout>()!;
        (rows.Spacing, rows.Padding) = (Theme.SmallGap, Padding.Sides(Theme.Gap, Theme.SmallGap));
        // The grid lies pressed into the frame, inked round as every sheet is.
        page.Holding(Kit.Picture(Plates.Inset(Theme.Sand, Theme.CardRadius), "Sheet").Fill(), list.Box);
        group = page.Add(new SelectableGroup());
        return page;
    }

    SelectableGridItem GridRow(bool avatar, int perRow)
    {
        var row = Kit.Box("Row").Sized(GridSize.X - 2 * Theme.Gap, CellSize + Theme.SmallGap);
        var item = avatar ? SelectableAvatarItem : SelectableFrameItem;
        var grid = row.Add(new SelectableGridItem { CellTemplate = item });
        var first = item();
        row.Holding(first.Node);
        grid._selectButton = first;
        return grid;
    }

    // The grids' cells: an avatar's picture, or a frame round the player's own picture, which the editor gives it.
    static readonly Func<Button> SelectableAvatarItem = () => Cell(avatar: true), SelectableFrameItem = () => Cell(avatar: false);

    const string AskedName = "Asked";

    static Button Cell(bool avatar)
    {
        var marker = new SelectingItem();
        var ring = Kit.Icon("ring", CellSize).Tinted(Tone.Go.Body).Named("Chosen").Inactive();
        // A locked entry whose tip is open is ringed in gold, so that the tip's entry stands out among the others.
        var asked = Kit.Icon("ring", CellSize).Tinted(Tone.Gold.Body).Named(AskedName).Inactive();
        // The lock sits on the cell's corner, within it: hung below, the last row's locks stood cut by the grid's foot, and
        // further out they stood against the next cell's disc.
        var lockMark = Kit.Icon("lock", LockSize).AtBottomRight(LockInset, LockSize / 2f).Named("Lock").Inactive();
        var face = Kit.Box("Cell").Sized(CellSize).Holding(
            Kit.Disc(Tone.Paper, CellSize * 0.92f),
            avatar ? Kit.Icon(Sprites.Blank, CellSize * 0.86f).Named(PictureName)
                : Kit.Icon(Sprites.Get("avatar_default"), CellSize * 0.7f).Named(PictureName).Also(static image => image.Node.Add(new AvatarItem { IsMine = false, _image = image })),
            avatar ? null : Kit.Box("Frame").Sized(CellSize * 0.86f).Also(box => box.Add(new FrameItem { IsMine = false, _item = box })),
            ring.Box, asked.Box, lockMark.Box);
        marker.SelectingObjects.Add(ring.Node);
        marker.LockedObject = lockMark.Node;
        face.Add(marker);
        var button = Kit.Pressable(face);
        if (avatar)
            button.Node.Add(new PFK_ProfileSelectableBtn());
        return button;
    }
}
