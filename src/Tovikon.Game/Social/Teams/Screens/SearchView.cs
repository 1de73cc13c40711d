using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Screens;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// A page of teams found by name: a search of three letters or more lists up to ten teams whose names come at or after
/// it, the player's own left out; a tap on one opens its card. Hidden, it forgets its text and its rows unless told to keep them.
/// </summary>
public class SearchView : CustomViewCanvas
{
    const float RowGap = 12f;

    // The search's field and its button end where the team rows under them end, so that the page's edges line up: a
    // shorter field stood inset from the rows on both sides.
    const float SearchFieldWidth = ItemGuild.CardWidth - Theme.SmallGap - 120f;

    protected RecyclingList infiniteScroll = null!;
    protected InputField _inputFieldSearch = null!;
    protected RectNode NoInternetLayer = null!;
    protected NoticeGuild _noticeSearch = null!;
    readonly List<ItemGuild.ItemGuildData> rowData = [];

    /// <summary>Whether hiding the page empties its rows and its text.</summary>
    public bool ClearOnExit { get; set; } = true;

    /// <summary>The team screen the page belongs to.</summary>
    public SocialGuildLayer? _socialViewManager { get; set; }

    /// <summary>Whether a text too short runs <see cref="NoticeAction"/> instead of the page's own notice.</summary>
    public bool customNotice { get; set; }

    public Action? NoticeAction { get; set; }

    public InputField SearchField => _inputFieldSearch;

    public bool IsSearchNoticeShown => _noticeSearch.Node.ActiveSelf;

    public bool IsOfflineShown => NoInternetLayer.ActiveSelf;

    /// <summary>The teams listed, in order.</summary>
    public IEnumerable<GuildInfoAdvance> Listed => rowData.Select(row => row.info).OfType<GuildInfoAdvance>();

    protected override void BuildLayout()
    {
        var rows = Kit.Box("Rows").Fill(0f, 170f, 0f, 0f);
        infiniteScroll = rows.Add(new RecyclingList(ListDirection.TopToBottom));
        infiniteScroll.AddPool(ItemGuild.Template, RowGap);
        Box.Holding(
            Kit.Row(
                SocialFields.Field("Search", "team_search_hint", 20, out _inputFieldSearch, new Vector2(SearchFieldWidth, 120f)),
                Kit.IconButton("search", Tone.Blue, () => Search(), 120f).Named("Search button"))
                .Spaced(Theme.SmallGap).AtTop(70f),
            rows,
            NoInternetLayer = Kit.Box("Offline").Fill(0f, 170f, 0f, 0f).Inactive().Holding(
                Kit.Column(Kit.Icon("no_connection", 200f), Kit.Heading("social_no_internet").Wrapping().Sized(820f, 160f)).Spaced(Theme.Gap)),
            Kit.Box("Notice").AtTop(250f).Add(_noticeSearch = new NoticeGuild("team_search_too_short")).Box);
        _inputFieldSearch.Submitted += _ => Search();
    }

    public override void Hide()
    {
        base.Hide();
        if (!ClearOnExit)
            return;
        ClearAllListGuild();
        ClearTextSearch();
    }

    public virtual void ClearAllListGuild()
    {
        rowData.Clear();
        infiniteScroll.Init(0, static _ => null);
    }

    public void ClearTextSearch() => _inputFieldSearch.Text = "";

    /// <summary>Whether the text may be sent: longer than two characters; a shorter one says so.</summary>
    public virtual bool CheckSearch()
    {
        if (_inputFieldSearch.Text.Trim().Length >= TeamsList.ShortestSearch)
            return true;
        if (customNotice && NoticeAction != null)
            NoticeAction();
        else
            _noticeSearch.Show();
        return false;
    }

    /// <summary>Asks for teams by the text, online only; a failed search leaves the rows as they were.</summary>
    public virtual void Search()
    {
        if (!CheckSearch())
            return;
        var online = SocialLoginButtonManager.HasInternet;
        NoInternetLayer.SetActive(!online);
        if (!online)
            return;
        ISocialServicesData.Delegate?.TrackEvent(Constant.TrackingKey.SOCIAL_GUILD_SEARCH, null);
        SocialGuildManager.Instance?.SearchGuild(_inputFieldSearch.Text.Trim(), (success, teams) =>
        {
            if (success && teams != null)
                UpdateUIListGuilds(teams);
        });
    }

    /// <summary>Lists these teams in their order, the player's own left out, in place of what was listed.</summary>
    public void UpdateUIListGuilds(List<GuildInfoAdvance> teams)
    {
        rowData.Clear();
        foreach (var team in teams)
        {
            if (team.id != SocialAccountData.GuildId)
                rowData.Add(new ItemGuild.ItemGuildData(team, SSSetting.I.GuildSetting.MaxMember, OnClick));
        }
        infiniteScroll.Init(rowData.Count, ProvideRow, ItemGuild.Height + RowGap);
        infiniteScroll.Scroll.Offset = 0f;
    }

    RectNode? ProvideRow(int index)
    {
        if (index >= rowData.Count)
            return null;
        var row = infiniteScroll.NewItem(ItemGuild.Template.Name);
        row.Require<ItemGuild>().UpdateItemData(rowData[index]);
        return row;
    }

    public void OnClick(ItemGuild row)
    {
        if (row.Data?.info is { } team)
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.GuildInfor, team);
    }
}
