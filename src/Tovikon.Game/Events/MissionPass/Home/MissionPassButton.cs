using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Host;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Home;

/// <summary>
/// The pass's button at the side of home: shown while the pass says so, with the season's time left under it, and the season's
/// theme part on its face, which carries the game's progress of the checkpoint in play.
/// </summary>
public sealed class MissionPassButton : Component
{
    readonly float _timePerUpdate = 0.5f;

    /// <summary>Raised once each time the season's time left reaches zero.</summary>
    public static event Action? OnTimerReachesZero;

    readonly List<Action> clickActions = [];
    MissionPassButtonReplaceable? _missionPassButtonReplaceable;
    int _themeIndex = -1;
    float _timer = 0.5f;
    bool _isAlreadyZero;

    public MissionPassGameEvent? missionPassGameEvent;

    /// <summary>The season in use for the time left; taken afresh at every home entry and refresh.</summary>
    public Config.MissionPassEventConfig? _missionPassEventConfig;

    SideButton Side => Node.Get<SideButton>()!;

    public Button Button => Side.Button;

    public static void SubscribeOnEndSeason(Action handler) => OnTimerReachesZero += handler;

    public static void UnsubscribeOnEndSeason(Action handler) => OnTimerReachesZero -= handler;

    /// <summary>The season's theme on the face, made when first asked; none while the theme has no part.</summary>
    public MissionPassButtonReplaceable? MissionPassButtonReplaceable
    {
        get
        {
            if (_missionPassButtonReplaceable.Exists())
                return _missionPassButtonReplaceable;
            var path = MissionPassGameEventManager.GetVariantPrefabPath($"Theme{_themeIndex}/{nameof(Home.MissionPassButtonReplaceable)}");
            if (path == null || GameEventTemplates.Find(path) is not { } template)
                return null;
            // The part takes the side button's words as its time text before it first wakes.
            var part = template.Build();
            part.SetActive(false);
            part.SetParent(Side.Face);
            // The theme's tag is lettered on the face, so a full column does not draw this face smaller.
            Side.KeepsFace = true;
            _missionPassButtonReplaceable = part.Get<MissionPassButtonReplaceable>();
            _missionPassButtonReplaceable?.textTimeLeft = Side.Caption;
            part.Get<VendPassButton>()?.textTimeLeft = Side.Caption.Node.Parent as RectNode;
            part.SetActive(true);
            return _missionPassButtonReplaceable;
        }
    }

    public VendPassButton? VendPassButton => MissionPassButtonReplaceable?.Node.Get<VendPassButton>();

    public void RegisterButtonAction(Action action) => clickActions.Add(action);

    /// <summary>The tap of the side button.</summary>
    public void OnClicked()
    {
        foreach (var action in clickActions.ToList())
            action();
    }

    public bool IsButtonActive() => Node.ActiveInTree && Side.IsShown;

    public void IncreaseProgress() => MissionPassGameEventManager.IncreaseProgress(1);

    public void OnEnter()
    {
        ForceUpdateConfig();
        UpdateTheme();
    }

    public void OnExit() => SetActiveButton(false);

    public void UpdateUI()
    {
        ForceUpdateConfig();
        UpdateTheme();
        MissionPassButtonReplaceable?.ShowTime(TimeText());
        VendPassButton?.UpdateMissionPassButtonProgress(0);
    }

    public void ForceUpdateConfig() => _missionPassEventConfig = MissionPassGameEventDataManager.EventConfig;

    public void UpdateTheme()
    {
        if (MissionPassGameEventDataManager.EventConfig is not { } config)
            return;
        var theme = config.GetThemeIndex();
        if (theme == _themeIndex)
            return;
        _themeIndex = theme;
        _missionPassButtonReplaceable?.Node.Destroy();
        _missionPassButtonReplaceable = null;
    }

    public void SetActiveButton(bool isActive)
    {
        if (!isActive)
            MissionPassButtonReplaceable?.SetEffects(false);
        Side.SetShown(isActive);
        if (isActive)
            MissionPassButtonReplaceable?.SetEffects(true);
    }

    public void SetActiveTextTime(bool isActive) => Side.Caption.Node.SetActive(isActive);

    public void SetText(string text) => Side.Caption.Saying(MissionPassText.Of(text));

    /// <summary>Time to the end of the player's season, by the device's clock; zero without a season.</summary>
    public TimeSpan GetTimeLeft()
    {
        if (_missionPassEventConfig is not { } config)
            return TimeSpan.Zero;
        var season = MissionPassGameEventDataManager.UserProgress is { currentSeason: not -1 } progress && missionPassGameEvent != null
            ? progress.currentSeason
            : config.GetSeason(RealTimeManager.GetRealCurrentTime());
        return config.GetSeasonEndDate(season) is { } end ? end - RealTimeManager.GetDeviceCurrentTime() : TimeSpan.Zero;
    }

    protected override void OnUpdate()
    {
        if (missionPassGameEvent is not { Initialized: true } || !Node.ActiveSelf || !Side.IsShown)
            return;
        _timer -= Clock.UnscaledDelta;
        if (_timer > 0f)
            return;
        _timer = _timePerUpdate;
        UpdateTimeLeft();
    }

    void UpdateTimeLeft()
    {
        var left = GetTimeLeft();
        if (left.TotalSeconds > 0)
        {
            _isAlreadyZero = false;
            Side.Caption.Saying(Words.Literal(MissionPassUtilities.ConvertTimer((long)left.TotalSeconds)));
            return;
        }
        if (_isAlreadyZero)
            return;
        _isAlreadyZero = true;
        Side.Caption.Saying(TimeText());
        OnTimerReachesZero?.Invoke();
    }

    /// <summary>What the caption says once the season's time has run out: the pass's name below its level, else why it is over.</summary>
    Words TimeText()
    {
        var left = GetTimeLeft();
        if (left.TotalSeconds > 0)
            return Words.Literal(MissionPassUtilities.ConvertTimer((long)left.TotalSeconds));
        if (_missionPassEventConfig is not { } config || missionPassGameEvent is not { } pass)
            return "common_label_finished";
        var now = RealTimeManager.GetRealCurrentTime();
        if (pass.GetCurrentLevel() < config.levelRequired)
            return MissionPassText.Name;
        return config.IsInEvent(now) && !config.IsInDelayTime(now) ? MissionPassText.EndSeason : "common_label_finished";
    }
}
