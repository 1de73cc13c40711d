using Tovikon.Game.Content.Localization;

namespace Tovikon.Game.Events.SpaceRace.Plugin.Home;

/// <summary>The time left in the race under its home button, once a second; at the race's end it starts the end check.</summary>
public sealed class SpaceMissionHomeTimeCount : Component
{
    const float EverySeconds = 1f;

    public Label? timeCountLabel { get; set; }

    /// <summary>Whether the count-down stays in sight once the race is over.</summary>
    public bool _isActiveAtEndTime { get; set; }

    public bool _isCounting { get; private set; }

    /// <summary>What starts the race's end check when the time has run out.</summary>
    public Action? CheckResetEventAtEndTime { get; set; }

    float dueIn;

    protected override void OnEnable()
    {
        if (_isCounting)
            return;
        _isCounting = true;
        dueIn = 0f;
    }

    protected override void OnDisable() => _isCounting = false;

    protected override void OnUpdate()
    {
        if (!_isCounting || (dueIn -= Clock.UnscaledDelta) > 0f)
            return;
        dueIn = EverySeconds;
        var clock = DateTimeManager.I;
        if (timeCountLabel != null)
            LocalizationUtil.SetText_Finished(timeCountLabel, clock.GetEventRemainingTimeString());
        if (clock.GetEventRemainingTimeSpan() >= TimeSpan.Zero)
            return;
        CheckResetEventAtEndTime?.Invoke();
        Node.SetActive(_isActiveAtEndTime);
    }
}
