namespace Tovikon.Engine.Ui.Pointing;

/// <summary>Finds and calls the running components that implement a handler interface.</summary>
public static class Handlers
{
    /// <summary>The first running handler on this node or above it.</summary>
    public static Component? Nearest<T>(Node? node) where T : class
    {
        for (; node != null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is { IsActiveAndEnabled: true } and T)
                    return components[i];
            }
        }
        return null;
    }

    /// <summary>Calls every handler on the node. One that fails is logged and the others still hear.</summary>
    internal static void Send<T, TMessage>(Node? node, TMessage message, Action<T, TMessage> call) where T : class
    {
        for (var i = 0; i < node?.Components.Count; i++)
        {
            var component = node.Components[i];
            try
            {
                if (component is { IsActiveAndEnabled: true } and T handler)
                    call(handler, message);
            }
            catch (Exception exception)
            {
                Log.Error($"{component} failed to answer the pointer.", exception);
            }
        }
    }
}
