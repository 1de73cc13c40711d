using Tovikon.Game.Core.Common;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>
/// The weekly challenge's line of what giving up a level loses: the season's object and how many of those collected in this
/// level the win would have counted. It takes no room while there is nothing to lose.
/// </summary>
public sealed class WillLoseObjectWarning : Component
{
    const float IconSize = 100f;

    Image icon = null!;
    Label amount = null!;

    /// <summary>Whether the line shows something to lose.</summary>
    public bool IsWarningActivate => icon.Enabled;

    /// <summary>The row, with its words, as the warnings' grids hold their others.</summary>
    public static WillLoseObjectWarning Create(Vector2 size)
    {
        var row = Kit.Patch(Theme.Sand, Theme.CardRadius).Sized(size).Box.Named("Weekly");
        return row.Add(new WillLoseObjectWarning());
    }

    protected override void BuildLayout()
    {
        icon = Kit.Icon(WeeklyThemes.All[0].WillLoseObjectIcon, IconSize);
        // The picture and its amount stand together in the middle of the row, as the other events' losses do.
        Box.Holding(Kit.Row(icon, amount = Kit.Heading(default).OnPaper().Hugging()).Spaced(Theme.Gap));
    }

    public void SetIcon(Sprite? sprite) => icon.Sprite = sprite;

    /// <summary>None while no challenge runs: the line is then switched off, and its room given up.</summary>
    public void SetWillLoseAmount(int count)
    {
        var shows = count != 0 && WeeklyChallengeManager.instance?.IsInWeeklyChallenge() == true;
        icon.Enabled = shows;
        amount.Node.SetActive(shows);
        if (shows)
            amount.Saying(Words.Literal($"-{count}"));
        Node.SetActive(shows);
    }

    /// <summary>The season's object, and what the level collected so far times what a win would multiply it by.</summary>
    public void UpdateUI(int multiplyAddition)
    {
        if (WeeklyChallengeManager.instance is not { } weekly)
        {
            SetWillLoseAmount(0);
            return;
        }
        SetIcon(weekly.GetWillLoseObjectIcon() is { } name ? Sprites.Find(name) : null);
        SetWillLoseAmount(Math.Max(1, multiplyAddition) * weekly.GetCollected());
    }
}
