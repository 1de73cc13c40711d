using static Tovikon.Engine.Animation.Keyframe;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Screens.Streak;

/// <summary>
/// The race's multipliers side by side, the one the player's streak has reached lit and drawn over its neighbours. It keeps no
/// state: each fill reads the race again. An animated row instead shows the reached multiplier in a large copy beside the
/// row: a clip for each place pulses the multipliers up to it and hands the copy its value, through the hooks below.
/// </summary>
public sealed class TourWinStreakPanel : BaseTourComponent
{
    const float Gap = 24f, MainGap = 2f * Gap, MainShare = 1.3f, PulseStep = 0.18f, MainPop = 0.3f, MainTurn = 0.15f, ShineShare = 0.3f;
    static readonly Vector2 ShineAt = new(0.2f, 0.36f);

    readonly float cell;
    readonly bool isAnimated;
    readonly List<TourWinStreakComponent> streakComponents = [];
    RectNode cells = null!;

    /// <summary>The large copy of the reached multiplier; only an animated row has one.</summary>
    public TourWinStreakComponent? streakComponentMain { get; private set; }

    /// <summary>The row's clips, "num" followed by a place; only an animated row has them.</summary>
    public ClipPlayer? anim { get; private set; }

    ClipPlayer? mainShine;

    public TourWinStreakPanel(TourType type, float cell = 130f, bool isAnimated = false)
    {
        this.type = type;
        this.cell = cell;
        this.isAnimated = isAnimated;
    }

    public IReadOnlyList<TourWinStreakComponent> Components => streakComponents;

    /// <summary>The lit multiplier's value, or 0 when none is lit.</summary>
    public int LitValue => streakComponents.FirstOrDefault(static component => component.IsActive)?.valueCached ?? 0;

    protected override void BuildLayout()
    {
        Box.Sized(cell, cell).Holding(cells = Kit.Box("Cells").Fill());
        if (!isAnimated)
            return;
        var main = Kit.Box("StreakMain").As(new TourWinStreakComponent(type, cell * MainShare));
        // The glint stands on the coin's face above its number, clear of the rim.
        var shine = Kit.Icon("sparkle", cell * ShineShare).Named("Shine").Box.At(cell * ShineAt.X, cell * ShineAt.Y);
        shine.LocalScale = Vector3.Zero;
        main.Box.Holding(shine);
        mainShine = main.Node.Add(new ClipPlayer { UsesUnscaledTime = true });
        // The copy's own clip: a star glints on its shoulder for a second.
        mainShine.Define("1s", 1f)
            .Scale(shine, (0f, 0f), (0.25f, 1f, Ease.OutBack), (0.7f, 0.8f), (1f, 0f, Ease.InQuad))
            .Turn(shine, (0f, 0f), (1f, -120f));
        Node.Holding(main.Box);
        streakComponentMain = main;
        anim = Node.Add(new ClipPlayer { UsesUnscaledTime = true });
    }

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
            if (i == index && anim == null)
                lit = component;
            else
                component.TurnToDeActiveState();
        }
        if (anim != null)
        {
            anim.Play($"num{index}", loop: false);
            return;
        }
        if (lit == null)
            return;
        lit.TurnToActiveState();
        lit.Node.BringToFront();
    }

    /// <summary>Every multiplier before place n pulses.</summary>
    public void Play_Text_Pulse(int n)
    {
        for (var i = 0; i < Math.Min(n, streakComponents.Count); i++)
            streakComponents[i].Play_Text_Pulse();
    }

    public void Play_Text_Pulse_Main() => streakComponentMain?.Play_Text_Pulse();

    /// <summary>The large copy takes the value of the multiplier at place i, lit; a place past the row leaves it as it is.</summary>
    public void Play_Change_Main_Text_Begin(int index)
    {
        if (streakComponentMain is not { } main || index < 0 || index >= streakComponents.Count)
            return;
        main.SetText(streakComponents[index].GetText());
        main.TurnToActiveState();
    }

    public void Play_Change_Main_Text(int index)
    {
        Play_Change_Main_Text_Begin(index);
        streakComponentMain?.Play_Text_Pulse_Fast();
    }

    public void Play_Star_1s() => mainShine?.Play();

    // The row lights the step the large copy stands for, so that it shows which step giving up would lose.
    void LightInRow(int index)
    {
        if (index < 0 || index >= streakComponents.Count)
            return;
        streakComponents[index].TurnToActiveState();
        streakComponents[index].Node.BringToFront();
    }

    // The cells stand at fixed places, so that the lit one may be drawn last without moving.
    void Build(int count)
    {
        if (streakComponents.Count == count)
            return;
        cells.DestroyChildren();
        streakComponents.Clear();
        var width = count * cell + Math.Max(count - 1, 0) * Gap;
        // The large copy stands further from the row than the row's multipliers from each other, so that it reads as the
        // streak reached and the row as the steps it starts over on.
        var mainWidth = streakComponentMain == null ? 0f : cell * MainShare + MainGap;
        Box.Sized(Math.Max(width, cell) + mainWidth, MathF.Max(cell, mainWidth - MainGap));
        cells.Fill(mainWidth, 0f, 0f, 0f);
        streakComponentMain?.Box.AtLeft(cell * MainShare / 2f);
        for (var i = 0; i < count; i++)
        {
            var component = Kit.Box($"Streak{i + 1}").As(new TourWinStreakComponent(type, cell));
            component.Box.AnchoredPosition = new Vector2(-width / 2f + cell / 2f + i * (cell + Gap), 0f);
            cells.Holding(component.Box);
            streakComponents.Add(component);
        }
        if (anim != null)
            DefineClips(count);
    }

    // One clip a place: the multiplier row pulses from its start up to that place, then the large copy pops in with the
    // multiplier reached, and its star glints. A place past the row pulses it all and leaves the copy hidden.
    void DefineClips(int count)
    {
        var main = streakComponentMain!.Box;
        for (var index = 0; index <= count; index++)
        {
            var reached = index;
            var turn = PulseStep * (reached + 1);
            var clip = anim!.Define($"num{reached}", turn + MainTurn + 1f);
            for (var n = 1; n <= Math.Min(reached + 1, count); n++)
            {
                var upTo = n;
                clip.Call(PulseStep * (n - 1), () => Play_Text_Pulse(upTo));
            }
            if (reached >= count)
            {
                clip.Show(main, (0f, false));
                continue;
            }
            clip.Show(main, (0f, true))
                .Scale(main, (0f, 0f), (turn, 0f), (turn + MainPop, 1f, Ease.OutBack))
                .Call(turn, () => Play_Change_Main_Text_Begin(reached))
                .Call(turn, () => LightInRow(reached))
                .Call(turn + MainTurn, () => Play_Change_Main_Text(reached))
                .Call(turn + MainTurn, Play_Star_1s)
                .Call(turn + MainTurn + MainPop, Play_Text_Pulse_Main);
        }
    }
}
