namespace Tovikon.Engine.Graphics;

/// <summary>Something that cameras see while it is enabled, with the values of its look that are its alone.</summary>
public abstract class Renderer : Component
{
    static readonly Material plain = new();
    static readonly List<Renderer> active = [];

    public Material Material { get; set => Screen.Change(ref field, value, this); } = plain;

    /// <summary>Takes the place of the material's colour.</summary>
    public Color? Color { get; set => Screen.Change(ref field, value, this); }

    /// <summary>From 0, no glow, to 1, the brightest.</summary>
    public float Glow { get; set => Screen.Change(ref field, value, this); }

    /// <summary>From 1, fully shown, to 0, gone.</summary>
    public float Fade { get; set => Screen.Change(ref field, value, this); } = 1f;

    internal static List<Renderer> Active => active;

    /// <summary>The colour as it is drawn, with the fade in its alpha.</summary>
    public Color ShownColor => (Color ?? Material.Color) is var color ? color.WithAlpha(color.A * Maths.Clamp01(Fade)) : default;

    /// <summary>From the space of the mesh to the world's.</summary>
    internal virtual Matrix4x4 ModelMatrix => Node.WorldMatrix;

    /// <summary>Goes back to the material's own look.</summary>
    public void ResetValues() => (Color, Glow, Fade) = (null, 0f, 1f);

    internal abstract Mesh? MeshSeenBy(Camera camera);

    /// <summary>The mesh that it shows while it is enabled, if it keeps one.</summary>
    private protected virtual Mesh? ShownMesh => null;

    private protected bool IsShowing { get; private set; }

    protected sealed override void OnEnable()
    {
        active.Add(this);
        IsShowing = true;
        Mesh.Hold(ShownMesh, 1);
    }

    protected sealed override void OnDisable()
    {
        active.Remove(this);
        IsShowing = false;
        Mesh.Hold(ShownMesh, -1);
    }
}
