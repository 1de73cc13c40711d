namespace Tovikon.Game.Home.Unlocks;

public enum ButtonSide { Left, Right }

/// <summary>Says on which side of the screen a button belongs, how early it comes, and whether another may take its place.</summary>
public sealed class ButtonOrderAlignment : Component
{
    public bool Replaceable { get; init; }

    public int Priority { get; init; }

    public ButtonSide ButtonStartSide { get; init; }
}
