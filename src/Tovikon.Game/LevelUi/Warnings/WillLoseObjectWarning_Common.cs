using Tovikon.Game.Core.Common;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Warnings;

/// <summary>
/// An event's line of what giving up a level loses: the event's picture and how many it would not get. It is switched off,
/// and takes no room, while there is nothing to lose.
/// </summary>
public sealed class WillLoseObjectWarning_Common(string iconName) : Component
{
    // The amount keeps room for "-15" however narrow the row.
    const float IconSize = 100f, LeastAmountWidth = 80f;

    Image icon = null!;
    Label amount = null!;

    /// <summary>Whether the line shows something to lose.</summary>
    public bool IsWarningActivate => icon.Enabled;

    /// <summary>The row, on the card the warnings' lists hold their others on, starting hidden.</summary>
    public static WillLoseObjectWarning_Common Create(string name, string iconName, Vector2 size)
    {
        var row = Kit.Patch(Theme.Sand, Theme.CardRadius).Sized(size).Box.Named(name);
        var line = row.Add(new WillLoseObjectWarning_Common(iconName));
        line.SetWillLoseAmount(0);
        return line;
    }

    protected override void BuildLayout()
    {
        icon = Kit.Icon(iconName, IconSize);
        Box.Holding(Kit.Row(icon, amount = Kit.Heading(default).OnPaper().FlushLeft().Wide(Math.Max(Box.Width - IconSize - 80f, LeastAmountWidth))).Spaced(Theme.Gap));
    }

    public void SetIcon(Sprite? sprite)
    {
        if (sprite is not null)
            icon.Sprite = sprite;
    }

    public void SetIcon(string? name) => SetIcon(name is { Length: > 0 } ? Sprites.Find(name) : null);

    /// <summary>0 switches the line off; any other count shows it as the amount lost.</summary>
    public void SetWillLoseAmount(int count)
    {
        var shows = count != 0;
        icon.Enabled = shows;
        amount.Node.SetActive(shows);
        if (shows)
            amount.Saying(Words.Literal($"-{count}"));
        Node.SetActive(shows);
    }
}
