namespace Tovikon.Engine.Text;

/// <summary>Reveals the label on its node letter by letter, even while the game is paused.</summary>
public sealed class Typewriter : Component
{
    Tween? typing;

    public float LettersPerSecond { get; set; } = 30f;

    public Label Label => Node.Require<Label>();

    public bool IsTyping => typing is { IsAlive: true };

    /// <summary>Types the text that the label has now, from its first letter.</summary>
    public Tween Show()
    {
        var (label, letters) = (Label, Label.CharacterCount);
        Reveal(0);
        return typing = Tween.Of(() => 0, count => label.VisibleCharacters = count, letters, letters / LettersPerSecond)
            .For(this).Eased(Ease.Linear).Unscaled().OnComplete(() => label.VisibleCharacters = int.MaxValue);
    }

    /// <summary>Shows the rest of the text at once.</summary>
    public void Skip() => typing?.Complete();

    public void Hide() => Reveal(0);

    void Reveal(int letters)
    {
        typing?.Kill();
        Label.VisibleCharacters = letters;
    }
}
