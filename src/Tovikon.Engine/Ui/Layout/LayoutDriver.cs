namespace Tovikon.Engine.Ui.Layout;

/// <summary>A component that sets sizes or places during the layout pass.</summary>
public abstract class LayoutDriver : Component
{
    private protected LayoutDriver() { }

    /// <summary>Its turn in the pass: parents before children, and on one node the fit before the group.</summary>
    internal int Turn { get; set; }

    internal abstract void Drive(Axis axis, bool force);

    protected override void OnEnable() => Layouts.Enlist(this);

    protected override void OnDisable() => Layouts.Dismiss(this);
}
