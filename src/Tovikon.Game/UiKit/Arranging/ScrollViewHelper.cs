namespace Tovikon.Game.UiKit.Arranging;

/// <summary>Opens a scroll view at its start, and holds it there for the few frames in which its content may still be arriving.</summary>
public sealed class ScrollViewHelper(ScrollView scrollRect) : Component
{
    const int Resets = 5;

    protected override void OnEnable() => StartRoutine(HoldAtStart());

    IEnumerator<Step> HoldAtStart()
    {
        for (var i = 0; i < Resets; i++)
        {
            scrollRect.Position = scrollRect.StartPosition;
            yield return Step.EndOfFrame;
        }
    }
}
