using System.Globalization;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// One member of a team: the place (a medal for the first three), the picture, the name with the leader's crown, the week's
/// helps and the level; the player's own row stands out. A tap offers the member's profile and, to the leader, the kick.
/// </summary>
public class ItemMember(MemberRowLayout layout) : Component
{
    // The first places show their medal alone; later places write their number on theirs.
    const int MedalsAlone = 3;

    Image background = null!, _imageLeaderboard = null!;
    protected Label _nameGuild = null!;
    Label _textLeaderboard = null!, _helps = null!, _level = null!, helpsTitle = null!, levelTitle = null!;
    Image leaderObject = null!;
    protected Chip youTag = null!;
    AvatarItem avatar = null!;
    FrameItem frame = null!;
    RectNode SubViewPosition = null!;

    /// <summary>The rows of the team screen's member list.</summary>
    public static NodeTemplate Template { get; } = TemplateOf(MemberRowLayout.Screen);

    /// <summary>The rows of the team card's member list, narrower than the screen's and drawn at the same full size.</summary>
    public static NodeTemplate CardTemplate { get; } = TemplateOf(MemberRowLayout.Card);

    static NodeTemplate TemplateOf(MemberRowLayout layout) => new("MemberRow",
        () => new RectNode("MemberRow") { Size = new Vector2(layout.Width, layout.Height) }.Add<ItemMember>(new WrlItemMember(layout)).Node);

    public ItemMemberData? Data { get; private set; }

    public bool IsLeaderShown => leaderObject.Node.ActiveSelf;

    public string MemberName => _nameGuild.Text;

    public Label NameText => _nameGuild;

    protected override void BuildLayout()
    {
        var (place, picture) = (layout.PlaceSize, layout.PictureSize);
        ((RectNode)Node).Holding(Kit.Pressable(
            background = Kit.Card(Tone.Sky, layout.Width - 20f, layout.Height - 12f).Holding(
                Kit.Box("Place").Sized(place).AtLeft(layout.PlaceLeft, 0f).Holding(
                    _imageLeaderboard = Kit.Icon("medal_gold", place).Named("Medal"),
                    _textLeaderboard = Kit.Text(default, place * 0.42f).OnPaper().Sized(place).Named("Place")),
                Kit.Box("Picture").Sized(picture).AtLeft(layout.PictureLeft, 0f).Holding(
                    Kit.Disc(Tone.Blue, picture),
                    Kit.Icon(Sprites.Blank, picture * 0.84f).Named("Avatar").Also(image => avatar = image.Node.Add(new AvatarItem { IsMine = false, _image = image })),
                    Kit.Box("Frame").Fill().Also(box => frame = box.Add(new FrameItem { IsMine = false, _item = box }))),
                _nameGuild = Kit.Text(default, Theme.BodyText).OnPaper().FlushLeft().Sized(layout.NameWidth, MemberRowLayout.NameHeight)
                    .AtLeft(layout.NameLeft + layout.NameWidth / 2f, 0f).Named("Name"),
                // The leader wears the crown on the picture's top, a little to the medal's side and tilted, in the air that the
                // row keeps over the picture: as a badge on its lower left it stood wedged between the medal and the picture.
                leaderObject = Kit.Icon("crown", MemberRowLayout.CrownSize).AtLeft(layout.PictureLeft - picture * 0.12f, picture / 2f + MemberRowLayout.CrownRise)
                    .Turned(-14f).Named("Leader"),
                Kit.Pill("team_member_you", Tone.Blue, MemberRowLayout.YouTag.X, MemberRowLayout.YouTag.Y)
                    .Also(tag => (youTag, tag.Label.FontSize, tag.Label.MinFontSize) = (tag, Theme.SmallText, Theme.SmallText)).Box
                    .AtLeft(layout.NameLeft + MemberRowLayout.YouTag.X / 2f, -MemberRowLayout.YouDrop).Named("You"),
                // Each stat's caption sits close on its value, so that the pair keeps clear of the row's edges.
                Kit.Column(helpsTitle = StatTitle("team_member_helps"), _helps = StatValue("Helps")).Spaced(0f).AtRight(layout.HelpsRight, 0f),
                Kit.Column(levelTitle = StatTitle("team_member_level"), _level = StatValue("Level")).Spaced(0f).AtRight(layout.LevelRight, 0f)),
            OnClickItemMember).Named("Open"),
            // The menu opens from a little past the row's start, over the two rows beside it, its tail on the member's picture:
            // aimed at the row's end, its tip stood on the helps of the row it opened from. It is placed from the row, not from
            // its face, which a press shrinks towards its middle: from there it opened a few units off the rows it covers.
            SubViewPosition = Kit.Box("Menu").Sized(1f).AtLeft(FaceInset - MenuOverhang, 0f));
    }

    Label StatTitle(Words caption) => Kit.Caption(caption).Sized(layout.StatWidth, 40f);

    Label StatValue(string name) => Kit.Text(default, Theme.BodyText).OnPaper().Sized(layout.StatWidth, 56f).Named(name);

    /// <summary>Shows a member; every part is set again, as rows are reused.</summary>
    public void UpdateItemData(ItemMemberData data) => UpdateUI(data);

    public virtual void UpdateUI(ItemMemberData data)
    {
        Data = data;
        var settings = SSSetting.I.GuildSetting;
        _textLeaderboard.Node.SetActive(data.topNumber > MedalsAlone);
        _textLeaderboard.Text = data.topNumber.ToString(CultureInfo.InvariantCulture);
        _imageLeaderboard.Sprite = data.spriteLeaderBoard.Length > 0 ? Sprites.Get(data.spriteLeaderBoard) : null;
        _imageLeaderboard.Node.SetActive(data.spriteLeaderBoard.Length > 0);
        _nameGuild.RichText = false;
        _nameGuild.Text = data.name;
        _helps.Text = data.helps.ToString(CultureInfo.InvariantCulture);
        _level.Text = data.level.ToString(CultureInfo.InvariantCulture);
        var isLeader = data.role == MemberInfoAdvance.AdminRole;
        leaderObject.Node.SetActive(isLeader);
        youTag.Node.SetActive(data.isYou);
        _nameGuild.Box.AnchoredPosition = _nameGuild.Box.AnchoredPosition with { Y = data.isYou ? MemberRowLayout.NameRaise : 0f };
        background.Sprite = data.isYou && settings.Cell_You.Length > 0 ? Sprites.Get(settings.Cell_You)
            : !data.isYou && settings.Cell_Other.Length > 0 ? Sprites.Get(settings.Cell_Other)
            : Plates.Slab(data.isYou ? Tone.Gold : Tone.Sky);
        // The player's own row is coloured, and all its words are written as words on colour are, white with an ink outline:
        // the name and values in ink stood beside white captions on it.
        foreach (var label in (Label[])[_nameGuild, _helps, _level, helpsTitle, levelTitle])
        {
            if (data.isYou)
                label.OnColour();
            else
                label.OnPaper();
        }
        if (!data.isYou)
            helpsTitle.Color = levelTitle.Color = Colour(settings.colorTextOther);
        avatar.CheckAndUpdateAvatar(data.moreInfo);
        frame.CheckAndUpdateFrame(data.moreInfo);
        SocialAdvanceListener.Guild.UpdateUIMember?.Invoke(this);
    }

    /// <summary>The member's menu: the profile of another player, and the kick where the player leads and the member does not.</summary>
    public void OnClickItemMember()
    {
        if (Data is not { } data || SocialPopUpManager.Instance is not { } popups)
            return;
        var buttons = new List<SubViewButton>();
        if (!data.isYou && popups.HasPopup(SocialPopUpType.UserProfile))
            buttons.Add(new(SubViewButtonType.ViewProfile, OnClicked: () =>
                popups.ShowPopUp(SocialPopUpType.UserProfile, new Dictionary<string, object?> { ["uid"] = data.id, ["location"] = "team" })));
        if (data.isMyOwnGuild && !data.isYou && data.role != MemberInfoAdvance.AdminRole)
            buttons.Add(new(SubViewButtonType.KickMember, OnClicked: () => data.OnKick?.Invoke(data.id)));
        if (buttons.Count == 0)
            return;
        // The menu opens towards the screen's middle, up from a row of the lower half and down from one of the upper half,
        // and lies over the two rows on that side whole, a little past their rims, so that no sliver of them shows at its
        // edges; its tail's tip reaches the member's picture, clear of the name. It is told which way it opens: left to
        // choose by where it stands, a menu from a row near the middle turned over the row that was tapped, under the second
        // press of a double tap.
        var up = Box.ScreenRect.Center.Y < Screen.Height / 2f;
        var (shown, gap) = (layout.Height - 12f, MemberRowLayout.RowGap + 12f);
        var edge = shown / 2f + gap - MenuOverhang;
        SubViewPosition.AnchoredPosition = SubViewPosition.AnchoredPosition with { Y = up ? edge : -edge };
        popups.ShowPopUp(SocialPopUpType.SubView, new SubViewData(buttons, SubViewPosition.Position,
            ButtonSize: new Vector2(layout.Width - 2f * FaceInset + 2f * MenuOverhang - 2f * Theme.Gap, MenuButtonHeight),
            Height: 2f * shown + gap + 2f * MenuOverhang,
            OpensUp: up, TailInset: layout.PictureLeft + MenuOverhang));
    }

    // How far the member's menu reaches past the rows it covers, at their sides and ends, and how far a row's face stands in
    // from its sides.
    const float MenuOverhang = 10f, FaceInset = 10f;

    // The menu's buttons stand at the height of the menu's own, in the middle of its height.
    const float MenuButtonHeight = 124f;

    static Color Colour(string hex) => hex.Length > 0 && Color.TryParse(hex, out var colour) ? colour : Theme.Ink;
}

/// <summary>What a member row shows.</summary>
public sealed class ItemMemberData
{
    public string id { get; set; } = "";
    public int topNumber { get; set; }

    /// <summary>The medal of the place, or none.</summary>
    public string spriteLeaderBoard { get; set; } = "";
    public string name { get; set; } = "";
    public int helps { get; set; }
    public long helpAt { get; set; }
    public int level { get; set; }
    public bool isYou { get; set; }
    public string role { get; set; } = MemberInfoAdvance.MemberRole;
    public bool isMyOwnGuild { get; set; }
    public Dictionary<string, object?>? moreInfo { get; set; }

    /// <summary>The kick, which only the team-info card supplies.</summary>
    public Action<string>? OnKick { get; set; }
}

/// <summary>
/// Where the parts of a member row stand. The name has the room between the picture and the helps, wide enough that a long
/// name keeps to a readable size; the player's "You" stands under it, where the name rises to make way.
/// </summary>
public sealed record MemberRowLayout(float Width, float Height, float PlaceSize, float PlaceLeft, float PictureSize, float PictureLeft,
    float NameLeft, float NameWidth, float StatWidth, float HelpsRight, float LevelRight)
{
    public const float NameHeight = 58f;

    /// <summary>The gap between the rows of a members' list.</summary>
    public const float RowGap = 10f;
    // Its words stand at the smallest size on a pill not much taller than they are, so that the name and the pill keep air
    // between them and from the row's rim: on a pill twice their size the name's foot stood 5 units over it.
    const float YouTagHeight = 1.75f * Theme.SmallText;

    // The air between the name's box and the pill's, over what the name's line keeps under its letters, and its outline on the
    // player's coloured row.
    const float YouTagAir = 8f;
    public static readonly Vector2 YouTag = new(150f, YouTagHeight);

    // A row is tall enough for the name over the "You" with air at both rims, and for the leader's crown over the picture:
    // shorter, the player's name and pill filled the row and the crown had no room over the picture.
    public static MemberRowLayout Screen { get; } = new(960f, 176f, 100f, 70f, 112f, 200f, 280f, 337f, 120f, 235f, 115f);

    /// <summary>
    /// As wide as the inside of a popup's frame. Its stats' columns are as wide as "Helps" and "お助け" at the caption's size,
    /// the helps a little further in to make that room: narrower, their captions shrank to small print over the figures.
    /// </summary>
    public static MemberRowLayout Card { get; } = new(812f, 158f, 84f, 70f, 92f, 160f, 226f, 306f, 110f, 206f, 80f);

    /// <summary>
    /// The leader's crown, and how far its middle stands over the picture's top: a little under it, so that its points keep air
    /// under the row's rim.
    /// </summary>
    public const float CrownSize = 40f, CrownRise = -8f;

    /// <summary>How far the name rises over the row's middle when the row shows the "You": the two stand as one block.</summary>
    public const float NameRaise = (YouTagHeight + YouTagAir) / 2f;

    /// <summary>How far the "You" stands under the row's middle.</summary>
    public const float YouDrop = (NameHeight + YouTagAir) / 2f;
}
