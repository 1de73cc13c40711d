using Tovikon.Game.Content.Localization;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>Tells the player the level from which the challenge opens, with the running season's picture and treasure.</summary>
public sealed class PopupNotifyNotEnoughLevelWeeklyChallenge : Shell.Popups.GamePopup
{
    // The season's picture of each theme, in the order of the themes.
    readonly string[] sprites_season = [.. WeeklyThemes.All.Select(static theme => theme.WeeklyNotificationTexture)];
    Label textNotEnoughLevel = null!;
    Image img_season = null!, seasonObject = null!;

    public override Task OnEnterAsync(bool isAnim)
    {
        LocalizationUtil.SetTextWithID(textNotEnoughLevel, "weekly_not_enough_level", $"{WeeklyChallengeManager.LevelGate + 1}");
        var themes = WeeklyThemes.All;
        var index = Math.Clamp(WeeklyChallengeManager.instance?.ObjectIndex ?? 0, 0, themes.Count - 1);
        img_season.Sprite = Sprites.Get(sprites_season[index]);
        seasonObject.Sprite = Sprites.Get(themes[index].ObjectIcon);
        return base.OnEnterAsync(isAnim);
    }

    public void OnClick_Confirm() => PopupManager.Instance.ClosePopupAsync(PopupID.PopupNotifyNotEnoughLevelWeeklyChallenge).Forget();

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, "weekly_not_enough_level_title", OnClick_Confirm, WeeklyThemes.FrameTone, WeeklyThemes.RibbonTone);
        // The season's treasure fills most of its picture's height, and the paper holds the line with a card's air: a small jar
        // stood in a wide window over paper twice as tall as its line.
        // Picture and paper take the popup's whole width, as on the challenge's other notices: at 640 they stood as a narrow
        // card in a wide frame.
        img_season = Kit.Picture(null, "Season").Sized(Theme.ContentWidth, Theme.ContentWidth * 0.6f);
        seasonObject = Kit.Picture(null, "Treasure").Sized(Theme.ContentWidth * 0.47f);
        seasonObject.KeepAspect = true;
        img_season.Box.Holding(seasonObject.Box);
        textNotEnoughLevel = Kit.Body().Wrapping().Wide(Theme.ContentWidth - 2f * Theme.Gap);
        frame.Holding(Kit.Column(img_season, Kit.Paper(textNotEnoughLevel), Kit.Button("common_button_continue", Tone.Go, OnClick_Confirm)).Spaced(Theme.Gap));
    }
}
