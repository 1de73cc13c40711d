namespace Tovikon.Game.Events.Holidays.Easter;

/// <summary>The Easter pass's button on home: a tap on it is the player's own opening of the pass.</summary>
public sealed class EasterButton : Component
{
    public void OnClickButton() => EasterPass.TrackingSource = "manual";
}
