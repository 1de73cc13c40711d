using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Weekly.Season;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>The notice that a weekly challenge runs, whose button leads to the challenge's popup.</summary>
public sealed class StateWeeklyNotification : GamePopup
{
    Label title = null!, description = null!;
    Image backgroundTexture = null!;

    public static RectNode Create() => new RectNode(nameof(StateWeeklyNotification)).Fill().Add(new StateWeeklyNotification()).Box;

    public void InitUI(string titleText, Color? themeColour, string background)
    {
        LocalizationUtil.SetTextWithID(title, "buzzing_treasure_popup_title");
        LocalizationUtil.SetTextWithID(description, "buzzing_treasure_popup_desc");
        backgroundTexture.Sprite = Sprites.Get(background);
    }

    public override void OnEnter(bool isAnim)
    {
        WeeklyChallengeActionImplement.PlayMusicOnShowPopupWeeklyNotification?.Invoke();
        TimeFromEventHelper.OnEventExecute(WeeklyChallengePlayerPrefs.GetAutoShowNotificationPref());
        base.OnEnter(isAnim);
    }

    public void OnContinueClicked()
    {
        var online = ConnectivityManager.IsOnline;
        OnExit(isAnim: true);
        if (online)
            WeeklyChallengeManager.instance?.OnOpenPopupWeeklyChallenge();
        WeeklyChallengeActionImplement.OnClickOnButtonContinueNotification?.Invoke();
    }

    public void OnCloseClicked()
    {
        OnExit(isAnim: true);
        WeeklyChallengeActionImplement.OnClickCloseWeeklyNotification?.Invoke();
    }

    public void ForceOpen() => WeeklyChallengeManager.instance?.OnOpenPopupWeeklyNotification();

    // Each object stands in a pale round seat of its own, the seats evenly spaced in two rows of two over the art: loose,
    // the narrow jar and the wide candy left gaps of different widths between them and read as uneven, and four in one line
    // stood small on the wide light.
    const float SeatSize = 176f, ObjectSize = 150f, SeatPitch = 200f, SeatsDown = -6f;
    const int SeatsInARow = 2;

    static float SeatX(int index) => (index % SeatsInARow - (SeatsInARow - 1) / 2f) * SeatPitch;

    static float SeatY(int index)
    {
        var rows = (WeeklyThemes.All.Count + SeatsInARow - 1) / SeatsInARow;
        return SeatsDown - (index / SeatsInARow - (rows - 1) / 2f) * SeatPitch * 0.86f;
    }

    protected override void BuildLayout()
    {
        var frame = Kit.Frame(default, OnCloseClicked, WeeklyThemes.FrameTone, WeeklyThemes.RibbonTone);
        title = frame.Title;
        BackButton = frame.CloseButton;
        // The season's objects stand in even rows over the art, large: scattered up and down at a smaller size, they read as
        // loose pieces.
        backgroundTexture = Kit.Picture(null, "Banner").Sized(720f, 432f);
        description = Kit.Body().Wrapping().Sized(700f, 170f);
        var banner = Kit.Box("Art").Sized(720f, 432f).Holding(backgroundTexture, Kit.Rays(420f, Theme.Frost).At(0f, 0f),
            Kit.Box("Objects").Holding(WeeklyThemes.All.Select(static (theme, i) => Kit.Patch(Theme.Frost, SeatSize / 2f).Sized(SeatSize)
                .At(SeatX(i), SeatY(i)).Holding(Kit.Icon(theme.ObjectIcon, ObjectSize)))));
        Stage().Holding(frame.Holding(Kit.Column(
            banner,
            Kit.Paper(description),
            Kit.Button("common_button_continue", Tone.Go, OnContinueClicked)).Spaced(Theme.Gap)));
        Node.Inactive();
    }
}
