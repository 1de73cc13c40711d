namespace Tovikon.Engine.Ui.Layout;

/// <summary>What a node asks of the group that it stands in, and of its own <see cref="FitToContent"/>.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Whether the group leaves this node alone and makes no room for it.</summary>
    public bool Ignored { get; set; }

    public float MinWidth { get; set; }

    public float MinHeight { get; set; }

    public float? PreferredWidth { get; set; }

    public float? PreferredHeight { get; set; }

    /// <summary>This node's share of the width that is left over.</summary>
    public float FlexibleWidth { get; set; }

    /// <summary>This node's share of the height that is left over.</summary>
    public float FlexibleHeight { get; set; }

    public static bool IsIgnored(Node node) => Of(node) is { Ignored: true };

    internal static LayoutElement? Of(Node node) => node.Get<LayoutElement>() is { Enabled: true } element ? element : null;

    internal float Min(Axis axis) => axis == Axis.Horizontal ? MinWidth : MinHeight;

    internal float? Preferred(Axis axis) => axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;

    internal float Flexible(Axis axis) => axis == Axis.Horizontal ? FlexibleWidth : FlexibleHeight;
}
