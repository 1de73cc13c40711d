namespace Tovikon.Game.UiKit.Arranging;

/// <summary>Keeps its image at a standard height and in its sprite's proportions, whichever sprite it is given.</summary>
public sealed class AutoSetImageSize : Component
{
    const float Height = 128f;

    Vector2 currentSpriteSize = new(256f);
    float widthheightRatio = 1f;

    Vector2? SpriteSize => Node.Get<Image>()?.Sprite?.Size;

    public void UpdateSize()
    {
        if (SpriteSize is { } size)
            (currentSpriteSize, widthheightRatio) = (size, size.X / size.Y);
        Box.Size = new Vector2(Height * widthheightRatio, Height);
    }

    protected override void OnStart() => UpdateSize();

    protected override void OnUpdate()
    {
        if (SpriteSize is { } size && size != currentSpriteSize)
            UpdateSize();
    }
}
