using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Events.Framework.Host;

namespace Tovikon.Game.Events.Framework.DynamicReward;

/// <summary>
/// The one popup through which every event pays. It adds the lines up, shows what the game can pay, and on the tap lets the
/// rewards fly and reports them, which grants them. A list that arrives while another is showing waits for its turn.
/// </summary>
public sealed partial class GameEventClaimAllReward : GameEventElement
{
    public const string TemplateName = "GE_RewardItem";

    const float FadeSeconds = 0.2f;
    const float TitleSeconds = 0.3f;
    const float TilesWaitSeconds = 0.15f;
    const float LayoutWaitSeconds = 0.2f;
    const float TileGapSeconds = 0.05f;
    const float CoinWaitSeconds = 2.5f;
    const float ItemWaitSeconds = 1f;

    static GameEventClaimAllReward? _instance;

    readonly List<RewardItem> rewardItems = [];
    float? claimRest;
    readonly Queue<(GameEvent? Event, List<RewardData> Lines, string? Description, Action? OnCompleted)> waiting = new();
    GameEventRewardTypeList? _rewardTypeList;
    NodeTemplate? _rewardItemTemplate;
    List<RewardData> _rewardData = [];
    Action? _onCompletedAction;
    GameEvent? showFromGameEvent;
    bool isShowing;

    /// <summary>
    /// Claim stands a popup's gap under the lowest row of tiles, no lower than its place at the foot of the screen: there, under
    /// a grid of two or three rows, a band of empty rays parted the rewards from the button that takes them.
    /// </summary>
    void PlaceClaim(Vector2[] places)
    {
        var rest = claimRest ??= button.Box.LocalPosition.Y;
        var lowest = places.Length > 0 ? places.Min(static place => place.Y) : 0f;
        var under = rectTransformRewardParent.LocalPosition.Y + lowest - TilePitch.Y / 2f - ClaimGap - button.Box.Height / 2f;
        button.Box.LocalPosition = button.Box.LocalPosition with { Y = MathF.Max(rest, under) };
    }

    public bool ShowFloatingRewardAnimationsAfterClaimed = true;
    public bool ShowFloatingReward_UseLocalPosition;
    public GameEventClaimingRewardPosition customPosition = new();

    /// <summary>The scene's popup; null, which is logged, when it has none.</summary>
    public static GameEventClaimAllReward? Instance
    {
        get
        {
            if ((_instance = _instance.OrNull() ?? World.Find<GameEventClaimAllReward>(includeInactive: true)) == null)
                DebugLogger.LogError("NullReceiptException: Please check class GameEventClaimAllReward");
            return _instance;
        }
    }

    public GameEventRewardTypeList RewardTypeList => _rewardTypeList ??= GameEventRewardTypeList.Of(this);

    public GameEvent? ShowFromGameEvent => showFromGameEvent;

    /// <summary>The merged lines of the current showing.</summary>
    public IReadOnlyList<RewardData> Rewards => _rewardData;

    public IReadOnlyList<RewardItem> Tiles => rewardItems;

    public bool IsShowing => isShowing;

    public Button ClaimButton => button;

    public void Show(GameEvent? fromGameEvent, IEnumerable<(string Name, int Amount)> rewardData, string? description, Action? onCompletedAction) =>
        Show(fromGameEvent, [.. rewardData.Select(static pair => new RewardData(pair.Name, pair.Amount))], description, onCompletedAction);

    /// <summary>Opens the popup for the lines, or queues them behind the showing that is open. The description is shown as it stands.</summary>
    public void Show(GameEvent? fromGameEvent, List<RewardData> rewardData, string? description, Action? onCompletedAction)
    {
        if (isShowing)
        {
            waiting.Enqueue((fromGameEvent, rewardData, description, onCompletedAction));
            return;
        }
        isShowing = true;
        (showFromGameEvent, _onCompletedAction) = (fromGameEvent, onCompletedAction);
        SetRewardData(rewardData);
        _canvas.Enabled = true;
        // The popup stays in the scene when it is hidden, so its confetti falls only while it shows.
        confetti.Play();
        Node.BringToFront();
        Init();
        GameEventManager.I?.AudioSystem?.PlaySound("ClaimAllReward_GetItem");
        canvasGroup.KillTweens();
        canvasGroup.FadeTo(1f, FadeSeconds).Unscaled().OnComplete(() => canvasGroup.Interactable = canvasGroup.BlocksRaycasts = true);
        _description.Node.SetActive(!string.IsNullOrEmpty(description));
        if (!string.IsNullOrEmpty(description))
            LocalizationUtil.SetText(_description, description);
        congratulationTitle.Scale = 0f;
        button.Interactable = false;
        Tween.After(FadeSeconds, () =>
        {
            button.Interactable = true;
            congratulationTitle.ScaleTo(1f, TitleSeconds).Eased(Ease.OutBack).Unscaled();
        }).For(this);
        PlayAnimation();
    }

    /// <summary>Adds up the lines of each name. The events' own items come first, then the listed rewards in the list's order.</summary>
    public void SetRewardData(List<RewardData> rewardData) => _rewardData = [.. Merge(rewardData).Where(static line => line.Quantity > 0)];

    public void OnClick()
    {
        if (isShowing && button.Interactable)
            Hide();
    }

    /// <summary>The claim.</summary>
    public void Hide()
    {
        button.Interactable = false;
        var lines = _rewardData;
        if (ShowFloatingRewardAnimationsAfterClaimed)
        {
            var origin = ShowFloatingReward_UseLocalPosition ? rewardTransform.LocalPosition : rewardTransform.Position;
            if (showFromGameEvent != null)
                showFromGameEvent.PlayAnimationClaim(lines, origin, false, 1, ShowFloatingReward_UseLocalPosition, true);
            else
                GameEventFloatingReward.Instance?.PlayAnimation(null, lines, origin, false, 1, ShowFloatingReward_UseLocalPosition, true);
        }
        else
        {
            showFromGameEvent.OnGetRewards([.. lines.Select(static line => (line.RewardName, line.Quantity))]);
        }
        canvasGroup.KillTweens();
        canvasGroup.FadeTo(0f, FadeSeconds).Unscaled().OnComplete(() =>
        {
            button.Interactable = true;
            canvasGroup.Interactable = canvasGroup.BlocksRaycasts = false;
            _canvas.Enabled = false;
            confetti.Stop(clear: true);
            isShowing = false;
            if (waiting.TryDequeue(out var next))
                Show(next.Event, next.Lines, next.Description, next.OnCompleted);
        });
        var onCompleted = _onCompletedAction;
        _onCompletedAction = null;
        if (showFromGameEvent?.GameEventType.IsSameId(GameEventConstant.TOURNAMENT) == true)
            onCompleted?.Invoke();
        else
            Tween.After(CompletionWait(lines), () => onCompleted?.Invoke()).Unscaled();
        StopAnimation();
    }

    // Where Show and Hide end. The tiles' flight and the fade are all the motion that this popup has, so nothing more happens here.
    public void PlayAnimation() { }

    public void StopAnimation() { }

    /// <summary>Opens the popup with a sample of rewards, for trying the look.</summary>
    public void TestFunction() => Show(null, new List<RewardData>
        {
            new("Coin", 1000), new("Freeze", 10), new("Magnet", 10), new("Heart", 10), new("ExtraTTime", 10), new("HeartTime", 10),
            new("Lightning", 10), new("LightningTime", 10), new("Growth", 10),
        }, "", () => { });

    /// <summary>How long the reward effects need: coins pour for a while, other things fly one after the other.</summary>
    public static float CompletionWait(IReadOnlyList<RewardData> lines)
    {
        var wait = lines.Any(static line => line.RewardName == "Coin") ? CoinWaitSeconds : 0f;
        if (lines.Any(static line => line.RewardName != "Coin"))
            wait += ItemWaitSeconds + TileGapSeconds * (lines.Count - 1);
        return wait;
    }

    protected override void OnCreate()
    {
        _instance ??= this;
        _canvas.Enabled = false;
        (canvasGroup.Alpha, canvasGroup.Interactable, canvasGroup.BlocksRaycasts) = (0f, false, false);
        button.Clicked += OnClick;
    }

    IEnumerable<RewardData> Merge(List<RewardData> lines)
    {
        var table = new OrderedDictionary<string, RewardData>();
        foreach (var line in lines.Where(line => !table.ContainsKey(line.RewardName) && GameEventExtensions.GetInternalItemSprite(line.RewardName) != null))
            table[line.RewardName] = new RewardData(line.RewardName, 0, line.DoubleCollect, line.CustomName);
        foreach (var row in RewardTypeList.DynamicRewards.Where(row => !table.ContainsKey(row.RewardName)))
            table[row.RewardName] = new RewardData(row.RewardName, 0);
        foreach (var line in lines)
        {
            if (table.TryGetValue(line.RewardName, out var merged))
                merged.Quantity += line.Quantity;
        }
        return table.Values;
    }

    void Init() => StartRoutine(InitUI());

    IEnumerator<Step> InitUI()
    {
        foreach (var tile in rewardItems.Where(static tile => tile.Exists()))
            GameEventObjectPool.Instance.Despawn(tile.Node);
        rewardItems.Clear();
        yield return Step.UnscaledSeconds(TilesWaitSeconds);
        _rewardItemTemplate ??= GameEventTemplates.Find(this.GetVariantPrefabPath(TemplateName));
        if (_rewardItemTemplate == null)
        {
            DebugLogger.LogError($"No prefab {TemplateName} to load.");
            yield break;
        }
        foreach (var line in _rewardData)
        {
            var tile = GameEventObjectPool.Instance.Spawn(_rewardItemTemplate)!.Require<RewardItem>();
            tile.InitUI(line);
            tile.Node.SetParent(rectTransformRewardParent);
            tile.Node.Scale = 0f;
            rewardItems.Add(tile);
        }
        var places = customPosition.IsEnable ? customPosition.GetCases(rewardItems.Count) : TilePlaces(rewardItems.Count);
        for (var i = 0; i < rewardItems.Count && i < places.Length; i++)
            rewardItems[i].Box.AnchoredPosition = places[i];
        PlaceClaim(places);
        yield return Step.UnscaledSeconds(LayoutWaitSeconds);
        for (var i = 0; i < rewardItems.Count; i++)
        {
            rewardItems[i].InitAnimation(button.Node.Position, i * TileGapSeconds);
            rewardItems[i].PlayAnimation();
        }
    }
}
