namespace Tovikon.Engine.Text;

public enum TextAlign { Left, Center, Right }

public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>A line round the letters. Its width is a fraction of the font size; half of it lies under the letters.</summary>
public readonly record struct TextOutline(Color Color, float Width);
