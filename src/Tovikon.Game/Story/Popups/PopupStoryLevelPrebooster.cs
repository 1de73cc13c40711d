using Tovikon.Game.LevelUi.Prebooster;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Story.Play;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Story.Popups;

/// <summary>The popup before a story level: the same boosters and crown-rush tab, and Play starts the chapter's next level.</summary>
public sealed class PopupStoryLevelPrebooster : PreLevelPopup
{
    /// <summary>Raised each time the popup opens, after the booster buttons have looked again.</summary>
    public static event Action? OnStateEnter;

    /// <summary>Raised right after <see cref="OnStateEnter"/>.</summary>
    public static event Action? OnStatePreEnter;

    public override Task OnEnterAsync(bool isAnim) => EnterOffTheRoad(isAnim, PopupID.StoryPopupPrebooster, () =>
    {
        if (StoryPlay.Chapter is { } chapter)
        {
            levelText.Saying(chapter.JourneyNameKey);
            description.Saying(Words.Of("story_prebooster_desc", $"{StoryPlay.LevelIndex + 1}", $"{chapter.LevelCount}"));
        }
    }, static () =>
    {
        OnStateEnter?.Invoke();
        OnStatePreEnter?.Invoke();
    });

    public override void OnPlayClicked(LevelStartPlacement placement) => C_StartLevel(placement, isAnim: true).Forget();

    /// <summary>Starts the chapter's next level in the story's flow.</summary>
    public override Task C_StartLevel(LevelStartPlacement placement, bool isAnim) =>
        Launch(LevelStartPlacement.Story, isAnim, StoryPlay.Flow(), level: StoryPlay.Level);
}
