namespace Tovikon.Game.UiKit.Fitting;

/// <summary>Scales its node so that an image under it matches the view of an orthographic camera, again whenever the node is resized.</summary>
public sealed class ParentSpriteCameraFitter : Component
{
    public FitMode fitMode;
    public Camera? targetCamera;
    public Image? targetSpriteRenderer;
    public Vector3 beginLocalPosition;
    public float offsetY;
    public float offsetYFactor = 1f;

    Vector2 fittedSize;

    protected override void OnStart() => Fit();

    protected override void OnLateUpdate()
    {
        if (Box.Size != fittedSize)
            Fit();
    }

    void Fit()
    {
        fittedSize = Box.Size;
        if ((targetCamera ??= Camera.Main) is not { IsOrthographic: true } camera || targetSpriteRenderer is not { Sprite: not null } image)
            return;
        Node.Scale = 1f;
        var scale = SpriteCameraFitter.ScaleFor(image.Box.WorldRect.Size, camera, fitMode);
        Node.LocalScale = new Vector3(scale, scale, 1f);
        Node.LocalPosition = beginLocalPosition + Vector3.UnitY * scale * offsetY * offsetYFactor;
    }
}
