using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens.Board;

/// <summary>One elixir of the board: its kind, where it stands and in which slot; a tap goes to the rules through the board.</summary>
public sealed class ItemMagicCauldron : Component, IMagicCauldronItem
{
    public const float Size = 124f;
    const float PourAfter = 1f;

    Action<ItemMagicCauldron>? onClick;
    EItemType _itemType;
    RectNode _mainRect = null!;
    int _positionIndex;

    public EItemType ItemType => _itemType;

    public EItemState ItemState { get; set; }

    public RectNode MainRect => _mainRect;

    /// <summary>The slot it stands in, in the row or on the tray.</summary>
    public int PositionIndex
    {
        get => _positionIndex;
        set => _positionIndex = value;
    }

    public BaseItemMCAnimation Anim { get; private set; } = null!;

    /// <summary>Which of the seven kinds, from 0.</summary>
    public static int KindIndex(EItemType type) => System.Numerics.BitOperations.Log2((uint)type);

    public static ItemMagicCauldron Create(EItemType type, SOMagicCauldronConfig config, Action<ItemMagicCauldron>? onClick)
    {
        var sprite = config.MapTypeWithObject[type];
        var shadow = Kit.Picture(Sprites.Get("glow"), "Shadow").Tinted(Theme.Ink.WithAlpha(0.35f)).Sized(Size * 0.9f, Size * 0.3f).AtBottom(-Size * 0.08f);
        var gem = Kit.Icon(sprite, Size).Named("Gem");
        var smear = Kit.Icon("cauldron_smear", Size).Tinted(BaseItemMCAnimation.Tint(type)).Named("Smear").Inactive();
        var glow = Effects.SparkleBurst();
        var box = Kit.Box($"Elixir{KindIndex(type) + 1}").Sized(Size);
        var shatter = Effects.Shatter(BaseItemMCAnimation.Tint(type));
        var item = box.Add(new ItemMagicCauldron { _itemType = type, _mainRect = box, onClick = onClick });
        box.Holding(shadow, smear, gem, glow, shatter, Kit.TapArea(() => item.OnTapped()).Named("Tap"));
        item.Anim = box.Add(new BaseItemMCAnimation
        {
            _imgGem = gem,
            _imgSmear = smear,
            _imgShadows = shadow,
            _particleMatched = glow,
            _particleBreak = shatter,
            animator = box.Add(new StateAnimator()),
        });
        item.Anim.DefineClips();
        return item;
    }

    void OnTapped()
    {
        Anim.TouchAnim();
        onClick?.Invoke(this);
    }

    /// <summary>Flies to a slot of the tray and rides on it from then on.</summary>
    public void FlytoTray(TrayMagicCauldron tray, int slot, Action? landed)
    {
        PositionIndex = slot;
        ItemState = EItemState.IN_TRAY;
        tray.UpdateFillTray(slot, true);
        Node.SetParent(tray.Slots, keepWorldPlace: true);
        Anim.Flyto(tray.GetPositionByIndex(slot), landed);
    }

    public void BackToLand(RectNode land, Vector3 position, int slot, bool haveSound)
    {
        Node.Parent?.Parent?.Get<TrayMagicCauldron>()?.UpdateFillTray(PositionIndex, false);
        PositionIndex = slot;
        ItemState = EItemState.IN_LAND;
        Node.SetParent(land, keepWorldPlace: true);
        Anim.BackToLand(position, haveSound);
    }

    /// <summary>Takes its place in the row, from wherever it was put.</summary>
    public void AppearInLand(Vector3 position, RectNode land, float delay, bool isPlayAnim)
    {
        ItemState = EItemState.IN_LAND;
        Node.SetParent(land);
        Anim.Appear(position, delay, isPlayAnim);
    }

    /// <summary>Made straight onto a tray slot, as a restored board has it.</summary>
    public void PlaceOnTray(TrayMagicCauldron tray, int slot, EItemState state)
    {
        PositionIndex = slot;
        ItemState = state;
        tray.UpdateFillTray(slot, true);
        Node.SetParent(tray.Slots);
        Node.LocalPosition = tray.GetPositionByIndex(slot);
    }

    public void SetFixed(float syncTime, bool isSilent)
    {
        ItemState = EItemState.IN_TRAY_FIXED;
        Anim.Fixed(syncTime, isSilent);
    }

    public void SetBroken(bool isSilent)
    {
        ItemState = EItemState.NONE;
        Anim.Broken(isSilent);
    }

    /// <summary>
    /// The pour of a solved stage into the cauldron: the bottle rises under <paramref name="root"/> at once and, a second
    /// later while the popup is still up, arcs into the cauldron's mouth with the others.
    /// </summary>
    public void MatchAnimation(RectNode root, RectNode cauldron, int index, int total, RectNode pourLayer, RectNode fallbackLayer, bool uiActivate, Action? animCallback)
    {
        Anim.MatchedStep1(root);
        if (uiActivate)
            Tween.After(PourAfter, () => Anim.MatchedStep2(cauldron, pourLayer, fallbackLayer, index, total, animCallback)).Unscaled().For(this);
    }
}
