namespace Tovikon.Game.Play.Tutorials;

/// <summary>Holds the picture behind a part that a lesson lights up; screens that build a highlight give it theirs.</summary>
public sealed class TutorialHighlightHelper : Component
{
    public Image? backgroundImage;
}
