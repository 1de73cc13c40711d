/*
 * Registers a builder for each of four scene indices and offers a two-step load that holds a scene
 * back until it is ready. The builders return root nodes, made either by an iterator that yields
 * them one at a time or by Roots, which takes finished components. The loading scene carries the
 * start-up controller, which later brings in the main scene through LoadWhenReady. The main scene
 * joins fixed services with objects supplied by the game's features, which also contribute social
 * popups and delivered data.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Bindings;
using Tovikon.Game.Events.Framework.DynamicReward;
using Tovikon.Game.Events.Framework.Host;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Framework.ToolTip;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Home.Widgets;
using Tovikon.Game.Play;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Puzzle.Catalog;
using Tovikon.Game.Rewards.Floating;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Connectivity;
using Tovikon.Game.Shell.Consent;
using Tovikon.Game.Shell.Cover;
using Tovikon.Game.Shell.Graphics;
using Tovikon.Game.Shell.Notifications;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Privacy;
using Tovikon.Game.Shell.Template.Startup;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.Shop.Plugins.CrazyDeal;
using Tovikon.Game.Shop.Plugins.EndlessOffer;
using Tovikon.Game.Shop.Plugins.LuckyPick;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Profiles;
using Tovikon.Game.Social.Profiles.Stats;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Tools.Cheats;

namespace Tovikon.Game.Shell.Startup;

/// <summary>The game's four scenes, and what stands in each. Components are created, and start, in the order given here.</summary>
public static class GameScenes
{
    /// <summary>The art of the first screens, unpacked during loading.</summary>
    static readonly string[] PreloadedArt = ["logo", "bear_head", "bear_body", "coin", "heart"];

    /// <summary>
    /// Only delegates are handed over, so no node is built here.
    /// </summary>
    public static void Define()
    {
        // One step above the loading screen's order, so the logo covers the bar until
        // UpdateLoadingProgress fades it out.
        Scenes.Define(Constant.BufferSceneIndex, () => Roots(Overlay.Carrying(new LaunchScreenCanvas(), CanvasOrder.Loading + 1)));
        Scenes.Define(Constant.SplashSceneIndex, Loading);
        Scenes.Define(Constant.HomeSceneIndex, Main);
        Scenes.Define(Constant.GameSceneIndex, Level);
    }

    /// <summary>Loads a scene in place of the open ones, and lets it in as soon as it is ready.</summary>
    public static async Task<SceneLoad> LoadWhenReady(int index)
    {
        // The task ends once activation is allowed, which is before the scene is known to stand.
        // LoadMainSceneAsync therefore awaits twice: first for this load, then for the load
        // itself.
        var load = Scenes.Load(index);
        // Held back before the first await, so that the scene cannot enter on its own while
        // progress is being watched.
        load.AllowActivation = false;
        // Waits for the ready mark rather than for the load's end, which cannot come while
        // activation is held.
        await Wait.Until(() => load.Progress >= SceneLoad.ReadyProgress);
        load.AllowActivation = true;
        return load;
    }

    /// <summary>
    /// As an iterator it runs piece by piece: nothing after a yield is created until the caller
    /// asks for the next node.
    /// </summary>
    static IEnumerable<Node> Loading()
    {
        // The developer's switches are copied as the scene is made, before start-up reads them.
        yield return Service(Tools.Dev.DevSetting.FromLaunch()).Node;
        // One instance serves twice: the controller moves its bar, and its node hangs under the
        // initialiser's until EndLoading destroys it.
        var screen = Overlay.Carrying(new LoadingInfoController(), CanvasOrder.Loading);
        // Its StartInitialisation is passed on as a delegate, so the initialiser decides when
        // start-up begins.
        var controller = new GameInitializerController(screen);

        // All of this is kept across scene loads, with the initialiser.
        yield return new Node(nameof(Initialiser))
            .With(new Initialiser(StartupModules.Settings(), controller.StartInitialisation), controller)
            .Holding(screen.Node);
        yield return Service(new LevelBundleManager()).Node;
        // HandleConsentFlow looks this up through UmpManager.I, and logs an error and skips
        // consent if it finds none.
        yield return Service(new UmpManager()).Node;
        yield return Service(new GraphicsQualityController()).Node;
        yield return Service(new PlayAssetDeliveryPreloader(PreloadedArt)).Node;
    }

    /// <summary>
    /// The services are all constructed when this is called, while a feature's objects are made as
    /// the sequence is read, so they come after. Reading the sequence twice would make the
    /// features' objects twice.
    /// </summary>
    static IEnumerable<Node> Main() => MainServices().Concat(Features.GameFeatures.All.SelectMany(static feature => feature.SceneObjects).Select(static make => make()));

    /// <summary>
    /// Arguments are evaluated from top to bottom, so moving a line changes the order of
    /// construction. Start-up relies on two entries: it waits for ViewManager.I.IsReady, then calls
    /// GameRefManager.I.MainSetup. Offsets from CanvasOrder.Popups place a layer relative to
    /// ordinary popups: the endless offer 10 below, the crazy deal and lucky pick 50 above.
    /// </summary>
    static IEnumerable<Node> MainServices() => Roots(
        Service(new SocialServiceConstantAccess()),
        Service(new TrackingManager()),
        Service(new ScreenShield()),
        RestorePanel.Create(),
        Service(new StateManager()),
        Service(new GameRefManager()),
        Service(new BoosterManager()),
        Overlay.Carrying(new TransitionLoadingController(), CanvasOrder.LevelCover),
        Service(new LocalizationAdapter()),
        Overlay.Carrying(new ResourcesAnimationController(), CanvasOrder.FlyingRewards),
        Overlay.Carrying(new FloatingRewardEffectController(), CanvasOrder.FlyingRewards),
        Overlay.Carrying(new ViewManager(), CanvasOrder.Views),
        Overlay.Carrying(new Social.CloudSave.PFK_SocialPopupManagerCustom(GameFeatures.All.SelectMany(feature => feature.SocialPopups)), CanvasOrder.SocialPopups),
        Overlay.Carrying(new SocialLoading(), CanvasOrder.SocialLoading),
        Overlay.Carrying(new PopupManager(), CanvasOrder.Popups),
        Overlay.Carrying(new TutorialManager(), CanvasOrder.Tutorial),
        EventPopups(),
        Overlay.Carrying(new EndlessOfferSyncToMain(), CanvasOrder.Popups - 10),
        Overlay.Carrying(new CrazyDealSyncToMain(), CanvasOrder.Popups + 50),
        Overlay.Carrying(new LuckyPickSyncToMain(), CanvasOrder.Popups + 50),
        Overlay.Carrying(new GameEventClaimAllReward(), CanvasOrder.EventRewards),
        Overlay.Carrying(new GameEventFloatingReward(), CanvasOrder.FlyingRewards),
        Overlay.Carrying(new ToolTipControl(), CanvasOrder.Tooltip),
        LiveEvents(),
        Service(new SpaceMissionSyncToMain()),
        Overlay.Carrying(new NoInternetController(), CanvasOrder.Notices),
        Service(new SocialLoginButtonManager()),
        Service(new SocialProfileManager()),
        Service(new PFK_ProfileManager()),
        PolicyController.Create(),
        Service(new NotificationController()),
        ContentDelivery(),
        Service(new PFKCheatManager()),
        Overlay.Carrying(new PFKCheatButton(), CanvasOrder.Developer)
    );

    static IEnumerable<Node> Level() => Roots(
        Service(new LowOsQualityController()),
        Service(new MergeGameController())
    );

    // The game counts the layer of event popups as one popup of its own, open while any event popup is.
    static Component EventPopups()
    {
        // Both handlers are attached before the layer is given its node, so that no popup can open
        // or close uncounted.
        var layer = new GameEventPopupManager();
        layer.ShowGameEventPopup += StateGameEventSystem.ShowState;
        layer.HideGameEventPopup += StateGameEventSystem.HideState;
        return Overlay.Carrying(layer, CanvasOrder.EventPopups);
    }

    // The game's side of the live events sits with their manager, which installs the adapters when it is created.
    static Component LiveEvents()
    {
        // The same four instances are used twice, as the manager's properties and as components on
        // its node; separate copies would leave the manager using adapters that are not on the
        // node.
        var (audio, vibrate, iap, social) = (new GEAudio_TamsorLibsAdapter(), new GEVibrate_TamsorLibsAdapter(), new GEIAP_TamsorLibsAdapter(), new Social.Boards.GESocial_SocialServiceAdapter());
        var manager = new GameEventManager { AudioAdapter = audio, VibrateAdapter = vibrate, IAPAdapter = iap, SocialAdapter = social };
        new Node(nameof(GameEventManager)).With(
            new CustomGameEventDelegate(), audio, vibrate, iap, social, manager, new GameEventHooks(), new GameEventToolTipLoader());
        // The node is not kept in a variable; Roots reaches it, with everything on it, through the
        // manager's Node.
        return manager;
    }

    static Component ContentDelivery()
    {
        // Made by hand rather than through Service, because GameGroups needs the node before the
        // components that will sit on it exist.
        var node = new Node(nameof(TMS_AddressableDownloadManager));
        var groups = new TMS_AddressableCoreDownload(SO_AddressableRepresentation.Game,
            TMS_AddressableCoreDownload.GameGroups(node, Features.GameFeatures.All.SelectMany(static feature => feature.DeliveredData)));
        // The order is fixed by what each needs: the node, then the groups, then the manager that
        // takes them.
        var manager = new TMS_AddressableDownloadManager(groups);
        node.With(groups, manager);
        return manager;
    }

    /// <summary>
    /// The name comes from the runtime type, though the parameter is a plain Component: a new
    /// UmpManager stands on a node called "UmpManager".
    /// </summary>
    static Component Service(Component service) => new Node(service.GetType().Name).Add(service);

    /// <summary>
    /// Keeps the order of the arguments. A component must already be on a node, which is why the
    /// helpers above attach one before returning.
    /// </summary>
    static IEnumerable<Node> Roots(params Component[] components) => components.Select(component => component.Node);
}
