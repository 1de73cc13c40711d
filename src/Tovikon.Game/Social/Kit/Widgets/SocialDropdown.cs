using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Kit.Widgets;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// A choice of one entry of a long list: a button that shows the chosen entry and opens a scrolling list of them all, which
/// the wheel scrolls too. Entries are chosen by their place, never by the words they show.
/// </summary>
public sealed partial class SocialDropdown : Component
{
    const float RowHeight = 104f;

    readonly List<Option> options = [];
    readonly List<Button> rows = [];

    /// <summary>An entry: its words and, when it has one, its picture.</summary>
    public sealed record Option(Words Words, string? Icon = null);

    /// <summary>Raised with the place of an entry that the player chose.</summary>
    public event Action<int>? Changed;

    /// <summary>Raised with whether the list is open, each time it opens or closes.</summary>
    public event Action<bool>? Toggled;

    public int Value { get; private set; } = -1;

    Words hint;

    /// <summary>What the field says, in soft ink as a text field's hint, while no entry is chosen: an empty field read as broken.</summary>
    public Words Hint
    {
        get => hint;
        set
        {
            hint = value;
            if (chosenWords is not null)
                SetValueWithoutNotify(Value);
        }
    }

    /// <summary>How many whole rows the open list shows; set before the dropdown is added.</summary>
    public int ShownRows { get; init; } = 5;

    /// <summary>Whether the list rises over the field from its foot, for a field low in its frame; set before the dropdown is added.</summary>
    public bool OpensUpward { get; init; }

    /// <summary>How far under the field's foot a rising list reaches, over what stands hidden below the field while it is open.</summary>
    public float Below { get; init; }

    public bool IsOpen => listPanel.Node.ActiveSelf;

    public IReadOnlyList<Option> Options => options;

    public void SetOptions(IEnumerable<Option> entries)
    {
        options.Clear();
        options.AddRange(entries);
        foreach (var row in rows)
            row.Node.Destroy();
        rows.Clear();
        for (var i = 0; i < options.Count; i++)
        {
            var index = i;
            var row = Row(options[i], () => Choose(index));
            list.Content.AddChild(row.Node);
            rows.Add(row);
        }
        SetValueWithoutNotify(Math.Min(Value, options.Count - 1));
    }

    /// <summary>Shows an entry as chosen, telling nobody.</summary>
    public void SetValueWithoutNotify(int index)
    {
        Value = index;
        if (index >= 0 && index < options.Count)
            Show(options[index]);
        else
            ShowHint();
        // The chosen entry is lettered as words on colour are, white in the ink outline: plain ink on its blue read dull.
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].Look.Tone = i == index ? Tone.Blue : Tone.Paper;
            if (i == index)
                rows[i].Label.OnColour();
            else
                rows[i].Label.OnPaper();
        }
    }

    public void Open()
    {
        listPanel.Node.SetActive(true);
        Toggled?.Invoke(true);
        if (Value >= 0 && Value < rows.Count)
        {
            list.Node.RebuildLayout();
            list.Offset = list.OffsetCentring(rows[Value].Box);
        }
    }

    public void Close()
    {
        var wasOpen = IsOpen;
        listPanel.Node.SetActive(false);
        if (wasOpen)
            Toggled?.Invoke(false);
    }

    void Toggle()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    void Choose(int index)
    {
        Close();
        SetValueWithoutNotify(index);
        Changed?.Invoke(index);
    }
}
