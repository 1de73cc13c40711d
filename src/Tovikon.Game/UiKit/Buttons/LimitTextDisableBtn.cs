namespace Tovikon.Game.UiKit.Buttons;

/// <summary>Makes a button dead whenever the player empties a text field, and alive when they write in it.</summary>
public sealed class LimitTextDisableBtn(InputField textToLimitLabel, Button btnToDisable) : Component
{
    protected override void OnStart() => textToLimitLabel.Changed += text => btnToDisable.Interactable = text.Length > 0;
}
