namespace Tovikon.Game.UiKit.Arranging;

/// <summary>Lets the player drag its node, or the node's parent, or the node and another along with it.</summary>
public sealed class UIElementParticlesDragger : Component, IDragHandler
{
    public Target m_Target;
    public Node? m_CustomTarget;
    public bool m_UseCanvasScale;

    public enum Target { Self, Parent, Custom }

    public void OnDrag(Pointer pointer)
    {
        var move = pointer.DeltaIn(Node).WithZ();
        (m_Target == Target.Parent ? Node.Parent : Node)?.LocalPosition += move;
        if (m_Target == Target.Custom && m_CustomTarget.Exists())
            m_CustomTarget.LocalPosition += m_UseCanvasScale ? move * Node.GetInParents<Canvas>()!.Root.Node.LocalScale : move;
    }
}
