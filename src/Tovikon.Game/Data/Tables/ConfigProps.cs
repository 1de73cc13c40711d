namespace Tovikon.Game.Data.Tables;

/// <summary>A collectible prop of a themed pack. The fields are the table's columns, in order.</summary>
public sealed class ConfigPropsRecord
{
    public string PackID = "";
    public string ID = "";
    public string Rarity = "";
    public string Color = "";
    public string Category = "";
    public int SpecialObjectType;

    public string PathID => $"{PackID}/{ID}";

    public string UniqueID => $"{PackID}_{ID}";

    /// <summary>A cell without the quotes that a spreadsheet puts round it.</summary>
    public static string GetValue(string ValueName) => ValueName.Trim('"');
}

/// <summary>The table of all props.</summary>
public sealed class ConfigProps : ConfigDataTable<ConfigPropsRecord>
{
    public IReadOnlyList<ConfigPropsRecord> GetAllConfig() => Records;

    /// <summary>The first prop of a pack.</summary>
    public ConfigPropsRecord? GetConfigByTheme(string packID) => GetRecordByIndex(nameof(ConfigPropsRecord.PackID), packID);

    protected override void RebuildIndex()
    {
        RebuildIndexByField<string>(nameof(ConfigPropsRecord.ID));
        RebuildIndexByField<string>(nameof(ConfigPropsRecord.PackID));
    }
}
