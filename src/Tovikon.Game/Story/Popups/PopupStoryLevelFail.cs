using Tovikon.Game.LevelUi.Fail;
using Tovikon.Game.Play;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Story.Play;

namespace Tovikon.Game.Story.Popups;

/// <summary>The fail popup of a story level: try the same level again, or go back to the journey.</summary>
public sealed class PopupStoryLevelFail : FailPopup
{
    public static event Action? OnStateEnter;

    public override void ChangeState()
    {
        PopupManager.Instance.CloseAllPopupsImmediately();
        Manager.OnChangeGameState(GamePlayState.Play);
        Manager.PrepareLevel(isIgnoreTransitionLoad: true);
        Manager.StartLevel(LevelStartPlacement.Fail, StoryPlay.Level, StoryPlay.Flow()).Forget();
    }

    protected override void RaiseStateEnter() => OnStateEnter?.Invoke();

    protected override void ShowCrownRushTab(bool isCrownRushOn) => crownRushTab.ShowRush(isCrownRushOn);
}
