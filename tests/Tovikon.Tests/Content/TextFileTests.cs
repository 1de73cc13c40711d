using System.Text.RegularExpressions;
using Tovikon.Game.Content.Localization;

namespace Tovikon.Tests.Content;

public class TextFileTests
{
    [Fact]
    public void Every_text_is_written_once_in_each_language_with_the_same_gaps() => Scenario.Run(static _ =>
    {
        var texts = LocalizationJson.ReadAll().GroupBy(text => text.Id).ToList();
        Assert.NotEmpty(texts);
        var faults =
            from text in texts
            let languages = text.Select(one => one.Language).Order().ToList()
            let fault = !languages.SequenceEqual(Languages.All.Order()) ? $"is written in {string.Join(", ", languages)}"
                : text.Any(one => string.IsNullOrWhiteSpace(one.Value)) ? "is blank in a language"
                : text.DistinctBy(one => GapsOf(one.Value)).Count() > 1 ? "has different gaps in different languages"
                : null
            where fault != null
            select $"{text.Key} {fault}";
        Assert.True(!faults.Any(), string.Join('\n', faults));
    });

    // Japanese ends its sentences with the wide marks of its own letters: a narrow ! or ? after kana or kanji stands apart
    // from the rest of the game's words.
    [Fact]
    public void Japanese_marks_its_exclamations_and_questions_wide() => Scenario.Run(static _ =>
    {
        var narrow = LocalizationJson.ReadAll()
            .Where(static text => text.Language == "JP" && Regex.IsMatch(text.Value, @"[\u3040-\u30ff\u4e00-\u9fff][!?]"))
            .Select(static text => $"{text.Id}: {text.Value}");
        Assert.Empty(narrow);
    });

    // A button or title that says the same in English says it one way in Japanese and Korean too: "つづける" and "うけとる"
    // stood on some popups where their neighbours read "続ける" and "受け取る", a how-to's title was "あそびかた" on one and
    // "遊び方" on another, and in Korean "플레이 방법" on the team chest's where the weekly one read "게임 방법".
    // "Let's go!" was said five ways in Japanese.
    [Theory]
    [InlineData("JP", "Continue", "Keep playing")]
    [InlineData("JP", "Collect", "Claim")]
    [InlineData("JP", "How to play", "How it works")]
    [InlineData("JP", "Time's up!")]
    [InlineData("JP", "Level failed")]
    [InlineData("JP", "Claimed")]
    [InlineData("JP", "Let's go!")]
    [InlineData("KR", "Continue", "Keep playing")]
    [InlineData("KR", "How to play", "How it works")]
    [InlineData("KR", "Time's up!")]
    [InlineData("KR", "Level complete!")]
    [InlineData("KR", "Thank you!")]
    [InlineData("KR", "Opens at level {0}")]
    [InlineData("KR", "Journey")]
    public void Words_that_say_the_same_in_English_say_it_one_way_in_each_language(string language, params string[] english) => Scenario.Run(_ =>
    {
        var texts = LocalizationJson.ReadAll().GroupBy(static text => text.Id).Select(static text => text.ToDictionary(one => one.Language, one => one.Value))
            .Where(text => english.Contains(text["EN"])).ToList();
        Assert.True(texts.Count > english.Length, $"{texts.Count} texts");
        Assert.Single(texts.Select(text => text[language]).Distinct());
    });

    // The teams and the boards open with one kind of popup, and their buttons ask the same: in Korean one said 가자! and the
    // other 보러 가기!.
    [Fact]
    public void The_unlock_popups_of_teams_and_boards_say_lets_go_one_way() => Scenario.Run(static _ =>
    {
        var texts = LocalizationJson.ReadAll().Where(static text => text.Id is "team_unlock_join" or "leaderboard_unlock_go").ToList();
        Assert.Equal(6, texts.Count);
        Assert.All(texts.GroupBy(static text => text.Language), static language => Assert.Single(language.Select(static text => text.Value).Distinct()));
    });

    // A button that puts more after a word says the word as the button of the word alone does: "계속 +3" and "무료로 계속"
    // stood on the offer to go on where the pause and the race board said 계속하기.
    [Theory]
    [InlineData("JP", "Continue")]
    [InlineData("KR", "Continue")]
    public void A_button_that_adds_to_a_word_says_the_word_as_it_alone_does(string language, string word) => Scenario.Run(_ =>
    {
        var texts = LocalizationJson.ReadAll().GroupBy(static text => text.Id).Select(static text => text.ToDictionary(one => one.Language, one => one.Value)).ToList();
        var alone = texts.Where(text => text["EN"] == word).Select(text => text[language]).Distinct().Single();
        var longer = texts.Where(text => text["EN"].StartsWith($"{word} ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(longer);
        Assert.All(longer, text => Assert.Contains(alone, text[language]));
    });

    // Korean speaks to the player in one polite, friendly way, the 해요 of every other line: "네트워크 오류입니다" and "주소가
    // 아닙니다" stood apart in the stiff form of a notice.
    [Fact]
    public void Korean_speaks_to_the_player_in_one_way() => Scenario.Run(static _ =>
    {
        var stiff = LocalizationJson.ReadAll()
            .Where(static text => text.Language == "KR" && Regex.IsMatch(text.Value, @"(니다|니까)[.!?]?(\s|$)"))
            .Select(static text => $"{text.Id}: {text.Value}");
        Assert.Empty(stiff);
    });

    static string GapsOf(string text) => string.Join(' ', Regex.Matches(text, @"\{(\w+)").Select(gap => gap.Groups[1].Value).Distinct().Order());
}
