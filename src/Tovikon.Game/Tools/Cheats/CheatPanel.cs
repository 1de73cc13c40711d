/*
 * Turns each section's entries into rows of controls and keeps what they show in step with the
 * game. The entries hold the getters and setters, so the rows read and write game values through
 * them, and a row whose value can change adds a callback to one shared list as it is built.
 * Running that list re-reads the values, which happens on opening and then on every fifteenth
 * frame that the panel updates.
 */
using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.Tools.Demos.GroundHole;
using Tovikon.Game.Tools.Demos.Runner;
using Tovikon.Game.Tools.Dev.LevelDesign;
using Tovikon.Game.Tools.Dev.QA;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Cheats;

/// <summary>The developer panel: a page over everything, with a section of entries for each feature that offers one.</summary>
public sealed partial class CheatPanel : Component
{
    readonly List<Action> refreshers = [];

    public bool IsOpen => Node.ActiveSelf;

    public static CheatPanel Create(IEnumerable<CheatSection> sections)
    {
        var panel = Overlay.Carrying(new CheatPanel(), CanvasOrder.Developer);
        panel.Fill(sections);
        World.Add(panel.Node);
        // Hidden from the start, so the first toggle opens the panel and its refresh fills in the
        // values that the rows were built without.
        panel.Node.SetActive(false);
        return panel;
    }

    public void Toggle()
    {
        Node.SetActive(!IsOpen);
        if (IsOpen)
            Refresh();
    }

    /// <summary>Reads every value again, so that the panel shows what the game holds now.</summary>
    public void Refresh() => refreshers.ForEach(static refresh => refresh());

    // Esc closes the panel as it closes a popup. The panel covers the screen, so nothing beneath takes the same press.
    protected override void OnUpdate()
    {
        if (Keyboard.BackPressed && !IsCovered)
        {
            Toggle();
            return;
        }
        if (Clock.Frame % 15 == 0)
            Refresh();
    }

    // A developer page over the panel takes Esc for itself.
    static bool IsCovered => LevelDesignTools.Instance is { IsOpen: true } || PlayerPrefsEditor.Instance is { IsOpen: true }
        || GroundHoleDemo.Instance is { IsOpen: true } || DemoWindow.Instance is { IsOpen: true }
        || FirebaseDebugPage.Instance is { IsOpen: true };

    /// <summary>
    /// Buttons and groups add no refresher, as they show no value. A group of seven buttons stands
    /// in lines of three, three and one, and an empty label leaves out the caption.
    /// </summary>
    RectNode Row(CheatEntry entry) => entry switch
    {
        CheatButton button => Kit.Button(Words.Literal(button.Label), Tone.Blue, button.Pressed, EntrySize).Box,
        CheatToggle toggle => Line(toggle.Label, SwitchWidth, Kit.Switch(toggle.Get(), toggle.Set).Also(control =>
            refreshers.Add(() => control.SetSilently(toggle.Get()))).Box),
        CheatNumber number => Line(number.Label, StepperWidth, Stepper(number)),
        CheatInfo info => Kit.Body(Words.Literal(info.Label)).OnColour().Wide(EntrySize.X).Also(label =>
        {
            // Label and text are joined with nothing between them, so a separator has to be part
            // of the label. Without a text function the label stays as built.
            if (info.Text is { } text)
                refreshers.Add(() => label.Saying(Words.Literal(info.Label + text())));
        }).Box,
        CheatText text => TextLine(text),
        // A group's buttons stand in lines of as many as the panel's width holds.
        CheatGroup group => Kit.Column([
            group.Label.Length == 0 ? null : Kit.Text(Words.Literal(group.Label), Theme.BodyText).Wide(EntrySize.X),
            .. group.Buttons.Chunk(GroupButtonsInLine)
                .Select(static line => DevKit.Row(EntrySize.X, line.Select(static button => Kit.SmallButton(Words.Literal(button.Label), Tone.Blue, button.Pressed)))),
        ]),
        _ => Kit.Space(0f),
    };

    RectNode TextLine(CheatText entry)
    {
        var box = SocialFields.Field(entry.Label, Words.Literal(entry.Hint), LongestTyped, out var field,
            new Vector2(entry.Pressed == null ? EntrySize.X : EntrySize.X - TextButtonWidth - Theme.Gap, EntrySize.Y));
        field.SetSilently(entry.Get());
        field.Changed += entry.Set;
        // A focused field is left alone, or the periodic refresh would overwrite what is being
        // typed. Once focus goes, it shows what the getter returns, even where the setter stored
        // something else.
        refreshers.Add(() =>
        {
            if (!field.IsFocused)
                field.SetSilently(entry.Get());
        });
        return Kit.Column(
            Kit.Text(Words.Literal(entry.Label), Theme.BodyText).FlushLeft().Wide(EntrySize.X),
            Kit.Row(box, entry.Pressed is { } pressed
                ? Kit.Button(Words.Literal(entry.Label), Tone.Blue, () => pressed(field.Text), new Vector2(TextButtonWidth, EntrySize.Y))
                : null)).Named(entry.Label);
    }

    /// <summary>
    /// Each press steps from the value as the getter gives it then, and reads it back afterwards:
    /// at 9 with a step of 1 and a setter that stops at 9, plus still shows 9.
    /// </summary>
    RectNode Stepper(CheatNumber number)
    {
        var value = Kit.Body(default).OnColour().Wide(StepperWidth - 2 * StepButtonSize - 2 * Theme.Gap);
        // At most two decimals, with a point in any locale: 2 shows as "2", 1.5 as "1.5".
        void Show() => value.Saying(Words.Literal(number.Get().ToString("0.##", CultureInfo.InvariantCulture)));
        refreshers.Add(Show);
        return Kit.Row(
            Kit.RoundButton("minus", Tone.Red, () => { number.Set(number.Get() - number.Step); Show(); }, StepButtonSize),
            value,
            Kit.RoundButton("plus", Tone.Go, () => { number.Set(number.Get() + number.Step); Show(); }, StepButtonSize)).Wide(StepperWidth);
    }
}
