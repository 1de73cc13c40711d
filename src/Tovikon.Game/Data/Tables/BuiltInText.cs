namespace Tovikon.Game.Data.Tables;

/// <summary>The tables that ship in <c>content/config</c>, found by name without their extension.</summary>
public static class BuiltInText
{
    public static string? Read(string name) =>
        SaveFile.ReadText(App.ContentPath("config", $"{name}.json")) ?? SaveFile.ReadText(App.ContentPath("config", $"{name}.txt"));

    /// <summary>The table as a record; one that is missing or does not parse is logged with its file, and the fallback stands in.</summary>
    public static T Record<T>(string name, Func<T> fallback)
    {
        try
        {
            return Json.Parse<T>(Read(name) ?? throw new System.Text.Json.JsonException("It is missing."));
        }
        catch (System.Text.Json.JsonException exception)
        {
            Log.Error($"{name}.json cannot be read, and is taken as empty. {exception.Message}");
            return fallback();
        }
    }
}
