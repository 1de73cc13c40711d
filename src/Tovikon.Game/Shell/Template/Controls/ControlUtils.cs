namespace Tovikon.Game.Shell.Template.Controls;

public enum InputType { Keyboard, UIJoystick, Gamepad }

/// <summary>How the player steers in the template's games.</summary>
public static class ControlUtils
{
    /// <summary>The game takes itself for a phone, so it is always the stick on the screen.</summary>
    public static InputType GetCurrentInputType() => InputType.UIJoystick;
}
