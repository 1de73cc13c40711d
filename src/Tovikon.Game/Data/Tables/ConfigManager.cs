using System.Globalization;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Data.Tables;

/// <summary>Holds the comma-separated tables, loaded on request and once a run.</summary>
public sealed class ConfigManager : MonoSingleton<ConfigManager>
{
    public const string CONFIG_PATH = "Configs/";

    public static bool IsLoadedConfigLocal { get; private set; }

    public ConfigProps ConfigProps { get; } = new();

    public void LoadCsvConfigs()
    {
        if (IsLoadedConfigLocal)
            return;
        UseTableCulture();
        ConfigProps.LoadFromAssetPath(CONFIG_PATH + nameof(ConfigProps), useAppDataPath: true);
        IsLoadedConfigLocal = true;
    }

    // The invariant culture already has the decimal point and the short date that the tables are written in.
    static void UseTableCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.LongDatePattern = "MM/dd/yyyy HH:mm:ss";
        CultureInfo.CurrentCulture = culture;
    }
}
