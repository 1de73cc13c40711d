namespace Tovikon.Server.Rules;

/// <summary>The country codes of the game's table, which a profile and a team may name; "OTH" is every other region.</summary>
public static class Countries
{
    public static readonly IReadOnlyList<string> Codes = Load();
    static readonly HashSet<string> Known = new(Codes, StringComparer.Ordinal);

    public static bool IsKnown(string code) => Known.Contains(code);

    static List<string> Load()
    {
        using var stream = typeof(Countries).Assembly.GetManifestResourceStream("Tovikon.Server.Rules.countries.txt")
            ?? throw new InvalidOperationException("The country table is missing from the server.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n').Select(line => line.Trim()).Where(line => line.Length > 0 && line[0] != '#').ToList();
    }
}
