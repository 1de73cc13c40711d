namespace Tovikon.Game.UiKit;

/// <summary>A strip of buttons, of which one is lit.</summary>
public sealed class Tabs(Words[] titles, Action<int>? onChosen) : Component
{
    const float Margin = 8f;

    public IReadOnlyList<Button> Buttons { get; private set; } = [];

    /// <summary>The lit tab. Setting it tells nobody.</summary>
    public int Selected
    {
        get;
        set
        {
            field = value;
            for (var i = 0; i < Buttons.Count; i++)
                Buttons[i].Look.Tone = i == value ? Tone.Gold : Tone.Night;
        }
    }

    protected override void BuildLayout()
    {
        var size = new Vector2(Box.Height - 2 * Margin);
        Buttons = [.. titles.Select((title, index) => Kit.Button(title, Tone.Night, () => Choose(index), size))];
        // The lit tab is the chosen one even where a screen turns it off against a second press.
        foreach (var button in Buttons)
            button.Look.GreysOut = false;
        Node.Add(new RowLayout { Spacing = Margin, Padding = Margin, FillsWidth = true });
        this.Holding(Buttons).Backed(Kit.Patch(Theme.Shade, Theme.CardRadius + Margin / 2).Fill());
        Selected = 0;
    }

    void Choose(int index)
    {
        if (index == Selected)
            return;
        Selected = index;
        onChosen?.Invoke(index);
    }
}
