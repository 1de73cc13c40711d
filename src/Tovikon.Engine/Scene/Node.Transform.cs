namespace Tovikon.Engine.Scene;

public partial class Node
{
    Matrix4x4 worldMatrix;
    bool worldMatrixIsStale = true;
    Quaternion localRotation = Quaternion.Identity;
    Vector3? localEuler = Vector3.Zero;

    public virtual Vector3 LocalPosition
    {
        get;
        set => Change(ref field, value);
    }

    public Vector3 LocalScale
    {
        get;
        set => Change(ref field, value);
    } = Vector3.One;

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localEuler = null;
            Change(ref localRotation, value);
        }
    }

    /// <summary>The local rotation in degrees. Angles that were set read back as they were set, 720 and -15 included.</summary>
    public Vector3 LocalEuler
    {
        get => localEuler ??= localRotation.ToEuler();
        set
        {
            LocalRotation = Rotations.Euler(value);
            localEuler = value;
        }
    }

    /// <summary>The local scale, for the usual case where it is the same on every axis.</summary>
    public float Scale
    {
        get => LocalScale.X;
        set => LocalScale = new Vector3(value);
    }

    /// <summary>The local turn about z in degrees, anticlockwise on screen.</summary>
    public float Angle
    {
        get => LocalEuler.Z;
        set => LocalEuler = LocalEuler with { Z = value };
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocalPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The product of the scales from the root down; exact unless an unevenly scaled ancestor has turned children.</summary>
    public Vector3 WorldScale
    {
        get => Parent == null ? LocalScale : Parent.WorldScale * LocalScale;
        set
        {
            var inherited = Parent?.WorldScale ?? Vector3.One;
            if (inherited.X * inherited.Y * inherited.Z != 0f)
                LocalScale = value / inherited;
        }
    }

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);

    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    /// <summary>From this node's space to its parent's, for row vectors.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>From this node's space to the world's, for row vectors.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldMatrixIsStale)
            {
                worldMatrix = Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                worldMatrixIsStale = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>The inverse of <see cref="WorldMatrix"/>. A node scaled to nothing maps every point to its origin.</summary>
    public Matrix4x4 InverseWorldMatrix => Matrix4x4.Invert(WorldMatrix, out var inverse) ? inverse : Matrix4x4.CreateScale(0f);

    public Vector3 ToWorldPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 ToLocalPoint(Vector3 world) => Vector3.Transform(world, InverseWorldMatrix);

    /// <summary>Turns a direction, leaving its length alone.</summary>
    public Vector3 ToWorldDirection(Vector3 local) => Rotation.Rotate(local);

    /// <inheritdoc cref="ToWorldDirection"/>
    public Vector3 ToLocalDirection(Vector3 world) => Quaternion.Inverse(Rotation).Rotate(world);

    /// <summary>Lays this node exactly on its parent.</summary>
    public void ResetTransform() => (LocalPosition, LocalEuler, Scale) = (default, default, 1f);

    public void LookAt(Vector3 target, Vector3 up) => Rotation = Rotations.Look(target - Position, up);

    private protected bool Change<T>(ref T stored, T value) where T : IEquatable<T>
    {
        if (stored.Equals(value))
            return false;
        stored = value;
        Moved();
        return true;
    }

    /// <summary>Runs when this node's own transform changed while it is in view.</summary>
    private protected virtual void OnMoved() => Screen.InvalidateShown();

    void Moved()
    {
        MarkStale();
        if (ActiveInTree)
            OnMoved();
    }

    // A matrix is only ever fresh under a fresh parent, so a stale node's subtree is stale already.
    void MarkStale()
    {
        if (worldMatrixIsStale)
            return;
        worldMatrixIsStale = true;
        foreach (var child in children)
            child.MarkStale();
    }
}
