using System.Globalization;
using Tovikon.Game.Social.Backend;

namespace Tovikon.Game.Social.Profiles.Items;

/// <summary>One statistic of a profile: its value from the "stats" map, or a default while it has none.</summary>
public sealed class SSProfileStat : Component
{
    public string _statName { get; set; } = "";

    public string _defaultValue { get; set; } = "0";

    public Label _text { get; set; } = null!;

    public void UpdateValue(IReadOnlyDictionary<string, object?>? stats)
    {
        var value = stats?.GetValueOrDefault(_statName) is { } stored ? Plain(stored) : "";
        _text.Text = value.Length > 0 ? value : _defaultValue;
    }

    static string Plain(object value) => value is IFormattable number and not Enum
        ? number.ToString(null, CultureInfo.InvariantCulture)
        : WireValue.Text(value);
}
