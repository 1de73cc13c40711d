using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.UiKit;
using Keys = Tovikon.Game.Social.TeamChest.Records.TeamChestStoredKeys;

namespace Tovikon.Game.Social.TeamChest.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The part of the bar that stands for the way to one chest, from the one before it.</summary>
public sealed record ProgressInfo(float progressFrom, float progressTo);

/// <summary>
/// The chest chain: a bar over the team's total, drawn a segment per chest, with the chests on it in their states. The bar
/// moves on from where it stood last time, and a chest it passes turns claimable there and then. Greyed for a player who came from another team.
/// </summary>
public sealed class TeamChestCheckpointControl : Component
{
    const float Width = 700f;
    const float BarSeconds = 0.5f, BlockedWordsWidth = 460f, Height = 310f;

    /// <summary>One segment a chest; the chests stand at their ends.</summary>
    public List<ProgressInfo> progressInfos { get; } = [new(0f, 0.2f), new(0.2f, 0.53f), new(0.53f, 0.86f)];

    readonly List<TeamChestCheckpointItem> _checkpoints = [];
    ProgressBar bar = null!;
    RectNode imgBlock = null!;
    RectNode checkpointHolder = null!;
    Image barPlate = null!;

    public IReadOnlyList<TeamChestCheckpointItem> Checkpoints => _checkpoints;

    public RectNode CheckpointHolder => checkpointHolder;

    /// <summary>What turns grey for a player who came from another team.</summary>
    IEnumerable<Image> imgsNeedWillBeGrayScale => [barPlate, bar.Filling];

    /// <summary>What shows only for a player who came from another team.</summary>
    IEnumerable<RectNode> imgsNeedWillBeEnableWhenGrayScale => [imgBlock];

    public ProgressBar Bar => bar;

    /// <summary>The line that tells a player who came from another team why the chests are grey; its holder places it.</summary>
    public RectNode BlockedLine => imgBlock;

    /// <summary>The chain was drawn: the document, and whether blocked.</summary>
    public event Action<UserEventData, bool>? onSetData;

    /// <summary>A chest is to open: its index, and what to call when it has.</summary>
    public event Action<int, Action>? onPlayAnimOpen;

    public Action? onClickButtonRight { get; set; }

    public UserEventData? dataCached { get; private set; }

    public static TeamChestCheckpointControl Create()
    {
        var control = new TeamChestCheckpointControl();
        // The bar stands low in the chain's box, as much paper under it as over the paper's edge beside it.
        var box = Kit.Box("Chain").Sized(Width + 60f, Height).With(control);
        // The bar stands low enough under the chests that the marks between a chest's foot and the bar keep air from both.
        control.bar = Kit.Progress(Width, 48f, Tone.Gold).AtBottom(32f).Named("Bar");
        control.barPlate = control.bar.Box.GetInChildren<Image>()!;
        control.checkpointHolder = Kit.Layer().Named("Checkpoints");
        for (var i = 0; i < control.progressInfos.Count; i++)
        {
            var item = TeamChestCheckpointItem.Create(i);
            item.Box.AtBottom(150f, (control.progressInfos[i].progressTo - 0.5f) * Width);
            control.checkpointHolder.Holding(item.Box);
        }
        box.Holding(control.bar.Box, control.checkpointHolder);
        // Under the chain, clear of the bar where the chests' ticks and claims stand; its words may take two lines. The words'
        // room is about as wide as their lines, so that the lock stands by them and the two stand in the middle together: in
        // the chain's whole width, the lock stood at the far left, well away from words that sat right of the middle. The words
        // start at the lock's side, as a line led by its picture does: centred in their room, they kept a gap from the lock.
        control.imgBlock = Kit.Row(Kit.Icon("lock", 70f), Kit.Caption("team_feast_blocked").FlushLeft().Wrapping().Sized(BlockedWordsWidth, 84f))
            .Spaced(Theme.SmallGap).Named("Blocked").Inactive();
        return control;
    }

    /// <summary>Collects the chests and wires each claim button to the claim of its index.</summary>
    public void Init(Action<int> onClickClaim)
    {
        _checkpoints.Clear();
        _checkpoints.AddRange(checkpointHolder.GetAllInChildren<TeamChestCheckpointItem>().Where(static item => item.Node.ActiveSelf));
        for (var i = 0; i < _checkpoints.Count; i++)
        {
            var index = i;
            _checkpoints[i].claimBtn.BtnClaim.SetClicked(() => onClickClaim(index));
        }
    }

    /// <summary>The player's state of a chest in the document: -1 without a record.</summary>
    public static int FindStatusChest(UserEventData data, int index) =>
        data.Member(LoginManager.CurrentUser?.UserId) is { } member ? member.receivedCheckpoints?.ElementAtOrDefault(index) ?? ClaimState.Open : ClaimState.Nothing;

    public float GetProgressInfo(int index, float fraction)
    {
        var segment = progressInfos[Math.Clamp(index, 0, progressInfos.Count - 1)];
        return segment.progressFrom + (segment.progressTo - segment.progressFrom) * fraction;
    }

    public void SetData(UserEventData data, bool isBlock)
    {
        if (_checkpoints.Count == 0)
            Init(static _ => { });
        dataCached = data;
        var chests = data.info?.checkpoints ?? [];
        var total = data.info?.totalScore ?? 0;
        var reached = data.info?.Reached() ?? 0;
        var shown = Settings.GetFloat(Keys.LastProgress);
        var (lower, upper, segment) = (0, chests.Count > 0 ? chests[0].value : 1, 0);
        for (var i = 0; i < Math.Min(chests.Count, _checkpoints.Count); i++)
        {
            var state = FindStatusChest(data, i);
            if (i > 0 && total >= chests[i - 1].value)
                (lower, upper, segment) = (chests[i - 1].value, chests[i].value, i);
            var at = GetProgressInfo(i, Fraction(total, lower, upper));
            if (shown < at && state == ClaimState.Claimable && shown < 1f && _checkpoints[i].Status == ClaimState.Open && !isBlock)
                state = ClaimState.Open;
            _checkpoints[i].SetData(i, chests[i].value, state, chests[i].gifts, isBlock, i < reached);
        }
        var target = chests.Count == 0 || total >= upper ? 1f : GetProgressInfo(segment, Fraction(total, lower, upper));
        SetProgress(target, !isBlock);
        foreach (var image in imgsNeedWillBeGrayScale)
            image.Grey = isBlock;
        foreach (var shownWhenGrey in imgsNeedWillBeEnableWhenGrayScale)
            shownWhenGrey.SetActive(isBlock);
        onSetData?.Invoke(data, isBlock);
    }

    static float Fraction(int total, int lower, int upper) => upper > lower ? (float)(total - lower) / (upper - lower) : 1f;

    /// <summary>Moves the bar from where it stood; each chest it passes turns claimable and its opening starts.</summary>
    public void SetProgress(float progress, bool isPlayAnim)
    {
        var from = Settings.GetFloat(Keys.LastProgress);
        Settings.Set(Keys.LastProgress, progress);
        Tweens.Kill(bar);
        if (!isPlayAnim || progress < from)
        {
            bar.Value = progress;
            return;
        }
        bar.Value = from;
        var current = progressInfos.FindIndex(segment => segment.progressFrom <= from && from < segment.progressTo);
        var next = Math.Max(current, 0);
        var chest = next;
        Tween.Value(from, progress, BarSeconds, value =>
        {
            bar.Value = value;
            while (next < progressInfos.Count && value >= progressInfos[next].progressTo && from < progressInfos[next].progressTo)
            {
                next++;
                if (chest < next && chest < _checkpoints.Count)
                {
                    _checkpoints[chest].SetStatus(ClaimState.Claimable, true);
                    TeamChestLayer.RaiseUnlockCheckpoint(chest);
                    chest = next;
                }
            }
        }).For(bar);
        Backend.Logger.Log($"--- TeamChest progress: {progress}");
    }

    public void ResetData()
    {
        imgBlock.SetActive(false);
        bar.Value = 0f;
        foreach (var item in _checkpoints)
            item.ResetData();
    }

    public void PlayAnim_ShowClaimBtn(int index) => _checkpoints.ElementAtOrDefault(index)?.PlayAnim_BtnClaimShow();

    public void Play_SlideAnim_Open(int index, Action onComplete)
    {
        if (onPlayAnimOpen == null)
            onComplete();
        else
            onPlayAnimOpen(index, onComplete);
    }

    public void OnClickButton_Right_Invoke() => onClickButtonRight?.Invoke();
}
