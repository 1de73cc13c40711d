namespace Tovikon.Game.Social.Kit.Widgets;

/// <summary>A text that shows its own default when it is given nothing.</summary>
public sealed class SSText : Component
{
    public string _defaultValue { get; set; } = "";

    public Label Text => field ??= Node.Require<Label>();

    public void UpdateValue(string? value) => Text.Text = string.IsNullOrEmpty(value) ? _defaultValue : value;
}
