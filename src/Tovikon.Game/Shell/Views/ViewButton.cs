using Tovikon.Game.UiKit;

namespace Tovikon.Game.Shell.Views;

/// <summary>A tab of the bottom bar, in a slot of its own. The chosen one lifts its icon and shows its caption, both in the
/// middle of its lit plate.</summary>
public sealed partial class ViewButton(ViewManager viewManager, GameView<ViewID> content, string iconName, string captionId, ViewButton.LitPlate plate) : Component
{
    const float SelectSeconds = 0.3f;
    const float SelectedLift = 55f;
    const float RestingIconScale = 0.7f;

    Image buttonIcon = null!;
    Label buttonName = null!;
    Vector2 _orgIconAnchoredPos;

    public GameView<ViewID> Content => content;

    public int Index { get; private set; }

    /// <summary>Where this tab's view rests on the strip; its x is 0 while the view is in sight.</summary>
    public Vector2 OrgRectAnchoredPos { get; private set; }

    /// <summary>Puts a red dot on the tab's icon, hidden until its owner shows it.</summary>
    public RectNode AddDot()
    {
        var dot = Kit.Dot().AtTopRight(DotInset, DotInset).Named("Dot").Box;
        buttonIcon.Box.Holding(dot);
        dot.SetActive(false);
        return dot;
    }

    public void InitData(int index) => (Index, _orgIconAnchoredPos) = (index, buttonIcon.Box.AnchoredPosition);

    public void SetOrgAnchoredPos(float x, float y) => OrgRectAnchoredPos = new Vector2(x, y);

    public void OnClick() => viewManager.SetCurrentItem(this, ViewManager.SlideSeconds);

    public void ChangeButtonState(bool isClicked)
    {
        buttonIcon.Node.KillTweens();
        buttonIcon.Box.AnchoredPosition = _orgIconAnchoredPos + (isClicked ? new Vector2(plate.Middle, SelectedLift) : Vector2.Zero);
        buttonName.Node.SetActive(isClicked);
        if (isClicked)
            buttonIcon.Node.ScaleTo(1f, SelectSeconds);
        else
            buttonIcon.Node.Scale = RestingIconScale;
    }

    protected override void OnEnable() => buttonIcon.Node.KillTweens(complete: true);
}
