namespace Tovikon.Engine.Text;

/// <summary>
/// Where a line may end. English and Korean break between words. Japanese, which has no spaces, breaks between phrases: after the
/// kana that end one (the particle of "形を", the ending of "回そう") and before the word of the next, or after its punctuation;
/// a word that begins in kana and goes on in kanji ("もう一度") and a count after "あと" stay whole.
/// Prose that runs flush left may also break between characters, as a page does, where a phrase would leave most of its line empty.
/// Either way never at its punctuation, nor after a number, nor so late that a sentence's last letter or two go to a line of their
/// own. In the interface's centred lines a phrase longer than its line makes the text shrink, and is cut only if that is not enough.
/// </summary>
static class LineBreaks
{
    const string NeverFirst = "、。，．・：；？！ー〜…‥」』）】〉》ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々ゝゞヽヾ％!?,.:;)]%";
    const string NeverLast = "「『（【〈《([";
    const string BreakAfter = "、。，．：；？！…‥」』）】〉》％!?,.:;)]%";

    // An honorific kana belongs to the word after it: "お知らせ", "ご注意".
    const string Prefixes = "おご";
    const string SentenceStops = "。！？!?";
    const int ShortestEnding = 3;

    // "この", "その", "あの" and "どの" belong to the word after them: "この|レベル" is not broken, and after a particle a line may
    // end just before them, as "クリアで|その日".
    const string Demonstratives = "こそあど";
    const string Particles = "をにがはでともへやか";

    // Words that begin in kana and go on in kanji, which the rule of phrases would part at the kanji: "もう|一度", "やり|直す".
    static readonly string[] KanaLedWords = ["もう一度", "もう一つ", "もう一回", "もう少し", "やり直", "これ以上", "いち早"];

    // "あと" keeps the number that it counts down: "あと3回".
    const string CountsDown = "あと";

    // An English article or possessive belongs to the word after it, as "この" does: "all the | time" and "Click its | button"
    // are not broken.
    static readonly string[] LeadingWords = ["a", "an", "the", "no", "my", "your", "his", "its", "our", "their"];

    /// <summary>Whether a line may end before the letter at this place.</summary>
    public static bool AllowedAt(ReadOnlySpan<Letter> letters, int at, bool byPhrase)
    {
        if (InsideAWord(letters, at) || InsideAPath(letters, at) || Code(letters, at - 2) == CountsDown[0] && Code(letters, at - 1) == CountsDown[1] && IsDigit(Code(letters, at)))
            return false;
        if (AfterALeadingWord(letters, at))
            return false;
        if (Code(letters, at - 1) == 'の' && IsAmong(Demonstratives, Code(letters, at - 2)) && !IsHiragana(Code(letters, at)) && !letters[at].IsBlank)
            return false;
        if (byPhrase && IsAmong(Particles, Code(letters, at - 1)) && IsAmong(Demonstratives, Code(letters, at)) && Code(letters, at + 1) == 'の'
            && Code(letters, at + 2) is not 0 and var word && !IsHiragana(word) && IsJapanese(word))
            return true;
        return AllowedBetween(letters[at - 1], letters[at], byPhrase);
    }

    static bool AfterALeadingWord(ReadOnlySpan<Letter> letters, int at)
    {
        if (Code(letters, at - 1) != ' ' || letters[at].IsBlank)
            return false;
        var start = at - 1;
        while (start > 0 && char.IsAsciiLetter((char)Math.Min(Code(letters, start - 1), char.MaxValue)))
            start--;
        if (start == at - 1 || start > 0 && !letters[start - 1].IsBlank)
            return false;
        foreach (var word in LeadingWords)
        {
            if (word.Length == at - 1 - start && SpellsIgnoringCase(letters, start, word))
                return true;
        }
        return false;
    }

    static bool SpellsIgnoringCase(ReadOnlySpan<Letter> letters, int start, string word)
    {
        for (var i = 0; i < word.Length; i++)
        {
            if (char.ToLowerInvariant((char)letters[start + i].CodePoint) != word[i])
                return false;
        }
        return true;
    }

    // A folder's path keeps its hyphens: "/tmp/tovikon-uZhLue" is one name, not two words.
    static bool InsideAPath(ReadOnlySpan<Letter> letters, int at)
    {
        if (Code(letters, at - 1) != '-')
            return false;
        for (var i = at - 2; i >= 0 && !letters[i].IsBlank; i--)
        {
            if (letters[i].CodePoint is '/' or '\\')
                return true;
        }
        return false;
    }

    static bool InsideAWord(ReadOnlySpan<Letter> letters, int at)
    {
        if (!IsJapanese(Code(letters, at - 1)))
            return false;
        foreach (var word in KanaLedWords)
        {
            for (var start = Math.Max(at - word.Length + 1, 0); start < at; start++)
            {
                if (Spells(letters, start, word))
                    return true;
            }
        }
        return false;
    }

    static bool Spells(ReadOnlySpan<Letter> letters, int start, string word)
    {
        if (start + word.Length > letters.Length)
            return false;
        for (var i = 0; i < word.Length; i++)
        {
            if (letters[start + i].CodePoint != word[i])
                return false;
        }
        return true;
    }

    static int Code(ReadOnlySpan<Letter> letters, int at) => at >= 0 && at < letters.Length ? letters[at].CodePoint : 0;

    public static bool AllowedBetween(in Letter before, in Letter after, bool byPhrase)
    {
        if (after.IsBlank)
            return false;
        if (before.IsBlank)
            return true;
        if (IsAmong(NeverFirst, after.CodePoint) || IsAmong(NeverLast, before.CodePoint))
            return false;
        if (!IsJapanese(before.CodePoint) && !IsJapanese(after.CodePoint))
            return before.CodePoint == '-' && after.CodePoint > '9';
        if (IsAmong(BreakAfter, before.CodePoint) || IsAmong(NeverLast, after.CodePoint))
            return true;
        // A number keeps the counter that follows it: "1つ", "3個", "60秒". A run of katakana is one borrowed word.
        if (!byPhrase)
            return !(IsDigit(before.CodePoint) || IsKatakana(before.CodePoint) && IsKatakana(after.CodePoint));
        // A phrase ends with kana; what follows them in kanji, katakana, digits or letters starts the next. So a number keeps
        // its counter ("1つ", "3個"), a word its kana ("使って") and a run of katakana stays one borrowed word.
        return IsHiragana(before.CodePoint) && !IsHiragana(after.CodePoint)
            && !(IsAmong(Prefixes, before.CodePoint) && IsKanji(after.CodePoint));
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

    /// <summary>Whether these letters, blanks aside, end on a sentence's stop.</summary>
    public static bool EndsASentence(ReadOnlySpan<Letter> letters)
    {
        var end = letters.Length;
        while (end > 0 && (letters[end - 1].IsBlank || letters[end - 1].IsLineBreak))
            end--;
        return end > 0 && IsAmong(SentenceStops + ".", letters[end - 1].CodePoint);
    }

    /// <summary>Whether a sentence ends before the last letters of these, so that a line might end with it.</summary>
    public static bool EndsASentenceWithin(ReadOnlySpan<Letter> letters)
    {
        for (var at = 1; at < letters.Length; at++)
        {
            if (IsAmong(SentenceStops + ".", letters[at - 1].CodePoint) && !IsAmong(NeverFirst, letters[at].CodePoint))
                return true;
        }
        return false;
    }

    static bool IsAmong(string characters, int codePoint) => codePoint <= char.MaxValue && characters.Contains((char)codePoint);

    // The middle dot, which parts two borrowed words, is not counted.
    static bool IsKatakana(int codePoint) => codePoint is (>= 'ァ' and <= 'ヺ') or 'ー';

    static bool IsDigit(int codePoint) => codePoint is (>= '0' and <= '9') or (>= '０' and <= '９');

    static bool IsHiragana(int codePoint) => codePoint is >= 'ぁ' and <= 'ゟ';

    static bool IsKanji(int codePoint) => codePoint is (>= 0x3400 and <= 0x9FFF) or '々';

    public static bool IsHangul(int codePoint) => codePoint is (>= 0xAC00 and <= 0xD7A3) or (>= 0x1100 and <= 0x11FF) or (>= 0x3130 and <= 0x318F);

    public static bool IsJapanese(int codePoint) =>
        codePoint is (>= 0x3000 and <= 0x30FF) or (>= 0x3400 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFF9F);
}
