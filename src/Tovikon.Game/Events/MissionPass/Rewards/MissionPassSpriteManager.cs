using Tovikon.Game.Events.Framework;

namespace Tovikon.Game.Events.MissionPass.Rewards;

/// <summary>The pictures of the pass's rewards and chests, by the names its reward table gives them.</summary>
public sealed class MissionPassSpriteManager
{
    public const string FileName = "MissionPassSpriteManager";
    public const string ChestPrefix = "QZM_MPass_Chest";
    public const string ChestFree = "QZM_MPass_ChestFree";

    /// <summary>Reward name to the game's sprite, in the order the settings list them.</summary>
    public List<NamedSprite> _sprites = [];

    /// <summary>The settings of the pass's folder, or none when they are not there.</summary>
    public static MissionPassSpriteManager? Load(string? folderPath) =>
        folderPath == null ? null : GameEventAssets.Load<MissionPassSpriteManager>(folderPath);

    public string? GetSpriteByName(string name) => _sprites.Find(entry => string.Equals(entry.Name, name, StringComparison.Ordinal))?.Sprite;

    public string GetSpriteChest() => _sprites[0].Sprite;

    public sealed class NamedSprite
    {
        public string Name = "";
        public string Sprite = "";
    }
}
