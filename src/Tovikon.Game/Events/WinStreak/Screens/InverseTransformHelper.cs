namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>Where a rectangle's middle lies in another node's own space.</summary>
public static class InverseTransformHelper
{
    public static Vector3 InverseTransform(Node parent, RectNode rect) =>
        Vector3.Transform(Vector3.Transform(rect.LocalRect.Center.WithZ(), rect.WorldMatrix), parent.InverseWorldMatrix);
}
