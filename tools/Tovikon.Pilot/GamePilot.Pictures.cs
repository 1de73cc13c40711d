using SkiaSharp;
using Tovikon.Pilot.Pictures;

namespace Tovikon.Pilot;

public sealed partial class GamePilot
{
    const int DefaultPictureWidth = 540;

    OffscreenContext? graphicsContext;
    Compositor? compositor;

    /// <summary>
    /// Whether the compositor, once made, counts the textures that GL is asked to make. Only a story that reads the count asks
    /// for it: the count is the whole process's, and stories that counted side by side would count each other's textures.
    /// </summary>
    public bool CountsTextures { get; set; }

    /// <summary>The game's real compositor, on a context that is made when it is first needed.</summary>
    public Compositor Compositor
    {
        get
        {
            graphicsContext ??= new OffscreenContext();
            return compositor ??= CountsTextures
                ? new Compositor(static name => TexturesMade.Counting(name, OffscreenContext.FindFunction))
                : new Compositor(OffscreenContext.FindFunction);
        }
    }

    /// <summary>The compositor, once a picture has made it.</summary>
    public Compositor? CompositorIfMade => compositor;

    /// <summary>The screen as the player would see it now.</summary>
    public SKBitmap Picture(int width = DefaultPictureWidth) => Compositor.Capture(new Stage(width, width * Screen.Height / Screen.Width));

    /// <summary>
    /// Steps a frame and takes a picture until one shows what <paramref name="shows"/> looks for, and gives how many rasters
    /// that picture painted, leaving out the art of what a cover hides: a screen that waits for its art paints none as it first
    /// appears. A screen's art is painted a few milliseconds of each frame, so on a crowded machine it may take many frames
    /// before the screen shows: by then something whole that came over it meanwhile, such as a lesson's dark, hides it until
    /// that goes, which the story must see to.
    /// </summary>
    public int RastersPaintedAsItFirstShows(Func<bool> shows, string what, int mostFrames = 3000)
    {
        for (var frame = 0; frame < mostFrames; frame++)
        {
            Frames();
            var seen = shows();
            var made = RasterCache.Made - UiRenderer.RastersPaintedUnderCover;
            Picture().Dispose();
            if (seen)
                return RasterCache.Made - UiRenderer.RastersPaintedUnderCover - made;
        }
        throw new PilotException($"{what} never showed in {mostFrames} frames; the picture's backmost graphic was "
            + $"{UiRenderer.VisibleGraphics().FirstOrDefault()?.Node.Path ?? "none"}.");
    }

    /// <summary>Saves a <see cref="Picture"/>, making its folder if need be.</summary>
    public GamePilot Screenshot(string path, int width = DefaultPictureWidth)
    {
        using var picture = Picture(width);
        ScreenCapture.Save(picture, path);
        return this;
    }

    internal void ReleaseGraphics()
    {
        compositor?.Dispose();
        graphicsContext?.Dispose();
    }
}
