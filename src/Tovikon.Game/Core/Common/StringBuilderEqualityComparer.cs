using System.Text;

namespace Tovikon.Game.Core.Common;

/// <summary>Compares names whatever their case, also against a builder, so that a look-up need not make a text.</summary>
public sealed class StringBuilderEqualityComparer : IEqualityComparer<string>
{
    public bool Equals(string? x, string? y) => StringComparer.OrdinalIgnoreCase.Equals(x, y);

    public bool Equals(StringBuilder builder, string text)
    {
        if (builder.Length != text.Length)
            return false;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.ToLowerInvariant(builder[i]) != char.ToLowerInvariant(text[i]))
                return false;
        }
        return true;
    }

    public int GetHashCode(string text) => StringComparer.OrdinalIgnoreCase.GetHashCode(text);
}
