using Tovikon.Game.Events.MissionPass.CheckPoints;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Host;
using Tovikon.Game.Events.MissionPass.Rewards;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.UiKit;
using PassReward = Tovikon.Game.Events.MissionPass.Rewards.RewardData;

namespace Tovikon.Game.Events.MissionPass.Screens.Shop;

/// <summary>
/// The offer of the VIP track: everything its rewards add up to over the season, in rows of tiles, and the button that buys
/// it. Its closing lets the main panel run the advance that its opening held back.
/// </summary>
public sealed partial class MissionPassPanelShop : Component
{
    public const string ProductKey = "Mission Pass";
    public const string CloseActionKey = "action_close_popup";
    const float StartScale = 0.9f, GrowSeconds = 0.1f, PunchBy = 0.03f, PunchSeconds = 0.3f;
    const float CloseDelay = 0.5f, RefreshDelay = 0.8f;

    readonly List<RectNode> _allChildrenLayoutGroupGroups = [];
    readonly List<RewardItem> rewardItems = [];
    Action? _onClosePopup;

    public int maximumItemPerRow = 4;
    public bool isPunchScale = true;
    public bool isOnBoughtPassRefreshCheckpointsUI = true;
    public float fadeOutDuration = 0.1f;

    /// <summary>Raised once the panel has faded out.</summary>
    public event Action? OnClosed;

    /// <summary>Raised as the panel opens.</summary>
    public event Action? Entered;

    public IReadOnlyList<RewardItem> RewardItems => rewardItems;

    public bool IsOpen => panel.ActiveSelf;

    /// <summary>The offer that shows now, in the pass's popup or on its own.</summary>
    public static MissionPassPanelShop? Shown { get; private set; }

    protected override void OnStart() => Init();

    public void Init()
    {
        overlay.Alpha = Theme.PopupDim;
        panelMain.Scale = StartScale;
        canvasGroup.Alpha = 0f;
    }

    public void OnEnter(Dictionary<string, object?>? message)
    {
        AnalyticServiceManager.TrackOpenActivationUI();
        MissionPassAudioSystem.StopSound("open_popup");
        MissionPassAudioSystem.PlaySound("open_shop");
        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = false;
        overlay.Alpha = Theme.PopupDim;
        panelMain.KillTweens();
        panelMain.Scale = StartScale;
        panel.SetActive(true);
        Shown = this;
        var grow = panelMain.ScaleTo(1f, GrowSeconds).Unscaled();
        if (isPunchScale)
            grow.OnComplete(() => panelMain.PunchScale(PunchBy, PunchSeconds, 10, 1f).Unscaled());
        canvasGroup.FadeTo(1f, GrowSeconds).Unscaled().OnComplete(() => canvasGroup.Interactable = canvasGroup.BlocksRaycasts = true);
        UpdateRewards();
        ReadMessage(message);
        Entered?.Invoke();
        textPrice?.Saying(Words.Literal(PurchaseService.GetPriceText(ProductKey)));
    }

    public void OnExit()
    {
        if (Shown == this)
            Shown = null;
        panelMain.KillTweens();
        canvasGroup.FadeTo(0f, fadeOutDuration).Unscaled();
        panelMain.ScaleTo(StartScale, fadeOutDuration).Unscaled().OnComplete(() =>
        {
            panel.SetActive(false);
            MissionPassPopupMainManager.OnCloseShop();
            OnClosed?.Invoke();
        });
        MissionPassAudioSystem.StopSound("open_shop");
        var onClose = _onClosePopup;
        _onClosePopup = null;
        onClose?.Invoke();
    }

    /// <summary>The buy button: the store's confirmation runs the game's one grant of the VIP track.</summary>
    void OnBuyClicked() => BuyVendPassButton.Buy(fromHome: null);

    /// <summary>The panel's part of a confirmed purchase, once the track is on: it closes, and the rows open their VIP rewards.</summary>
    public void OnBoughtPass()
    {
        if (MissionPassGameEventDataManager.UserProgress is not { } progress)
            return;
        MissionPassPopupMainManager.UpdateUIButtonActive();
        MissionPassPopupMainManager.UpdateUIBonusBank(progress.IsCompleteAllCheckPoint);
        Tween.After(CloseDelay, () =>
        {
            if (panel.ActiveSelf)
                OnExit();
        }).For(this);
        if (isOnBoughtPassRefreshCheckpointsUI)
        {
            Tween.After(RefreshDelay, () =>
            {
                MissionPassAudioSystem.PlaySound("sound_active_pass");
                MissionPassPopupMainManager.UpdateUICheckPoints(true);
            }).For(this);
        }
        MissionPassGameEventDelegates.Raise("OnBoughtPass");
    }

    public void UpdateRewards() => CreateListReward(MissionPassGameEventDataManager.CheckPointManager?.GetCheckPoints() ?? []);

    /// <summary>The season's VIP rewards added up by kind, in the configured order, laid in rows of even length.</summary>
    public void CreateListReward(IReadOnlyList<MissionPassCheckPoint> checkPoints)
    {
        parentLayoutGroup.Scale = 1f;
        foreach (var item in rewardItems)
            item.Node.Destroy();
        rewardItems.Clear();
        var lines = Totals(checkPoints);
        foreach (var (row, index) in RowsOf(lines.Count, maximumItemPerRow).Select(static (count, index) => (count, index)))
        {
            if (index >= _allChildrenLayoutGroupGroups.Count)
            {
                var made = Kit.Row().Spaced(TileGap).Named($"Row{index}");
                parentLayoutGroup.Holding(made);
                _allChildrenLayoutGroupGroups.Add(made);
            }
            _allChildrenLayoutGroupGroups[index].SetActive(true);
            var first = RowsOf(lines.Count, maximumItemPerRow).Take(index).Sum();
            foreach (var line in lines.Skip(first).Take(row))
            {
                var tile = RewardItem.Create(line);
                _allChildrenLayoutGroupGroups[index].Holding(tile);
                rewardItems.Add(tile);
            }
        }
    }

    // The tiles stand a small gap apart each way, as a grid of rewards does: a whole gap apart, a row of four ran to within a
    // hair of the paper's sides.
    const float TileGap = Theme.SmallGap;

    /// <summary>How many tiles each row holds: as even as can be, the extra ones in the last rows.</summary>
    public static IEnumerable<int> RowsOf(int count, int perRow)
    {
        var rowCount = count / perRow + (count % perRow == 0 ? 0 : 1);
        if (rowCount == 0)
            yield break;
        var (each, extra) = (count / rowCount, count - rowCount * (count / rowCount));
        for (var row = 0; row < rowCount; row++)
            yield return row + extra >= rowCount ? each + 1 : each;
    }

    /// <summary>Each kind of reward once, in the configured order, then the table's, then as the rewards bring them; empty kinds left out.</summary>
    public static List<PassReward> Totals(IReadOnlyList<MissionPassCheckPoint> checkPoints)
    {
        var table = new List<PassReward>();
        PassReward? Line(string abbreviation) => table.Find(line => line.RewardType?.AbbreviationName == abbreviation);
        var settings = MissionPassGameEventManager.GetConfigData();
        foreach (var abbreviation in (settings?.ItemIndexesInShop ?? []).Concat(MissionPassRewardTypeManager.GetRewardTypes()?.Keys ?? []))
        {
            if (Line(abbreviation) == null && MissionPassRewardTypeManager.GetRewardType(abbreviation) is { } type)
                table.Add(new PassReward(type, 0));
        }
        foreach (var point in checkPoints)
        {
            foreach (var reward in point.GetRewardVip()?.GetRewards() ?? [])
            {
                if (reward.RewardType is not { } type)
                    continue;
                if (Line(type.AbbreviationName) is { } line)
                    line.Quantity += reward.Quantity;
                else
                    table.Add(new PassReward(type, reward.Quantity));
            }
        }
        return [.. table.Where(static line => line.Quantity > 0)];
    }

    public void ReadMessage(Dictionary<string, object?>? message)
    {
        if (message != null && message.TryGetValue(CloseActionKey, out var value) && value is Action action)
            _onClosePopup += action;
    }

    public void PlaySoundOpen() => MissionPassAudioSystem.PlaySound("open_shop");

    public void StopSoundEffect() => MissionPassAudioSystem.StopSound("open_shop");
}
