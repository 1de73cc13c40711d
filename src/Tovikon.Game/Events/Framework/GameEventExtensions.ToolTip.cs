using Tovikon.Game.Events.Framework.ToolTip;

namespace Tovikon.Game.Events.Framework;

public static partial class GameEventExtensions
{
    /// <summary>Explains something with a line of text at a point of the world.</summary>
    public static void ShowToolTip(this GameEvent? gameEvent, GameEventToolTipPosition gameEventToolTipPosition, Vector3 position, string message,
        bool useSpriteAsset = false, float scale = 1f, (Sprite? Background, Sprite? Arrow)? backgroundSprite = null) =>
        GameEventToolTip.Instance?.Show(gameEventToolTipPosition, position, message, useSpriteAsset, scale, backgroundSprite);

    /// <summary>Shows what rewards there are, at a point of the world.</summary>
    public static void ShowToolTip(this GameEvent? gameEvent, GameEventToolTipPosition gameEventToolTipPosition, Vector3 position,
        List<RewardData> rewardItems, float scale = 1f, bool enableSeparator = false, (Sprite? Background, Sprite? Arrow)? backgroundSprite = null) =>
        GameEventToolTip.Instance?.Show(gameEventToolTipPosition, position, rewardItems, scale, enableSeparator, backgroundSprite);
}
