namespace Tovikon.Game.Social.Kit.Lists;

/// <summary>What a row of a recycling list does: empty itself, and show the item it is bound to.</summary>
public interface IInfiniteScrollItem
{
    void Hide();

    void UpdateItemData(object? data);

    /// <summary>Moves the row to its new place; the list's glide runs in the callback.</summary>
    void MoveAnimation(Vector2 anchoredPosition, Action callback) => callback();

    void OnRemove() => Hide();
}
