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

    // The objects keep gaps between them and like air at the art's two sides: larger and closer, the shell and the candy
    // touched and the candy's tip came near the frame. The group stands a little left of the middle, as the candy at its right
    // end is drawn wider than the jar at its left.
    const float ObjectSize = 150f, ObjectPitch = 168f, ObjectArc = 36f, ObjectsDown = -10f, ObjectsAside = -14f;

    static Vector2 ObjectPlace(int index)
    {
        var middle = (WeeklyThemes.All.Count - 1) / 2f;
        var fromMiddle = middle > 0f ? MathF.Abs(index - middle) / middle : 0f;
        return new Vector2((index - middle) * ObjectPitch + ObjectsAside, ObjectsDown + ObjectArc * (1f - fromMiddle * fromMiddle));
    }

    protected override void BuildLayout()
    {
        var frame = Kit.Frame(default, OnCloseClicked, WeeklyThemes.FrameTone, WeeklyThemes.RibbonTone);
        title = frame.Title;
        BackButton = frame.CloseButton;
        // The season's objects stand as one group across the art, large, in a gentle arc: scattered up and down at a smaller
        // size, they read as loose pieces.
        backgroundTexture = Kit.Picture(null, "Banner").Sized(720f, 432f);
        description = Kit.Body().Wrapping().Sized(700f, 170f);
        var banner = Kit.Box("Art").Sized(720f, 432f).Holding(backgroundTexture, Kit.Rays(420f, Theme.Frost).At(0f, 0f),
            Kit.Box("Objects").Holding(WeeklyThemes.All.Select(static (theme, i) => Kit.Icon(theme.ObjectIcon, ObjectSize).At(ObjectPlace(i).X, ObjectPlace(i).Y))));
        Stage().Holding(frame.Holding(Kit.Column(
            banner,
            Kit.Paper(description),
            Kit.Button("common_button_continue", Tone.Go, OnContinueClicked)).Spaced(Theme.Gap)));
        Node.Inactive();
    }
}
