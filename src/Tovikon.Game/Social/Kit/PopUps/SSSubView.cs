namespace Tovikon.Game.Social.Kit.PopUps;

/// <summary>
/// A small menu of buttons beside a row, which opens towards the middle of the screen and closes at a press that does not
/// begin on one of its buttons.
/// </summary>
public sealed class SSSubView : Component
{
    List<SSSubViewGraphic>? _subViewGraphics;
    bool areAllMySelf;

    public bool allowRotate { get; set; } = true;

    public float startScale { get; set; } = 0.7f;

    public float subViewDurationIn { get; set; } = 0.2f;

    public Easing subViewEase { get; set; } = Ease.OutBack;

    public Image? spriteImage { get; set; }

    public string? spriteFlipUp { get; set; }

    public string? spriteFlipDown { get; set; }

    public Action? HideAction { get; set; }

    public IReadOnlyList<SSSubViewGraphic> SubViewGraphics => _subViewGraphics ??= Node.GetAllInChildren<SSSubViewGraphic>(includeInactive: true);

    public void SetData(SubViewData? data)
    {
        if (data == null)
            return;
        Node.Position = data.Position;
        var scale = Vector3.One;
        if (allowRotate)
        {
            var local = Node.LocalPosition;
            var down = data.OpensUp is { } up ? !up : local.Y >= 0f;
            scale = new Vector3(local.X >= 0f ? -1f : 1f, down ? -1f : 1f, 1f);
            UpdateSpriteByFlipDirection(scale.Y);
        }
        foreach (var graphic in SubViewGraphics)
        {
            var matching = data.Buttons.Where(entry => entry.SubType.ToString() == graphic.ViewButtonType).ToList();
            graphic.Node.SetActive(matching.Count > 0);
            foreach (var entry in matching)
            {
                graphic.UpdateGraphic(entry, this);
                graphic.Node.LocalScale = scale;
            }
        }
        Tweens.Kill(Node);
        Node.LocalScale = scale * startScale;
        Node.ScaleTo(scale, subViewDurationIn).Eased(subViewEase).Unscaled();
    }

    /// <summary>Up shows the picture of a menu that opens upwards, down the other; only when all three pictures are set.</summary>
    public void UpdateSpriteByFlipDirection(float direction)
    {
        if (spriteImage == null || spriteFlipUp == null || spriteFlipDown == null || direction == 0f)
            return;
        spriteImage.Sprite = Sprites.Get(direction > 0f ? spriteFlipUp : spriteFlipDown);
    }

    public void Hide() => HideAction?.Invoke();

    protected override void OnLateUpdate()
    {
        if (Touches.WasPressed)
        {
            areAllMySelf = SubViewGraphics.Any(graphic => graphic.IsMySeft);
            if (!areAllMySelf)
                HideAction?.Invoke();
        }
        if (Touches.WasReleased)
        {
            foreach (var graphic in SubViewGraphics)
                graphic.IsMySeft = false;
        }
    }
}
