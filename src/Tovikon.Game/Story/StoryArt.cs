using System.Runtime.CompilerServices;
using Tovikon.Game.Content.Atlases;

namespace Tovikon.Game.Story;

/// <summary>The journey's pictures, from its own atlas.</summary>
public static class StoryArt
{
    /// <summary>A chapter's picture is drawn this many times as wide as it is high, wherever it shows.</summary>
    public const float PictureAspect = 880f / 360f;

    // The journey's list reuses its cards as it scrolls, so one image can be asked for several chapters' pictures while the
    // first is still loading; a picture already loaded comes back at once, and an older load can end after a newer one.
    static readonly ConditionalWeakTable<Image, string> asked = [];

    /// <summary>Puts the picture into the image when it has loaded, unless another has been asked for it since.</summary>
    public static void SetThumbnailAsync(Image image, string key)
    {
        asked.AddOrUpdate(image, key);
        if (key != "")
            Load().Forget();

        async Task Load()
        {
            var sprite = await SpriteManager.GetJourneyResourceAsync(key);
            if (sprite != null && asked.TryGetValue(image, out var last) && last == key)
                image.Sprite = sprite;
        }
    }
}
