using Tovikon.Game.Events.Framework.Host;

namespace Tovikon.Game.Events.Framework;

/// <summary>The framework's own sounds, and what they are called in the game's sound bank.</summary>
public sealed class GameEventAssetData
{
    public GameEventAudioList GameEventAudioList = new();
}

public sealed class GameEventGeneralConfig
{
    /// <summary>Whether sounds that the framework stops are also recycled by it.</summary>
    public bool AutoDestroyAudioObject = true;
}

/// <summary>A part of the framework that finds its templates and settings in two folders.</summary>
public abstract class GameEventElement : Component
{
    public const string DefaultPrefabFolder = "GameEvent";
    public const string DefaultConfigFolder = "events";

    GameEventAssetData? assetData;
    GameEventAudioManager? audioSystem;

    /// <summary>Where the element's templates are registered.</summary>
    public string PrefabFolderPath { get; set; } = DefaultPrefabFolder;

    /// <summary>The folder of its settings, under <c>content/config</c>.</summary>
    public string ConfigFilesFolderPath { get; set; } = DefaultConfigFolder;

    /// <exception cref="FileNotFoundException">The folder has no GameEventAssetData.</exception>
    public GameEventAssetData AssetData => assetData ??= GameEventAssets.Load<GameEventAssetData>(this.GetConfigFilePath("GameEventAssetData"))
        ?? throw new FileNotFoundException($"File GameEventAssetData not found in {ConfigFilesFolderPath}.");

    /// <summary>The element's sound player, built on first use.</summary>
    public GameEventAudioManager AudioSystem =>
        audioSystem ??= new GameEventAudioManager(AssetData.GameEventAudioList, GameEventManager.I?.GeneralConfig.AutoDestroyAudioObject ?? true);
}
