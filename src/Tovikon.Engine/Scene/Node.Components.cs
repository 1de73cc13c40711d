namespace Tovikon.Engine.Scene;

public partial class Node
{
    readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    /// <summary>The components as the node keeps them, for walks of the tree in every picture: read them, never change them.</summary>
    internal List<Component> ComponentList => components;

    /// <summary>Attaches the component and builds its layout. On an active node it is created and enabled before this returns.</summary>
    public T Add<T>(T component) where T : Component
    {
        using (World.Building())
        {
            components.Add(component);
            if (ActiveInTree)
                World.QueueWake(component);
            component.AttachTo(this);
        }
        return component;
    }

    /// <inheritdoc cref="Add{T}(T)"/>
    public T Add<T>() where T : Component, new() => Add(new T());

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>The first component of a class or interface on this node.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>Like <see cref="Get{T}"/>, for a component that the layout is known to have.</summary>
    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");

    /// <summary>Searches this node and then its ancestors.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Searches this node and then its descendants, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
        {
            if ((includeInactive || child.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <inheritdoc cref="GetInChildren{T}"/>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    internal void Remove(Component component) => components.Remove(component);

    void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in children)
        {
            if (includeInactive || child.ActiveSelf)
                child.Collect(found, includeInactive);
        }
    }
}
