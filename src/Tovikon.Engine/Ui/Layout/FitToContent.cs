namespace Tovikon.Engine.Ui.Layout;

/// <summary>Keeps the node as large as its layout group, label or image asks for. It grows about its pivot.</summary>
public sealed class FitToContent(bool width = true, bool height = true) : LayoutDriver
{
    public bool Width { get; set; } = width;

    public bool Height { get; set; } = height;

    internal bool Fits(Axis axis) => Enabled && (axis == Axis.Horizontal ? Width : Height);

    internal override void Drive(Axis axis, bool force)
    {
        if (Fits(axis))
            Box.Resize(axis, Layouts.Measure(Box, axis));
    }
}
