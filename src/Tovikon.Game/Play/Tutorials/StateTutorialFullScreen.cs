using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Play.Tutorials;

/// <summary>A tutorial that takes the whole screen, one page for each feature that asks for one.</summary>
public sealed partial class StateTutorialFullScreen : GamePopup
{
    Action? onComplete;

    public enum TutorialType { SeasonalLb, TeamFeast }

    public static StateTutorialFullScreen? instance { get; private set; }

    public TutorialType tutorialTypeCurrent { get; private set; }

    public TutorialFullScreen Page(TutorialType type) => tutorialFullScreen[(int)type];

    /// <summary>Chooses the page, and what runs when the popup closes. The page plays when the popup enters.</summary>
    public void OnEnter(TutorialType type, Action? complete)
    {
        (onComplete, tutorialTypeCurrent) = (complete, type);
        foreach (var page in tutorialFullScreen)
            page.Node.SetActive(false);
        Page(type).Node.SetActive(true);
    }

    public override Task OnEnterAsync(bool isAnim)
    {
        Page(tutorialTypeCurrent).OnEnter(null);
        return base.OnEnterAsync(isAnim);
    }

    public override Task OnExitAsync(bool isAnim)
    {
        onComplete?.Invoke();
        return base.OnExitAsync(isAnim);
    }

    public void OnClick_Close() => Close();

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }
}
