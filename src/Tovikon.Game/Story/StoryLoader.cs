using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Home.Prompts;

namespace Tovikon.Game.Story;

/// <summary>
/// Holds the player's journey, read from the stored text once and written back after every change. A text that does not read
/// is told and treated as no journey at all, so the tab always has a record to show.
/// </summary>
public sealed class StoryLoader : Singleton<StoryLoader>
{
    StoryUserData _userData = Read(GameData.StoryData);

    public StoryUserData UserData => _userData;

    public bool HaveData => !string.IsNullOrEmpty(GameData.StoryData);

    static StoryDatabase Chapters => StoryDatabase.Current;

    /// <summary>Reads the stored journey again.</summary>
    public void InitializeUserData() => _userData = GetSavedLevelData();

    public StoryUserData GetSavedLevelData() => Read(GameData.StoryData);

    public void SaveJourneyData(StoryUserData data)
    {
        _userData = data;
        GameData.StoryData = Json.Write(data);
    }

    /// <summary>Takes the journey of another device. A text that does not read changes nothing.</summary>
    public void ForceUpdateUserData(string JsonData)
    {
        if (string.IsNullOrEmpty(JsonData))
            return;
        if (!Json.TryParse<StoryUserData>(JsonData, out var data))
        {
            Log.Error($"[StoryLoader] The journey that was handed over does not read, and is ignored: {JsonData}");
            return;
        }
        SaveJourneyData(data);
    }

    public void DeleteUserStoryData()
    {
        _userData = new StoryUserData();
        GameData.StoryData = "";
    }

    /// <summary>Opens the next chapter, whatever the level, if there is one.</summary>
    public Task UnlockJourneyForUser()
    {
        if (_userData.UnlockedJourney + 1 < Chapters.TotalStoryAvailable)
            _userData.UnlockNewJourney();
        return Task.CompletedTask;
    }

    /// <summary>The chapters that the level has reached and that have not opened yet.</summary>
    public int ChaptersDueAt(int displayLevel)
    {
        var due = 0;
        var sorted = Chapters.SortedStorys;
        for (var index = _userData.UnlockedJourney + 1; index < sorted.Count && sorted[index].UnlockLevel <= displayLevel; index++)
            due++;
        return due;
    }

    /// <summary>Opens every chapter that the level has reached, and answers how many opened.</summary>
    public int CheckAndUnlockStorySilently(int displayLevel)
    {
        var due = ChaptersDueAt(displayLevel);
        if (due == 0)
            return 0;
        _userData.UnlockedJourney += due;
        _userData.Save();
        return due;
    }

    /// <summary>The first open chapter whose levels are all won and whose chest has not been handed out, or -1.</summary>
    public int GetFirstUnclaimedCompletedChapterIndex()
    {
        var sorted = Chapters.SortedStorys;
        for (var index = 0; index <= _userData.UnlockedJourney && index < sorted.Count; index++)
        {
            var story = sorted[index];
            if (_userData.GetLevelCompletion(story.Pack) >= story.LevelCount && !_userData.IsChapterCompleted(story.Pack))
                return index;
        }
        return -1;
    }

    public int GetCompletedChaptersAmount() => _userData.FinishedChapters?.Count ?? 0;

    /// <summary>
    /// Hands out the chest of a finished chapter through its presentation. The chapter is marked finished in the frame of the
    /// grant, so a game closed after it never pays twice, and one closed before it still owes the chest.
    /// </summary>
    /// <param name="chapterIndex">The chapter that was finished.</param>
    /// <param name="present">Shows the chest of the chapter, and calls the first action in the frame of its grant and the second when it is gone.</param>
    public void DistributedReward(int chapterIndex, Action<StoryData, Action, Action> present)
    {
        if (!AutoShowController.IsPause)
            AutoShowController.Pause();
        if (Chapters.GetStoryByIndex(chapterIndex) is not { } story)
        {
            AutoShowController.Resume();
            return;
        }
        present(story, () =>
        {
            _userData.MarkChapterFinished(story.Pack);
            GameEventLog.TrackChapterUnlock(new GameEventLog.Chapter(story.JourneyNameKey, story.Pack), chapterIndex + 1, "normal");
        }, AutoShowController.Resume);
    }

    static StoryUserData Read(string text)
    {
        if (string.IsNullOrEmpty(text))
            return new StoryUserData();
        if (Json.TryParse<StoryUserData>(text, out var data))
            return data;
        Log.Error($"[StoryLoader] The stored journey does not read, and a new one begins: {text}");
        return new StoryUserData();
    }
}
