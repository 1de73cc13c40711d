using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens.Season;

/// <summary>
/// The season's fifteen stage rewards and the grand chest, in a list that opens on the stage in play. Its window holds whole
/// rows, and it opens on a row's top, so that no sliver of a row shows at either end.
/// </summary>
public sealed class PopupMagicCauldronRewardInfo : GameEventPopup
{
    const float PunchBy = 0.02f, PunchSeconds = 0.3f;
    const int RowsInSight = 5;
    const float RowPitch = RewardInfoMagicCauldron.RowHeight + Theme.Gap;

    // The list's padding above the first row, then the rows in sight and the gaps between them.
    const float ListHeight = Theme.Gap + RowsInSight * RowPitch - Theme.Gap;

    public static bool isShowing;

    ScrollView _scrollRect = null!;
    RectNode _mainPanel = null!;
    CanvasGroup _canvasGroup = null!;
    readonly List<RewardInfoMagicCauldron> _listReward = [];
    int _currentLevel;
    MagicCauldronSeasonData? _seasonData;
    GameEventRewardTypeList? _rewardList;

    public IReadOnlyList<RewardInfoMagicCauldron> Rows => _listReward;

    public float ScrollPosition => _scrollRect.Position;

    protected override void BuildLayout()
    {
        _canvasGroup = Node.GetOrAdd<CanvasGroup>();
        var list = Kit.Box("Stages").Sized(860f, ListHeight).Holding(_scrollRect = Kit.List());
        var frame = Kit.Frame("magic_crafting_rewards_title", OnClickCloseBtn, Tone.Purple, MagicCauldronTemplates.Ribbon).Holding(list);
        BackButton = frame.CloseButton;
        _mainPanel = frame.Box;
        Box.Holding(Kit.Dim(), _mainPanel);
    }

    protected override void OnCreate()
    {
        if (!MagicCauldronGameEvent.IsInstanceValid)
            return;
        var cauldron = MagicCauldronGameEvent.Instance;
        (_seasonData, _rewardList) = (cauldron.Data.SeasonData, cauldron.RewardList);
        var season = _seasonData;
        _currentLevel = cauldron.MainLogic?.CurrentLevelIndex() ?? cauldron.Data.CurrentLevel;
        // The list reads from the top: the grand chest, then the stages from the last down to the first.
        var rows = new List<RewardInfoMagicCauldron>();
        for (var stage = 0; stage < MagicCauldronRemoteConfig.StageCount; stage++)
            rows.Add(RewardInfoMagicCauldron.Create(stage, season.RewardDict.GetValueOrDefault(stage) ?? [], _rewardList, grand: false));
        rows.Add(RewardInfoMagicCauldron.Create(MagicCauldronRemoteConfig.StageCount, season.GrandReward, _rewardList, grand: true));
        for (var i = rows.Count - 1; i >= 0; i--)
            _scrollRect.Content.Holding(rows[i].Box);
        foreach (var row in rows)
            row.UpdateCurrentLevel(_currentLevel);
        _listReward.AddRange(rows);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (_listReward.Count > 1 && _currentLevel >= 0 && _currentLevel < _listReward.Count)
        {
            _scrollRect.Position = Math.Clamp((float)_currentLevel / (_listReward.Count - 1), 0f, 1f);
            _scrollRect.Offset = OnWholeRows(_scrollRect);
        }
        _canvasGroup.Alpha = 1f;
        _mainPanel.KillTweens(complete: true);
        _mainPanel.PunchScale(PunchBy, PunchSeconds).Eased(Ease.OutBack).Unscaled();
        MagicCauldronGameEvent.PlaySound("Popup_MagicCrafting_1", 1f, false);
        isShowing = true;
    }

    /// <summary>The offset nearest to the list's that has a row's top at the window's top: the window then ends on a row's foot.</summary>
    public static float OnWholeRows(ScrollView list)
    {
        var (least, most) = list.Range;
        var rows = MathF.Round((list.Offset - least) / RowPitch);
        return MathF.Min(least + rows * RowPitch, least + MathF.Floor((most - least) / RowPitch) * RowPitch);
    }

    public void OnClickCloseBtn()
    {
        foreach (var row in _listReward)
            row.StopAllAnim();
        MagicCauldronGameEvent.Instance.HidePopup(this);
    }

    public override void OnDismiss()
    {
        base.OnDismiss();
        isShowing = false;
    }
}
