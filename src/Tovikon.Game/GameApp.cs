using Tovikon.Game.Core;
using Tovikon.Game.Shell.Startup;

namespace Tovikon.Game;

/// <summary>The game's way in, for the desktop host and the pilot alike.</summary>
public static class GameApp
{
    /// <summary>
    /// Finds what the logo's screen needs from outside the game, the system's fonts and the art's files, on the calling thread.
    /// It touches nothing that the game keeps, so it may run beside <see cref="Launch"/>, which then finds them ready, and
    /// before the data folder is known.
    /// </summary>
    public static void PrepareLaunch()
    {
        _ = Sprites.Names;
        Font.FindSystemFonts();
    }

    /// <summary>
    /// Reads the logo's art, on the calling thread, once the data folder is known: from what an earlier launch kept there.
    /// Asked for before, the art would be read from its files, and all the rest of it with it.
    /// </summary>
    public static void PrepareLogo() => Sprites.Locate(LoadingInfoController.LogoArt);

    /// <summary>Starts with the logo. From there the game runs by itself, as the frame loop is stepped.</summary>
    public static void Launch()
    {
        GameScenes.Define();
        Scenes.Load(Constant.BufferSceneIndex);
    }
}
