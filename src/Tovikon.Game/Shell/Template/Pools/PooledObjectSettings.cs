/*
 * Carries a request for a pooled copy: how to tell that a copy is free, and what to change on it
 * before it is handed out. The setters each return a new record, so calls are chained. Pool asks
 * IsInUse while it searches and then calls Prepare on the copy it has chosen.
 */
namespace Tovikon.Game.Shell.Template.Pools;

/// <summary>How a pool hands a copy out. Only what has been set is applied.</summary>
/// <param name="activate">Whether the copy is switched on.</param>
/// <param name="useActiveOnHierarchy">Whether a copy under an inactive parent counts as free.</param>
public sealed record PooledObjectSettings(bool activate = true, bool useActiveOnHierarchy = false)
{
    /// <summary>
    /// Null means not set, and Prepare then leaves that part of the copy as it was.
    /// </summary>
    Node? parrent;
    Vector3? position, localPosition, eulerRotation, localEulerRotation, localScale;
    Quaternion? rotation, localRotation;

    public PooledObjectSettings SetActivate(bool value) => this with { activate = value };

    public PooledObjectSettings SetParrent(Node value) => this with { parrent = value };

    public PooledObjectSettings SetPosition(Vector3? value) => this with { position = value };

    public PooledObjectSettings SetLocalPosition(Vector3 value) => this with { localPosition = value };

    public PooledObjectSettings SetEulerRotation(Vector3 value) => this with { eulerRotation = value };

    public PooledObjectSettings SetLocalEulerRotation(Vector3 value) => this with { localEulerRotation = value };

    public PooledObjectSettings SetRotation(Quaternion value) => this with { rotation = value };

    public PooledObjectSettings SetLocalRotation(Quaternion value) => this with { localRotation = value };

    public PooledObjectSettings SetLocalScale(Vector3 value) => this with { localScale = value };

    public PooledObjectSettings SetLocalScale(float value) => SetLocalScale(new Vector3(value));

    internal bool IsInUse(Node copy) => useActiveOnHierarchy ? copy.ActiveInTree : copy.ActiveSelf;

    /// <summary>
    /// The parent comes first, because the local values are measured from it. Where two settings
    /// touch the same thing, the later step wins: a local position overrides a world one, and a
    /// quaternion overrides Euler angles.
    /// </summary>
    internal Node Prepare(Node copy)
    {
        if (parrent != null)
            copy.SetParent(parrent, keepWorldPlace: true);
        if (position is { } inWorld)
            copy.Position = inWorld;
        if (localPosition is { } inParent)
            copy.LocalPosition = inParent;
        if (eulerRotation is { } angles)
            copy.Rotation = Rotations.Euler(angles);
        if (localEulerRotation is { } localAngles)
            copy.LocalEuler = localAngles;
        if (rotation is { } turn)
            copy.Rotation = turn;
        if (localRotation is { } localTurn)
            copy.LocalRotation = localTurn;
        copy.LocalScale = localScale ?? copy.LocalScale;
        // Comes last, so the copy is in place before it is switched on. With activate false it
        // still counts as free, and the next request can get the same copy unless the caller
        // switches it on.
        copy.SetActive(activate);
        return copy;
    }
}
