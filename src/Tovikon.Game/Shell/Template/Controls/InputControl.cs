/*
 * Keeps the current input type in static state, along with the component that represents it.
 * ControlInitModule calls Initialise at startup with its node as the host, and ChangeInputType
 * switches later. Both go through Use, but only ChangeInputType raises OnInputChanged.
 */
using Tovikon.Game.Shell.Template.Startup;

namespace Tovikon.Game.Shell.Template.Controls;

/// <summary>Which of the template's ways of steering is in use. The on-screen joystick needs no component.</summary>
public static class InputControl
{
    static Node? host;

    public static event Action<InputType>? OnInputChanged;

    public static InputType InputType { get; private set; }

    public static GamepadData? GamepadData { get; private set; }

    public static ControlBehaviour? CurrentControl { get; private set; }

    public static void Initialise(InputType inputType, GamepadData? gamepadData, Node hostNode)
    {
        (GamepadData, host) = (gamepadData, hostNode);
        // The icons are filled in before the control is created, so they can be looked up by then.
        gamepadData?.Initialise();
        Use(inputType);
    }

    public static void ChangeInputType(InputType inputType)
    {
        Use(inputType);
        // Raised last, so handlers already see the new InputType and CurrentControl. Choosing the
        // type in use raises it too.
        OnInputChanged?.Invoke(inputType);
    }

    static void Use(InputType inputType)
    {
        InputType = inputType;
        // The old component goes first, so the host does not collect one per switch.
        CurrentControl?.Destroy();
        CurrentControl = inputType == InputType.UIJoystick ? null : host?.Add(new ControlBehaviour(inputType));
    }

    /// <summary>Stands for the keyboard or the gamepad while that is in use.</summary>
    public sealed class ControlBehaviour(InputType type) : Component
    {
        public InputType Type => type;
    }
}

[RegisterModule("Control Manager")]
public sealed class ControlInitModule(bool selectAutomatically = true, InputType inputType = default, GamepadData? gamepadData = null)
    : InitModule("Control Manager")
{
    /// <summary>
    /// By default the automatic choice wins and the inputType argument is ignored.
    /// </summary>
    public override void CreateComponent(Initialiser initialiser) =>
        InputControl.Initialise(selectAutomatically ? ControlUtils.GetCurrentInputType() : inputType, gamepadData, initialiser.Node);
}
