namespace Tovikon.Game.Events.SpaceRace.Plugin.Rewards;

/// <summary>A see-through catcher over the screen: a tap anywhere on it closes what it was laid under, unless told to ignore taps.</summary>
public sealed class CloseActionByOutsideScreenTouch : Component
{
    public event Action? actionAfterClickList;

    public bool isIgnoreClick { get; set; }

    /// <summary>A tap on the catcher.</summary>
    public void OnPointerClick()
    {
        if (!isIgnoreClick)
            actionAfterClickList?.Invoke();
    }
}
