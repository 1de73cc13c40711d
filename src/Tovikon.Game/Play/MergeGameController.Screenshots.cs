/*
 * Steps through the level database, puts each level on the board and saves a picture of it.
 * StartScreenshot loads a level through SetLevelDev, lets frames pass, and only then calls
 * TakeScreenshot, so the levels are taken strictly one after another.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.Play;

// A developer's tool that photographs every level.
public sealed partial class MergeGameController
{
    /// <summary>On the desktop, or in the data folder where there is none.</summary>
    public string ScreenshotFolder
    {
        // Worked out on the first read and then kept, unless a folder was set before.
        get => field ??= Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.DesktopDirectory) is { Length: > 0 } desktop ? desktop : App.DataFolder,
            "TVK_Screenshot");
        set;
    }

    /// <summary>
    /// The token is watched only by the waits, so a stop takes effect after the level being loaded
    /// has started.
    /// </summary>
    public async Task StartScreenshot(CancellationToken stop = default)
    {
        LevelScreenshotCapture.Begin();
        try
        {
            DebugLogger.Log("Start Screenshot!");
            Directory.CreateDirectory(ScreenshotFolder);
            Clock.Scale = 1f;
            if (!ViewManager.I.IsInGameView())
                await ViewManager.I.ChangeToGameView(anim: false);
            for (var index = 0; index < LevelControl.Database.AmountOfLevels; index++)
            {
                await SetLevelDev(index);
                await Wait.Frames(2, stop);
                await Wait.EndOfFrame(stop);
                TakeScreenshot(index, $"{GetLevelData(index).Id:D4}");
            }
            DebugLogger.Log("End Screenshot!");
        }
        finally
        {
            // Capture mode ends even when a wait is cancelled or a level fails to load.
            LevelScreenshotCapture.End();
        }
    }

    /// <summary>Puts any level on the board, with no cover.</summary>
    public Task SetLevelDev(int levelIndex)
    {
        Manager.OnChangeGameState(GamePlayState.Play);
        LevelControl.ClearLevel(destroyVoxelShells: true);
        Manager.PrepareLevel(isIgnoreTransitionLoad: true);
        return Manager.StartLevelDev(LevelStartPlacement.Next, levelIndex);
    }

    /// <summary>
    /// The file number starts at one: index 0 with id 7 becomes Lv_1_0007.jpg.
    /// </summary>
    public void TakeScreenshot(int levelIndex, string levelName) =>
        ScreenCapture.Save(Path.Combine(ScreenshotFolder, $"Lv_{levelIndex + 1}_{levelName}.jpg"));
}
