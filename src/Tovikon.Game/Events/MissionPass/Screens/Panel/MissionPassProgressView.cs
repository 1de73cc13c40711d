using System.Globalization;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Missions;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Panel;

/// <summary>
/// The bar of the checkpoint in play: its number, how far its mission is, and, when the panel takes in the wins since the last
/// visit, the run from the old checkpoint to the new one, with a burst at each that is completed.
/// </summary>
public class MissionPassProgressView : Component
{
    const float SamePause = 0.15f, StartPause = 0.5f, FillSeconds = 0.15f, AfterPause = 0.3f, BetweenPause = 0.15f;
    const float BadgePunch = 1.1f, BadgePunchSeconds = 0.1f, ParticleSeconds = 0.6f;

    MissionPassMission? _missionPassMission;
    int _target;
    Tween? particleHide;

    public Label? _textCurrentCheckPoint;
    public ProgressBar _bar = null!;

    /// <summary>The bar's progress text, "3/10", and its filling.</summary>
    Label _textProgress => _bar.Label;

    Image _imageProgress => _bar.Filling;
    public RectNode? _panelCurrentCheckPointNuber;
    public ParticleEmitter? _particle;

    /// <summary>The share of the bar that a complete mission fills.</summary>
    public float fullProgress = 1f;

    /// <summary>Set, a level-up raises <see cref="triggerFxCompleteProgressBarLevel"/> in place of the burst and the badge's punch.</summary>
    public bool _isCustomAnim;

    /// <summary>A checkpoint filled up on the way, for a view that shows its level-up itself.</summary>
    public event Action? triggerFxCompleteProgressBarLevel;

    public void InitData(MissionPassMission mission)
    {
        (_missionPassMission, _target) = (mission, mission.GetTarget());
        InitUI();
    }

    public void InitUI()
    {
        if (_textCurrentCheckPoint is { } number && MissionPassGameEventDataManager.UserProgress is { } progress)
            number.Text = progress.currentCheckPoint.ToString(CultureInfo.InvariantCulture);
        UpdateUI();
    }

    public void UpdateUI() => Show(_missionPassMission);

    public void UpdateTempUI(MissionPassMission mission, int index)
    {
        if (_textCurrentCheckPoint is { } number)
            number.Text = index.ToString(CultureInfo.InvariantCulture);
        _target = mission.GetTarget();
        Show(mission);
    }

    void Show(MissionPassMission? mission)
    {
        var progress = mission?.GetProgress() ?? 0;
        _bar.Value = _target < 1 ? 1f : Fill(progress, _target);
        _textProgress.Text = string.Create(CultureInfo.InvariantCulture, $"{Math.Min(progress, _target)}/{_target}");
    }

    float Fill(int progress, int target) => fullProgress * progress / target;

    static MissionPassMission? MissionAt(int index) => MissionPassGameEventDataManager.CheckPointManager?.GetCheckPointByIndex(index)?.GetMission();

    /// <summary>Runs the bar from one checkpoint to another, then calls back; the whole run of one checkpoint lasts 0.3 s.</summary>
    public void PlayAnimationIncrease(int startIndex, int endIndex, bool skipAnimation, Action? callback)
    {
        var last = (MissionPassGameEventDataManager.CheckPointManager?.GetCheckPoints()?.Count ?? 1) - 1;
        endIndex = Math.Min(endIndex, last);
        if (skipAnimation || MissionAt(endIndex) is null)
        {
            if (MissionAt(endIndex) is { } mission)
            {
                _target = mission.GetTarget();
                UpdateTempUI(mission, endIndex);
            }
            callback?.Invoke();
            return;
        }
        _imageProgress.KillTweens();
        var sequence = Tween.Sequence().ThenWait(startIndex == endIndex ? SamePause : StartPause);
        for (var index = startIndex; index <= endIndex; index++)
        {
            if (MissionAt(index) is not { } mission)
                continue;
            var at = index;
            var target = mission.GetTarget();
            var end = target < 1 ? 1f : Fill(mission.GetProgress(), target);
            var before = _bar.Value;
            sequence.Then(_bar.FillTo(end, FillSeconds).Eased(Ease.Linear)
                .OnStart(() =>
                {
                    _target = target;
                    if (before != end)
                        MissionPassGameEventDelegates.Raise("FillProgressStart");
                })
                .OnComplete(() => LevelUp(mission, at, startIndex != endIndex)));
            if (startIndex != endIndex)
                sequence.ThenWait(AfterPause);
            sequence.ThenCall(() =>
            {
                if (mission.IsComplete() && MissionAt(at + 1) is { } next)
                {
                    _bar.Value = 0f;
                    _textProgress.Text = string.Create(CultureInfo.InvariantCulture, $"0/{next.GetTarget()}");
                    _textCurrentCheckPoint?.Text = (at + 1).ToString(CultureInfo.InvariantCulture);
                }
            });
            if (startIndex != endIndex && index != endIndex)
                sequence.ThenWait(BetweenPause);
        }
        sequence.ThenCall(callback).For(this).Unscaled();
    }

    void LevelUp(MissionPassMission mission, int index, bool advancing)
    {
        UpdateTempUI(mission, index);
        if (!mission.IsComplete() || !advancing)
            return;
        if (_isCustomAnim)
            triggerFxCompleteProgressBarLevel?.Invoke();
        else
        {
            PlayParticle();
            if (_panelCurrentCheckPointNuber is { } badge)
                badge.ScaleTo(BadgePunch, BadgePunchSeconds).Looped(2, LoopKind.Yoyo).Unscaled();
        }
        MissionPassGameEventDelegates.Raise("FillProgressFull");
    }

    /// <summary>A level-up burst; a second one within its time starts it again instead of stacking a second hide.</summary>
    public void PlayParticle()
    {
        if (_particle is not { } particle)
            return;
        particleHide?.Kill();
        particle.Node.SetActive(true);
        particle.Play();
        particleHide = Tween.After(ParticleSeconds, () => particle.Node.SetActive(false)).For(this);
    }
}
