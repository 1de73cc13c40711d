using Tovikon.Game.Content.Localization;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Content;

public class KoreanPhraseTests
{
    // A Korean paragraph too long for a line parts between its phrases and, where it can, its sentences: "어느 / 쪽을",
    // "지금 / 떠나면", "보상 / 15개와", "끝나기 / 전에" and "특가를 / 나누고" each parted a phrase across two lines.
    [Theory]
    [InlineData(nameof(ShellStops.ConsentForm), "어느 쪽을 고르든 모든 레벨은 무료예요.")]
    [InlineData(nameof(ShellStops.ConsentForm), "맞춤 광고를")]
    [InlineData(nameof(CauldronStops.CauldronLeave), "지금 떠나면 엘릭서가 사라져요.")]
    [InlineData(nameof(CauldronStops.CauldronNotice), "보상 15개와")]
    [InlineData(nameof(WinStreakStops.WinStreakLesson), "끝나기 전에")]
    [InlineData(nameof(TeamStops.TeamInvitation), "특가를 나누고")]
    public void A_korean_phrase_stands_on_one_line(string stop, string phrase) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage("KR", force: true);
        var stops = new Dictionary<string, Action<GamePilot>>
        {
            [nameof(ShellStops.ConsentForm)] = ShellStops.ConsentForm,
            [nameof(CauldronStops.CauldronLeave)] = CauldronStops.CauldronLeave,
            [nameof(CauldronStops.CauldronNotice)] = CauldronStops.CauldronNotice,
            [nameof(WinStreakStops.WinStreakLesson)] = WinStreakStops.WinStreakLesson,
            [nameof(TeamStops.TeamInvitation)] = TeamStops.TeamInvitation,
        };
        stops[stop](game);
        var label = World.FindAll<Label>().Single(label => label.Box.ActiveInTree && Read(label).Contains(phrase, StringComparison.Ordinal));
        var at = Read(label).IndexOf(phrase, StringComparison.Ordinal);
        Assert.Equal(label.CharacterRect(at).Y, label.CharacterRect(at + phrase.Length - 1).Y);
    });

    static string Read(Label label) => label.PlainText.Replace('\u00a0', ' ');
}
