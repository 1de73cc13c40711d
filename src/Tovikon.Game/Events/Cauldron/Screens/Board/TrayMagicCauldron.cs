using Tovikon.Game.Core;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens.Board;

/// <summary>One try of a stage: a shelf with a slot for each kind, lit where an elixir was found in its place.</summary>
public sealed class TrayMagicCauldron : Component
{
    public const float Width = 860f, Height = 210f;
    public const int MinSlots = 3, MaxSlots = 7;
    public const float SlotSize = 132f;
    const float MaxGap = 36f;
    const float HighlightSeconds = 0.35f;

    readonly List<Image> slotLights = [];
    readonly List<RectNode> slotNodes = [];
    readonly List<ParticleEmitter> slotGlows = [];
    readonly List<Image> slotTicks = [];
    // The lit slots whose light the lesson hides for a moment, to light again as it shows them.
    readonly HashSet<int> hiddenLights = [];

    /// <summary>The share of a slot that the tick of a solved stage's slot fills.</summary>
    const float TickShare = 0.5f;
    const float TickSeconds = 0.25f;
    bool[] fills = [];
    RectNode? followTarget;

    /// <summary>How long a found slot waits before its glow plays, so that the elixir on it lights up with it.</summary>
    public float delayFxTime = 0.3f;

    public RectNode Slots { get; private set; } = null!;

    public Image ImgShadow { get; private set; } = null!;

    /// <summary>Where each slot stands on the shelf.</summary>
    public List<Vector3> ArrPosition { get; private set; } = [];

    /// <summary>The slots of a three-slot tray, which the lesson shows one at a time; none for a larger tray.</summary>
    public IReadOnlyList<RectNode> TutorialTrayData => Count == MinSlots ? slotNodes : [];

    public int Count => ArrPosition.Count;

    /// <summary>
    /// The room kept at each end of a shelf's slots, which holds the try's number on the shelf's left end, even on the widest
    /// shelf, that of six or seven kinds.
    /// </summary>
    const float EndRoom = 76f;
    const float TightGapShare = 0.2f;
    const float NumberSize = 60f, NumberInset = 16f;

    /// <summary>
    /// A slot's size for a stage of so many kinds: full size while they fit the widest shelf a full gap apart, else as large as
    /// fits it a fifth of a slot apart, so that six or seven slots stand apart inside the shelf where they ran into each other.
    /// </summary>
    public static float SlotSizeFor(int count)
    {
        var slots = Math.Max(count, 1);
        return SlotSize * slots + MaxGap * (slots - 1) <= Width - 2 * EndRoom ? SlotSize : (Width - 2 * EndRoom) / (slots + TightGapShare * (slots - 1));
    }

    static float GapFor(int count) => SlotSizeFor(count) < SlotSize ? SlotSizeFor(count) * TightGapShare : MaxGap;

    /// <summary>How large the stage's elixirs stand, in the row as on the trays, beside full size.</summary>
    public static float ScaleFor(int count) => SlotSizeFor(count) / SlotSize;

    /// <summary>
    /// How wide a shelf of so many slots is: as its slots and their room at each end, with a little more air at its ends while
    /// that fits the widest shelf, so that a rack of three does not stand as a narrow strip in the board's middle.
    /// </summary>
    public static float ShelfWidth(int count)
    {
        var slots = Math.Max(count, 1);
        return Math.Min(SlotSizeFor(count) * slots + GapFor(count) * (slots - 1) + 2 * (EndRoom + EndAir), Width);
    }

    const float EndAir = 20f;

    /// <summary>A tray of so many slots; the number of its try in the stage, from 1, stands on the shelf's left end.</summary>
    public static TrayMagicCauldron Create(int count, int number = 0)
    {
        // A shelf as wide as its slots, so that a stage of three kinds is a rack of three, where a bar of the widest shelf's
        // length held its slots in its middle third over a long bare purple. Its try's number stands on the shelf's left end,
        // so that the stack reads as the stage's tries in turn: on the end's rim it hung half off the shelf.
        var width = count is >= MinSlots and <= MaxSlots ? ShelfWidth(count) : Width;
        // A soft shadow close under the shelf, no wider than it: a wide glow below it lay on the frame as a grey smudge.
        var shadow = Kit.Picture(Sprites.Get("glow"), "Shadow").Tinted(Theme.Ink.WithAlpha(0.3f)).Sized(width * 0.92f, Height * 0.3f).AtBottom(-Height * 0.02f);
        var shelf = Kit.Card(Tone.Purple, width, Height * 0.82f).Named("Shelf");
        var slots = Kit.Box("Slots").Fill();
        var box = Kit.Box("Tray").Sized(Width, Height).Holding(shadow, shelf, slots);
        if (number > 0)
            box.Holding(Kit.Badge(Words.Literal(number.ToString(System.Globalization.CultureInfo.InvariantCulture)), Tone.Blue, NumberSize).Named("Try")
                .At(-width / 2 + NumberInset + NumberSize / 2, 0f));
        var tray = box.Add(new TrayMagicCauldron { Slots = slots, ImgShadow = shadow });
        tray.Init(count);
        return tray;
    }

    /// <summary>Makes room for one elixir per kind of the stage, all empty; a stage has three to seven kinds.</summary>
    public void Init(int size)
    {
        ArrPosition = [.. Enumerable.Repeat(Vector3.Zero, Math.Max(size, 0))];
        fills = new bool[ArrPosition.Count];
        if (size is < MinSlots or > MaxSlots)
        {
            DebugLogger.LogError($"Magic Cauldron: a tray has room for {MinSlots} to {MaxSlots} elixirs, not {size}.");
            return;
        }
        InitTray(size);
        InitFxTray();
    }

    /// <summary>How far a socket's rim stands out round its hollow.</summary>
    const float RimShare = 0.08f;

    /// <summary>
    /// A hollow for one elixir set in a rim of light purple, so that an empty place reads as a socket cut into the board rather
    /// than a bare dark circle laid on it. The rim is a plain tinted round, the cheapest shape to paint, as the board opens with
    /// many of them. What stands in the place goes into <paramref name="hollow"/>.
    /// </summary>
    public static RectNode Socket(float size, string name, out RectNode hollow)
    {
        hollow = Kit.Picture(Plates.Inset(Tone.Night.Body, Theme.Round), "Hollow").Sized(size).Box;
        return Kit.Patch(Tone.Purple.Light.WithAlpha(0.55f)).Sized(size * (1f + 2f * RimShare)).Named(name).Holding(hollow).Box;
    }

    /// <summary>Lays out the slots centred on the shelf, each unlit.</summary>
    void InitTray(int count)
    {
        var (size, gap) = (SlotSizeFor(count), GapFor(count));
        var start = -(size * count + gap * (count - 1)) / 2 + size / 2;
        for (var i = 0; i < count; i++)
        {
            var tick = Kit.Icon("tick_white", size * TickShare).Named("Found").Inactive();
            var light = Kit.Disc(Tone.Gold, size).Named("Light").Holding(tick).Inactive();
            slotTicks.Add(tick);
            var slot = Socket(size, $"Slot{i + 1}", out var hollow).At(start + (size + gap) * i, 0f);
            hollow.Holding(light);
            Slots.Holding(slot);
            slotNodes.Add(slot);
            slotLights.Add(light);
            ArrPosition[i] = slot.LocalPosition;
        }
    }

    /// <summary>One glow on each slot's light, for the moment its elixir is found.</summary>
    void InitFxTray()
    {
        foreach (var light in slotLights)
        {
            var glow = Effects.SparkleBurst();
            light.Box.Holding(glow.Box.Overhanging());
            slotGlows.Add(glow);
        }
    }

    public Vector3 GetPositionByIndex(int slot) => ArrPosition[slot];

    /// <summary>The first slot not yet filled and where it is; -1 and nowhere when all are.</summary>
    public Vector3 GetNextEmptyPos(out int index)
    {
        index = Array.IndexOf(fills, false);
        return index < 0 ? Vector3.Zero : ArrPosition[index];
    }

    public void UpdateFillTray(int index, bool isFill)
    {
        if (index >= 0 && index < fills.Length)
            fills[index] = isFill;
    }

    /// <summary>Where a slot is on the screen.</summary>
    public Vector3 SlotWorldPosition(int slot) => slotNodes[Math.Clamp(slot, 0, slotNodes.Count - 1)].Position;

    /// <summary>Lights a found slot; answers the seconds its elixir waits to glow with it.</summary>
    public float FxHighlight(int slot, bool silent)
    {
        var light = slotLights[slot];
        light.Box.SetActive(true);
        if (silent)
            return 0f;
        light.Alpha = 0f;
        light.FadeTo(1f, HighlightSeconds).Delayed(delayFxTime).Unscaled();
        Tween.After(delayFxTime, slotGlows[slot].Play).Unscaled().For(this);
        return delayFxTime;
    }

    /// <summary>
    /// Ticks every lit slot once its elixir has left it for the anvil, so that a solved tray keeps showing what was found where
    /// the slots stood as bare gold rounds.
    /// </summary>
    public void MarkFound()
    {
        for (var i = 0; i < slotTicks.Count; i++)
        {
            if (!slotLights[i].Box.ActiveSelf)
                continue;
            var tick = slotTicks[i];
            tick.Box.SetActive(true);
            tick.Box.LocalScale = Vector3.Zero;
            tick.Box.ScaleTo(1f, TickSeconds).Eased(Ease.OutBack).Unscaled();
        }
    }

    public void SetShadowActive(bool isActive) => ImgShadow.Box.SetActive(isActive);

    /// <summary>
    /// Hides or shows what stands on a slot, its elixir and its light, for the lesson that talks of one slot at a time. The
    /// empty socket stays, so the tray keeps its row of places: hidden whole, the talked-of elixir stood alone on a bare shelf.
    /// </summary>
    public void SetTrayActive(int slot, bool active)
    {
        var light = slotLights[slot];
        if (!active && light.Box.ActiveSelf)
        {
            hiddenLights.Add(slot);
            light.Box.SetActive(false);
        }
        else if (active && hiddenLights.Remove(slot))
        {
            light.Box.SetActive(true);
        }
        foreach (var item in Slots.GetAllInChildren<ItemMagicCauldron>(includeInactive: true).Where(item => item.PositionIndex == slot))
            item.Node.SetActive(active);
    }

    /// <summary>Follows another tray's place, for the lesson's copy that holds this one's place in the stack.</summary>
    public void SetTargetFollow(RectNode? target) => followTarget = target;

    protected override void OnLateUpdate()
    {
        if (followTarget.Exists() && followTarget!.ActiveInTree)
            Node.Position = followTarget.Position;
    }
}
