namespace Tovikon.Engine.Ui.Layout;

/// <summary>Where a group puts its children when there is room to spare.</summary>
public enum Alignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }
