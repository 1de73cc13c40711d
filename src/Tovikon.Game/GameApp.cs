using Tovikon.Game.Core;
using Tovikon.Game.Shell.Startup;

namespace Tovikon.Game;

/// <summary>The game's way in, for the desktop host and the pilot alike.</summary>
public static class GameApp
{
    /// <summary>Starts with the logo. From there the game runs by itself, as the frame loop is stepped.</summary>
    public static void Launch()
    {
        GameScenes.Define();
        Scenes.Load(Constant.BufferSceneIndex);
    }
}
