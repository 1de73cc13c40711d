/*
 * Draws one row of a team's member list and opens the menu behind it. BuildLayout creates the
 * row's controls once and keeps them in fields; UpdateUI then fills them from an ItemMemberData
 * and keeps that object in Data. A tap reads Data again to decide which menu entries apply, and
 * hands them with the row's menu anchor to the popup manager. The layout must therefore exist
 * before a member is shown, and a tap before the first member does nothing.
 */
using System.Globalization;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.View;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// One member of a team: the place (a medal for the first three), the picture, the name with the leader's crown, the week's
/// helps and the level; the player's own row stands out. A tap offers the member's profile and, to the leader, the kick.
/// </summary>
public class ItemMember : Component
{
    public const float Width = 960f;
    public const float Height = 160f;
    const float PlaceSize = 100f;
    const float PictureSize = 112f;
    const float NameRaise = 25f;
    // The name starts beside the picture and ends before the helps' caption.
    const float NameLeft = 280f, NameWidth = 265f;
    static readonly Vector2 YouTagSize = new(140f, 54f);
    // The first places show their medal alone; later places write their number on theirs.
    const int MedalsAlone = 3;

    /// <summary>
    /// These are assigned inside the BuildLayout expression, so reading or updating the row before
    /// the layout is built fails on null.
    /// </summary>
    Image background = null!, _imageLeaderboard = null!;
    protected Label _nameGuild = null!;
    Label _textLeaderboard = null!, _helps = null!, _level = null!, helpsTitle = null!, levelTitle = null!;
    Image leaderObject = null!;
    protected Chip youTag = null!;
    AvatarItem avatar = null!;
    FrameItem frame = null!;
    RectNode SubViewPosition = null!;

    /// <summary>
    /// The component added is a WrlItemMember handled as an ItemMember, so an override of UpdateUI
    /// or BuildLayout there takes effect in rows made from this template.
    /// </summary>
    public static NodeTemplate Template { get; } = new("MemberRow",
        static () => new RectNode("MemberRow") { Size = new Vector2(Width, Height) }.Add<ItemMember>(new WrlItemMember()).Node);

    public ItemMemberData? Data { get; private set; }

    /// <summary>
    /// Answered from the crown's active state, not from Data, so it tells what the row shows at
    /// present.
    /// </summary>
    public bool IsLeaderShown => leaderObject.Node.ActiveSelf;

    public string MemberName => _nameGuild.Text;

    public Label NameText => _nameGuild;

    /// <summary>
    /// The order of children is the drawing order in the picture box: disc, then avatar, then frame
    /// on top. The name is placed by its middle, so its left edge at 280 and width of 265 give 280
    /// + 132.5 = 412.5. "Menu" is a one-unit box that draws nothing and only marks where the tap
    /// menu opens.
    /// </summary>
    protected override void BuildLayout() => ((RectNode)Node).Holding(Kit.Pressable(
        background = Kit.Card(Tone.Sky, Width - 20f, Height - 12f).Holding(
            Kit.Box("Place").Sized(PlaceSize).AtLeft(70f, 0f).Holding(
                _imageLeaderboard = Kit.Icon("medal_gold", PlaceSize).Named("Medal"),
                _textLeaderboard = Kit.Text(default, PlaceSize * 0.42f).OnPaper().Sized(PlaceSize).Named("Place")),
            Kit.Box("Picture").Sized(PictureSize).AtLeft(200f, 0f).Holding(
                Kit.Disc(Tone.Blue, PictureSize),
                Kit.Icon(Sprites.Blank, PictureSize * 0.84f).Named("Avatar").Also(image => avatar = image.Node.Add(new AvatarItem { IsMine = false, _image = image })),
                Kit.Box("Frame").Fill().Also(box => frame = box.Add(new FrameItem { IsMine = false, _item = box }))),
            _nameGuild = Kit.Text(default, Theme.BodyText).OnPaper().FlushLeft().Sized(NameWidth, 58f).AtLeft(NameLeft + NameWidth / 2f, 0f).Named("Name"),
            leaderObject = Kit.Icon("crown", 60f).AtLeft(252f, 44f).Named("Leader"),
            Kit.Pill("team_member_you", Tone.Blue, YouTagSize.X, YouTagSize.Y).Also(tag => youTag = tag).Box.AtLeft(350f, -36f).Named("You"),
            Kit.Column(helpsTitle = Kit.Caption("team_member_helps").Sized(150f, 40f), _helps = Kit.Text(default, Theme.BodyText).OnPaper().Sized(150f, 56f).Named("Helps"))
                .AtRight(330f, 0f),
            Kit.Column(levelTitle = Kit.Caption("team_member_level").Sized(150f, 40f), _level = Kit.Text(default, Theme.BodyText).OnPaper().Sized(150f, 56f).Named("Level"))
                .AtRight(170f, 0f),
            SubViewPosition = Kit.Box("Menu").Sized(1f).AtRight(140f, 0f)),
        OnClickItemMember).Named("Open"));

    /// <summary>Shows a member; every part is set again, as rows are reused.</summary>
    public void UpdateItemData(ItemMemberData data) => UpdateUI(data);

    /// <summary>
    /// UpdateItemData ends here too, so an override changes both ways of filling a row. Each
    /// optional part is switched off as well as on, or a reused row would keep the last member's
    /// medal, crown or tag.
    /// </summary>
    public virtual void UpdateUI(ItemMemberData data)
    {
        Data = data;
        var settings = SSSetting.I.GuildSetting;
        // Place 3 hides the number and place 4 shows "4"; a topNumber left at 0 hides it as well.
        _textLeaderboard.Node.SetActive(data.topNumber > MedalsAlone);
        _textLeaderboard.Text = data.topNumber.ToString(CultureInfo.InvariantCulture);
        // An empty sprite name clears the image and hides its node, without a sprite lookup.
        _imageLeaderboard.Sprite = data.spriteLeaderBoard.Length > 0 ? Sprites.Get(data.spriteLeaderBoard) : null;
        _imageLeaderboard.Node.SetActive(data.spriteLeaderBoard.Length > 0);
        // Turned off before the text is set, so that markup typed into a member's name shows as
        // plain characters.
        _nameGuild.RichText = false;
        _nameGuild.Text = data.name;
        _helps.Text = data.helps.ToString(CultureInfo.InvariantCulture);
        _level.Text = data.level.ToString(CultureInfo.InvariantCulture);
        var isLeader = data.role == MemberInfoAdvance.AdminRole;
        leaderObject.Node.SetActive(isLeader);
        youTag.Node.SetActive(data.isYou);
        // The name moves up by 25 to leave room for the "you" tag below it, and the leader's name
        // is raised too. Only Y changes; the X from the layout is kept.
        _nameGuild.Box.AnchoredPosition = _nameGuild.Box.AnchoredPosition with { Y = isLeader || data.isYou ? NameRaise : 0f };
        // The configured cell sprite for this kind of row wins. With an empty setting the plate is
        // drawn instead, gold for the player's own row and sky for others.
        background.Sprite = data.isYou && settings.Cell_You.Length > 0 ? Sprites.Get(settings.Cell_You)
            : !data.isYou && settings.Cell_Other.Length > 0 ? Sprites.Get(settings.Cell_Other)
            : Plates.Slab(data.isYou ? Tone.Gold : Tone.Sky);
        var captions = Colour(data.isYou ? settings.colorTextYou : settings.colorTextOther);
        helpsTitle.Color = levelTitle.Color = captions;
        avatar.CheckAndUpdateAvatar(data.moreInfo);
        frame.CheckAndUpdateFrame(data.moreInfo);
        // Invoked last, so that listeners get a row whose texts, colours and states are already
        // set and can override them.
        SocialAdvanceListener.Guild.UpdateUIMember?.Invoke(this);
    }

    /// <summary>The member's menu: the profile of another player, and the kick where the player leads and the member does not.</summary>
    public void OnClickItemMember()
    {
        // The pattern copies Data to a local that the button callbacks capture. If the row is
        // reused for another member while the menu is open, the buttons still act on the member
        // who was tapped.
        if (Data is not { } data || SocialPopUpManager.Instance is not { } popups)
            return;
        var buttons = new List<SubViewButton>();
        if (!data.isYou && popups.HasPopup(SocialPopUpType.UserProfile))
            buttons.Add(new(SubViewButtonType.ViewProfile, OnClicked: () =>
                popups.ShowPopUp(SocialPopUpType.UserProfile, new Dictionary<string, object?> { ["uid"] = data.id, ["location"] = "team" })));
        // The leader cannot be kicked, nor can the player kick themselves. For example, a leader
        // tapping an ordinary member gets profile and kick, while the same tap from a non-leader
        // gets the profile alone.
        if (data.isMyOwnGuild && !data.isYou && data.role != MemberInfoAdvance.AdminRole)
            buttons.Add(new(SubViewButtonType.KickMember, OnClicked: () => data.OnKick?.Invoke(data.id)));
        // The player's own row always ends here, since both entries require another member, so no
        // empty menu opens.
        if (buttons.Count == 0)
            return;
        // The anchor's position is read at the tap, so the menu follows a row that has moved since
        // it was filled.
        popups.ShowPopUp(SocialPopUpType.SubView, new SubViewData(buttons, SubViewPosition.Position));
    }

    /// <summary>
    /// An empty or unreadable colour setting falls back to the theme's ink instead of failing.
    /// </summary>
    static Color Colour(string hex) => hex.Length > 0 && Color.TryParse(hex, out var colour) ? colour : Theme.Ink;
}

/// <summary>What a member row shows.</summary>
public sealed class ItemMemberData
{
    public string id { get; set; } = "";
    /// <summary>
    /// Counted from 1: it is printed as it stands and compared with the number of medal places.
    /// </summary>
    public int topNumber { get; set; }

    /// <summary>The medal of the place, or none.</summary>
    public string spriteLeaderBoard { get; set; } = "";
    public string name { get; set; } = "";
    public int helps { get; set; }
    public long helpAt { get; set; }
    public int level { get; set; }
    public bool isYou { get; set; }
    public string role { get; set; } = MemberInfoAdvance.MemberRole;
    /// <summary>
    /// Permits the kick entry, together with the checks on isYou and role.
    /// </summary>
    public bool isMyOwnGuild { get; set; }
    public Dictionary<string, object?>? moreInfo { get; set; }

    /// <summary>The kick, which only the team-info card supplies.</summary>
    public Action<string>? OnKick { get; set; }
}
