namespace Tovikon.Game.Social.Boards;

// The season's first three stand on the podium, apart from the list; the places that the season rewards show their gifts.
public partial class SocialSeasonalLbLayer
{
    public const int PodiumPlaces = 3;
    const string GiftsKey = "gifts";

    readonly Dictionary<string, object?>?[] topPlayers = new Dictionary<string, object?>?[PodiumPlaces];
    readonly List<SSGiftInfo>?[] topGifts = new List<SSGiftInfo>?[PodiumPlaces];
    int lastIndexOfTopItems = -1;

    /// <summary>The entries on the podium, first place first; a place nobody holds is null.</summary>
    public IReadOnlyList<Dictionary<string, object?>?> TopPlayers => topPlayers;

    /// <summary>The gifts of each podium place, shown as chests only for the running season.</summary>
    public IReadOnlyList<List<SSGiftInfo>?> TopGifts => topGifts;

    /// <summary>Whether the podium shows the running season, whose places still have their chests to win.</summary>
    public bool IsPodiumOfCurrentSeason { get; private set; } = true;

    /// <summary>The gifts by place of the season shown: of the running season, or of the closed season chosen.</summary>
    public List<SeasonalGiftConfig>? GiftConfigs => _currentLbHistoryIndex < 0
        ? _leaderboardInfo?.seasonal?.giftConfig
        : _historyList[_currentLbHistoryIndex].seasonal?.giftConfig;

    /// <summary>The running season: the first three on the podium, then the rest with the gifts of their place, then the player's neighbours.</summary>
    public override void RefreshItem()
    {
        // A closed season on screen stays there; the running one is drawn again when the player steps back to it.
        if (_currentLbHistoryIndex >= 0)
            return;
        var me = myId;
        SetLoadingLayer(false);
        DeactiveListItem();
        ResetTopThreeItems();
        var (top, rest) = DemoExtension.MergeRanks(TopOf(lastFilter), AroundOf(lastFilter));
        var meInTop = false;
        for (var i = 0; i < top.Count; i++)
        {
            if (i < PodiumPlaces)
            {
                meInTop |= MarkEntry(top[i], i, me);
                UpdateTopThreeItem(top[i]);
                continue;
            }
            AddGiftToInfo(top[i], i);
            meInTop |= AddRow(top[i], i, me);
        }
        UpdateGiftTopThree(true);
        ResetDataOfRemainingTopItems();
        if (!meInTop && rest.Count > 0)
        {
            if (top.Count > 0)
                AddInfiniteItem(LeaderboardRow.Spacer(top.Count));
            // The neighbours' places have no chests: only the final top is rewarded.
            for (var j = 0; j < rest.Count; j++)
                AddRow(rest[j], DemoExtension.IntOf(rest[j], "currentRank", j), me);
        }
        RaiseChanged();
    }

    /// <summary>The gifts of the first band that holds the place; without a table, none; outside every band, what it had.</summary>
    public void AddGiftToInfo(Dictionary<string, object?> info, int rank)
    {
        if (GiftConfigs is not { } configs)
        {
            info[GiftsKey] = null;
            return;
        }
        if (GiftsOfRank(configs, rank) is { } gifts)
            info[GiftsKey] = gifts;
    }

    public void UpdateTopThreeItem(Dictionary<string, object?> row)
    {
        var place = DemoExtension.IntOf(row, "rank", 0);
        if (place is < 0 or >= PodiumPlaces)
            return;
        lastIndexOfTopItems = place;
        topPlayers[place] = row;
    }

    public void ResetTopThreeItems()
    {
        Array.Clear(topPlayers);
        lastIndexOfTopItems = -1;
    }

    public void UpdateGiftTopThree(bool isCurrentSeason)
    {
        IsPodiumOfCurrentSeason = isCurrentSeason;
        for (var i = 0; i < PodiumPlaces; i++)
            topGifts[i] = GiftConfigs is { } configs ? GiftsOfRank(configs, i) : null;
    }

    /// <summary>Places after the last one filled are emptied, so a shorter season leaves no one of another standing there.</summary>
    public void ResetDataOfRemainingTopItems()
    {
        if (lastIndexOfTopItems is < 0 or >= PodiumPlaces - 1)
            return;
        for (var i = lastIndexOfTopItems + 1; i < PodiumPlaces; i++)
            topPlayers[i] = null;
        lastIndexOfTopItems = -1;
    }

    static List<SSGiftInfo>? GiftsOfRank(List<SeasonalGiftConfig> configs, int rank) =>
        configs.FirstOrDefault(config => config.minRank <= rank && rank <= config.maxRank)?.gifts;
}
