namespace Tovikon.Game.UiKit;

/// <summary>The parts of a kit button. It paints the plate in the button's tone, or grey while the button is disabled.</summary>
public sealed class ButtonLook(Tone tone, Func<Tone, Sprite> plateIn) : Component
{
    Button button = null!;

    /// <summary>The face that moves under the finger. Badges and tags belong on it.</summary>
    public Image Plate { get; } = Kit.Picture(null, "Face");

    public Label? Label { get; internal set; }

    public Label? Price { get; internal set; }

    public Image? Icon { get; internal set; }

    public Tone Tone
    {
        get;
        set
        {
            field = value;
            Paint();
        }
    } = tone;

    /// <summary>Turn it off for a button that is only disabled for moments, and should not flicker.</summary>
    public bool GreysOut
    {
        get;
        set
        {
            field = value;
            Paint();
        }
    } = true;

    protected override void BuildLayout()
    {
        button = Node.Require<Button>();
        button.InteractableChanged += _ => Paint();
        Paint();
    }

    void Paint()
    {
        var isGrey = GreysOut && !button.Interactable;
        Plate.Sprite = plateIn(isGrey ? Tone.Grey : Tone);
        Icon?.Grey = isGrey;
    }
}
