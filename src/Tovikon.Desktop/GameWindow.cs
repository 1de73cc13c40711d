using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tovikon.Desktop;

/// <summary>The window and its OpenGL 3.3 context.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    const string NoOpenGl = $"{App.Name} needs OpenGL 3.3, which this computer's graphics driver does not offer.";
    const float ShareOfDisplayHeight = 0.9f;
    const int FallbackHeight = 960;
    const int StencilBits = 8;
    const int IconSize = 256;

    const SDL_WindowFlags Flags =
        SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;

    /// <param name="size">As <see cref="ConnectToDisplay"/> answered.</param>
    public GameWindow(SKSizeI size)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        window = SDL_CreateWindow(App.Name, size.Width, size.Height, Flags);
        context = window == null ? null : SDL_GL_CreateContext(window);
        if (context == null)
            throw Refusal(NoOpenGl);
        SDL_GL_SetSwapInterval(1);
        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
        if (mode != null && mode->refresh_rate > 0f)
            Screen.RefreshRate = mode->refresh_rate;
    }

    /// <summary>
    /// Tells the player in a box of the system's why the game cannot start, for a game started from a menu has no console to
    /// read. Where the system can show no box, the console alone tells it.
    /// </summary>
    public static void ShowRefusal(string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, App.Name, message, null);

    public Stage Stage
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new Stage(width, height);
        }
    }

    /// <summary>Whether the system turns keys into text, with its input method for Japanese and Korean.</summary>
    public bool TakesText
    {
        get;
        set
        {
            if (field != value)
                _ = value ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
            field = value;
        }
    }

    public Compositor MakeCompositor()
    {
        try
        {
            return new Compositor(name => SDL_GL_GetProcAddress(name));
        }
        catch (NotSupportedException lack)
        {
            Log.Info(lack.Message);
            throw new LaunchException(NoOpenGl);
        }
    }

    /// <summary>The screen point under the mouse, which the system places in units that may be coarser than pixels.</summary>
    public Vector2 ToScreen(float x, float y) => Stage.ToScreen(new Vector2(x, y) * SDL_GetWindowPixelDensity(window));

    public void Present() => SDL_GL_SwapWindow(window);

    public static void SyncScreenSaver()
    {
        if (Screen.MaySleep != SDL_ScreenSaverEnabled())
            _ = Screen.MaySleep ? SDL_EnableScreenSaver() : SDL_DisableScreenSaver();
    }

    public void SetIcon(Sprite sprite)
    {
        using var image = sprite.ToImage(IconSize, IconSize);
        using var bitmap = new SKBitmap(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        image.ReadPixels(bitmap.Info, bitmap.GetPixels());
        var icon = SDL_CreateSurfaceFrom(IconSize, IconSize, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(window, icon);
        SDL_DestroySurface(icon);
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    /// <summary>Starts SDL's video, and answers the window's size: the one wanted, or else the most that the display has room for.</summary>
    public static SKSizeI ConnectToDisplay(SKSizeI? wantedSize)
    {
        SDL_SetAppMetadata(App.Name, App.Version, App.Name.ToLowerInvariant());
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0"u8);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || FellBackToNoDisplay())
            throw Refusal($"{App.Name} needs a display, and none was found.");
        return wantedSize ?? SizeForDisplay();

        static bool FellBackToNoDisplay() =>
            SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" && string.IsNullOrEmpty(SDL_GetHint(SDL_HINT_VIDEO_DRIVER));
    }

    static SKSizeI SizeForDisplay()
    {
        SDL_Rect usable;
        var height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable)
            ? MathF.Min(usable.h * ShareOfDisplayHeight, usable.w / Camera.Aspect)
            : FallbackHeight;
        return new SKSizeI(Maths.RoundToInt(height * Camera.Aspect), Maths.RoundToInt(height));
    }

    static LaunchException Refusal(string sentence)
    {
        Log.Info($"{sentence} {SDL_GetError()}");
        SDL_Quit();
        return new LaunchException(sentence);
    }
}
