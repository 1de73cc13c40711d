namespace Tovikon.Game.Events.Framework.Host;

/// <summary>Supplies the framework's sound service. The base supplies none, and the framework stays silent.</summary>
public class GEAudio_Adapter : Component
{
    public virtual IGameEventAudioManager? InitDelegate() => null;
}

/// <summary>Supplies the framework's purchases. The base supplies none, and nothing can be bought.</summary>
public class GEIAP_Adapter : Component
{
    public virtual IGameEventIAPManager? InitDelegate() => null;
}

/// <summary>Supplies the framework's haptics. The base supplies none.</summary>
public class GEVibrate_Adapter : Component
{
    public virtual IGameEventVibrateManager? InitDelegate() => null;
}

public readonly record struct GameEventLeaderboardData(string LeaderboardID, string LeaderboardName);

/// <summary>Marks a settings field that holds a leaderboard id.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class GameEventLeaderboardProperty : Attribute;

/// <summary>The four static managers through which events reach the services that the adapters installed.</summary>
static class AdapterInstall
{
    /// <summary>
    /// Only an adapter that the scene gave is installed while the game runs; without one the service stays on its fall-back.
    /// Outside the running game the adapters are looked for by name, in order.
    /// </summary>
    public static TAdapter? Install<TAdapter, TService>(TAdapter? adapter, Node atTransform, bool isRunTime, string[] classNames,
        Func<TAdapter, TService?> initDelegate, Action<TService?> install) where TAdapter : Component where TService : class
    {
        if (adapter != null)
        {
            install(initDelegate(adapter));
            return adapter;
        }
        if (isRunTime)
            return null;
        foreach (var name in classNames)
        {
            var type = Type.GetType(name) ?? AppDomain.CurrentDomain.GetAssemblies().Select(assembly => assembly.GetType(name)).FirstOrDefault(found => found != null);
            if (type == null)
                continue;
            if (Activator.CreateInstance(type) is TAdapter found)
            {
                atTransform.Add(found);
                install(initDelegate(found));
                return found;
            }
            return null;
        }
        return null;
    }
}

public static class GameEventIAPManager
{
    static readonly List<GameEventIAPButton> _waitingButtons = [];

    public static IGameEventIAPManager? Delegate
    {
        private get;
        set
        {
            field = value;
            _waitingButtons.Clear();
        }
    }

    public static GEIAP_Adapter? InitWithAdapter(GEIAP_Adapter? adapter, Node atTransform, bool isRunTime) => AdapterInstall.Install<GEIAP_Adapter, IGameEventIAPManager>(
        adapter, atTransform, isRunTime, [$"{typeof(GEIAP_Adapter).Namespace}.GEIAP_TamsorLibsAdapter", typeof(GEIAP_Adapter).FullName!],
        static found => found.InitDelegate(), static service => Delegate = service);

    public static void PurchaseIAP(GameEventIAPButton button) => Delegate?.PurchaseIAP(button.Id, button.CallBackPurchaseSucceeded);
}

public static class GameEventVibrateManager
{
    public static IGameEventVibrateManager? Delegate { private get; set; }

    public static GEVibrate_Adapter? InitWithAdapter(GEVibrate_Adapter? adapter, Node atTransform, bool isRunTime) =>
        AdapterInstall.Install<GEVibrate_Adapter, IGameEventVibrateManager>(
            adapter, atTransform, isRunTime, [$"{typeof(GEVibrate_Adapter).Namespace}.GEVibrate_TamsorLibsAdapter", typeof(GEVibrate_Adapter).FullName!],
            static found => found.InitDelegate(), static service => Delegate = service);

    public static void TriggerLightImpact() => Delegate?.TriggerLightImpact();

    public static void TriggerMediumImpact() => Delegate?.TriggerMediumImpact();

    public static void TriggerHeavyImpact() => Delegate?.TriggerHeavyImpact();
}

public static class GameEventSocialManager
{
    public static IGameEventSocialManager? Delegate { private get; set; }

    public static GESocial_Adapter? InitWithAdapter(GESocial_Adapter? adapter, Node atTransform, bool isRunTime) =>
        AdapterInstall.Install<GESocial_Adapter, IGameEventSocialManager>(
            adapter, atTransform, isRunTime,
            [$"{typeof(GESocial_Adapter).Namespace}.GESocial_SocialServiceAdapter", typeof(GESocial_Adapter).FullName!],
            static found => found.InitDelegate(), static service => Delegate = service);

    /// <summary>Without a social service, invented players answer at once.</summary>
    public static void GetAroundUsers(string LeaderboardID, int numberOfUser, Action<List<Dictionary<string, object?>>> callBack)
    {
        if (Delegate is { } social)
            social.GetAroundUsers(LeaderboardID, numberOfUser, callBack);
        else
            callBack(GESocial_Adapter.GetFakeUsers(numberOfUser));
    }

    public static Dictionary<string, object?> GetCurrentUser() => Delegate?.GetCurrentUser() ?? GESocial_Adapter.GetFakeCurrentUser();

    public static Sprite? GetFlagSprite(string countryCode) => Delegate?.GetFlagSprite(countryCode);
}
