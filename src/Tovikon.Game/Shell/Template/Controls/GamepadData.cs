/*
 * Looks up a button's icon in a dictionary that Initialise fills from the constructor's entries,
 * so Initialise has to run before the first lookup.
 */
namespace Tovikon.Game.Shell.Template.Controls;

public enum GamepadButtonType { A, B, X, Y, LeftShoulder, RightShoulder, Start, Up, Down, Left, Right }

/// <summary>The pictures of a gamepad's buttons.</summary>
public sealed class GamepadData(params GamepadData.ButtonData[] data)
{
    readonly Dictionary<GamepadButtonType, Sprite> icons = [];

    /// <summary>
    /// Where two entries name the same button, the later one wins.
    /// </summary>
    public void Initialise() => Array.ForEach(data, entry => icons[entry.button] = entry.icon);

    public Sprite? GetButtonIcon(GamepadButtonType button) => icons.GetValueOrDefault(button);

    public sealed record ButtonData(GamepadButtonType button, Sprite icon);
}
