namespace Tovikon.Engine.Ui;

/// <summary>
/// The top of a tree of graphics. A root canvas covers the screen; a nested one may have a place of its own in the
/// drawing order. Disabling a canvas hides all under it, from eye and pointer, while the nodes stay active.
/// </summary>
public sealed class Canvas : Component
{
    static readonly List<Canvas> enabled = [];
    static readonly List<Canvas> sorted = [];

    bool wasRoot;

    /// <summary>
    /// The shown canvases that have a place of their own, from back to front. Each stands for its whole tree, less the
    /// trees of the others. The list is reused by the next call.
    /// </summary>
    public static IReadOnlyList<Canvas> InDrawingOrder
    {
        get
        {
            DrawingOrder.Sort(enabled);
            sorted.Clear();
            foreach (var canvas in enabled)
            {
                if (canvas.HasOwnOrder && canvas.IsShown)
                    sorted.Add(canvas);
            }
            return sorted;
        }
    }

    /// <summary>Higher orders cover lower ones; equal ones follow the tree.</summary>
    public int SortOrder { get; set => Screen.Change(ref field, value); }

    /// <summary>
    /// Whether a nested canvas is drawn at its <see cref="SortOrder"/>, free of the masks above it, and not in its turn.
    /// </summary>
    public bool OverridesSorting { get; set => Screen.Change(ref field, value); }

    /// <summary>Whether this root canvas is a backdrop, which the 3D scene covers.</summary>
    public bool BehindScene { get; set => Screen.Change(ref field, value); }

    /// <summary>
    /// With a camera, a root canvas stands in the world in front of it; with none, its world units are screen pixels.
    /// </summary>
    public Camera? Camera { get; set => Screen.Change(ref field, value); }

    /// <summary>How far in front of its camera the canvas stands, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public bool IsRoot => Outer == null;

    public Canvas Root => Outer?.Root ?? this;

    public bool HasOwnOrder => OverridesSorting || IsRoot;

    /// <summary>Whether this canvas and all above it are switched on.</summary>
    public bool IsShown => IsActiveAndEnabled && (Outer?.IsShown ?? true);

    /// <summary>From world space to screen pixels, for this canvas's nodes.</summary>
    public Matrix4x4 WorldToScreen => Root is { Camera: not null } root
        ? root.Node.InverseWorldMatrix * Matrix4x4.CreateTranslation(Screen.Center.WithZ())
        : Matrix4x4.Identity;

    Canvas? Outer => Node.Parent?.GetInParents<Canvas>();

    protected override void OnCreate() => Fit();

    protected override void OnEnable()
    {
        enabled.Add(this);
        Fit();
    }

    protected override void OnLateUpdate() => Fit();

    protected override void OnDisable() => enabled.Remove(this);

    void Fit()
    {
        var isRoot = IsRoot;
        if (isRoot)
            FitToScreen();
        else if (wasRoot)
            FillParent();
        wasRoot = isRoot;
    }

    void FillParent()
    {
        (Box.AnchorMin, Box.AnchorMax) = (Vector2.Zero, Vector2.One);
        Box.SetOffsets(default, default);
    }

    void FitToScreen()
    {
        Box.AnchorMin = Box.AnchorMax = Box.Pivot = new Vector2(0.5f);
        Box.SizeDelta = Screen.Size;
        if (Camera is { } camera)
            StandBefore(camera);
        else
            Box.Position = Screen.Center.WithZ();
    }

    void StandBefore(Camera camera)
    {
        Box.Position = camera.ScreenToWorld(Screen.Center, PlaneDistance);
        Box.Rotation = camera.Node.Rotation;
        Box.WorldScale = new Vector3(camera.HalfViewAt(PlaneDistance).Y / Screen.Center.Y);
    }
}
