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

    /// <summary>
    /// How what it holds fades out into two of its edges, as a list does where it runs on past them. Each faded edge costs
    /// a layer as large as its band, and the rest is cut as ever.
    /// </summary>
    public EdgeFade Fade
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            // Found again by comparing pictures: just the mask's own rectangle is drawn anew.
            Version++;
            if (IsActiveAndEnabled)
                Screen.InvalidateShown();
        }
    }

    /// <summary>Counts the changes to the <see cref="Fade"/>, which only the mask's own rectangle shows.</summary>
    internal int Version { get; private set; }
}

/// <summary>
/// A fade into the two edges of a mask across an axis: over a band of the length given at each, from nothing at the edge, by
/// the strength given for that edge (0 cuts it hard, 1 fades it out whole). Low is the bottom or the left edge. The first
/// units of a band, its clear part, are faded by the edge's whole strength, and the rest of the band from there.
/// </summary>
public readonly record struct EdgeFade(Axis Axis, float LowLength, float Low, float HighLength, float High, float LowClear = 0f, float HighClear = 0f)
{
    public bool IsAny => (LowLength > 0f && Low > 0f) || (HighLength > 0f && High > 0f);
}
