namespace Tovikon.Game.Data.Tables;

/// <summary>The tables that ship in <c>content/config</c>, found by name without their extension.</summary>
public static class BuiltInText
{
    public static string? Read(string name) =>
        SaveFile.ReadText(App.ContentPath("config", $"{name}.json")) ?? SaveFile.ReadText(App.ContentPath("config", $"{name}.txt"));
}
