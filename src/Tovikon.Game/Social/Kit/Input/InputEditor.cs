namespace Tovikon.Game.Social.Kit.Input;

/// <summary>
/// The in-game panel in which the player types a line: an input field, and OK (or Enter) to hand the line on. Esc, while
/// typing or after, puts the panel away with nothing sent.
/// </summary>
public sealed partial class InputEditor : Component
{
    Action<string>? _Action;

    public InputField InputField => _inputField;

    protected override void OnCreate() => Listen<Action<string>>(h => _inputField.Submitted += h, h => _inputField.Submitted -= h, _ => OnClickOK(), whileInactive: true);

    public void Show(Action<string>? action)
    {
        Node.SetActive(true);
        _Action = action;
        _inputField.Focus();
    }

    public void Hide()
    {
        ClearAll();
        Node.SetActive(false);
    }

    public void ClearAll() => _inputField.Text = "";

    // While the field has the keyboard, Esc is a keystroke that the field takes; after, it is the back key, taken here before
    // the screen beneath hears it.
    protected override void OnUpdate()
    {
        var escaped = Keyboard.BackPressed;
        foreach (var stroke in Keyboard.Strokes)
            escaped |= stroke.Key == Key.Back;
        if (!escaped)
            return;
        Keyboard.Consume(Key.Back);
        Hide();
    }

    /// <summary>Hands on what was typed, unless nothing was, and closes.</summary>
    public void OnClickOK()
    {
        var text = _inputField.Text;
        if (text.Length > 0)
            _Action?.Invoke(text);
        Hide();
    }
}
