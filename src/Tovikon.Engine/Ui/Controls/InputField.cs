/*
 * Edits a string by keyboard and shows it through labels. Focus goes through Pointers.Selected,
 * whose OnSelected and OnDeselected callbacks start and end the edit. While focused, OnUpdate
 * hands each keystroke to Apply, then redraws the caret and scrolls the label. Changes meet in
 * Edit, which raises Changed when the text differs, and below it in Show, which sets text, caret
 * and labels together and raises nothing.
 */
using System.Globalization;

namespace Tovikon.Engine.Ui.Controls;

/// <summary>A text that the player edits while the field has the focus. Enter submits it; the back key or a press elsewhere leaves it.</summary>
public sealed class InputField : Control, IPressHandler, ISelectHandler
{
    const float CaretWidth = 4f;
    const float BlinkSeconds = 1f;
    const float SelectionAlpha = 0.25f;
    const char HiddenLetter = '\u2022';

    string text = "";
    /// <summary>
    /// A UTF-16 index into the text, from 0 to text.Length, so one emoji can span two steps of it.
    /// </summary>
    int caret;
    bool isAllSelected;
    float editedAt;
    float scrolled;
    Image? caretBar;

    /// <summary>Raised for a change by the player or through <see cref="Text"/>.</summary>
    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    /// <summary>Raised when the field loses the focus, whether by Enter or otherwise.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Shows the text. Align it to the left, and put it under a <see cref="Mask"/> if the text may outgrow it.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>Shown while there is no text.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>The most that can be typed, or 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which characters can be typed; all printable ones if there is no rule.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>Shows a dot for each character, as a password is typed, and lets nothing of it be copied.</summary>
    public bool IsHidden { get; set; }

    /// <summary>
    /// Assigning skips CharacterLimit and Accepts, which only Insert applies, and puts the caret at
    /// the end.
    /// </summary>
    public string Text
    {
        get => text;
        set => Edit(value, value.Length);
    }

    /// <summary>
    /// Steps by whole text elements, so an accent goes with its letter: with starts 0 and 2 and the
    /// caret at 2, this gives 0. At caret 0 nothing matches and the default is 0.
    /// </summary>
    int StepBack => StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start < caret);

    int StepOn => caret + StringInfo.GetNextTextElementLength(text, caret);

    public void SetSilently(string value) => Show(value, value.Length);

    public void Focus() => Pointers.Selected = Node;

    public void Unfocus()
    {
        if (Pointers.Selected == Node)
            Pointers.Selected = null;
        EndEdit();
    }

    protected override void OnEnable() => Show(text, caret);

    protected override void OnDisable() => Unfocus();

    protected override void OnUpdate()
    {
        if (!IsFocused)
            return;
        if (!IsLive)
            Unfocus();
        foreach (var stroke in Keyboard.Strokes)
        {
            // Tested for each stroke, since Enter or a listener can end the edit midway; the
            // frame's remaining strokes are then dropped.
            if (IsFocused)
                Apply(stroke);
        }
        if (IsFocused && TextLabel != null)
            PlaceCaret(TextLabel);
    }

    void ISelectHandler.OnSelected()
    {
        if (!IsLive)
            return;
        IsFocused = Keyboard.IsTyping = true;
        Show(text, text.Length);
    }

    void ISelectHandler.OnDeselected() => EndEdit();

    void IPressHandler.OnPointerDown(Pointer pointer)
    {
        if (!IsFocused || TextLabel is not { } label)
            return;
        var point = label.Node.ScreenToLocal(pointer.Position);
        // Tries the caret at each element start and after the last one, and takes the place
        // nearest the press. Empty text leaves just index 0.
        Show(text, StringInfo.ParseCombiningCharacters(text).Append(text.Length)
            .MinBy(index => Vector2.Distance(point, CaretRect(label, index).Center)));
    }

    void Apply(Keystroke stroke)
    {
        switch (stroke)
        {
            case { Text: { } typed }:
                Insert(typed);
                break;
            case { WithControl: true, Key: { } key }:
                ApplyShortcut(key);
                break;
            case { Key: Key.Backspace or Key.Delete }:
                Remove(stroke.Key == Key.Backspace ? StepBack..caret : caret..StepOn);
                break;
            case { Key: Key.Left or Key.Right }:
                Show(text, stroke.Key == Key.Left ? StepBack : StepOn);
                break;
            case { Key: Key.Home or Key.End }:
                Show(text, stroke.Key == Key.Home ? 0 : text.Length);
                break;
            case { Key: Key.Enter }:
                // Leaving first means EditEnded comes before Submitted, and a Submitted listener
                // can take the focus again without losing it here.
                Unfocus();
                Submitted?.Invoke(text);
                break;
            case { Key: Key.Back }:
                Unfocus();
                break;
        }
    }

    void ApplyShortcut(Key key)
    {
        // Copies before the removal below, which empties the text. Cut passes an empty range, so
        // without a full selection it removes nothing.
        if (key is Key.C or Key.X && isAllSelected && !IsHidden)
            Clipboard.Text = text;
        if (key == Key.A)
            isAllSelected = text.Length > 0;
        else if (key == Key.X)
            Remove(caret..caret);
        else if (key == Key.V)
            Insert(Clipboard.Text);
    }

    void Insert(string typed)
    {
        var (kept, at) = isAllSelected ? ("", 0) : (text, caret);
        var added = string.Concat(typed.Where(letter => !char.IsControl(letter) && (Accepts?.Invoke(letter) ?? true)));
        // Text set from code may already exceed the limit, hence the floor of 0.
        var room = CharacterLimit > 0 ? Math.Max(CharacterLimit - kept.Length, 0) : int.MaxValue;
        // Cuts at an element start so that no surrogate pair is split: with room for 2, "xyz" has
        // starts 0, 1, 2 and becomes "xy".
        if (added.Length > room)
            added = added[..StringInfo.ParseCombiningCharacters(added).Last(start => start <= room)];
        Edit(kept.Insert(at, added), at + added.Length);
    }

    void Remove(Range range)
    {
        var (start, length) = (isAllSelected ? Range.All : range).GetOffsetAndLength(text.Length);
        Edit(text.Remove(start, length), start);
    }

    void Edit(string value, int caretAt)
    {
        var before = text;
        Show(value, caretAt);
        if (text != before)
            Changed?.Invoke(text);
    }

    void Show(string value, int caretAt)
    {
        (text, caret, isAllSelected, editedAt) = (value, caretAt, false, Clock.UnscaledTime);
        // Typed markup must show as plain letters, or the caret's letter count would not match the
        // label.
        TextLabel?.RichText = false;
        TextLabel?.Text = IsHidden ? new string(HiddenLetter, text.EnumerateRunes().Count()) : text;
        Placeholder?.Enabled = text.Length == 0;
    }

    void EndEdit()
    {
        // Unfocus and OnDeselected both lead here, so this guard keeps EditEnded to one call per
        // edit.
        if (!IsFocused)
            return;
        IsFocused = Keyboard.IsTyping = false;
        caretBar?.Enabled = false;
        ScrollTo(0f);
        EditEnded?.Invoke(text);
    }

    void PlaceCaret(Label label)
    {
        caretBar ??= label.Node.AddChild(new RectNode("Caret")).Add(new Image { RaycastTarget = false });
        var bar = CaretRect(label, caret);
        var area = isAllSelected ? label.TextRect : bar;
        (caretBar.Box.Size, caretBar.Box.LocalPosition) = (area.Size, area.Center.WithZ());
        caretBar.Color = label.Color.WithAlpha(isAllSelected ? SelectionAlpha : 1f);
        // Show resets editedAt, so the caret stays lit for half a second after a keystroke; at 1.7
        // seconds the remainder is 0.7 and it is dark.
        caretBar.Enabled = isAllSelected || (Clock.UnscaledTime - editedAt) % BlinkSeconds < BlinkSeconds / 2;
        ScrollTo(MathF.Max(bar.Right - label.Box.LocalRect.Right, 0f));
    }

    void ScrollTo(float hidden)
    {
        // Moves by the difference from the shift already applied, which keeps the label's own
        // position: going from 30 to 50 moves it 20 left, and 0 brings it back.
        TextLabel?.Box.AnchoredPosition += new Vector2(scrolled - hidden, 0f);
        scrolled = hidden;
    }

    Rect CaretRect(Label label, int index)
    {
        // Counts runes, as the dots in Show do, so the caret fits hidden and plain text alike.
        var letters = 0;
        foreach (var _ in text.AsSpan(0, index).EnumerateRunes())
            letters++;
        return label.CharacterRect(letters) with { Width = CaretWidth };
    }
}
