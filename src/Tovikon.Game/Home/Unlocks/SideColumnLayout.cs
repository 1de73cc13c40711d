namespace Tovikon.Game.Home.Unlocks;

/// <summary>
/// A side column of home's feature buttons: one under another from the top, each at its own size. Once they would reach lower
/// than <see cref="MostHeight"/>, the column shows them a page at a time, as many as fit above the page button at its foot,
/// and the page button turns to the next page: the buttons of the other pages are drawn at no size, so that they neither show
/// nor take a tap. A second column inward, or smaller buttons, boxed the level path in between the columns.
/// </summary>
public sealed class SideColumnLayout : LayoutGroup
{
    readonly List<int> pageOf = [];
    readonly List<float> insetOf = [];
    readonly HashSet<RectNode> hidden = [];
    float widest, tallest;

    public float Spacing { get; set => Change(ref field, value); }

    /// <summary>How tall the column may grow, in the group's own units.</summary>
    public float MostHeight { get; set => Change(ref field, value); } = float.MaxValue;

    /// <summary>The button that turns the column to its next page; it stands under the page's last button.</summary>
    public RectNode? Pager { get; set => Change(ref field, value); }

    /// <summary>The page shown, from 0; it wraps round to the first after the last.</summary>
    public int Page { get; set => Change(ref field, value); }

    /// <summary>How many pages the buttons take.</summary>
    public int Pages { get; private set; } = 1;

    /// <summary>Told when the buttons take more pages or fewer, or the page shown changes.</summary>
    public event Action? PagesChanged;

    /// <summary>Turns to the next page, or back to the first from the last.</summary>
    public void NextPage() => Page = Pages > 1 ? (Page + 1) % Pages : 0;

    /// <summary>Whether a button of the column is on the page shown.</summary>
    public bool IsOnPage(RectNode item)
    {
        var at = IndexOf(item);
        return at < 0 || pageOf[at] == Page;
    }

    int IndexOf(RectNode item)
    {
        for (var i = 0; i < Items.Count && i < pageOf.Count; i++)
        {
            if (Items[i] == item)
                return i;
        }
        return -1;
    }

    protected override float Measure(Axis axis)
    {
        Lay();
        return axis == Axis.Horizontal ? widest : tallest;
    }

    // The buttons fill a page until the next would reach past the page button's place, the page always taking at least one;
    // while they all fit down to the lowest place there is one page and no page button.
    void Lay()
    {
        pageOf.Clear();
        insetOf.Clear();
        var (pagesBefore, pageBefore) = (Pages, Page);
        var pagerHeight = Pager is { } pager && HasItem(pager) ? pager.Size.Y : 0f;
        var (all, shown) = (0f, 0);
        foreach (var item in Items)
        {
            if (item == Pager || item.Size.Y <= 0f)
                continue;
            (all, shown) = (all + (shown > 0 ? Spacing : 0f) + item.Size.Y, shown + 1);
        }
        var paged = all > MostHeight && shown > 1 && pagerHeight > 0f;
        var room = paged ? MostHeight - pagerHeight - Spacing : float.MaxValue;
        var (page, inset, onPage) = (0, 0f, 0);
        foreach (var item in Items)
        {
            var height = item == Pager ? 0f : item.Size.Y;
            if (height > 0f && onPage > 0 && inset + height > room)
                (page, inset, onPage) = (page + 1, 0f, 0);
            pageOf.Add(item == Pager ? -1 : page);
            insetOf.Add(inset);
            if (height > 0f)
                (inset, onPage) = (inset + height + Spacing, onPage + 1);
        }
        Pages = page + 1;
        Page = Math.Clamp(Page, 0, Pages - 1);
        // The shown page's buttons stand from the top, and the page button under its last one.
        (widest, tallest, inset) = (0f, 0f, 0f);
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (item == Pager)
                continue;
            var here = pageOf[i] == Page;
            Show(item, here);
            if (!here)
            {
                insetOf[i] = 0f;
                continue;
            }
            insetOf[i] = inset;
            if (item.Size.Y > 0f)
                inset += item.Size.Y + Spacing;
            widest = MathF.Max(widest, item.Size.X);
        }
        for (var i = 0; i < Items.Count; i++)
        {
            if (Items[i] != Pager)
                continue;
            Show(Items[i], Pages > 1);
            insetOf[i] = Pages > 1 ? inset : 0f;
            if (Pages > 1)
                (inset, widest) = (inset + pagerHeight + Spacing, MathF.Max(widest, Items[i].Size.X));
        }
        tallest = MathF.Max(inset - Spacing, 0f);
        if (Pages != pagesBefore || Page != pageBefore)
            PagesChanged?.Invoke();
    }

    bool HasItem(RectNode node)
    {
        foreach (var item in Items)
        {
            if (item == node)
                return true;
        }
        return false;
    }

    // A button off the shown page is drawn at no size: it keeps its place among its column's children, its feature's own
    // showing and hiding, and its updates. Only what the pages hid is given its size back, so that a button's own tween of
    // its size is left alone.
    void Show(RectNode item, bool shown)
    {
        if (shown && hidden.Remove(item))
            item.LocalScale = Vector3.One;
        else if (!shown && hidden.Add(item))
            item.LocalScale = new Vector3(0f, 0f, 1f);
    }

    protected override void Arrange(Axis axis)
    {
        var middle = Box.Size.X / 2;
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (axis == Axis.Horizontal)
                Place(item, axis, middle - item.Size.X / 2, item.Size.X);
            else
                Place(item, axis, insetOf[i], item.Size.Y);
        }
    }

    protected override int Fingerprint(int index, Axis axis) => HashCode.Combine(pageOf[index], insetOf[index], Items[index].Size, Page);
}
