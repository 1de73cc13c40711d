namespace Tovikon.Engine.Text;

/// <summary>A label that shows its text as it stands, tags and all.</summary>
public sealed class PlainLabel : Label
{
    public PlainLabel(string text = "") => (RichText, Text) = (false, text);
}
