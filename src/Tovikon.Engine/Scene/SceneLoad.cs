using System.Runtime.CompilerServices;

namespace Tovikon.Engine.Scene;

/// <summary>A scene on its way in. Await it to go on once the scene is active.</summary>
public sealed class SceneLoad
{
    /// <summary>The progress at which a load is ready and waits for <see cref="AllowActivation"/>.</summary>
    public const float ReadyProgress = 0.9f;

    internal SceneLoad(int index, bool additive) => (Index, IsAdditive) = (index, additive);

    public int Index { get; }

    public bool IsAdditive { get; }

    public bool AllowActivation { get; set; } = true;

    public float Progress { get; internal set; }

    public bool IsDone => Progress >= 1f;

    public TaskAwaiter GetAwaiter() => Wait.Until(() => IsDone).GetAwaiter();
}
