namespace Tovikon.Game.UiKit.Texts;

/// <summary>Cuts the text of a label, the one on its node unless told, when it is too long.</summary>
public sealed class TextShorterHelper : Component
{
    public Label? txt;
    public int maxLength = 8;
    public string suffix = "...";

    string? shortened;

    protected override void OnLateUpdate()
    {
        if ((txt ??= Node.Get<Label>()) is not { Text: var text } label || text.Length <= maxLength || text == shortened)
            return;
        var splitsAPair = char.IsLowSurrogate(text[maxLength]);
        label.Text = shortened = text[..(splitsAPair ? maxLength - 1 : maxLength)] + suffix;
    }
}
