using Tovikon.Game.Content.Localization;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.Tooltips;

/// <summary>One reward in a tooltip: its picture, its amount, and a clock or a double mark.</summary>
public sealed class ToolTipRewardItem : Component
{
    public const float IconHeight = 104f;

    /// <summary>The item's own size: its icon, and its amount across the icon's foot.</summary>
    public static readonly Vector2 Size = new(124f, 130f);

    /// <summary>
    /// How wide the amount's line is for icons of a cell so wide: a little wider than the icon, a long amount shrinking to it, so
    /// that it keeps clear of the plus sign beside it and of the balloon's rim.
    /// </summary>
    public static float AmountWidth(float cellWidth) => cellWidth + AmountReach;

    const float AmountReach = 8f;

    public Image _spriteReward = null!;
    public RectNode _iconTime = null!, _iconX2 = null!;
    public Label _textRewardQuantity = null!;
    public bool _isFrame;

    public static ToolTipRewardItem Create(string name, bool isFrame) => new RectNode(name).Add(new ToolTipRewardItem { _isFrame = isFrame });

    /// <summary>Shows the item, with its icon no wider than a cell and the amount in the given lettering.</summary>
    public void Show(TooltipItemInfo item, float cellWidth, FontMaterial? material)
    {
        _spriteReward.Sprite = item.Sprite;
        if (!_isFrame && item.Sprite != null)
        {
            var aspect = item.Sprite.Size.X / item.Sprite.Size.Y;
            var natural = aspect * IconHeight;
            _spriteReward.Box.Size = natural > cellWidth ? new Vector2(cellWidth, cellWidth / aspect) : new Vector2(natural, IconHeight);
        }
        _textRewardQuantity.Box.Width = AmountWidth(cellWidth);
        _textRewardQuantity.Text = item.Quantity;
        _iconX2.SetActive(item.ShowX2Icon);
        _iconTime.SetActive(item.IsTimeBased && !item.ShowX2Icon);
        if (material != null)
            LocalizationUtil.SetMaterial(_textRewardQuantity, material);
    }

    protected override void BuildLayout()
    {
        _spriteReward = Kit.Picture(null, "Icon").Sized(IconHeight).AtTop(IconHeight / 2 + 4f);
        _textRewardQuantity = Kit.Text(default, Theme.BodyText).Sized(AmountWidth(IconHeight), 56f).AtBottom(8f);
        _iconTime = Kit.Icon("clock", 52f).AtTopRight(6f, 12f).Box;
        _iconX2 = Kit.Badge(Words.Literal("x2"), Tone.Purple, 56f).AtTopRight(6f, 12f).Box;
        this.Sized(Size).Holding(_spriteReward, _textRewardQuantity, _iconTime, _iconX2);
    }
}
