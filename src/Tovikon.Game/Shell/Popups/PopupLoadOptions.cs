namespace Tovikon.Game.Shell.Popups;

/// <summary>How a popup is to be opened. A new value opens it over the previous popup without hiding that.</summary>
public readonly record struct PopupLoadOptions
{
    public static PopupLoadOptions Default => new() { HidePrevious = true };

    public static PopupLoadOptions DestroyOnRelease => Default with { MarkAsDestroyOnClose = true };

    /// <summary>Fills the popup before it is shown.</summary>
    public Action<GamePopup>? OnSetup { get; init; }

    /// <summary>Runs once, when the popup is closed or covered.</summary>
    public Action? OnExitCallback { get; init; }

    /// <summary>Whether the front popup is hidden until this one closes.</summary>
    public bool HidePrevious { get; init; }

    public bool MarkAsDestroyOnClose { get; init; }
}
