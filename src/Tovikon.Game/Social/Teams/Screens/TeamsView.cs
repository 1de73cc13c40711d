using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Screens;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// The teams a player without one may join, fullest first and ten a page, a page more when pulled to the end; or, after a
/// search of three letters or more, the teams found by name. A tap on a team opens its card.
/// </summary>
public sealed class TeamsView : CustomViewCanvas
{
    const float RowGap = 12f;

    // The search's field and its button end where the team rows under them end, so that the page's edges line up: a
    // shorter field stood inset from the rows on both sides.
    const float SearchFieldWidth = ItemGuild.CardWidth - Theme.SmallGap - 120f;
    const float EndSlack = 2f;
    const float RowsTop = 170f;

    RecyclingList list = null!;
    InputField _inputFieldSearch = null!;
    NoticeGuild _noticeSearch = null!;
    RectNode NoInternetLayer = null!, empty = null!;
    TeamsList? teams;

    // One row's data for each team listed, in list order, made as the team is first listed.
    readonly List<ItemGuild.ItemGuildData> rowData = [];

    /// <summary>The last row data built.</summary>
    ItemGuild.ItemGuildData? _guildItem;

    public TeamsList? Teams => teams;

    public IEnumerable<ItemGuild> ShownRows => Enumerable.Range(0, list.Count).Select(list.ShownItem).OfType<RectNode>().Select(row => row.Get<ItemGuild>()).OfType<ItemGuild>();

    public InputField SearchField => _inputFieldSearch;

    public bool IsSearchNoticeShown => _noticeSearch.Node.ActiveSelf;

    public static TeamsView Create(float width, float height)
    {
        var box = Kit.Box("Teams").Sized(width, height);
        return box.Add(new TeamsView());
    }

    protected override void BuildLayout()
    {
        var rows = Kit.Box("Rows").Fill(0f, RowsTop, 0f, 0f);
        rows.Add(new WholeRows());
        list = rows.Add(new RecyclingList(ListDirection.TopToBottom));
        list.AddPool(ItemGuild.Template, RowGap, initialCount: 6);
        list.AddPool(ItemLoading.Template, RowGap);
        list.Scroll.Scrolled += OnChangeValueScrollRect;
        list.Scroll.DragEnded += OnChangeValueScrollRect;
        Box.Holding(
            Kit.Row(
                SocialFields.Field("Search", "team_search_hint", 20, out _inputFieldSearch, new Vector2(SearchFieldWidth, 120f)),
                Kit.IconButton("search", Tone.Blue, OnClickSearch, 120f).Named("Search button"))
                .Spaced(Theme.SmallGap).AtTop(70f),
            rows,
            empty = Kit.Box("Empty").Fill(0f, 170f, 0f, 0f).Inactive().Holding(
                Kit.Column(Kit.Icon("shield", 200f), Kit.Heading("team_list_empty").Wrapping().Sized(820f, 160f)).Spaced(Theme.Gap)),
            NoInternetLayer = Kit.Box("Offline").Fill(0f, 170f, 0f, 0f).Inactive().Holding(
                Kit.Column(Kit.Icon("no_connection", 200f), Kit.Heading("social_no_internet").Wrapping().Sized(820f, 160f)).Spaced(Theme.Gap)),
            Kit.Box("Notice").AtTop(250f).Add(_noticeSearch = new NoticeGuild("team_search_too_short")).Box);
        _inputFieldSearch.EditEnded += OnEndEditSearch;
        _inputFieldSearch.Submitted += _ => OnClickSearch();
    }

    public void Bind(TeamsList source)
    {
        if (teams == source)
            return;
        teams?.Changed -= Redraw;
        teams = source;
        teams.Changed += Redraw;
    }

    protected override void OnDestroy() => teams?.Changed -= Redraw;

    public override void Show()
    {
        base.Show();
        if (teams is { Rows.Count: 0 } source)
            source.RestartSuggestions();
        Redraw();
    }

    void Redraw()
    {
        if (teams == null)
            return;
        SyncRowData(teams.Rows);
        list.Init(teams.Rows.Count + (IsLoadingMore ? 1 : 0), ProvideRow, ItemGuild.Height + RowGap);
        empty.SetActive(teams.Rows.Count == 0 && !teams.isLoading && !NoInternetLayer.ActiveSelf);
    }

    // A further page on its way shows the spinning row after the teams; the first page has the screen's loading panel.
    bool IsLoadingMore => teams is { isLoading: true, Rows.Count: > 0 };

    /// <summary>The spinning row at the list's end, while it shows.</summary>
    public ItemLoading? LoadingRow => teams == null ? null : list.ShownItem(teams.Rows.Count)?.Get<ItemLoading>();

    RectNode? ProvideRow(int index)
    {
        if (teams is null)
            return null;
        if (index == teams.Rows.Count && IsLoadingMore)
        {
            var spinner = list.NewItem(ItemLoading.Template.Name);
            spinner.Require<ItemLoading>().UpdateItemData(null);
            return spinner;
        }
        if (index >= teams.Rows.Count)
            return null;
        var row = list.NewItem(ItemGuild.Template.Name);
        row.Require<ItemGuild>().UpdateItemData(rowData[index]);
        return row;
    }

    // Rows only grow while paging; a search or a new start replaces them, and their data is made again.
    void SyncRowData(IReadOnlyList<GuildInfoAdvance> teams)
    {
        var kept = 0;
        while (kept < rowData.Count && kept < teams.Count && rowData[kept].info == teams[kept])
            kept++;
        rowData.RemoveRange(kept, rowData.Count - kept);
        for (var i = kept; i < teams.Count; i++)
            rowData.Add(_guildItem = new ItemGuild.ItemGuildData(teams[i], SSSetting.I.GuildSetting.MaxMember, OnClick));
    }

    // Reaching the end of the list asks for the next page, by drag or by wheel.
    void OnChangeValueScrollRect()
    {
        if (!IsShow || !Node.ActiveInTree || teams == null || list.Count == 0 || list.Scroll.Range.Most <= list.Scroll.Range.Least
            || list.Scroll.Offset < list.Scroll.Range.Most - EndSlack)
            return;
        teams.OnPulledPastEnd();
    }

    void OnEndEditSearch(string text)
    {
        if (text.Length == 0)
            teams?.RestartSuggestions();
    }

    public bool CheckSearch()
    {
        if (teams == null)
            return false;
        if (teams.CheckSearch(_inputFieldSearch.Text))
            return true;
        if (_inputFieldSearch.Text.Length > 0 || teams.Rows.Count > 0)
            _noticeSearch.Show();
        return false;
    }

    public void OnClickSearch()
    {
        if (!CheckSearch())
            return;
        var online = SocialLoginButtonManager.HasInternet;
        NoInternetLayer.SetActive(!online);
        if (online)
            teams!.Search(_inputFieldSearch.Text);
    }

    static void OnClick(ItemGuild row)
    {
        if (row.Data?.info is { } team)
            SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.GuildInfor, team);
    }

    // The window of rows ends at the foot of the last whole row that fits over the tab bar, so that at rest no row shows as a
    // sliver behind the bar: the list scrolls on to the rest.
    sealed class WholeRows : Component
    {
        const float Pitch = ItemGuild.Height + RowGap;

        protected override void OnLateUpdate()
        {
            if (Box.Parent is not RectNode view || view.Height <= RowsTop)
                return;
            var room = view.Height - RowsTop;
            var foot = room - (MathF.Max(1f, MathF.Floor((room + RowGap) / Pitch)) * Pitch - RowGap);
            if (MathF.Abs(Box.OffsetMin.Y - foot) > 0.5f)
                Box.OffsetMin = Box.OffsetMin with { Y = foot };
        }
    }
}
