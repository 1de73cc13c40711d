/*
 * Draws one streak multiplier as a grey and a gold disc stacked under a number, and switches
 * between them. BuildLayout makes the parts that the other methods use, so it must run before a
 * value or state is set. TourWinStreakPanel then gives the value through SetText and picks the lit
 * or grey state, which swaps the discs, recolours the number and raises an event that
 * PFK_WinStreakComponentCustom answers with size and edge. Pulses touch only the number's scale,
 * apart from that state.
 */
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Screens.Streak;

/// <summary>One multiplier of the race's streak row: lit gold while the player's streak stands on it, grey otherwise.</summary>
public sealed class TourWinStreakComponent : BaseTourComponent
{
    const float PulseScale = 1.4f, PulseSeconds = 0.15f, FastPulseSeconds = 0.05f;
    // The number keeps to the coin's face, inside its ink rim and its lip, lit or plain.
    const float TextShare = 0.62f, TextHeightShare = 0.5f, LitTextShare = 0.4f, PlainTextShare = 0.34f;

    readonly float size;
    RectNode activePart = null!, inActivePart = null!;
    Image imageActive = null!;
    Label text = null!;

    public TourWinStreakComponent(TourType type, float size)
    {
        this.type = type;
        this.size = size;
    }

    public string preFix = "x";
    public Color selectedColorText = Color.White;
    public Color unSelectedColorText = Color.White;
    public Vector3 toolTipOffset = new(0f, 40f, 0f);
    public int direction = -1;

    /// <summary>The value last set.</summary>
    public int valueCached { get; private set; }

    /// <summary>
    /// Read from the gold disc itself, so there is no separate flag to keep in step; the panel's
    /// LitValue relies on it.
    /// </summary>
    public bool IsActive => activePart.ActiveSelf;

    public string Text => text.Text;

    public event Action? onSetActiveText, onSetDeactiveText;

    protected override void BuildLayout()
    {
        // The gold disc starts hidden, so a new multiplier is grey until told otherwise. At size
        // 100 the number is 34 plain and 40 lit, in a box 62 by 50.
        Box.Sized(size).Holding(
            inActivePart = Kit.Disc(Tone.Grey, size).Named("Plain").Box,
            activePart = (imageActive = Kit.Disc(Tone.Gold, size).Named("Reached")).Box.Inactive(),
            text = Kit.Text(Words.Literal(""), size * PlainTextShare).Sized(size * TextShare, size * TextHeightShare));
        text.Color = unSelectedColorText;
        Node.Add(new Button(ShowToolTip));
        // Lit, the number grows; grey, its edge turns grey with the disc.
        var look = Node.Add(new PFK_WinStreakComponentCustom
        {
            amountLabel = text,
            selectedSize = size * LitTextShare,
            ActiveTextMat = text.Outline,
            DeactiveTextMat = text.Outline is { } edge ? edge with { Color = Tone.Grey.Lip } : null,
        });
        onSetActiveText += look.OnUpdateTextMatActive;
        onSetDeactiveText += look.OnUpdateTextMatDeactive;
    }

    public void SetText(int value)
    {
        // Kept as a number so that the panel can copy it to its large multiplier without parsing
        // the prefixed text.
        valueCached = value;
        text.Text = $"{preFix}{value}";
    }

    public int GetText() => valueCached;

    public Sprite? GetImageActive() => imageActive.Sprite;

    public void TurnToActiveState()
    {
        inActivePart.SetActive(false);
        activePart.SetActive(true);
        text.Color = selectedColorText;
        onSetActiveText?.Invoke();
    }

    public void TurnToDeActiveState()
    {
        inActivePart.SetActive(true);
        activePart.SetActive(false);
        text.Color = unSelectedColorText;
        onSetDeactiveText?.Invoke();
    }

    public void Play_Text_Pulse() => Pulse(PulseSeconds);

    public void Play_Text_Pulse_Fast() => Pulse(FastPulseSeconds);

    void Pulse(float seconds)
    {
        // The panel's clips ask again every 0.18 seconds while a normal pulse lasts 0.3, so the
        // running one is dropped and the scale put back to one first.
        text.Node.KillTweens();
        text.Node.LocalScale = Vector3.One;
        Tween.Sequence().Then(text.Node.ScaleTo(PulseScale, seconds)).Then(text.Node.ScaleTo(1f, seconds)).For(text.Node).Play();
    }

    /// <summary>Tells what the lit multiplier does; a second tap on it closes the tip again.</summary>
    public void ShowToolTip()
    {
        if (GetEvent() is not { } race)
            return;
        var id = type == TourType.ElementHunt ? "element_hunt_multiplier_tip" : "star_contest_multiplier_tip";
        // The value comes from the race, not from valueCached, so a tap on a grey multiplier also
        // tells the current one.
        var message = Content.Localization.LocalizationUtil.GetText(id, race.GetCurrentWinStreakValue().ToString(System.Globalization.CultureInfo.InvariantCulture));
        ToolTipControl.I?.ShowMessage(activePart, message, isOverlayUI: true, toolTipOffset, autoRotate: true, direction);
    }
}
