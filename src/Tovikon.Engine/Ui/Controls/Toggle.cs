namespace Tovikon.Engine.Ui.Controls;

/// <summary>On or off, flipped by a click.</summary>
public sealed class Toggle : Control, IPressHandler
{
    bool isOn;

    /// <summary>Raised for a change by the player or through <see cref="IsOn"/>.</summary>
    public event Action<bool>? Changed;

    /// <summary>Raised for every change, silent ones included: for whatever draws the state.</summary>
    public event Action<bool>? Shown;

    /// <summary>A node that is active exactly while the toggle is on.</summary>
    public Node? Mark
    {
        get;
        set => (field = value)?.SetActive(isOn);
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            SetSilently(value);
            Changed?.Invoke(value);
        }
    }

    public void SetSilently(bool on)
    {
        isOn = on;
        Mark?.SetActive(on);
        Shown?.Invoke(on);
    }

    void IPressHandler.OnPointerClick(Pointer pointer)
    {
        if (IsLive)
            IsOn = !IsOn;
    }
}
