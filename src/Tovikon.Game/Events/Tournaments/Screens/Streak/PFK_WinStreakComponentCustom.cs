namespace Tovikon.Game.Events.Tournaments.Screens.Streak;

/// <summary>
/// The look of a streak multiplier's number: larger, with its own edge, while the player's streak stands on it, and as it
/// was made otherwise.
/// </summary>
public sealed class PFK_WinStreakComponentCustom : Component
{
    public TextOutline? ActiveTextMat, DeactiveTextMat;
    public Label amountLabel = null!;

    /// <summary>The number's size while lit; 0 keeps it as it is.</summary>
    public float selectedSize;

    // The number's own size, taken once before anything changes it; 0 until then.
    float originalSize;

    protected override void OnEnable() => CaptureSize();

    public void OnUpdateTextMatActive()
    {
        CaptureSize();
        amountLabel.Outline = ActiveTextMat;
        if (selectedSize != 0f)
            amountLabel.FontSize = selectedSize;
    }

    public void OnUpdateTextMatDeactive()
    {
        CaptureSize();
        amountLabel.Outline = DeactiveTextMat;
        amountLabel.FontSize = originalSize;
    }

    // A step may be lit before it is first enabled: its size is taken before the lit one replaces it.
    void CaptureSize()
    {
        if (originalSize == 0f)
            originalSize = amountLabel.FontSize;
    }
}
