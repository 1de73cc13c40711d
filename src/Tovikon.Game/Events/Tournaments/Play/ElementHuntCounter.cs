using Tovikon.Game.Content.Audio;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Play;

/// <summary>The hunt's counter in the level: the season's element and how many of the level's have reached it; away when the level carries none.</summary>
public sealed class ElementHuntCounter : Component
{
    const float PunchSeconds = 0.4f, Punch = 0.25f, ShowSeconds = 0.5f;

    Image icon = null!;
    Chip count = null!;
    ParticleEmitter burst = null!;
    CanvasGroup group = null!;
    RectNode content = null!;
    LayoutElement layout = null!;
    int placed;

    public static ElementHuntCounter? instance { get; private set; }

    public bool IsShowing => content.ActiveSelf;

    public string CountText => count.Label.Text;

    /// <summary>Where the elements land.</summary>
    public RectNode Icon => icon.Box;

    protected override void BuildLayout()
    {
        // Only a display: taps pass through it to the board.
        group = Node.GetOrAdd<CanvasGroup>();
        group.BlocksRaycasts = false;
        icon = Kit.Icon("element_frost", Kit.TallyPicture);
        count = Kit.Tally(Box, icon);
        burst = Effects.SparkleBurst().AtTop(Kit.TallyPicture / 2);
        Node.Holding(content = Kit.Layer(icon, burst.Node, count).Named("Content"));
        // Away, it makes no room in the level's stack of counters.
        layout = Node.GetOrAdd<LayoutElement>();
        Show(false);
    }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>A level starts with this many elements on its arrows.</summary>
    public void Begin(int count, string? badge)
    {
        placed = count;
        var shown = count > 0 && badge is { Length: > 0 };
        Show(shown);
        if (!shown)
            return;
        icon.Sprite = Sprites.Get(badge!);
        ShowCount(0);
        group.Alpha = 0f;
        group.FadeTo(1f, ShowSeconds);
    }

    void Show(bool shown)
    {
        content.SetActive(shown);
        layout.Ignored = !shown;
    }

    /// <summary>One more has arrived.</summary>
    public void Collect(int collected)
    {
        ShowCount(collected);
        icon.Box.KillTweens();
        icon.Box.Scale = 1f;
        icon.Box.PunchScale(Punch, PunchSeconds);
        burst.Play();
        AudioSystem.PlaySFX("Game jump", 1f);
    }

    void ShowCount(int collected) => Words.Literal($"{collected}/{placed}").ShowOn(count.Label);
}
