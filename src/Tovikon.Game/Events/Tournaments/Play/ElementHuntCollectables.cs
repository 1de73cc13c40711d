using Tovikon.Game.Play;
using Tovikon.Game.Play.Collectables;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Play;

/// <summary>
/// The season's element on the arrows of a level while the player is in the hunt and its content is on the device: as many as
/// the hunt draws, one to an arrow, each counted as it reaches the hunt's counter. A won level hands the count to the hunt.
/// </summary>
public sealed class ElementHuntCollectables : IArrowCollectableSource
{
    const float ObjectSize = 110f;

    NodeTemplate? template;
    string? templateIcon;

    /// <summary>The elements that reached the counter in the level being played.</summary>
    public static int CollectedInLevel { get; private set; }

    /// <summary>The elements that the level being played carries.</summary>
    public static int PlacedInLevel { get; private set; }

    /// <summary>What a won level collected, the last arrow's element, still on its way in the frame of the win, landed first.</summary>
    public static int CollectedAtWin()
    {
        MergeGameController.Instance?.Collectables.LandFlights();
        return CollectedInLevel;
    }

    /// <summary>What a lost or given-up level forfeits of the hunt: the elements landed so far, as many as a win would have counted.</summary>
    public static int WillLoseOnLoss(int hardLevelMultiplier) =>
        CollectedInLevel > 0 && Hunt is { } hunt && hunt.IsActiveTournament() ? CollectedInLevel * Math.Max(1, hardLevelMultiplier) : 0;

    /// <summary>The season's element, as the hunt's counter shows it.</summary>
    public static string? ElementIcon => Hunt?.GetCurrentIdIcon(isOutline: false);

    static ElementHuntGameEvent? Hunt => TourEventDataManager.I?.ElementHuntGameEvent;

    public NodeTemplate? ObjectTemplate
    {
        get
        {
            if (Hunt?.GetCurrentIdIcon(isOutline: false) is not { Length: > 0 } icon)
                return null;
            if (icon != templateIcon)
                (template, templateIcon) = (new NodeTemplate($"ElementHunt_{icon}", () => Riding(icon)), icon);
            return template;
        }
    }

    public RectNode? Target => ElementHuntCounter.instance?.Icon;

    public int CountToPlace()
    {
        CollectedInLevel = 0;
        return Hunt is { } hunt && hunt.IsActiveTournament() && hunt.IsDownloadedAssets() ? hunt.GetSpawnAmount() : 0;
    }

    public void OnPlaced(int count)
    {
        (CollectedInLevel, PlacedInLevel) = (0, count);
        ElementHuntCounter.instance?.Begin(count, Hunt?.GetCurrentIdIcon(isOutline: true));
    }

    public void OnCollected()
    {
        CollectedInLevel++;
        ElementHuntCounter.instance?.Collect(CollectedInLevel);
    }

    // On a soft glow, so that it stands out on any arrow.
    static Node Riding(string icon) =>
        Kit.Box("Element").Sized(ObjectSize).Holding(Kit.Glow(ObjectSize * 1.5f, Color.White), Kit.Icon(icon, ObjectSize));
}
