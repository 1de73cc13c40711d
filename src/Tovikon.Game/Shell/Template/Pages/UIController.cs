namespace Tovikon.Game.Shell.Template.Pages;

/// <summary>Shows and hides, by class, the pages that are the children of its canvas. One controller is in charge at a time.</summary>
public sealed class UIController : Component
{
    const float PhoneAspect = 0.5625f;

    static readonly OrderedDictionary<Type, UIPage> pagesLink = [];
    static Action? localPageClosedCallback;

    public NotchSaveArea notchSaveArea { get; init; } = new();

    public static event Action<UIPage, Type>? OnPageOpenedEvent, OnPageClosedEvent;

    /// <summary>Raised with a popup window of a page, and whether it opened.</summary>
    public static event Action<Component, bool>? OnPoupWindowStateChanged;

    public static Canvas? mainCanvas { get; private set; }

    public static Camera? mainCamera { get; private set; }

    public static bool isTablet => Camera.Aspect > PhoneAspect;

    public static T GetPage<T>() where T : UIPage => (T)pagesLink[typeof(T)];

    public static void ShowPage<T>() where T : UIPage
    {
        var page = GetPage<T>();
        if (page.IsPageDisplayed)
            return;
        page.PlayShowAnimation();
        page.EnableCanvas();
        page.GraphicRaycaster.BlocksRaycasts = true;
    }

    /// <summary>The callback runs when the page has closed; at once if it is not showing.</summary>
    public static void HidePage<T>(Action? callback = null) where T : UIPage
    {
        var page = GetPage<T>();
        if (!page.IsPageDisplayed)
        {
            callback?.Invoke();
            return;
        }
        localPageClosedCallback = callback;
        page.GraphicRaycaster.BlocksRaycasts = false;
        page.PlayHideAnimation();
    }

    public static void OnPageOpened(UIPage page) => OnPageOpenedEvent?.Invoke(page, page.GetType());

    public static void OnPageClosed(UIPage page)
    {
        page.DisableCanvas();
        OnPageClosedEvent?.Invoke(page, page.GetType());
        (var callback, localPageClosedCallback) = (localPageClosedCallback, null);
        callback?.Invoke();
    }

    public static void OnPopupWindowOpened(Component window) => OnPoupWindowStateChanged?.Invoke(window, true);

    public static void OnPopupWindowClosed(Component window) => OnPoupWindowStateChanged?.Invoke(window, false);

    public static void ResetPages()
    {
        foreach (var page in pagesLink.Values.Where(page => page.Exists() && page.IsPageDisplayed))
            page.Unload();
    }

    /// <summary>Where a place in the world shows on screen. One behind the camera is brought round in front, so that it is not mirrored.</summary>
    public static Vector2 FixUIElementToWorld(Node target, Vector3 offset)
    {
        var camera = mainCamera ?? Camera.Main!;
        var point = target.Position + offset;
        var depth = Vector3.Dot(point - camera.Node.Position, camera.Node.Forward);
        return camera.WorldToScreen(depth > 0 ? point : point + camera.Node.Forward * (camera.NearPlane - depth)).XY();
    }

    /// <summary>Takes charge, and finds the pages.</summary>
    public void Initialise()
    {
        (mainCanvas, mainCamera) = (Node.Require<Canvas>(), Camera.Main);
        Overlay.Initialise(mainCanvas);
        pagesLink.Clear();
        foreach (var page in Node.Children.Select(child => child.Get<UIPage>()).OfType<UIPage>())
        {
            page.CacheComponents();
            pagesLink[page.GetType()] = page;
        }
    }

    /// <summary>Sets every page up and leaves it hidden.</summary>
    public void InitialisePages()
    {
        notchSaveArea.Initialise();
        foreach (var page in pagesLink.Values)
        {
            page.Initialise();
            page.DisableCanvas();
        }
    }

    protected override void OnDestroy() => Overlay.Clear();
}
