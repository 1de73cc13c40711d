namespace Tovikon.Game.Social.Kit.Input;

/// <summary>The in-game panel in which the player types a line: an input field, and OK (or Enter) to hand the line on.</summary>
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

    /// <summary>Hands on what was typed, unless nothing was, and closes.</summary>
    public void OnClickOK()
    {
        var text = _inputField.Text;
        if (text.Length > 0)
            _Action?.Invoke(text);
        Hide();
    }
}
