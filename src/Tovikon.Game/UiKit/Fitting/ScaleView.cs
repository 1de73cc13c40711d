using Tovikon.Game.Shell.Views;

namespace Tovikon.Game.UiKit.Fitting;

/// <summary>Keeps a view, its own node unless told, clear of the bottom bar.</summary>
public sealed class ScaleView : Component
{
    bool _scaleOnAdRemoved;

    public RectNode RectTrans { get => field ?? Box; set; }

    /// <summary>Ends the view at the top of the bar. Only the first call counts.</summary>
    public void ScaleOnAdRemoved()
    {
        if (_scaleOnAdRemoved)
            return;
        _scaleOnAdRemoved = true;
        RectTrans.OffsetMin = RectTrans.OffsetMin with { Y = ViewManager.I.BottomSelection.Height - ViewManager.BOTTOM_UI_HIDE_HEIGHT };
    }

    /// <summary>Follows a move of the bar, until the view has been fitted for good.</summary>
    public void ScaleOnAdjustBottomSelection(float distance)
    {
        if (!_scaleOnAdRemoved)
            RectTrans.OffsetMin += Vector2.UnitY * distance;
    }

    protected override void OnStart() => ScaleOnAdRemoved();
}
