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

    protected override void BuildLayout()
    {
        var frame = Kit.Frame(default, OnCloseClicked, WeeklyThemes.FrameTone, WeeklyThemes.RibbonTone);
        title = frame.Title;
        BackButton = frame.CloseButton;
        backgroundTexture = Kit.Picture(null, "Banner").Sized(720f, 432f);
        description = Kit.Body().Wrapping().Sized(700f, 170f);
        var banner = Kit.Box("Art").Sized(720f, 432f).Holding(backgroundTexture, Kit.Rays(420f, Theme.Frost).At(0f, 0f),
            Kit.Box("Objects").Holding(WeeklyThemes.All.Select((theme, i) => Kit.Icon(theme.ObjectIcon, 150f).At(-240f + 160f * i, (i % 2 == 0 ? 1 : -1) * 50f))));
        Stage().Holding(frame.Holding(Kit.Column(
            banner,
            Kit.Paper(description),
            Kit.Button("common_button_continue", Tone.Go, OnContinueClicked)).Spaced(Theme.Gap)));
        Node.Inactive();
    }
}
