namespace Tovikon.Engine.Ui;

/// <summary>Hides whatever the node's descendants draw outside its rectangle. The pointer does not reach them there either.</summary>
public sealed class Mask : Component
{
    public float CornerRadius { get; set => Screen.Change(ref field, value, this); }

    /// <summary>
    /// Whether to cut to the shape of the node's own graphic too. It costs a layer, so prefer a <see cref="CornerRadius"/>.
    /// </summary>
    public bool FollowsGraphic { get; set => Screen.Change(ref field, value, this); }

    /// <summary>Whether the node's own graphic is drawn.</summary>
    public bool ShowsGraphic { get; set => Screen.Change(ref field, value, this); } = true;
}
