using Tovikon.Game.Content.Atlases;

namespace Tovikon.Game.Story;

/// <summary>The journey's pictures, from its own atlas.</summary>
public static class StoryArt
{
    /// <summary>Puts the picture into the image when it has loaded; the load that ends last wins.</summary>
    public static void SetThumbnailAsync(Image image, string key)
    {
        if (key != "")
            Load().Forget();

        async Task Load() => image.Sprite = await SpriteManager.GetJourneyResourceAsync(key) ?? image.Sprite;
    }
}
