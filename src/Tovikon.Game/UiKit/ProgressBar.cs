namespace Tovikon.Game.UiKit;

/// <summary>A track that fills from the left, with a label over it.</summary>
public sealed class ProgressBar(Image filling, Label label) : Component
{
    public Image Filling => filling;

    public Label Label => label;

    /// <summary>How full it is, from 0 to 1.</summary>
    public float Value
    {
        get => filling.FillAmount;
        set => filling.FillAmount = Maths.Clamp01(value);
    }

    /// <summary>Fills to the share, and says "3/10".</summary>
    public void Show(int count, int goal)
    {
        Value = goal > 0 ? (float)count / goal : 1f;
        label.Text = $"{count}/{goal}";
    }

    public Tween<float> FillTo(float value, float seconds) => filling.FillTo(value, seconds);
}
