namespace Tovikon.Game.UiKit;

/// <summary>A label on a plate: a tag, a ribbon, a bubble.</summary>
public class Chip(Image plate, Label label) : Component
{
    public Image Plate => plate;

    public Label Label => label;
}

/// <summary>A chip with a picture: a timer, a reward tile.</summary>
public class IconChip(Image plate, Label label, Image icon) : Chip(plate, label)
{
    public Image Icon => icon;

    public void Show(Sprite sprite, Words words)
    {
        icon.Sprite = sprite;
        words.ShowOn(Label);
    }
}

/// <summary>An amount that the player owns. The whole of it is a button, which the plus sign advertises.</summary>
public sealed class CounterChip(Image plate, Label label, Image icon, Button button, RectNode plus) : IconChip(plate, label, icon)
{
    public Button Button => button;

    public RectNode Plus => plus;
}
