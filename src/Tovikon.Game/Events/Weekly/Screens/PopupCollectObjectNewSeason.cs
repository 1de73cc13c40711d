using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>Tells of a new season in the look of its theme; the theme's content is made again only when the theme changes.</summary>
public sealed class PopupCollectObjectNewSeason : Shell.Popups.GamePopup
{
    int _seasonIndex = -1;
    RectNode? _newSeasonPopup;

    public override Task OnEnterAsync(bool isAnim)
    {
        var shown = base.OnEnterAsync(isAnim);
        if (WeeklyChallengeManager.instance is { CurrentTheme: { } theme } manager && (_seasonIndex == -1 || _seasonIndex != manager.ObjectIndex))
        {
            _newSeasonPopup?.Destroy();
            _seasonIndex = manager.ObjectIndex;
            _newSeasonPopup = theme.WeeklyChallengeNewSeasonPopup(theme);
            moveablePanel!.AddChild(_newSeasonPopup);
            BackButton = _newSeasonPopup.GetInChildren<PopupNewSeasonController>()?.CloseButton;
        }
        return shown;
    }

    protected override void BuildLayout() => Kit.Stage(this);
}

/// <summary>The new season's content: the season's time left, and buttons that close the notice.</summary>
public sealed class PopupNewSeasonController(ThemeData theme) : Component
{
    const float MusicVolume = 0.85f;

    // The clock stands up over its pill's top: the pill keeps that much more air under the words, whose last line the
    // clock's bell all but touched.
    const float ClockRise = 20f;

    Label timeLeft = null!;

    public Button CloseButton { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var frame = Kit.Frame("weekly_new_season_title", Close, WeeklyThemes.FrameTone, WeeklyThemes.RibbonTone);
        CloseButton = frame.CloseButton!;
        var time = Kit.TimerPill(320f, 72f);
        timeLeft = time.Label;
        // The season's collectable stands on the paper, which keeps its light off the ribbon; the paper spans the frame, as
        // the week's other notices do, and its words read at body size.
        Node.Holding(frame.Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon(theme.ObjectIcon, 300f), Theme.Sunlight),
                Kit.Heading(theme.WeeklyChallengeTitle).OnPaper().Sized(600f, 80f), Kit.Body("weekly_new_season_desc").Wrapping().Sized(600f, 150f),
                Kit.Space(ClockRise), time),
            Kit.Button("common_button_play", Tone.Go, Close)));
    }

    protected override void OnEnable()
    {
        if (WeeklyChallengeManager.instance?.GetTimeLeft() is { } left)
            Content.Localization.LocalizationUtil.SetText_EN(timeLeft, Core.UtilHelper.ConvertTimer((long)left.TotalSeconds));
        Content.Audio.AudioSystem.PlayMusicAtPopup("PFK_VLT_BGM_3", MusicVolume);
    }

    protected override void OnDisable() => Content.Audio.AudioSystem.playMusicAtHome(shortFade: true);

    static void Close() => PopupManager.Instance.ClosePopupAsync(PopupID.PopupCollectObjectNewSeason).Forget();
}
