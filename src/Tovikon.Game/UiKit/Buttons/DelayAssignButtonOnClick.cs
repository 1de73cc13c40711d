namespace Tovikon.Game.UiKit.Buttons;

/// <summary>Connects a button's action only after a delay, so that a button that has just appeared is not tapped by accident.</summary>
public sealed class DelayAssignButtonOnClick(Button button) : Component
{
    public float delayTime;
    public bool startOnEnable = true;
    public Action? onClickAction;

    bool _setAction;
    Routine? assigning;

    bool _inProcess => assigning is { IsRunning: true };

    /// <summary>Starts the delay, unless it is running or over.</summary>
    public void SetDelayTime(float delay)
    {
        if (_inProcess || _setAction)
            return;
        delayTime = delay;
        assigning = StartRoutine(C_Assign());
    }

    public void OnClick() => onClickAction?.Invoke();

    protected override void OnEnable()
    {
        if (startOnEnable)
            SetDelayTime(delayTime);
    }

    protected override void OnDisable()
    {
        assigning?.Stop();
        button.Clicked -= OnClick;
        _setAction = false;
    }

    IEnumerator<Step> C_Assign()
    {
        yield return Step.Seconds(delayTime);
        button.Clicked += OnClick;
        _setAction = true;
    }
}
