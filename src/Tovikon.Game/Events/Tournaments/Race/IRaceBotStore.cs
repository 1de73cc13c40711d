namespace Tovikon.Game.Events.Tournaments.Race;

/// <summary>What the simulated racers keep in the race's store between launches.</summary>
public interface IRaceBotStore
{
    DateTime? GetJoinTimeMarkPref();

    DateTime? GetLastTimeUpdateScore();

    bool IsHaveUpdatedScoreInLastHour();

    void SetHaveUpdateScoreInLastHour(bool value);

    int GetCurrentDDALevel();

    void SetCurrentDDALevel(int level);

    void SaveGroupBotName(string name);

    void SaveLeaderboard(List<Config.ParticipantData> participants);
}
