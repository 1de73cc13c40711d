using Tovikon.Game.Social.Backend;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.PopUps;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// The social screens' own stack of popups, on a canvas above the game's popups and below the flying rewards. A popup is
/// built from its template at its first show and kept; the front one is the last child, with the shared dim just below it.
/// The loading overlay has a canvas of its own, so that it stays up while the popups' canvas is off.
/// </summary>
public class SocialPopUpManager(IEnumerable<SocialPopUpTemplate> templates) : Component, Shell.Popups.ICover
{
    public static SocialPopUpManager? Instance { get => field.OrNull(); private set; }

    public Canvas canvas { get; private set; } = null!;

    public Image background { get; private set; } = null!;

    public RectNode PopUpParent => Box;

    public SocialLoading loading { get; private set; } = null!;

    public bool usingLoading { get; set; } = true;

    public List<SocialPopUpTemplate> listPopUp { get; } = [];

    public List<SocialPopUp> listPopUpSpawn { get; } = [];

    protected override void BuildLayout()
    {
        canvas = Node.Require<Canvas>();
        Box.Holding(background = Kit.Dim().Named("Background"));
        foreach (var template in templates)
            AddPopup(template);
    }

    protected override void OnCreate()
    {
        if (Instance == null)
            Instance = this;
        Shell.Popups.Covers.Add(this);
    }

    protected override void OnStart()
    {
        canvas.Enabled = true;
        HideCanvas();
        loading = SocialLoading.Instance!;
        loading.HideInstant();
    }

    // Esc closes the front social popup where a click on its back button would land, before the game's stack hears it.
    protected override void OnUpdate()
    {
        if (!canvas.Enabled || !Keyboard.BackPressed || FrontPopUp() is not { BackButton: { } back } front)
            return;
        if (HitTest.At(back.Box.ScreenRect.Center)?.IsUnder(front.Node) == true)
        {
            Keyboard.Consume(Key.Back);
            back.Click();
        }
    }

    public SocialPopUp? FrontPopUp() => listPopUpSpawn.Where(popup => popup.IsShow).MaxBy(popup => popup.Node.SiblingIndex);

    public virtual void ShowPopUp<T>(SocialPopUpType type, T data, Action<object?>? yes = null, Action? no = null)
    {
        if (type == SocialPopUpType.None)
            return;
        if (listPopUpSpawn.Find(popup => popup.PopUpType == type) is { } spawned)
        {
            Show(spawned, data, yes, no);
            return;
        }
        if (listPopUp.Find(template => template.Type == type) is not { } found)
        {
            HideLoadingInstant();
            Logger.LogError($"PopUp '{type}' Not Found!");
            return;
        }
        var popup = found.Build();
        PopUpParent.AddChild(popup.Node);
        listPopUpSpawn.Add(popup);
        popup.Lifetime.Register(() => Forget(popup));
        popup.Node.SetActive(true);
        popup.Init();
        Show(popup, data, yes, no);
    }

    public void ShowPopUp(SocialPopUpType type) => ShowPopUp<object?>(type, null);

    void Show<T>(SocialPopUp popup, T data, Action<object?>? yes, Action? no)
    {
        popup.Node.BringToFront();
        popup.Node.SetActive(true);
        popup.SetUp(data, yes, no);
        popup.OnEnter();
        // A tip or a menu, with no dim of its own, points at the popup beneath, which stays in sight and in reach.
        if (popup.IsShow)
            CoverBeneath(popup);
        ShowCanvas();
    }

    /// <summary>How long a popup takes to fade away under one that opens over it, and back once that closes.</summary>
    const float CoverSeconds = 0.2f;

    // The popups shown before the front one fade away under the dim: their ribbons and frames would stand around and above
    // its own. The one below comes back as the front one closes. One faded away takes no taps: a part of it drawn on a
    // canvas of its own, as the set-up's country choices are, stands above the dim and the front popup.
    void CoverBeneath(SocialPopUp front)
    {
        Fade(front, 1f, 0f, covered: false);
        foreach (var popup in listPopUpSpawn)
        {
            if (popup != front && popup.IsShow)
                Fade(popup, 0f, front.DurationIn, covered: true);
        }
    }

    void UncoverFront()
    {
        if (FrontPopUp() is { } front)
            Fade(front, 1f, CoverSeconds, covered: false);
    }

    static void Fade(SocialPopUp popup, float alpha, float seconds, bool covered)
    {
        var group = popup.Node.GetOrAdd<CanvasGroup>();
        group.BlocksRaycasts = !covered;
        group.KillTweens();
        if (seconds == 0f)
            group.Alpha = alpha;
        else
            group.FadeTo(alpha, seconds).Unscaled();
    }

    public void HidePopUp(SocialPopUpType type)
    {
        var anyShown = false;
        foreach (var popup in listPopUpSpawn)
        {
            if (popup.PopUpType == type)
            {
                popup.OnExit();
                popup.Node.SendToBack();
            }
            anyShown |= popup.IsShow;
        }
        AfterFrontLeft(anyShown);
    }

    void AfterFrontLeft(bool anyShown)
    {
        if (anyShown)
        {
            SetSiblingBG();
            UncoverFront();
        }
        else
        {
            HideCanvas();
        }
    }

    // A popup destroyed by whatever showed it leaves the stack as a closed one does: the one beneath comes back, where it
    // stayed faded away under the dim, out of sight and out of reach.
    void Forget(SocialPopUp popup)
    {
        if (!listPopUpSpawn.Remove(popup) || IsDestroyed || !Node.ActiveInTree || !popup.IsShow)
            return;
        AfterFrontLeft(IsAnyPopUpShowing);
    }

    public void HideAllPopUp()
    {
        foreach (var popup in listPopUpSpawn)
            popup.OnExit();
        canvas.Enabled = false;
    }

    public bool IsAnyPopUpShowing => listPopUpSpawn.Any(popup => popup.IsShow);

    bool Shell.Popups.ICover.IsCovering => IsAnyPopUpShowing;

    public bool IsPopUpShowing(SocialPopUpType type) => listPopUpSpawn.Find(popup => popup.PopUpType == type)?.IsShow ?? false;

    public bool HasPopup(SocialPopUpType type) => listPopUp.Exists(template => template.Type == type);

    public bool AddPopup(SocialPopUpTemplate template)
    {
        if (HasPopup(template.Type))
            return false;
        listPopUp.Add(template);
        return true;
    }

    public T? Get<T>() where T : SocialPopUp => listPopUpSpawn.OfType<T>().FirstOrDefault();

    public void SetBackground(float alpha, bool active)
    {
        SetAlphaBG(alpha);
        SetSiblingBG();
        background.Node.SetActive(active);
    }

    public void SetAlphaBG(float alpha) => background.Color = background.Color.WithAlpha(alpha);

    public void SetRaycastBG(bool on) => background.RaycastTarget = on;

    public void ShowLoading(string message, float time)
    {
        if (usingLoading)
            loading.Show(message, time);
    }

    public void HideLoading(string message, float delay)
    {
        if (usingLoading)
            loading.Hide(message, delay);
    }

    public void HideLoadingInstant()
    {
        if (usingLoading)
            loading.OrNull()?.HideInstant();
    }

    void ShowCanvas()
    {
        canvas.Enabled = true;
        HideLoadingInstant();
    }

    void HideCanvas()
    {
        canvas.Enabled = false;
        background.Node.SetActive(false);
    }

    // The dim stands just below the front popup: the popups shown before it stay under the dim.
    void SetSiblingBG() => background.Node.SiblingIndex = listPopUpSpawn.Count - 1;
}
