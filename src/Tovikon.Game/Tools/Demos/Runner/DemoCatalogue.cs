namespace Tovikon.Game.Tools.Demos.Runner;

/// <summary>A demo that the runner can start: its name on the command line, its title, and how its world is made in the copy.</summary>
public sealed record DemoEntry(string Name, string Title, Action Open);

/// <summary>The demos that run in a copy of their own, in the order in which the developer panel lists them.</summary>
public static class DemoCatalogue
{
    static readonly List<DemoEntry> entries = [];

    /// <summary>Each demo registers itself once, from its own folder.</summary>
    public static void Register(DemoEntry entry)
    {
        if (!entries.Any(known => known.Name == entry.Name))
            entries.Add(entry);
    }

    public static IReadOnlyList<DemoEntry> All
    {
        get
        {
            DemoList.RegisterAll();
            return entries;
        }
    }

    public static DemoEntry? Find(string name) =>
        All.FirstOrDefault(entry => string.Equals(entry.Name, name, StringComparison.OrdinalIgnoreCase));
}
