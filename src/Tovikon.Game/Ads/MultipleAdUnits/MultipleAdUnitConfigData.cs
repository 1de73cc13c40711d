/*
 * Turns the remote JSON text into a record that says, per ad format, whether several units load,
 * in which order and how. FetchData gets the text from the listener's delegate, IsValidConfig
 * hands it to Read, and Read walks the document by hand, passing each field that is present to the
 * converter for its kind. A converter throws at a value it does not allow; IsValidConfig catches
 * that and FetchData then stores the default, so one bad field discards the whole record. Fields
 * that are absent are no error and take a fallback.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Tovikon.Game.Ads.MultipleAdUnits;

/// <summary>The remote record: per format, whether several units load, which, and how; and the gates of memory and time.</summary>
public sealed record MultipleAdUnitConfigData
{
    /// <summary>
    /// Null when "default" is absent or is JSON null. Read accepts that, but IsValidConfig then
    /// refuses the record.
    /// </summary>
    public AdUnitConfig? AdUnitConfig { get; init; }

    /// <summary>In gigabytes.</summary>
    public int MinRam { get; init; }

    /// <summary>In seconds; 0 or less for none.</summary>
    public int TimeOut { get; init; }

    public override string ToString() =>
        $"[MultipleAdUnitConfigData] MinRam={MinRam}, TimeOut={TimeOut}, AdUnitConfig={AdUnitConfig?.ToString() ?? "null"}";

    /// <summary>Reads the whole record, or throws at the first value that is not allowed.</summary>
    /// <exception cref="JsonException">The text is not JSON, or a converter refuses a value.</exception>
    public static MultipleAdUnitConfigData Read(string json)
    {
        // The elements are only views into this document and cannot be read once it is disposed,
        // so numbers, strings and arrays are copied out before the method returns.
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        // Field answers null for a parent that is not an object, so without this check a text such
        // as [] would pass as a record full of fallbacks.
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("The configuration must be an object.");
        // An absent key and a null value differ: {} gives MinRam 0, while {"min_ram": null}
        // reaches the converter and throws. Only time_out may be negative, hence its own reader.
        return new()
        {
            AdUnitConfig = Field(root, "default") is { } units ? ReadUnits(units) : null,
            MinRam = Field(root, "min_ram") is { } ram ? NonNegativeIntConverter.Read(ram) : 0,
            TimeOut = Field(root, "time_out") is { } timeOut ? ReadInt(timeOut) : 0,
        };
    }

    /// <summary>
    /// Only JSON null gives null. Here too an absent key falls back: counts to 0, switches to off,
    /// lists to null, strategies to Waterfall.
    /// </summary>
    static AdUnitConfig? ReadUnits(JsonElement units) => units.ValueKind == JsonValueKind.Null ? null : new()
    {
        InterAdUnits = Field(units, "inter_ad_units") is { } interCount ? NonNegativeIntConverter.Read(interCount) : 0,
        InterAdEnabled = Field(units, "inter_enabled") is { } interOn && BoolConverter.Read(interOn),
        InterPriority = Field(units, "inter_priority") is { } interList ? ArrayConverter.Read(interList) : null,
        InterStrategy = Field(units, "inter_strategy") is { } interWay ? AdStrategyConverter.Read(interWay) : AdStrategy.Waterfall,
        RvAdUnits = Field(units, "rv_ad_units") is { } rvCount ? NonNegativeIntConverter.Read(rvCount) : 0,
        RvAdEnabled = Field(units, "rv_enabled") is { } rvOn && BoolConverter.Read(rvOn),
        RvPriority = Field(units, "rv_priority") is { } rvList ? ArrayConverter.Read(rvList) : null,
        RvStrategy = Field(units, "rv_strategy") is { } rvWay ? AdStrategyConverter.Read(rvWay) : AdStrategy.Waterfall,
    };

    /// <summary>
    /// The kind is checked first because TryGetProperty throws on anything but an object. A key
    /// present with null still comes back as an element, not as null; for a key given twice the
    /// last one counts.
    /// </summary>
    static JsonElement? Field(JsonElement parent, string key) =>
        parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(key, out var value) ? value : null;

    /// <summary>
    /// TryGetInt32 throws InvalidOperationException on a non-number, hence the check of the kind
    /// before it. It answers false for 1.5 or 3000000000, which ends in the JsonException; -1
    /// passes.
    /// </summary>
    static int ReadInt(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : throw new JsonException($"Invalid integer {value}.");
}

/// <summary>The settings of each format.</summary>
public sealed record AdUnitConfig
{
    /// <summary>Superseded by the priority list; read by nothing.</summary>
    public int InterAdUnits { get; init; }

    public bool InterAdEnabled { get; init; }

    /// <summary>Unit names, the highest floor first.</summary>
    public string[]? InterPriority { get; init; }

    public AdStrategy InterStrategy { get; init; } = AdStrategy.Waterfall;

    /// <inheritdoc cref="InterAdUnits"/>
    public int RvAdUnits { get; init; }

    public bool RvAdEnabled { get; init; }

    /// <inheritdoc cref="InterPriority"/>
    public string[]? RvPriority { get; init; }

    public AdStrategy RvStrategy { get; init; } = AdStrategy.Waterfall;

    /// <summary>
    /// Written by hand because the text a record generates would show the type name of an array
    /// instead of the unit names.
    /// </summary>
    public override string ToString() =>
        $"[AdUnitConfig] InterAdUnits={InterAdUnits}, InterAdEnabled={InterAdEnabled}, InterPriority=[{Names(InterPriority)}], "
        + $"RvAdUnits={RvAdUnits}, RvAdEnabled={RvAdEnabled}, RvPriority=[{Names(RvPriority)}], "
        + $"InterStrategy={InterStrategy}, RvStrategy={RvStrategy}";

    /// <summary>
    /// Keeps a missing list apart from an empty one in the output: [null] against [].
    /// </summary>
    static string Names(string[]? names) => names == null ? "null" : string.Join(", ", names);
}

/// <summary>A whole number of 32 bits, not below 0.</summary>
public static class NonNegativeIntConverter
{
    public static int Read(JsonElement value)
    {
        // Reads 64 bits first, so that a whole number too large for an int gets its own message.
        // 1.5 stops here, 3000000000 at the next check, and -5 at the last.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out var whole))
            throw new JsonException($"Invalid token {value.ValueKind} with value {value} when parsing int. Only integers are allowed.");
        if (whole is < int.MinValue or > int.MaxValue)
            throw new JsonException($"Invalid token {value.ValueKind} with value {value} when parsing int. It does not fit 32 bits.");
        return whole >= 0
            ? (int)whole
            : throw new JsonException(
                $"Invalid token {value.ValueKind} with value {value} when parsing int. Only non-negative integers are allowed.");
    }
}

/// <summary>A boolean, or the text "true" or "false" in any case.</summary>
public static class BoolConverter
{
    /// <summary>
    /// Numbers are refused, so 1 does not count as true. The text is not trimmed: "TRUE" passes, "
    /// true" throws.
    /// </summary>
    public static bool Read(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.String => value.GetString()!.ToLowerInvariant() switch
        {
            "true" => true,
            "false" => false,
            var other => throw new JsonException($"Invalid boolean string: {other}"),
        },
        _ => throw new JsonException($"Unexpected token {value.ValueKind} with value {value} when parsing boolean."),
    };
}

/// <summary>An array of texts; it may be empty.</summary>
public static class ArrayConverter
{
    public static string[] Read(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array)
            throw new JsonException($"Unexpected token {value.ValueKind} when parsing string array.");
        // The spread runs the query at once, so a bad element throws here and the strings are
        // copied while the document is still open. One element that is not a string, null
        // included, refuses the whole array, so the result holds no null.
        return [.. value.EnumerateArray().Select(element => element.ValueKind == JsonValueKind.String
            ? element.GetString()!
            : throw new JsonException($"Invalid array element type {element.ValueKind}. Only strings are allowed."))];
    }
}

/// <summary>"parallel" or "waterfall", in any case and with blanks around.</summary>
public static class AdStrategyConverter
{
    public static AdStrategy Read(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
            throw new JsonException("Strategy must be a string.");
        // Keeps the text as received for the message; only the comparison uses the trimmed,
        // lower-case form, so " Parallel " is accepted.
        var text = value.GetString()!;
        return text.Trim().ToLowerInvariant() switch
        {
            "parallel" => AdStrategy.Parallel,
            "waterfall" => AdStrategy.Waterfall,
            _ => throw new JsonException($"Unknown strategy '{text}'."),
        };
    }
}

/// <summary>Reads the remote record. After every read it holds either that record or a fresh default, which turns multiple units off.</summary>
public sealed class MultipleAdUnitRemoteConfigManager
{
    /// <summary>
    /// Null until the first FetchData; the two switches below answer false for that.
    /// </summary>
    public MultipleAdUnitConfigData? Data { get; private set; }

    /// <summary>
    /// Null when no delegate is set, which IsValidConfig treats like an empty text.
    /// </summary>
    public static string? GetConfigValue(string key) => MultipleAdUnitsListener.GetRemoteConfigStringValue?.Invoke(key);

    /// <summary>
    /// Go by the result, not by the record: a text without "default" parses and leaves a record
    /// here, yet the answer is false.
    /// </summary>
    public static bool IsValidConfig(string? json, [NotNullWhen(true)] out MultipleAdUnitConfigData? record)
    {
        record = null;
        if (string.IsNullOrEmpty(json))
            return false;
        try
        {
            record = MultipleAdUnitConfigData.Read(json);
            return record.AdUnitConfig != null;
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException)
        {
            // Reached before the assignment is done, so the record is still null. Exceptions of
            // other types pass through to the caller.
            return false;
        }
    }

    /// <summary>
    /// Leaves both enabled switches at false, which is what keeps multiple units off. MinRam 36
    /// becomes 36 * 1024 = 36864 megabytes in MeetRequiredRam, and TimeOut -1 means none.
    /// </summary>
    public static MultipleAdUnitConfigData GetDefault() => new()
    {
        AdUnitConfig = new() { InterAdUnits = 2, RvAdUnits = 2 },
        MinRam = 36,
        TimeOut = -1,
    };

    /// <summary>
    /// Replaces the record on each call, so a later fetch with a bad text swaps a good record for
    /// the default.
    /// </summary>
    public void FetchData() =>
        Data = IsValidConfig(GetConfigValue(MultipleAdUnitsConstant.RemoteConfigKey), out var record) ? record : GetDefault();

    /// <summary>
    /// Covers only the record's switch; MaxAdUnitsManager.IsEnabled adds the memory gate.
    /// </summary>
    public bool IsInterstitialEnabled() => Data?.AdUnitConfig?.InterAdEnabled == true;

    public bool IsRewardedEnabled() => Data?.AdUnitConfig?.RvAdEnabled == true;
}
