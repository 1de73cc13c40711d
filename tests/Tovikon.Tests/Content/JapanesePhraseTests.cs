using Tovikon.Game.Content.Localization;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Content;

public class JapanesePhraseTests
{
    // A Japanese message of two sentences parts between them: the sign-in's wait read "ゲームサーバーに" over
    // "接続しています…つながったら" over "サインインできます。", its second sentence begun at the end of a line, and the weekly
    // challenge's notice left "満たそう。" alone under "宝物を運ぶ矢を外して、はしごを".
    [Theory]
    [InlineData(nameof(ShellStops.SettingsProgress), "ゲームサーバーに接続中…")]
    [InlineData(nameof(ShellStops.SettingsProgress), "完了後にサインインできます。")]
    [InlineData(nameof(WeeklyStops.WeeklyNotice), "宝物を運ぶ矢を外そう。")]
    public void A_japanese_sentence_stands_on_one_line(string stop, string sentence) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage("JP", force: true);
        var stops = new Dictionary<string, Action<GamePilot>>
        {
            [nameof(ShellStops.SettingsProgress)] = ShellStops.SettingsProgress,
            [nameof(WeeklyStops.WeeklyNotice)] = WeeklyStops.WeeklyNotice,
        };
        stops[stop](game);
        var label = World.FindAll<Label>().Single(label => label.Box.ActiveInTree && label.PlainText.Contains(sentence, StringComparison.Ordinal));
        var at = label.PlainText.IndexOf(sentence, StringComparison.Ordinal);
        Assert.Equal(label.CharacterRect(at).Y, label.CharacterRect(at + sentence.Length - 1).Y);
    });
}
