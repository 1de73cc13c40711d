namespace Tovikon.Game.UiKit.Fitting;

/// <summary>Moves elements down from the top edge: a little on a plain screen, and further under a notch.</summary>
public sealed class UIShifter(params RectNode[] uiNeedShift) : Component
{
    const float PlainShift = 20f;
    const float NotchShift = 100f;

    protected override void OnStart()
    {
        foreach (var element in uiNeedShift)
            element.AnchoredPosition -= Vector2.UnitY * (Screen.SafeArea.Height == Screen.Height ? PlainShift : NotchShift);
    }
}
