/*
 * Encloses a square around its node with four box colliders and fades a dark plane behind it.
 * Template builds the plane and hands its renderer to the component, BuildLayout adds the walls,
 * and OnCreate notes whether there is a plane and which colour it had. Both fades change the
 * opacity through SetAlpha; without a plane they run their callback at once, so a caller waiting
 * on it still goes on.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Play.Tutorials;

/// <summary>Four walls around the first level's board, with a dark plane behind it whose opacity fades in and out.</summary>
public sealed class TutorialBoxCollider : Component
{
    /// <summary>
    /// Reach is half the side of the square, from the node to the middle of each wall.
    /// </summary>
    const float WallThickness = 0.2f, Reach = 3f, PlaneDepth = 2.5f;

    Color _originalOverlayColor;
    bool hasOverlay;

    public BoxCollider WallTop { get; private set; } = null!;

    public BoxCollider WallBottom { get; private set; } = null!;

    public BoxCollider WallLeft { get; private set; } = null!;

    public BoxCollider WallRight { get; private set; } = null!;

    public Renderer? overlayPlaneRenderer;

    /// <summary>
    /// Reads 0 without a plane, and also while the renderer has no colour of its own set.
    /// </summary>
    public float OverlayAlpha => overlayPlaneRenderer?.Color?.A ?? 0f;

    /// <summary>The walls as the first level wants them, with a plane of the theme's dim colour.</summary>
    public static NodeTemplate<TutorialBoxCollider> Template { get; } = new("TutorialBox", static () =>
    {
        var plane = new Mesh("TutorialOverlay");
        plane.AddQuad(new(-Reach, -Reach, 0f), new(Reach, -Reach, 0f), new(Reach, Reach, 0f), new(-Reach, Reach, 0f), -Vector3.UnitZ);
        var overlay = new Node("Overlay") { LocalPosition = new Vector3(0f, 0f, PlaneDepth) }
            .With(new MeshRenderer { Mesh = plane.Apply(), Color = Theme.Dim.WithAlpha(0.6f) });
        // The renderer is given in the initialiser, so that it is already there when OnCreate
        // looks for it.
        var walls = new Node("TutorialBox").Holding(overlay).Add(new TutorialBoxCollider { overlayPlaneRenderer = overlay.Get<MeshRenderer>() });
        return walls;
    });

    public void FadeInOverlay(float duration, float targetAlpha, Action? onComplete)
    {
        if (!hasOverlay)
        {
            onComplete?.Invoke();
            return;
        }
        // A negative target asks for the plane's own opacity: -1 gives 0.6 with the template's
        // plane, while 0.3 stays 0.3.
        var target = targetAlpha < 0f ? _originalOverlayColor.A : targetAlpha;
        SetAlpha(0f);
        Tween.Value(0f, target, duration, SetAlpha).For(this).OnComplete(onComplete);
    }

    public void FadeOutOverlay(float duration, Action? onComplete)
    {
        if (!hasOverlay)
        {
            onComplete?.Invoke();
            return;
        }
        // Starts from the present opacity, whatever target the fade-in was given, so the plane
        // does not jump.
        Tween.Value(OverlayAlpha, 0f, duration, SetAlpha).For(this).OnComplete(onComplete);
    }

    protected override void BuildLayout()
    {
        // Each wall is centred 3 units out and 0.2 thick, so its inner face is at 2.9 and 5.8
        // units stay free between opposite walls.
        WallTop = Wall("WallTop", new Vector3(0f, Reach, 0f), new Vector3(2 * Reach, WallThickness, 2 * Reach));
        WallBottom = Wall("WallBottom", new Vector3(0f, -Reach, 0f), new Vector3(2 * Reach, WallThickness, 2 * Reach));
        WallLeft = Wall("WallLeft", new Vector3(-Reach, 0f, 0f), new Vector3(WallThickness, 2 * Reach, 2 * Reach));
        WallRight = Wall("WallRight", new Vector3(Reach, 0f, 0f), new Vector3(WallThickness, 2 * Reach, 2 * Reach));
    }

    protected override void OnCreate()
    {
        if (overlayPlaneRenderer == null)
            return;
        hasOverlay = true;
        // Must be read before the first fade, as SetAlpha overwrites the renderer's colour. The
        // material's colour serves when the renderer has none.
        _originalOverlayColor = overlayPlaneRenderer.Color ?? overlayPlaneRenderer.Material.Color;
    }

    protected override void OnDestroy() => hasOverlay = false;

    void SetAlpha(float alpha)
    {
        // Both fades check hasOverlay before they come here, which is what the null-forgiving
        // access relies on.
        var color = overlayPlaneRenderer!.Color ?? _originalOverlayColor;
        overlayPlaneRenderer.Color = color.WithAlpha(alpha);
    }

    BoxCollider Wall(string name, Vector3 at, Vector3 size) =>
        Node.AddChild(new Node(name) { LocalPosition = at }).Add(new BoxCollider { Size = size });
}
