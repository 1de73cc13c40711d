namespace Tovikon.Game.Social.Kit.Lists;

/// <summary>
/// The list's handle on one row object: which template it was made from, which item it shows now, and where it stands.
/// </summary>
public class InfiniteScrollBinderBase : Component
{
    const float GlideSeconds = 0.25f;

    IInfiniteScrollItem? _infiniteScrollItem;
    Vector2 _newPosition;
    float positionY = float.MinValue;

    public int itemID { get; internal set; }

    public int ItemIndex { get; internal set; } = -1;

    /// <summary>Set only while a forced update of the row runs, so that the row may show the change.</summary>
    public bool IsUpdate { get; private set; }

    public object? Data { get; private set; }

    public InfiniteScrollRect? ParentInfiniteScrollRect { get; private set; }

    public RectNode RectTransform => Box;

    public float PositionY => Box.AnchoredPosition.Y;

    public IInfiniteScrollItem InfiniteScrollItem => _infiniteScrollItem ??= Node.Get<IInfiniteScrollItem>()
        ?? throw new InvalidOperationException($"A component implementing {nameof(IInfiniteScrollItem)} must be attached to {Node}.");

    public void SetInfiniteScroll(InfiniteScrollRect list) => ParentInfiniteScrollRect = list;

    /// <summary>
    /// Empties and hides the row, which then shows no item: brought back into the window it is bound again, even to the
    /// item it showed before, whose content its row has just cleared.
    /// </summary>
    public void Hide()
    {
        if (Node.ActiveSelf)
        {
            Node.SetActive(false);
            InfiniteScrollItem.Hide();
        }
        ItemIndex = -1;
        IsUpdate = false;
    }

    public void UpdateItemData(object? data, int itemIndex, bool force)
    {
        if (!force && itemIndex == ItemIndex && Equals(Data, data))
            return;
        (Data, IsUpdate, ItemIndex) = (data, force, itemIndex);
        InfiniteScrollItem.UpdateItemData(data);
        IsUpdate = false;
    }

    public void SetItemPosition(Vector2 position, bool animate)
    {
        if (positionY == position.Y)
            return;
        positionY = position.Y;
        Tweens.Kill(Box);
        if (!animate)
        {
            Box.AnchoredPosition = position;
            return;
        }
        _newPosition = position;
        InfiniteScrollItem.MoveAnimation(position, () => MoveAnim(_newPosition));
    }

    /// <summary>Glides up into place; a row coming from above its place starts one row below it.</summary>
    public virtual void MoveAnim(Vector2 position)
    {
        if (Box.AnchoredPosition.Y > positionY)
            Box.AnchoredPosition = new Vector2(position.X, position.Y - Box.Height);
        var target = positionY;
        Tween.Of(() => Box.AnchoredPosition.Y, y => Box.AnchoredPosition = Box.AnchoredPosition with { Y = y }, target, GlideSeconds)
            .Eased(Ease.OutQuad).For(Box).Unscaled();
    }

    public void SetHeight(float height) => Box.Height = height;

    /// <summary>A row whose content settled at a new height tells its list, which moves the rows below.</summary>
    public void UpdateHeight(float height) => ParentInfiniteScrollRect?.UpdateItemHeight(ItemIndex, height);

    public void OnRemove()
    {
        ItemIndex = -1;
        InfiniteScrollItem.OnRemove();
    }
}
