namespace Tovikon.Game.Events.MissionPass.Host;

/// <summary>The pool that the pass's tiles come from and go back to, which the game lends.</summary>
public static class MissionPassObjectPool
{
    static IObjectPool? _objectPoolDelegate;

    public static void Init(IObjectPool objectPool) => _objectPoolDelegate = objectPool;

    public static RectNode? Take(NodeTemplate template) => _objectPoolDelegate?.Spawn(template);

    public static void Return(Node node) => _objectPoolDelegate?.Despawn(node);
}
