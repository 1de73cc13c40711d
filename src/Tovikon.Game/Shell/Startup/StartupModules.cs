/*
 * Declares what the game starts at launch, as two ordered lists: the core modules and the rest.
 * Entries that need no settings are a ServiceModule around a delegate, which runs when
 * CreateComponent is called and not while the list is built. The other entries are module types of
 * their own, some of them given their settings here. The social back end has its own starter,
 * because it needs two steps in a fixed order.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Ads.AdQuality;
using Tovikon.Game.Ads.HouseAds;
using Tovikon.Game.Ads.Networks;
using Tovikon.Game.Analytics.Backends;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data;
using Tovikon.Game.Shell.Graphics;
using Tovikon.Game.Shell.Links;
using Tovikon.Game.Shell.Reporting;
using Tovikon.Game.Shell.Support;
using Tovikon.Game.Shell.Template.Audio;
using Tovikon.Game.Shell.Template.Controls;
using Tovikon.Game.Shell.Template.Startup;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Game.Shop.TeamOffer;
using Tovikon.Game.Shell.SignIn;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.SignIn;
using Tovikon.Services;

namespace Tovikon.Game.Shell.Startup;

/// <summary>The services that are set up before anything else and last for the whole run, in their order.</summary>
public static class StartupModules
{
    /// <summary>
    /// The ads and AppsFlyer settings are read during this call, as arguments of their modules,
    /// while the bodies of the delegates wait for their module's turn. Each call builds new module
    /// objects. A new service that only has to be started fits in as one more ServiceModule, placed
    /// after those it depends on.
    /// </summary>
    public static ProjectInitSettings Settings() => new(
        coreModules:
        [
            new PrefsInitModule(),
            new TweenInitModule(),
            new ServiceModule("Player Data", DataServices.Start),
            new ServiceModule("Localization", () => _ = LocalizationManager.Current),
            new ServiceModule("Audio", AudioSystem.Init),
            new FloatingMessageInitModule(),
        ],
        modules:
        [
            new ServiceModule("House Ads", () => HouseAdScreen.Install()),
            new AdsManagerInitModule { Settings = AdsSettings.Read(), DummyCanvasPrefab = AdDummyController.Create },
            new AdQualityInitModule(),
            new AudioControllerInitModule(AudioSettings.Standard, playRandomMusic: false),
            new AppsFlyerInitModule(AppsflyerSettings.Read()),
            new ServiceModule("Store", PurchaseService.Init),
            new ControlInitModule(),
            new ServiceModule("Music", () => AudioLoadHelper.EnsureExists()),
            new ServiceModule("Device Class", () => World.Spawn(new LowEndDeviceDetector())),
            new ServiceModule("Timed No-Ads", () => World.KeepAcrossLoads(World.Spawn(new NoAdTimeController()).Node)),
            new ServiceModule("Team Offer", () => World.KeepAcrossLoads(World.Spawn(new TeamOfferManager()).Node)),
            new ServiceModule("Deep Links", () => DeeplinkManager.Init(new CustomDeeplinkHandler())),
            new ServiceModule("Service Pages", () => Outside.ServicePages = new ServicePages()),
            new ServiceModule("Support Desk", () => _ = HelpShiftManager.I),
            new ServiceModule("Social Back End", StartSocialBackEnd),
            new FirebaseCrashlyticsInitModule(),
        ]);

    // The back end knows no screen: the providers' stand-ins ask the player through the game's dialog.
    static void StartSocialBackEnd()
    {
        // Set before the scene is spawned, so that a provider that asks for a sign-in from then on
        // finds the dialog in place.
        ProviderPrompt.Show = ProviderSignInDialog.Ask;
        SocialScene.Spawn();
    }

    /// <summary>A module for a service that needs no settings, only to be started.</summary>
    sealed class ServiceModule(string name, Action start) : InitModule(name)
    {
        /// <summary>
        /// The initialiser is not used, and an exception from the delegate passes straight to the
        /// caller.
        /// </summary>
        public override void CreateComponent(Initialiser initialiser) => start();
    }
}
