namespace Tovikon.Game.Story;

/// <summary>
/// The player's journey: how far the chapters have opened, the levels won in each, the chests handed out and two first
/// moments. Stored whole as the JSON of its members after every change.
/// </summary>
public sealed class StoryUserData
{
    public int UnlockedJourney = -1;
    public bool IsShowStoryFirstNotice;
    public bool IsDoneFirstClickTabStory;
    public Dictionary<string, int>? ChaptersCompletion = [];
    public List<string>? FinishedChapters = [];

    public int GetLevelCompletion(string pack) => ChaptersCompletion?.GetValueOrDefault(pack) ?? 0;

    /// <summary>Counts the level at this index won. The count becomes index + 1, also over a higher one.</summary>
    public void MarkLevelCompleted(string pack, int levelIndex)
    {
        (ChaptersCompletion ??= [])[pack] = levelIndex + 1;
        Save();
    }

    public bool IsChapterCompleted(string pack) => FinishedChapters?.Contains(pack) ?? false;

    public void MarkChapterFinished(string pack)
    {
        FinishedChapters ??= [];
        if (!FinishedChapters.Contains(pack))
            FinishedChapters.Add(pack);
        Save();
    }

    public void UnlockNewJourney()
    {
        UnlockedJourney++;
        Save();
    }

    public void SetIsShownStoryFirstNotice()
    {
        IsShowStoryFirstNotice = true;
        Save();
    }

    public void SetIsDoneFirstClickTabStory()
    {
        IsDoneFirstClickTabStory = true;
        Save();
    }

    public void Save() => StoryLoader.I.SaveJourneyData(this);
}
