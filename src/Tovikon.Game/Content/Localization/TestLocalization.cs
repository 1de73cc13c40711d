namespace Tovikon.Game.Content.Localization;

/// <summary>A developer's aid: the space key writes a value to a label as a countdown. It does nothing in a player's game.</summary>
public sealed class TestLocalization(Label text, string value) : Component
{
    protected override void OnUpdate()
    {
        if (App.IsDev && Keyboard.WasPressed(Key.Space))
            LocalizationUtil.SetTime(text, value);
    }
}
