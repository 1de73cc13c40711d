using Tovikon.Game.Core;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Events.Tournaments.Screens.Streak;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.SideElements;

/// <summary>The warning that giving up the level ends the race's streak: the row of multipliers with the one that would be lost lit.</summary>
public sealed class TournamentMultiplierLost : TourGameEventNode
{
    const float Cell = 96f;

    TourWinStreakPanel winStreakPanel = null!;
    Image picture = null!;

    public TournamentMultiplierLost(TourType type) => this.type = type;

    public TourWinStreakPanel WinStreakPanel => winStreakPanel;

    // The words and the row keep air round them inside the sand: at 230 high the words' first line stood at its top and the
    // row's pictures at its foot.
    const float Height = 256f, RowAir = 40f;

    protected override void BuildLayout() =>
        Box.Sized(Theme.ContentWidth, Height).Holding(mainPanel = Kit.Patch(Theme.Sand, Theme.CardRadius).Fill().Box.Holding(
            Kit.Column(
                Kit.Caption(type == TourType.ElementHunt ? "element_hunt_multiplier_lost" : "star_contest_multiplier_lost").Wrapping()
                    .Hugging(width: false, height: true).Wide(Theme.ContentWidth - 60f),
                Kit.Row(
                    picture = Kit.Icon(type == TourType.ElementHunt ? Home.Frost.HuntElement.Frost.Badge : "trophy", 110f),
                    winStreakPanel = Kit.Box("Streak").As(new TourWinStreakPanel(type, Cell, isAnimated: true))).Spaced(RowAir)).Spaced(Theme.SmallGap)).Inactive());

    /// <summary>Shows only while a joined, running race would lose a streak above its first step.</summary>
    public bool OnShow()
    {
        var race = GetEvent();
        var index = race?.GetWinStreakIndex() ?? 0;
        var active = race?.IsActiveTournament() == true;
        var inHome = race?.IsEnableInHomeUI() == true;
        DebugLogger.Log($"MultiplierLostShow:{index},{active},{inHome}");
        if (race == null || index <= 0 || !active || !race.IsDownloadedAssets() || !inHome)
        {
            OnHide();
            return false;
        }
        // The hunt's streak is told beside the season's element, as its board rows wear it.
        if (type == TourType.ElementHunt)
            picture.Sprite = Sprites.Get(Home.Frost.HuntElement.Current.Badge);
        winStreakPanel.InitData();
        mainPanel.SetActive(true);
        return true;
    }
}
