/*
 * Keeps components in the order they enlisted and calls one hook on each when run. Enlisting
 * filters out types without an override and repeats. A component that stops is skipped at once but
 * removed only after the pass.
 */
using System.Reflection;

namespace Tovikon.Engine.Scene;

/// <summary>The running components that override one per-frame hook. No other component is visited for it.</summary>
sealed class HookList(string hookName, Action<Component> call)
{
    readonly Dictionary<Type, bool> overridesHook = [];
    readonly List<Component> ordered = [];
    /// <summary>
    /// Holds the same components as ordered, for a quick duplicate check.
    /// </summary>
    readonly HashSet<Component> members = [];

    public void Enlist(Component component)
    {
        if (Overrides(component.GetType()) && members.Add(component))
            ordered.Add(component);
    }

    public void Run()
    {
        var anyStopped = false;
        // The count is fixed first, so components enlisted by a hook wait for the next run.
        for (int i = 0, count = ordered.Count; i < count; i++)
        {
            if (ordered[i].IsActiveAndEnabled)
                Call(ordered[i]);
            else
                anyStopped = true;
        }
        if (anyStopped)
            DropStopped();
    }

    void Call(Component component)
    {
        // One component's exception is logged and the rest still run.
        try
        {
            call(component);
        }
        catch (Exception exception)
        {
            Log.Error($"{hookName} of {component} failed.", exception);
        }
    }

    void DropStopped()
    {
        members.RemoveWhere(static component => !component.IsActiveAndEnabled);
        ordered.RemoveAll(static component => !component.IsActiveAndEnabled);
    }

    bool Overrides(Type type)
    {
        if (!overridesHook.TryGetValue(type, out var overrides))
        {
            // Reflection finds the most derived version, declared by Component itself if nothing
            // overrides it; the answer is cached per type.
            var hook = type.GetMethod(hookName, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            overridesHook[type] = overrides = hook?.DeclaringType != typeof(Component);
        }
        return overrides;
    }
}
