/*
 * Takes up to four output folders from the command line, makes the main, story and mosaic levels
 * in memory, and only then writes them as JSON and draws the contact sheets and the curve. Made
 * runs each campaign to its end, so a level that cannot be made throws before the first Write. The
 * finished lists then serve both the level files and the pictures.
 */
using System.CommandLine;
using Tovikon.Game.Events.Holidays.Challenge;
using Tovikon.Game.Story;
using Tovikon.LevelGenerator.Planning;
using Tovikon.LevelGenerator.Sheets;

var levelsOption = new Option<DirectoryInfo>("--levels")
{
    Description = "Where to write the level files.",
    DefaultValueFactory = _ => new DirectoryInfo(App.ContentPath("levels")),
};
var storyOption = new Option<DirectoryInfo>("--story")
{
    Description = "Where to write the story's level files.",
    DefaultValueFactory = _ => new DirectoryInfo(App.ContentPath(StoryLevels.Folder)),
};
var eventOption = new Option<DirectoryInfo>("--event")
{
    Description = "Where to write the heart mosaic's level files.",
    DefaultValueFactory = _ => new DirectoryInfo(App.ContentPath(HolidayEventLevels.Folder)),
};
var docsOption = new Option<DirectoryInfo>("--docs")
{
    Description = "Where to write the contact sheets and the difficulty curve.",
    DefaultValueFactory = _ => new DirectoryInfo(App.ContentPath("..", "docs", "images")),
};

var command = new RootCommand("Makes and proves all of the game's levels. Every run gives the same files.") { levelsOption, storyOption, eventOption, docsOption };
command.SetAction(arguments => Generate(arguments.GetRequiredValue(levelsOption), arguments.GetRequiredValue(storyOption),
    arguments.GetRequiredValue(eventOption), arguments.GetRequiredValue(docsOption)));
return command.Parse(args).Invoke();

static void Generate(DirectoryInfo levelsFolder, DirectoryInfo storyFolder, DirectoryInfo eventFolder, DirectoryInfo docsFolder)
{
    var levels = Made(Campaign.Make(), Campaign.Length, "");
    var story = Made(StoryCampaign.Make(), StoryCampaign.Length, "story ");
    var mosaic = Made(EventCampaign.Make(), EventCampaign.Length, "mosaic ");

    // Nothing is written before all are made, so that a failure never leaves a mixture of two sets.
    Write(levels, levelsFolder);
    Write(story, storyFolder);
    Write(mosaic, eventFolder);

    docsFolder.Create();
    ContactSheet.Save(story, columns: StoryCampaign.LevelsPerChapter, InDocs("levels-story.webp"));
    ContactSheet.Save(mosaic, columns: EventCampaign.LevelsPerDay, InDocs("levels-event.webp"));
    // The opening's twenty levels are the first twenty in the list, so this sheet depends on the
    // main levels staying in the order they were made.
    ContactSheet.Save(levels.Take(Opening.Length), columns: 5, InDocs("levels-opening.webp"));
    ContactSheet.Save(levels, columns: 20, InDocs("levels-all.webp"));
    CurveChart.Save(levels, InDocs("levels-curve.webp"));
    Console.WriteLine($"Wrote {levels.Count} levels to {levelsFolder.FullName} and their pictures to {docsFolder.FullName}.");

    string InDocs(string name) => Path.Combine(docsFolder.FullName, name);
}

// Story and mosaic levels are woven lazily, one for each turn of this loop, so progress shows
// while the work goes on. The length is only printed, never checked against the number made.
static List<MadeLevel> Made(IEnumerable<MadeLevel> making, int length, string kind)
{
    var levels = new List<MadeLevel>();
    foreach (var level in making)
    {
        levels.Add(level);
        Console.WriteLine($"{kind}{level.Data.Id,3}/{length} {level}");
    }
    return levels;
}

// The file name comes from the level's Id, so Ids must be unique within a set. Files of the same
// name are overwritten, and others in the folder stay.
static void Write(List<MadeLevel> levels, DirectoryInfo folder)
{
    folder.Create();
    foreach (var level in levels)
        File.WriteAllText(Path.Combine(folder.FullName, LevelFiles.NameOf(level.Data.Id)), level.ToJson());
}
