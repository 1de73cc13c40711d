using Tovikon.Game.Social.Kit.Lists;
using Tovikon.Game.Social.Kit.Pools;

namespace Tovikon.Game.Social.Profiles.Picker;

/// <summary>What a frame row shows: its place in the catalogue, its frame, and what a tap on it does.</summary>
public sealed record ItemFrameData(int id, NodeTemplate FramePrefab, Action<UIListViewItem>? Onclick);

/// <summary>A row of the frame picker: a copy of its frame from the social pool, and its highlight while chosen.</summary>
public class ItemFrame : PickerItem
{
    public RectNode container { get; set; } = null!;

    public ItemFrameData? Data { get; private set; }

    public override void updateUI(object? data)
    {
        Data = data as ItemFrameData;
        if (Data == null)
            return;
        if (container.Children.Count > 0)
            ClearData();
        var frame = GPoolManager.Instance.Spawn(Data.FramePrefab, container)!;
        frame.LocalScale = Vector3.One;
        if (frame is RectNode box)
            (box.AnchoredPosition, box.SizeDelta) = (Vector2.Zero, Vector2.Zero);
        UnSelected();
    }

    public override void onClick()
    {
        Data?.Onclick?.Invoke(this);
        base.onClick();
    }

    public virtual void ClearData()
    {
        foreach (var child in container.Children.ToList())
            GPoolManager.Instance.Despawn(child);
    }
}
