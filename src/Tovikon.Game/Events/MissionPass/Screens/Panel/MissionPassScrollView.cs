namespace Tovikon.Game.Events.MissionPass.Screens.Panel;

/// <summary>
/// Scrolls the pass's list so that a row stands in the middle, at once or in a glide. A row near either end goes as far as the
/// list goes; the bonus bank, the last row, takes the list to its bottom, and is never left cut by the window's foot.
/// </summary>
public sealed class MissionPassScrollView(ScrollView scrollView) : Component
{
    public ScrollView ScrollView => scrollView;

    public void CenterOnItem(RectNode target, float duration, float delay) => ScrollToItem(target, duration, delay);

    /// <summary>Brings the row to the middle after the delay, in a glide of that long, or at once for none.</summary>
    public void ScrollToItem(RectNode target, float duration, float delay)
    {
        var bank = MissionPassPopupMainManager.GetTransformBonusBank();
        var end = target == bank || IsLastBeforeBank(target, bank) ? 0f : CalculateFocusedScrollPosition(scrollView, target, bank);
        scrollView.Stop();
        scrollView.KillTweens();
        if (duration > 0f)
            Tween.Sequence().ThenWait(delay).Then(scrollView.ScrollTo(end, duration).Eased(Ease.Linear)).For(this).Unscaled();
        else
            scrollView.Position = end;
    }

    // The last checkpoint shows with the bank whole under it, at the list's foot: a window of two checkpoints that rested on
    // a row put it under the one before it and left the bank out of sight.
    static bool IsLastBeforeBank(RectNode target, RectNode? bank)
    {
        if (bank?.Parent is not { } content || target.Parent != content)
            return false;
        var passed = false;
        foreach (var row in content.Children)
        {
            if (passed && row.ActiveSelf)
                return row == bank;
            passed |= row == target;
        }
        return false;
    }

    /// <summary>
    /// The scroll position, 1 at the top and 0 at the bottom, that puts the item in the middle or as near as the ends allow,
    /// with a checkpoint resting whole at the window's top: centred, the window's top cut the checkpoint above through its
    /// rewards. A card that must never be cut, as the bonus bank at the list's foot, shows whole instead, the item then off
    /// the middle.
    /// </summary>
    public static float CalculateFocusedScrollPosition(ScrollView scrollView, RectNode item, RectNode? whole = null)
    {
        var offset = scrollView.OffsetRestingOnRow(scrollView.OffsetCentring(item), MissionPassCheckPointMono.RestAbove);
        if (whole != null)
            offset = scrollView.OffsetShowingWhole(whole, offset);
        var (least, most) = scrollView.Range;
        return most > least ? Maths.Clamp01((most - offset) / (most - least)) : scrollView.StartPosition;
    }
}
