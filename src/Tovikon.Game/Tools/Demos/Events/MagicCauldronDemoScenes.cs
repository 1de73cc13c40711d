/*
 * Drives the cauldron event by hand from a small page laid over the game's home. Launching goes
 * through DemoGame; OnCreate then starts loading an event list made for CauldronKey, and home is
 * entered a second after the start. Each entry is reported to GameEventManager before the
 * auto-show check, which ends in either an opened cauldron or a check of the buttons' rewards. The
 * level shown is the page's own count, apart from the game's saved level.
 */
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Tools.Demos.Runner;
using Tovikon.Game.Tools.Dev.QA;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Events;

/// <summary>
/// The cauldron demo: a stand-in for home that enters it, checks whether the cauldron opens by itself, and completes
/// levels, so that the cauldron runs without the rest of home around it.
/// </summary>
public sealed class MagicCauldronDemoScenes : Component
{
    const float FirstEntrySeconds = 1f;
    const string CauldronKey = "magiccauldron 1";

    public static readonly DemoEntry Entry = new("cauldron", "Cauldron demo", static () => DemoGame.Launch(static () => new MagicCauldronDemoScenes()));

    Label levelLabel = null!;

    public static MagicCauldronDemoScenes? Instance { get => field.OrNull(); private set; }

    /// <summary>
    /// Starts at -1 so that the first entry, which adds one before use, passes 0 to the events.
    /// </summary>
    public int EnterHomeCount { get; private set; } = -1;

    /// <summary>Below 0 no auto-show check runs.</summary>
    public int checkAutoshowStep { get; private set; } = -1;

    /// <summary>
    /// Held in memory only, so each new demo begins at 20 again.
    /// </summary>
    public int currentLevel { get; private set; } = 20;

    public static int CurrentLevel => Instance?.currentLevel ?? 0;

    protected override void BuildLayout()
    {
        var page = Kit.Page(Words.Literal("Cauldron"), null, Tone.Night);
        page.Body.Holding(Kit.Column(
            levelLabel = Kit.Heading(default).OnColour().Named("Level"),
            Kit.Button(Words.Literal("Next level"), Tone.Go, NextLevel).Named("Next level"),
            Kit.Button(Words.Literal("Enter home"), Tone.Blue, OnEnterHome).Named("Enter home")));
        Box.Holding(page.Box);
    }

    protected override void OnCreate()
    {
        Instance = this;
        Log.Info("The cauldron demo loads its event list.");
        // Not awaited: the page builds and starts while the list is still loading.
        DemoGame.UseEventList(TestFunction.EventList(CauldronKey)).Forget();
    }

    protected override void OnStart()
    {
        ShowLevel();
        EnterAfterPause().Forget();
    }

    /// <summary>
    /// Leaves the loading begun in OnCreate a second to run before home is entered, counted in
    /// unscaled time.
    /// </summary>
    async Task EnterAfterPause()
    {
        await Wait.UnscaledSeconds(FirstEntrySeconds);
        // The page may have been destroyed during the wait, and then home must not be entered for
        // it.
        if (this.Exists())
            OnEnterHome();
    }

    public void OnEnterHome()
    {
        // Must come before the check below, which returns at once while the step is negative.
        checkAutoshowStep = 0;
        EnterHomeCount++;
        GameEventManager.I?.OnEnterHome(EnterHomeCount);
        CheckAutoShowAtHome();
    }

    /// <summary>Shows the first cauldron that wants to open by itself; when none does, the buttons' rewards are checked.</summary>
    public void CheckAutoShowAtHome()
    {
        if (checkAutoshowStep < 0)
            return;
        // Without a manager the list is empty, and the code goes on as if no cauldron wanted to
        // open.
        var cauldrons = GameEventManager.I?.GetGameEvents([GameEventConstant.MAGIC_CAULDRON]) ?? [];
        if (cauldrons.FirstOrDefault(cauldron => cauldron.CheckAutoShow(EnterHomeCount)) is { } shown)
        {
            // The step stays at 0 here, so another call before the next entry checks the cauldrons
            // again.
            shown.Show();
            return;
        }
        // Closes the check until OnEnterHome sets the step back to 0.
        checkAutoshowStep = -1;
        CheckRewardsOnButtonAtHome();
    }

    public static void CheckRewardsOnButtonAtHome() => GameEventManager.I?.CheckRewardsOnButtonAtHome(static () => { });

    public void NextLevel()
    {
        // Raised before the events hear of the completed level, so code that reads CurrentLevel
        // while handling it gets the new number, 21 after the first press.
        currentLevel++;
        GameEventManager.I?.OnCompleteLevel(null);
        ShowLevel();
    }

    void ShowLevel() => levelLabel.Saying(Words.Literal("Level: " + currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
