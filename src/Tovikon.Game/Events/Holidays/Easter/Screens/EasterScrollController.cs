namespace Tovikon.Game.Events.Holidays.Easter.Screens;

/// <summary>
/// The Easter pass's list of mission cards: it lays the cards in the order asked for, and brings a card to the middle of the
/// window, at once or smoothly. Where centring would leave the top card cut, the list stops with that card whole instead.
/// </summary>
public sealed class EasterScrollController(ScrollView scrollView) : Component
{
    public float scrollDuration = 0.5f;

    Routine? scrolling;

    /// <summary>Each card takes its place in the list; a card named twice ends at its later place.</summary>
    public static void UpdateScrollOrder(IReadOnlyList<RectNode> cards)
    {
        for (var index = 0; index < cards.Count; index++)
            MoveSingleMissionToIndex(cards[index], index);
    }

    public static void MoveSingleMissionToIndex(RectNode card, int index) => card.SiblingIndex = index;

    /// <summary>Shows the card at once, as near the middle as the list's ends allow.</summary>
    public void MoveToTarget(RectNode card)
    {
        scrolling?.Stop();
        scrollView.Stop();
        scrollView.Offset = OffsetShowing(card);
    }

    public void AutoScrollToTarget(RectNode card)
    {
        scrolling?.Stop();
        scrolling = StartRoutine(C_ScrollToTarget(card).GetEnumerator());
    }

    /// <summary>Glides to the card in <see cref="scrollDuration"/>, in the game's time.</summary>
    public IEnumerable<Step> C_ScrollToTarget(RectNode card)
    {
        scrollView.Stop();
        var (start, target) = (scrollView.Offset, OffsetShowing(card));
        for (var seconds = 0f; seconds < scrollDuration; seconds += Clock.Delta)
        {
            scrollView.Offset = float.Lerp(start, target, Math.Clamp(seconds / scrollDuration, 0f, 1f));
            yield return Step.NextFrame;
        }
        scrollView.Offset = target;
    }

    /// <summary>
    /// The offset that centres the card, moved back so that the card at the window's top edge shows whole, with the gap above
    /// it that the first card has. The card asked for stays in sight: it moves down by less than one card.
    /// </summary>
    float OffsetShowing(RectNode card)
    {
        var offset = scrollView.OffsetCentring(card);
        var content = scrollView.Content;
        var tops = content.Children.OfType<RectNode>().Where(static row => row.ActiveSelf)
            .Select(row => content.LocalRect.Max.Y - (row.LocalPosition.Y + row.LocalRect.Max.Y))
            .Order().ToList();
        var topmost = tops.FindLastIndex(top => top < offset);
        return topmost >= 0 && offset < tops[topmost] + card.LocalRect.Size.Y ? tops[topmost] - tops[0] : offset;
    }
}
