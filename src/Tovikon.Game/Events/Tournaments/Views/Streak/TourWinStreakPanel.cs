using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Views.Streak;

/// <summary>
/// The race's multipliers side by side, the one the player's streak has reached lit and drawn over its neighbours. It keeps no
/// state: each fill reads the race again.
/// </summary>
public sealed class TourWinStreakPanel : BaseTourComponent
{
    const float Gap = 24f;

    readonly float cell;
    readonly List<TourWinStreakComponent> streakComponents = [];
    RectNode cells = null!;

    public TourWinStreakPanel(TourType type, float cell = 130f)
    {
        this.type = type;
        this.cell = cell;
    }

    public IReadOnlyList<TourWinStreakComponent> Components => streakComponents;

    /// <summary>The lit multiplier's value, or 0 when none is lit.</summary>
    public int LitValue => streakComponents.FirstOrDefault(static component => component.IsActive)?.valueCached ?? 0;

    protected override void BuildLayout() => Box.Sized(cell, cell).Holding(cells = Kit.Box("Cells").Fill());

    public void InitData()
    {
        if (GetEvent() is not { } race || race.GetConfigFileRemote()?.WinStreak is not { } steps)
            return;
        Build(steps.Count);
        // The count itself is a valid index here: a streak past the row lights nothing.
        var index = Math.Clamp(race.GetWinStreakIndex(), 0, steps.Count);
        TourWinStreakComponent? lit = null;
        for (var i = 0; i < streakComponents.Count; i++)
        {
            var component = streakComponents[i];
            component.SetText(steps[i]);
            if (i == index)
                lit = component;
            else
                component.TurnToDeActiveState();
        }
        if (lit == null)
            return;
        lit.TurnToActiveState();
        lit.Node.BringToFront();
    }

    // The cells stand at fixed places, so that the lit one may be drawn last without moving.
    void Build(int count)
    {
        if (streakComponents.Count == count)
            return;
        cells.DestroyChildren();
        streakComponents.Clear();
        var width = count * cell + Math.Max(count - 1, 0) * Gap;
        Box.Sized(Math.Max(width, cell), cell);
        for (var i = 0; i < count; i++)
        {
            var component = Kit.Box($"Streak{i + 1}").As(new TourWinStreakComponent(type, cell));
            component.Box.AnchoredPosition = new Vector2(-width / 2f + cell / 2f + i * (cell + Gap), 0f);
            cells.Holding(component.Box);
            streakComponents.Add(component);
        }
    }
}
