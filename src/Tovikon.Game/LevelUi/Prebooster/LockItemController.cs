namespace Tovikon.Game.LevelUi.Prebooster;

/// <summary>Shows one of three pictures on a locked item.</summary>
public sealed class LockItemController(Image icon, Sprite bombImg, Sprite extraTimeImg, Sprite batteryImg) : Component
{
    readonly Sprite[] pictures = [bombImg, extraTimeImg, batteryImg];

    /// <summary>An index with no picture leaves the icon as it is.</summary>
    public void SetSprite(int spriteIndex) => icon.Sprite = pictures.ElementAtOrDefault(spriteIndex) ?? icon.Sprite;
}
