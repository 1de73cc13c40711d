using Tovikon.Game.Content.Localization;
using Tovikon.Pilot.Tour;

namespace Tovikon.Tests.Content;

public class KoreanPhraseTests
{
    // A Korean paragraph too long for a line parts between its phrases and, where it can, its sentences: "어느 / 쪽을",
    // "지금 / 떠나면", "보상 / 15개와", "끝나기 / 전에", "특가를 / 나누고", "홈의 / 버튼을", "시즌 / 순위표를", "보너스 / 뱅크가",
    // "우리나라 / 팀이" and the others each parted a phrase across two lines, and "레벨을 / 플레이하며" or "자주 묻는 / 질문에"
    // ended a line on the start of its next sentence. Later "하트 / 8개와", "최대 / 하트 8개", "더는 / 모이지", "너무 / 어려운", "다른 /
    // 레이서보다", "참여 / 중이에요", "끝날 / 때까지", "상자가 / 열리고", "장마다 / 새로운", "다시 /
    // 생기고", "하나 / 줄어요", "가리키는 / 곳을" and "사다리를 / 채우세요" did the same.
    [Theory]
    [InlineData("Shell-ConsentForm", "어느 쪽을 고르든 모든 레벨은 무료예요.")]
    [InlineData("Shell-ConsentForm", "맞춤 광고를")]
    [InlineData("Cauldron-CauldronLeave", "지금 떠나면 사라져요.")]
    [InlineData("Cauldron-CauldronNotice", "보상 15개와")]
    [InlineData("WinStreak-WinStreakLesson", "끝나기 전에")]
    [InlineData("WinStreak-WinStreakLesson", "지면 하나가 터지고,")]
    [InlineData("Team-TeamInvitation", "특가를 나누고")]
    [InlineData("Home-EventPanel", "레벨을 플레이하며")]
    [InlineData("Home-EventPanel", "다시 확인해 주세요!")]
    [InlineData("Shell-Support", "자주 묻는 질문이에요.")]
    [InlineData("Shell-GroupInvite", "새 레벨 소식을")]
    [InlineData("Shell-TrackingPanel", "더 잘 맞는 광고를 보여 드려요.")]
    [InlineData("Shell-Loading", "길이 비어 있어야")]
    [InlineData("MissionPass-MissionPassInfo", "보너스 뱅크가 차요")]
    [InlineData("MissionPass-MissionPassBonusBank", "레벨 15개마다")]
    [InlineData("Leaderboard-LeaderboardUnlocked", "시즌 순위표를")]
    [InlineData("Leaderboard-LeaderboardCountryEmpty", "우리나라 팀이")]
    [InlineData("Leaderboard-LeaderboardNewSeason", "모두 0부터 다시 시작해요.")]
    [InlineData("LevelUi-FullScreenTutorial", "시즌 순위표를")]
    [InlineData("LevelUi-FullScreenTutorial", "상위 플레이어가")]
    [InlineData("Race-JoinScreen", "49명과 경주하세요.")]
    [InlineData("Race-HuntJoinScreen", "원소를 모아")]
    [InlineData("Race-QuitStreakWarning", "스타 레이스 연승이")]
    [InlineData("Race-Tutorial", "배가 돼요.")]
    [InlineData("Offer-HouseVideo", "뒷면에 뺄 화살표가 있을지도 몰라요.")]
    [InlineData("Shell-SaveLost", "새 게임을 시작했어요.")]
    [InlineData("Social-SocialNewAccount", "아직 쓰이지 않은 Google 계정이에요.")]
    [InlineData("Team-TeamUnlock", "코인을 주고받으며")]
    [InlineData("Story-JourneyChapterStory", "주전자가 노래해요.")]
    [InlineData("Story-JourneyChapterStory", "토스트가 튀어 오르고")]
    [InlineData("LevelPopup-GiveUpWithEvents", "하트 8개와")]
    [InlineData("Weekly-WeeklyShopCard", "하트 8개와")]
    [InlineData("MissionPass-MissionPassVipOffer", "최대 하트 8개,")]
    [InlineData("Offer-PiggyBankFull", "더는 모이지 않으니 지금 깨요.")]
    [InlineData("Shell-PrivacyPolicy", "너무 어려운")]
    [InlineData("Shell-PrivacyPolicy", "개인을 알아볼 수 있는 정보는 담기지 않아요.")]
    [InlineData("SpaceRace-Start", "다른 레이서보다")]
    [InlineData("TeamChest-TeamChestChangeWarning", "참여 중이에요.")]
    [InlineData("TeamChest-TeamChestChangeWarning", "이번 시즌에")]
    [InlineData("TeamChest-TeamChestLeaveWarning", "이번 시즌에는")]
    [InlineData("WinStreak-WinStreakLesson", "상자가 열리고")]
    [InlineData("Story-FirstPlayTutorial", "장마다 새로운 곳을 찾아가.")]
    [InlineData("Shell-Support", "다시 생기고,")]
    [InlineData("Shell-Support", "별이 하나 줄어요.")]
    [InlineData("Shell-Support", "가리키는 곳을")]
    [InlineData("Weekly-WeeklyNotice", "화살을 풀어")]
    [InlineData("Weekly-WeeklyNotice", "사다리를 채우세요.")]
    public void A_korean_phrase_stands_on_one_line(string stop, string phrase) => Scenario.Run(game =>
    {
        LocalizationManager.Current.SetLanguage("KR", force: true);
        TourStop.All.Single(each => each.Name == stop).Reach(game);
        var label = World.FindAll<Label>().Single(label => label.Box.ActiveInTree && Read(label).Contains(phrase, StringComparison.Ordinal));
        var at = Read(label).IndexOf(phrase, StringComparison.Ordinal);
        Assert.Equal(label.CharacterRect(at).Y, label.CharacterRect(at + phrase.Length - 1).Y);
        // As the tour does, the story ends on its picture's frame, which may be in the middle of a screen's coming in.
        game.QuitMidway();
    });

    static string Read(Label label) => label.PlainText.Replace('\u00a0', ' ');
}
