/*
 * Builds the picker's controls in code: a preview on top, a bar of two tab buttons, and one box
 * holding the avatar grid and the frame grid. BuildLayout makes the nodes first, then the
 * components that need them. Both views are given the same MainProfileManager, so it has to exist
 * before they do. Each grid makes its rows from a static NodeTemplate built on Cell, and the tab
 * group built last pairs each view with its button.
 */
using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.Social.Kit.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Profiles.Picker;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class ProfilePicker
{
    const float Width = 900f;
    const float PreviewSize = 240f;
    const float CellSize = 150f;
    const int Columns = 5;
    static readonly Vector2 ListSize = new(Width, 820f);

    static readonly NodeTemplate AvatarRow = new("PickerAvatar", () => Cell(out var picture, out var ring).Also(box =>
        box.Add(new ItemAvatar { imgAvatar = picture, imgSelected = ring })));

    /// <summary>
    /// The frame is added last, then moved to the ring's sibling index, which pushes the ring one
    /// place on. It is therefore drawn over the picture and under the highlight.
    /// </summary>
    static readonly NodeTemplate FrameRow = new("PickerFrame", () => Cell(out var picture, out var ring).Also(box =>
        box.Add(new ItemFrame { container = Kit.Box("Frame").Fill().Also(frame => picture.Box.Parent!.AddChild(frame).SiblingIndex = ring.Node.SiblingIndex), imgSelected = ring })));

    MainProfileManager preview = null!;
    AvatarView avatars = null!;
    FrameView frames = null!;
    GroupViewControllerCanvas tabs = null!;

    protected override void BuildLayout()
    {
        var picture = Kit.Icon(Sprites.Blank, PreviewSize * 0.8f).Named("Avatar");
        var frame = Kit.Box("Frame").Sized(PreviewSize);
        var bar = SocialTabs.Bar(Width, 120f, out var buttons, "social_edit_avatars", "social_edit_frames");
        // The height is the three stacked parts, 240 + 120 + 820, plus the two gaps between them.
        // A further part needs its height and one more gap added here.
        Box.Sized(Width, PreviewSize + 120f + ListSize.Y + 2 * Theme.Gap).Add(new ColumnLayout { Spacing = Theme.Gap, Alignment = Alignment.Top });
        Box.Holding(Kit.Box("Preview").Sized(PreviewSize).Holding(Kit.Disc(Tone.Paper, PreviewSize * 0.8f), picture, frame), bar,
            Kit.Box("Lists").Sized(ListSize).Holding(
                View("AvatarList", AvatarRow, out var avatarList),
                View("FrameList", FrameRow, out var frameList)));
        preview = Node.Add(new MainProfileManager { imgAvatar = picture, transFrame = frame });
        avatars = avatarList.Add(new AvatarView { content = avatarList.Require<UIListViewCustom>(), mainProfileManager = preview });
        frames = frameList.Add(new FrameView { content = frameList.Require<UIListViewCustom>(), mainProfileManager = preview });
        tabs = Node.Add(new GroupViewControllerCanvas());
        // Views and buttons are paired by hand: buttons[0] carries the avatars caption given to
        // the tab bar and buttons[1] the frames one, so both orders must change together.
        tabs.SetupButton([new ItemGroupViewCanvas(avatars, buttons[0]), new ItemGroupViewCanvas(frames, buttons[1])]);
    }

    // A scrolling grid of the catalogue's cells; its list view makes them from the one template.
    static RectNode View(string name, NodeTemplate row, out RectNode holder)
    {
        var list = Kit.List();
        var grid = Kit.Grid(Columns, new Vector2(CellSize), []);
        list.Content.Holding(grid);
        holder = list.Box.Named(name);
        holder.Add(new UIListViewCustom { m_Container = grid, Templates = [new(0, row)] });
        return holder;
    }

    static RectNode Cell(out Image picture, out Image ring)
    {
        picture = Kit.Icon(Sprites.Blank, CellSize * 0.7f).Named("Picture");
        ring = Kit.Icon("ring", CellSize).Tinted(Theme.Sunlight).Named("Selected");
        var face = Kit.Box("Cell").Sized(CellSize).Holding(Kit.Disc(Tone.Paper, CellSize * 0.8f), picture, ring);
        var button = Kit.Pressable(face);
        var item = button.Box;
        // The row component is looked up at the tap, because the template adds it to this box only
        // after Cell has returned.
        button.Clicked += () => item.Get<UIListViewItem>()?.onClick();
        return item;
    }
}
