using System.Diagnostics.CodeAnalysis;

namespace Tovikon.Engine.Scene;

/// <summary>A node or a component: something that can be destroyed while others still hold a reference to it.</summary>
public abstract class SceneObject
{
    CancellationTokenSource? lifetime;

    public bool IsDestroyed { get; private set; }

    /// <summary>Cancelled when this object is destroyed. Pass it to waits that must not outlive it.</summary>
    public CancellationToken Lifetime => IsDestroyed ? new CancellationToken(canceled: true) : (lifetime ??= new()).Token;

    /// <summary>Destroys this object at the end of the frame. A component goes alone; a node takes all that is under it.</summary>
    public void Destroy() => World.DestroyAtEndOfFrame(this);

    /// <summary>Destroys this object after so many scaled seconds.</summary>
    public void Destroy(float delay) => Routine.Start(DestroyAfter(delay));

    /// <summary>Destroys this object before the call returns.</summary>
    public abstract void DestroyNow();

    private protected void MarkDestroyed()
    {
        IsDestroyed = true;
        lifetime?.Cancel();
    }

    IEnumerator<Step> DestroyAfter(float delay)
    {
        yield return Step.Seconds(delay);
        Destroy();
    }
}

/// <summary>A destroyed object counts as absent.</summary>
public static class Liveness
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? item) => item is { IsDestroyed: false };

    /// <summary>The object, or null once it is destroyed, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? item) where T : SceneObject => item.Exists() ? item : null;
}
