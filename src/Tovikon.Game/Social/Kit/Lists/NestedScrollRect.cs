using Tovikon.Engine.Ui.Controls;

namespace Tovikon.Game.Social.Kit.Lists;

/// <summary>
/// The base of the social screens' scrolling lists: a scroll view on the list's own node. A drag that runs more across the
/// list's axis than along it is not the list's, and the engine hands it to the nearest scroll view above that takes it, so a
/// sideways swipe over a vertical list inside a pager turns the pager's page.
/// </summary>
public abstract class NestedScrollRect : Component
{
    public virtual bool IsNestedScroll => true;

    public ScrollView Scroll => field ??= Node.Get<ScrollView>() ?? Node.Add(new ScrollView(Axis.Vertical));

    public RectNode Content => Scroll.Content;

    public RectNode Viewport => Scroll.Viewport;

    /// <summary>The shown part from 1 at the top to 0 at the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get => Scroll.Position;
        set => Scroll.Position = value;
    }

    protected override void OnCreate() => _ = Scroll;
}
