/*
 * Wraps the Json calls so that callers test the result instead of catching exceptions.
 */
namespace Tovikon.Game.Core.Common;

/// <summary>JSON that never throws: a failure is logged, and answered with nothing.</summary>
public static class FileUtils
{
    public static string SerializeObject<T>(T record)
    {
        try
        {
            return Json.Write(record);
        }
        catch (Exception exception)
        {
            Log.Error($"FileUtils.SerializeObject {exception}");
            return "";
        }
    }

    public static T? DeserializeObject<T>(string? text)
    {
        if (Json.TryParse<T>(text, out var record))
            return record;
        Log.Error($"FileUtils.DeserializeObject string:{text} .... error");
        // For a value type this is its zeroed value and not null, so a caller cannot tell it from
        // real data with that value.
        return default;
    }
}
