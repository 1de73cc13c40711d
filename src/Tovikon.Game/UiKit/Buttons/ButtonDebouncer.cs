namespace Tovikon.Game.UiKit.Buttons;

/// <summary>Makes a button, the one on its node unless told, ignore taps for a moment after each tap.</summary>
public sealed class ButtonDebouncer : Component
{
    public Button? myButton;
    public float debounceTime = 0.25f;

    bool isHoldingOff;

    public void OnButtonClick()
    {
        if (myButton is not { Interactable: true })
            return;
        Log.Info("Button clicked!");
        if (!Node.ActiveInTree)
            return;
        (myButton.Interactable, isHoldingOff) = (false, true);
        StartRoutine(EnableButtonAfterDelay(debounceTime));
    }

    public IEnumerator<Step> EnableButtonAfterDelay(float delay)
    {
        yield return Step.Seconds(delay);
        Release();
    }

    protected override void OnStart() => (myButton ??= Node.Get<Button>())?.Clicked += OnButtonClick;

    // The wait dies with the node, and would leave the button dead for good.
    protected override void OnDisable()
    {
        if (isHoldingOff)
            Release();
    }

    void Release()
    {
        isHoldingOff = false;
        myButton?.Interactable = true;
    }
}
