using System.Globalization;
using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>One team of the team lists: its badge, its name, the level it asks for and how full it is ("12/50").</summary>
public class ItemGuild : Component, IInfiniteScrollItem
{
    public const float Width = 960f;
    public const float Height = 170f;

    /// <summary>How wide the row's card is drawn, inside the row's room.</summary>
    public const float CardWidth = Width - 20f;
    const float BadgeSize = 130f, BadgeMiddle = 90f;

    // The name and the level start together beside the badge: the level's star stood on the badge's foot.
    const float TextLeft = BadgeMiddle + BadgeSize / 2f + 10f, NameWidth = 470f;
    const float StarSize = 44f, StarGap = 8f, LevelWidth = 380f;

    /// <summary>What a row shows and does: a team, the most members a team may hold, and what a tap on the row runs.</summary>
    public sealed class ItemGuildData
    {
        public GuildInfoAdvance? info { get; }

        public int maxMember { get; }

        public Action<ItemGuild>? OnClick { get; }

        /// <summary>A team's row; its members are put in their order first.</summary>
        public ItemGuildData(GuildInfoAdvance info, int maxMember, Action<ItemGuild>? onClick)
        {
            SocialGuildManager.SortData(info);
            (this.info, this.maxMember, OnClick) = (info, maxMember, onClick);
        }

        /// <summary>A row without a team, of the usual team size.</summary>
        public ItemGuildData(Action<ItemGuild>? onClick) => (maxMember, OnClick) = (50, onClick);
    }

    protected Image _imageBadge = null!;
    protected Label _txtName = null!, txtLevel = null!, _txtCountMember = null!;

    public static NodeTemplate Template { get; } = new("TeamRow",
        static () => new RectNode("TeamRow") { Size = new Vector2(Width, Height) }.Add(new ItemGuild()).Node);

    public ItemGuildData? Data { get; private set; }

    /// <summary>The count as shown, such as "12/50".</summary>
    public string CountMemberStr { get; private set; } = "";

    public string TeamName => _txtName.Text;

    /// <summary>The level the team asks for as shown, such as "Level 25+".</summary>
    public string LevelText => txtLevel.Text;

    protected override void BuildLayout() => ((RectNode)Node).Holding(Kit.Pressable(
        Kit.Card(Tone.Sky, CardWidth, Height - 12f).Holding(
            _imageBadge = Kit.Icon("shield", BadgeSize).AtLeft(BadgeMiddle, 0f).Named("Badge"),
            _txtName = Kit.Text(default, Theme.BodyText).OnPaper().FlushLeft().Sized(NameWidth, 60f).AtTopLeft(TextLeft + NameWidth / 2f, 50f).Named("Name"),
            Kit.Row(Kit.Icon("star", StarSize), txtLevel = Kit.Text(default, Theme.CaptionText).OnPaper().FlushLeft().Sized(LevelWidth, 46f).Named("Level"))
                .Spaced(StarGap).AtBottomLeft(TextLeft + (StarSize + StarGap + LevelWidth) / 2f, 44f),
            Kit.Pill(default, Tone.Blue, 200f, 76f).Also(pill => _txtCountMember = pill.Label).Box.AtRight(120f, 0f).Named("Count")),
        OnClickView).Named("Open"));

    /// <summary>Shows a row's data; anything else leaves the row as it was.</summary>
    public void UpdateItemData(object? data) => UpdateUI(data);

    public void Hide() => Node.SetActive(false);

    public void OnClickView() => Data?.OnClick?.Invoke(this);

    /// <summary>Every part is set again, as rows are reused.</summary>
    protected virtual void UpdateUI(object? data)
    {
        if (data is not ItemGuildData row)
            return;
        Data = row;
        if (row.info is not { } team)
            return;
        TeamTexts.ShowName(_txtName, team.name);
        _imageBadge.Sprite = TeamTexts.Badge(team.badgeId);
        CountMemberStr = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", team.MemberCount, row.maxMember);
        _txtCountMember.Text = CountMemberStr;
        // A team that asks for no level is open to every player: "Level 0+" named a level that no player is at.
        (team.LevelRequired > 0
            ? Words.Of("team_level_required", team.LevelRequired.ToString(CultureInfo.InvariantCulture))
            : Words.Of("team_level_any")).ShowOn(txtLevel);
    }
}
