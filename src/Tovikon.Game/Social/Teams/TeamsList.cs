using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;

namespace Tovikon.Game.Social.Teams;

/// <summary>
/// The teams a player without one is shown: open teams the player may join, fullest first, ten a page, a page more when
/// the list is pulled past its end; or the teams found by name. Rows are only appended while paging.
/// </summary>
public sealed class TeamsList
{
    public const int PageSize = 10;
    public const int ShortestSearch = 3;

    readonly List<GuildInfoAdvance> rows = [];

    /// <summary>The page last received.</summary>
    List<GuildInfoAdvance> _guildListAdvance = [];

    bool _isShowSuggest;

    /// <summary>Raised when the rows or the paging change.</summary>
    public event Action? Changed;

    public IReadOnlyList<GuildInfoAdvance> Rows => rows;

    /// <summary>The last document of the last page, which the next page starts after.</summary>
    public DocumentSnapshot? LastData { get; private set; }

    /// <summary>The suggestions, not search results, are on show.</summary>
    public bool IsShowSuggest => _isShowSuggest;

    public bool isLoading { get; private set; }

    public bool stopLoadMore { get; private set; }

    static SSGuildSetting Settings => SSSetting.I.GuildSetting;

    /// <summary>The first page of suggestions, unless they are on show already.</summary>
    public void ShowSuggestGuild()
    {
        if (IsShowSuggest)
            return;
        _isShowSuggest = true;
        rows.Clear();
        RefreshPagination();
        SocialGuildManager.Instance?.GuildLayer?.ShowLoading("Loading...");
        isLoading = true;
        LoadGuildList();
        Changed?.Invoke();
    }

    /// <summary>Starts the suggestions afresh, as when the search box is emptied.</summary>
    public void RestartSuggestions()
    {
        _isShowSuggest = false;
        ShowSuggestGuild();
    }

    public void LoadGuildList()
    {
        // Without a signed-in player there is nobody to ask for: the list waits for the screen to open again.
        if (!FirebaseManager.IsLoggedIn || GuildManager.instance.OrNull() is not { } client)
        {
            isLoading = false;
            SocialGuildManager.Instance?.GuildLayer?.HideLoading();
            return;
        }
        client.LoadGuildList(PageSize,
        [
            new(FirestoreQueryMethod.LESS, new List<object?> { "privateData.memberCount", Settings.MaxMember }),
            new(FirestoreQueryMethod.LESS_OR_EQUAL, new List<object?> { "privateData.levelRequire", ISocialServicesData.Delegate?.UserLevel ?? 0 }),
            new(FirestoreQueryMethod.ORDER_DESCENDING, "privateData.memberCount"),
        ], LastData);
    }

    /// <summary>
    /// A page of suggestions: its teams are appended and its last document is the next cursor. A page asked for twice (the
    /// list shown again while its first page was on its way) adds its teams once.
    /// </summary>
    public void AddPage(List<GuildInfoAdvance> teams, DocumentSnapshot last)
    {
        isLoading = false;
        SetData(teams);
        if (IsShowSuggest && RefreshUIListGuild())
            LastData = last;
        Changed?.Invoke();
    }

    public void SetData(List<GuildInfoAdvance> teams) => _guildListAdvance = teams;

    /// <summary>Appends the teams of the page last received, where the player may see teams; answers whether any was new.</summary>
    public bool RefreshUIListGuild()
    {
        if (!CanList)
            return false;
        var added = false;
        foreach (var team in _guildListAdvance)
        {
            if (rows.Exists(listed => listed.id == team.id))
                continue;
            rows.Add(team);
            added = true;
        }
        return added;
    }

    public void RefreshPagination()
    {
        LastData = null;
        isLoading = false;
        stopLoadMore = false;
    }

    public void SetStatusLoading(bool loading)
    {
        isLoading = loading;
        Changed?.Invoke();
    }

    public void StopLoadMore()
    {
        Logger.Log("Stop Load More!");
        isLoading = false;
        stopLoadMore = true;
        Changed?.Invoke();
    }

    /// <summary>The list was pulled past its end: the next page, one at a time, until an empty page ends the paging.</summary>
    public void OnPulledPastEnd()
    {
        if (stopLoadMore || rows.Count == 0 || isLoading || !IsShowSuggest)
            return;
        isLoading = true;
        Changed?.Invoke();
        LoadGuildList();
    }

    /// <summary>Whether a search text may be sent: longer than two characters. An empty box with no rows brings the suggestions back.</summary>
    public bool CheckSearch(string text)
    {
        if (text.Length == 0 && rows.Count == 0)
        {
            RestartSuggestions();
            return false;
        }
        return text.Trim().Length >= ShortestSearch;
    }

    /// <summary>Teams by name, the player's own left out; a failed search leaves the rows as they were.</summary>
    public void Search(string text, Action<bool>? answered = null)
    {
        ISocialServicesData.Delegate?.TrackEvent(Constant.TrackingKey.SOCIAL_GUILD_SEARCH, null);
        SocialGuildManager.Instance?.SearchGuild(text.Trim(), (success, teams) =>
        {
            answered?.Invoke(success);
            if (success && teams != null)
                ShowResults(teams);
        });
    }

    /// <summary>Shows found teams in place of the suggestions, the player's own left out.</summary>
    public void ShowResults(IEnumerable<GuildInfoAdvance> teams)
    {
        _isShowSuggest = false;
        rows.Clear();
        rows.AddRange(teams.Where(team => team.id != SocialAccountData.GuildId));
        Changed?.Invoke();
    }

    public void Clear()
    {
        rows.Clear();
        _isShowSuggest = false;
        RefreshPagination();
        Changed?.Invoke();
    }

    static bool CanList => (ISocialServicesData.Delegate?.UserLevel ?? 0) >= Settings.LevelToShowGuild
        && UserManager.instance.OrNull()?.CurrentUser != null && LoginManager.IsLoggedIn;
}
