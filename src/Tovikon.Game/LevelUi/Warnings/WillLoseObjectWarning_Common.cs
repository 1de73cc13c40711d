using Tovikon.Game.Core.Common;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Warnings;

/// <summary>
/// An event's line of what giving up a level loses: the event's picture and how many it would not get. It is switched off,
/// and takes no room, while there is nothing to lose.
/// </summary>
public sealed class WillLoseObjectWarning_Common(string iconName) : Component
{
    const float IconSize = 100f;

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
        // The picture and its amount stand together in the middle of the row: with room kept for a longer amount beside it,
        // the pair stood at the row's left with its right half empty.
        Box.Holding(Kit.Row(icon, amount = Kit.Heading(default).OnPaper().Hugging()).Spaced(Theme.Gap));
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
