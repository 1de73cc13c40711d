namespace Tovikon.Game.UiKit.Texts;

/// <summary>Counts dots after the text of a label, the one on its node unless told.</summary>
public sealed class LoadingDotsAnimator : Component
{
    public Label? targetText;
    public int maxDots = 3;
    public float dotInterval = 0.4f;

    public void StartAnimation()
    {
        if ((targetText ??= Node.Get<Label>()) is not { } label)
            return;
        StopAnimation();
        var (baseText, dots) = (label.Text.Replace(".", ""), 0);
        label.Text = baseText;
        Every(dotInterval, () => label.Text = baseText + new string('.', dots = (dots + 1) % (maxDots + 1)), firstAfter: dotInterval);
    }

    /// <summary>The label keeps the text that it has.</summary>
    public void StopAnimation() => StopTimers();
}
