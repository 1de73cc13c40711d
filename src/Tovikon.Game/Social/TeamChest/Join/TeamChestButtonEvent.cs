using Tovikon.Game.Social.TeamChest.Home;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Join;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// The team chest's button in the team view's header: shown while a season shows, with a red dot until the player looked
/// at this season or while there is news; a tap goes to the screen, or to the join popup for one not in the season yet.
/// </summary>
public sealed class TeamChestButtonEvent : Component
{
    public const string KEY_FIRSTOPEN = "TeamChestFirstOpen";
    public const string KEY_NOTIFY = "TeamChestNotify";
    // As large as a round button beside the info button, its chest filling most of its face and its dot inside its rim: at
    // a smaller size its chest read as a speck beside the (i), the dot standing over the rim.
    const float Size = 116f, ChestShare = 0.8f, DotSize = 40f, DotIn = 20f;

    Button btn = null!;
    Image imgNotify = null!;

    public static TeamChestButtonEvent? instance { get => field.OrNull(); private set; }

    /// <summary>Set when the season was announced before its dates were held, so that the button shows meanwhile.</summary>
    public static bool isInEventTime { get; set; }

    public bool IsShown => btn.Node.ActiveSelf;

    public bool IsDotShown => imgNotify.Node.ActiveSelf;

    public static TeamChestButtonEvent Create() => Kit.Box("Team chest").Sized(Size).Add(new TeamChestButtonEvent());

    protected override void BuildLayout()
    {
        // A round purple button beside the round info button, its teal chest filling most of the disc: a gold square on the gold
        // header read muddy, its chest small in the middle of it.
        btn = Kit.RoundButton("team_chest_lv1", Tone.Purple, OnClickBtn, Size).Named("Team chest button");
        btn.Node.Get<ButtonLook>()?.Icon?.Sized(Size * ChestShare);
        imgNotify = Kit.Dot(DotSize).Named("Notify");
        Box.Holding(btn.Box.Holding(imgNotify.Box.AtTopRight(DotIn, DotIn)));
    }

    protected override void OnCreate() => instance = this;

    protected override void OnEnable()
    {
        if (TeamChestManager.IsInEventShowing || isInEventTime)
        {
            SetVisualEnable(true);
            imgNotify.Node.SetActive(Settings.GetInt(KEY_NOTIFY) == 1 || Settings.GetInt(KEY_FIRSTOPEN) == 0);
        }
        else
        {
            SetVisualEnable(false);
            // The next season's button shows its dot again.
            Settings.Set(KEY_FIRSTOPEN, 0);
        }
    }

    public void OnClickBtn()
    {
        Settings.Set(KEY_NOTIFY, 0);
        imgNotify.Node.SetActive(false);
        Settings.Set(KEY_FIRSTOPEN, 1);
        TeamChestHomeButton.OpenScreenOrJoin();
    }

    public static void SetSignalNotify(bool shown)
    {
        Settings.Set(KEY_NOTIFY, shown ? 1 : 0);
        instance?.imgNotify.Node.SetActive(shown);
    }

    public static void EnableAndNotify()
    {
        isInEventTime = true;
        SetSignalNotify(true);
        instance?.SetVisualEnable(true);
    }

    /// <summary>A hidden button leaves its place in the header empty.</summary>
    public void SetVisualEnable(bool shown) => btn.Node.SetActive(shown);
}
