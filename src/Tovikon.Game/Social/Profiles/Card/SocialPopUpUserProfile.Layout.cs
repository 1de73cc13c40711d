using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.Social.Profiles.Custom;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Profiles.Card;

using Kit = Tovikon.Game.UiKit.Kit;

public sealed partial class SocialPopUpUserProfile
{
    const float AvatarSize = 256f;
    // A statistic's card holds its icon, its figure and a caption of up to two lines ("Help received" takes two), above the
    // card's lip, with air over the lip as wide as the face's outline and rounded corners take. A caption of one line stands
    // at the top of its room, so that the first lines of a row's captions keep one height: centred, "Help given" sat half a
    // line lower than "Help received" beside it.
    const float StatIconSize = 60f;
    const float StatValueHeight = 66f;
    const float StatCaptionHeight = 2 * 42f;
    const float StatMargin = 16f;
    const float StatCaptionFoot = 30f;
    static readonly float StatCardHeight = PlateBrush.HoldingFace(StatIconSize + StatValueHeight + StatCaptionHeight + StatMargin + StatCaptionFoot);
    static readonly Vector2 StatSize = new(236f, StatCardHeight + Theme.SmallGap);
    // The player's own card, with its Edit under the paper, runs nearly the screen's height: standing lower, it keeps its close
    // as far under the screen's top as other tall popups keep theirs, and its foot as far over the screen's.
    const float FrameDrop = 36f;
    const float TeamBadgeSize = 96f, TeamText = 48f;

    /// <summary>The six statistics: their key, icon, caption and the tooltip that says what each counts.</summary>
    public static readonly (string Key, string Icon, string Caption, string Tip)[] Statistics =
    [
        ("FTW", "tick", "social_stat_ftw", "social_stat_ftw_tip"),
        ("TSW", "star", "social_stat_tsw", "social_stat_tsw_tip"),
        ("LWS", "flame", "social_stat_lws", "social_stat_lws_tip"),
        ("HM", "gift", "social_stat_hm", "social_stat_hm_tip"),
        ("HR", "heart", "social_stat_hr", "social_stat_hr_tip"),
        ("LD", "calendar", "social_stat_ld", "social_stat_ld_tip"),
    ];

    RectNode _loadingPanel = null!;
    Button _editProfileIcon = null!;
    Image _guildBadge = null!;
    SSText _displayName = null!, _guildName = null!, _joinedTime = null!, _levelUser = null!;

    protected override void BuildLayout()
    {
        var frame = Framed("social_profile_title");
        frame.Box.At(0f, -Theme.Gap - FrameDrop);
        frame.Holding(
            Kit.Paper(
                Kit.Box("Portrait").Sized(AvatarSize).Holding(
                    Kit.Icon(Sprites.Blank, AvatarSize * 0.8f).Named("Avatar").Also(image => image.Node.Add(new AvatarItem { IsMine = false, _image = image })),
                    Kit.Box("Frame").Fill().Also(box => box.Add(new FrameItem { IsMine = false, _item = box }))),
                Line(out _displayName, "Name", Theme.HeadingText, "NoName").Also(label => label.RichText = false),
                Kit.Row(
                    Kit.Caption("social_profile_joined"), Line(out _joinedTime, "Joined", Theme.CaptionText, "--/----"),
                    Kit.Space(Theme.Gap),
                    Kit.Caption("social_profile_level"), Line(out _levelUser, "Level", Theme.CaptionText, "-"))
                    .Spaced(Theme.SmallGap),
                // The team's badge and name stand a size under the player's name, where at the body's size they read small beside it.
                Kit.Row(
                    _guildBadge = Kit.Icon("social_no_team", TeamBadgeSize).Named("Badge"),
                    Line(out _guildName, "Team", TeamText, "").Also(label => label.RichText = false))
                    .Spaced(Theme.SmallGap).Named("TeamLine"),
                Kit.Grid(3, StatSize, Statistics.Select(Stat))),
            _editProfileIcon = Kit.Button("social_profile_edit", Tone.Blue, ShowEditProfile, null, "pencil").Named("Edit"));
        frame.Box.Holding(_loadingPanel = Kit.Layer(Kit.Picture(null, "Shade").Tinted(Theme.Shade).Fill().Blocking(),
            Kit.Icon("spinner", 140f).Also(icon => icon.Node.Add(new Spin(-240f)))).Named("Loading").Inactive());
        Node.Add(new PFK_ProfilePopupCustomUI { userProfilePopup = this, buttonClose = BackButton });
    }

    static Label Line(out SSText text, string name, float size, string fallback)
    {
        var label = Kit.Text(default, size).OnPaper().Named(name);
        text = label.Node.Add(new SSText { _defaultValue = fallback });
        return label;
    }

    static RectNode Stat((string Key, string Icon, string Caption, string Tip) stat)
    {
        var value = Kit.Heading().OnPaper().Sized(StatSize.X - 2 * Theme.Gap, StatValueHeight).Named("Value");
        var card = Kit.Card(Tone.Sky, StatSize.X - Theme.SmallGap, StatCardHeight).Named(stat.Key).Holding(
            Kit.Icon(stat.Icon, StatIconSize).AtTop(StatMargin + StatIconSize / 2f),
            value.AtTop(StatMargin + StatIconSize + StatValueHeight / 2f),
            Kit.Caption(stat.Caption).Wrapping().Also(static caption => caption.VerticalAlign = VerticalAlign.Top).Sized(StatSize.X - 2 * Theme.Gap, StatCaptionHeight).AtBottom(PlateBrush.LipOf(StatCardHeight) + StatCaptionFoot + StatCaptionHeight / 2f));
        card.Node.Add(new SSProfileStat { _statName = stat.Key, _text = value });
        var tip = card.Node.Add(new PFK_StatShowToolTip { rectTransform = card.Box });
        return Kit.Pressable(card.Box, () => tip.OnClickStat(stat.Tip)).Box;
    }
}
