using Tovikon.Game.Content.Localization;

namespace Tovikon.Game.Events.SpaceRace.Plugin.Home;

/// <summary>The time left in the race under its home button, once a second; at the race's end it starts the end check.</summary>
public sealed class SpaceMissionHomeTimeCount : Component
{
    const float EverySeconds = 1f;

    public Label? timeCountLabel { get; set; }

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
        // Once the race is over the label stays, reading "Finished" as the other events' buttons do: it is the button's
        // caption, and its plate would stand empty without it.
        if (clock.GetEventRemainingTimeSpan() < TimeSpan.Zero)
            CheckResetEventAtEndTime?.Invoke();
    }
}
