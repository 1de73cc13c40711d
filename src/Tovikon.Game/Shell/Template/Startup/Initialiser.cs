/*
 * Runs the template's start-up from the component's life cycle. OnCreate applies the screen
 * settings and, on the first instance, publishes the settings and creates the modules; OnStart
 * then marks the start as done and launches the game's own initialiser without waiting for it. The
 * static members let other code ask how far this has come.
 */
using Tovikon.Game.Ads.AdSDK;
using Tovikon.Game.Analytics.Crashes;
using Tovikon.Game.Shell.Template.Saves;

namespace Tovikon.Game.Shell.Template.Startup;

/// <summary>Creates the start-up modules, once a run, keeps them across scene loads, and then hands over to the game's own start-up.</summary>
public sealed class Initialiser(ProjectInitSettings initSettings, Func<Task> gameInitializer) : Component
{
    static Initialiser? first;

    public ScreenSettings screenSettings { get; init; } = new();

    public static bool IsInititalized => first.Exists();

    public static bool IsStartInitialized { get; private set; }

    public static ProjectInitSettings? InitSettings { get; private set; }

    /// <summary>
    /// Goes by the list of modules, so it is already true for one whose CreateComponent has yet to
    /// run.
    /// </summary>
    public static bool IsModuleInitialised(Type moduleType) => InitSettings?.Modules.Any(module => module.GetType() == moduleType) == true;

    public void Initialise() => IsStartInitialized = true;

    protected override void OnCreate()
    {
        // Stands before the guard, so a later instance still applies its own screen settings.
        screenSettings.Initialise();
        if (IsInititalized)
            return;
        // Set before the modules are created, so that they can already query the static members.
        DovrinCrashChecker.Log("GameInitializerController_Initialiser_Awake");
        (first, InitSettings) = (this, initSettings);
        World.KeepAcrossLoads(Node);
        initSettings.Initialise(this);
        AdSDKObject.Init();
    }

    protected override void OnAppPause(bool paused)
    {
        // Without force, this writes only if a save is loaded and has been marked as required.
        if (paused)
            SaveController.Save();
    }

    protected override void OnStart()
    {
        DovrinCrashChecker.Log("GameInitializerController_Initialiser_Start");
        Initialise();
        gameInitializer().Forget();
    }
}
