using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>The lesson of the challenge, in the look of the running season; its content is made again only when the theme changes.</summary>
public sealed class PopupWeeklyChallengeTutorial : Shell.Popups.GamePopup
{
    PopupTutorialController? content;
    int themeIndex = -1;
    RectNode holder = null!;

    public PopupTutorialController? Content => content;

    public override async Task OnEnterAsync(bool isAnim)
    {
        if (WeeklyChallengeManager.instance is { CurrentTheme: { } theme } manager && manager.GetWeeklyTutorial() is { } lesson
            && (content == null || themeIndex != manager.ObjectIndex))
        {
            content?.Node.Destroy();
            themeIndex = manager.ObjectIndex;
            content = lesson(theme);
            holder.AddChild(content.Node);
        }
        await base.OnEnterAsync(isAnim);
        background?.Alpha = Theme.PopupDim;
        content?.OnEnter();
        content?.PlayFx();
    }

    public override Task OnExitAsync(bool isAnim)
    {
        content?.ResetFx();
        content?.OnExit();
        return base.OnExitAsync(isAnim);
    }

    protected override void BuildLayout()
    {
        var frame = Kit.Popup(this, "weekly_tutorial_title", PopupTutorialController.OnCloseClicked, WeeklyThemes.FrameTone, WeeklyThemes.RibbonTone);
        // The steps stand on a sheet, as every lesson's do, and end well above the Continue.
        holder = Kit.Box("Lesson").Sized(700f, 800f);
        frame.Holding(Kit.Paper(holder), Kit.Button("common_button_continue", Tone.Go, PopupTutorialController.OnCloseClicked));
    }
}
