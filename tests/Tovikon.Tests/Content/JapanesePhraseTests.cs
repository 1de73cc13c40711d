using Tovikon.Game.Content.Localization;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Content;

public class JapanesePhraseTests
{
    // A Japanese message of two sentences parts between them: the sign-in's wait read "ゲームサーバーに" over
    // "接続しています…つながったら" over "サインインできます。", its second sentence begun at the end of a line, and the weekly
    // challenge's notice left "満たそう。" alone under "宝物を運ぶ矢を外して、はしごを". Nor does a line end inside a phrase, as
    // "新しい" over "シーズン" on the cauldron's last page and "よくある" over "質問" at the support desk.
    [Theory]
    [InlineData(nameof(ShellStops.SettingsProgress), "ゲームサーバーに接続中…")]
    [InlineData(nameof(ShellStops.SettingsProgress), "完了後にサインインできます。")]
    [InlineData(nameof(WeeklyStops.WeeklyNotice), "宝物を運ぶ矢を外そう。")]
    [InlineData(nameof(TeamChestStops.TeamChestLesson), "上位の人にさらに報酬！")]
    [InlineData(nameof(CauldronStops.CauldronSeasonOver), "新しいシーズンをお楽しみに！")]
    [InlineData(nameof(HomeStops.EventPanel), "レベルを遊んで、また来てね！")]
    [InlineData(nameof(LeaderboardStops.LeaderboardCountryEmpty), "チームタブでチームを作って")]
    [InlineData(nameof(ShellStops.Support), "よくある質問はこちら。")]
    [InlineData(nameof(SocialStops.SocialNewAccount), "このまま新しく作りますか？")]
    [InlineData(nameof(TeamStops.TeamInvitation), "ライフやコインを送り合い、")]
    public void A_japanese_sentence_stands_on_one_line(string stop, string sentence) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage("JP", force: true);
        var stops = new Dictionary<string, Action<GamePilot>>
        {
            [nameof(ShellStops.SettingsProgress)] = ShellStops.SettingsProgress,
            [nameof(WeeklyStops.WeeklyNotice)] = WeeklyStops.WeeklyNotice,
            [nameof(TeamChestStops.TeamChestLesson)] = TeamChestStops.TeamChestLesson,
            [nameof(CauldronStops.CauldronSeasonOver)] = CauldronStops.CauldronSeasonOver,
            [nameof(HomeStops.EventPanel)] = HomeStops.EventPanel,
            [nameof(LeaderboardStops.LeaderboardCountryEmpty)] = LeaderboardStops.LeaderboardCountryEmpty,
            [nameof(ShellStops.Support)] = ShellStops.Support,
            [nameof(SocialStops.SocialNewAccount)] = SocialStops.SocialNewAccount,
            [nameof(TeamStops.TeamInvitation)] = TeamStops.TeamInvitation,
        };
        stops[stop](game);
        var labels = World.FindAll<Label>().Where(label => label.Box.ActiveInTree && label.PlainText.Contains(sentence, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var at = label.PlainText.IndexOf(sentence, StringComparison.Ordinal);
            Assert.Equal(label.CharacterRect(at).Y, label.CharacterRect(at + sentence.Length - 1).Y);
        }
    });
}
