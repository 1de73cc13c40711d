using Tovikon.Game.Social.Kit.Screens;

namespace Tovikon.Game.Social.Teams.Screens;

/// <summary>
/// The game's search page: a search stands in for the team list until the box is emptied, when the list's page comes back;
/// leaving a team puts the page away, and it stays away at its next showing.
/// </summary>
public sealed class WrlSearchView : SearchView
{
    /// <summary>A team was left since the page last came on.</summary>
    public static bool IsOutTeamCase { get; private set; }

    /// <summary>The team screen's pages, put back on their first when the box is emptied.</summary>
    public GroupViewControllerCanvas? groupViewController { get; set; }

    /// <summary>The team list's page, which a search covers.</summary>
    public TeamsView? teamsView { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        Listen<GuildCallback>(h => GuildListener.OnLeave += h, h => GuildListener.OnLeave -= h, (_, _, _) =>
        {
            Hide();
            IsOutTeamCase = true;
        }, whileInactive: true);
    }

    protected override void OnEnable()
    {
        if (IsOutTeamCase)
        {
            IsOutTeamCase = false;
            return;
        }
        Show();
    }

    /// <summary>An empty box or a whole search empties the list, and an empty one brings the first page back; answers whether the box is empty.</summary>
    public bool CheckToShowTeamSuggest()
    {
        var text = _inputFieldSearch.Text.Trim();
        if (text.Length == 0 || text.Length >= TeamsList.ShortestSearch)
            ClearAllListGuild();
        if (text.Length == 0)
            groupViewController?.SetDefault();
        return text.Length == 0;
    }

    public override void Search()
    {
        if (CheckToShowTeamSuggest())
            return;
        base.Search();
        Show();
        teamsView?.Hide();
    }

    public void PlaySearch(string _) => Search();

    public void RefreshUI() => groupViewController?.SetDefault();

    public void ClearInputField() => _inputFieldSearch.Text = "";
}
