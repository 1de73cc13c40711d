using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>
/// The weekly pack's place in the shop or in a continue popup. It fills itself with the season's offer card when it shows, fixes
/// the season's end the first time, and shows the card only while the challenge runs from level 25.
/// </summary>
public sealed class WeeklyOfferNode : Component
{
    public enum SpawnLocation { InShop = 0, InContinue = 1 }

    /// <summary>The last level, counted from 1, at which the pack is not sold yet.</summary>
    public const int LastLevelWithoutOffer = 24;

    RectNode? _weeklyNode;
    DateTime _endDate = DateTime.MinValue;

    public required RectNode spawnParent { get; init; }

    public required SpawnLocation location { get; init; }

    /// <summary>The card that this place holds, once made.</summary>
    public RectNode? Content => _weeklyNode;

    static DateTime Now => RealTimeManager.GetRealCurrentTime();

    /// <summary>Whether the pack is for sale now: a season runs and the player is past level 24.</summary>
    public static bool IsOnSale =>
        WeeklyChallengeManager.instance?.IsInWeeklyChallenge() == true && GameData.GetCurrentDisplayLevel() > LastLevelWithoutOffer;

    public bool IsInCurrentSeason() => Now < _endDate;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (_endDate == DateTime.MinValue || Now < _endDate)
            return;
        DropContent();
        _endDate = DateTime.MinValue;
    }

    /// <summary>Makes the card when there is none, drops one whose season is over, and shows it only while the pack is on sale.</summary>
    public void Refresh()
    {
        var manager = WeeklyChallengeManager.instance;
        if (_endDate == DateTime.MinValue)
            _endDate = Now + (manager?.GetTimeLeft() ?? TimeSpan.Zero);
        if (Now >= _endDate)
            DropContent();
        if (_weeklyNode == null && manager?.CurrentTheme is { } theme && OfferTemplate(manager) is { } template)
        {
            _weeklyNode = spawnParent.AddChild(template(theme));
            _weeklyNode.Get<WeeklyOfferBundle>()?.SetNode(this);
        }
        spawnParent.SetActive(IsOnSale);
    }

    Func<ThemeData, RectNode>? OfferTemplate(WeeklyChallengeManager manager) =>
        location == SpawnLocation.InShop ? manager.GetWeeklyOfferNode() : manager.GetWeeklyOfferNodeForContinue();

    void DropContent()
    {
        _weeklyNode?.Destroy();
        _weeklyNode = null;
    }
}
