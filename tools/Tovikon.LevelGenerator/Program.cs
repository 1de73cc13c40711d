using System.CommandLine;
using Tovikon.LevelGenerator.Planning;
using Tovikon.LevelGenerator.Sheets;

var levelsOption = new Option<DirectoryInfo>("--levels")
{
    Description = "Where to write the level files.",
    DefaultValueFactory = _ => new DirectoryInfo(App.ContentPath("levels")),
};
var docsOption = new Option<DirectoryInfo>("--docs")
{
    Description = "Where to write the contact sheets and the difficulty curve.",
    DefaultValueFactory = _ => new DirectoryInfo(App.ContentPath("..", "docs", "images")),
};

var command = new RootCommand("Makes and proves all of the game's levels. Every run gives the same files.") { levelsOption, docsOption };
command.SetAction(arguments => Generate(arguments.GetRequiredValue(levelsOption), arguments.GetRequiredValue(docsOption)));
return command.Parse(args).Invoke();

static void Generate(DirectoryInfo levelsFolder, DirectoryInfo docsFolder)
{
    var levels = new List<MadeLevel>();
    foreach (var level in Campaign.Make())
    {
        levels.Add(level);
        Console.WriteLine($"{level.Data.Id,3}/{Campaign.Length} {level}");
    }

    // Nothing is written before all are made, so that a failure never leaves a mixture of two sets.
    levelsFolder.Create();
    foreach (var level in levels)
        File.WriteAllText(Path.Combine(levelsFolder.FullName, LevelFiles.NameOf(level.Data.Id)), level.ToJson());

    docsFolder.Create();
    ContactSheet.Save(levels.Take(Opening.Length), columns: 5, InDocs("levels-opening.webp"));
    ContactSheet.Save(levels, columns: 20, InDocs("levels-all.webp"));
    CurveChart.Save(levels, InDocs("levels-curve.webp"));
    Console.WriteLine($"Wrote {levels.Count} levels to {levelsFolder.FullName} and their pictures to {docsFolder.FullName}.");

    string InDocs(string name) => Path.Combine(docsFolder.FullName, name);
}
