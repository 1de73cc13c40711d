namespace Tovikon.Engine.Text;

/// <summary>
/// Where a line may end. English and Korean break between words; Japanese between characters, but not at its punctuation nor after a number,
/// and not so late that a sentence's last letter or two go to a line of their own.
/// </summary>
static class LineBreaks
{
    const string NeverFirst = "、。，．・：；？！ー〜…‥」』）】〉》ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々ゝゞヽヾ％!?,.:;)]%";
    const string NeverLast = "「『（【〈《([";
    const string SentenceStops = "。！？!?";
    const int ShortestEnding = 3;

    public static bool AllowedBetween(in Letter before, in Letter after)
    {
        if (after.IsBlank)
            return false;
        if (before.IsBlank)
            return true;
        if (IsAmong(NeverFirst, after.CodePoint) || IsAmong(NeverLast, before.CodePoint))
            return false;
        if (IsKatakana(before.CodePoint) && IsKatakana(after.CodePoint))
            return false;
        // A number keeps the counter that follows it: "1つ", "3個", "60秒".
        if (IsDigit(before.CodePoint) && IsJapanese(after.CodePoint))
            return false;
        return IsJapanese(before.CodePoint) || IsJapanese(after.CodePoint) || (before.CodePoint == '-' && after.CodePoint > '9');
    }

    /// <summary>
    /// Whether the letters from a Japanese break to the end of their paragraph are only the last one or two of a sentence with its stop, as "う。",
    /// which should not stand alone on a line.
    /// </summary>
    public static bool IsShortEnding(ReadOnlySpan<Letter> tail)
    {
        if (tail is not [.., var last] || !IsAmong(SentenceStops, last.CodePoint))
            return false;
        var letters = 0;
        foreach (var letter in tail)
            letters += IsAmong(NeverFirst, letter.CodePoint) || letter.IsBlank ? 0 : 1;
        return letters < ShortestEnding;
    }

    static bool IsAmong(string characters, int codePoint) => codePoint <= char.MaxValue && characters.Contains((char)codePoint);

    // A run of katakana is one borrowed word. The middle dot, which parts two of them, is not counted.
    static bool IsKatakana(int codePoint) => codePoint is (>= 'ァ' and <= 'ヺ') or 'ー';

    static bool IsDigit(int codePoint) => codePoint is (>= '0' and <= '9') or (>= '０' and <= '９');

    static bool IsJapanese(int codePoint) =>
        codePoint is (>= 0x3000 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFF9F);
}
