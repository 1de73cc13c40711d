namespace Tovikon.Game.Home.Prompts;

/// <summary>Why the flow runs. A flow has one; an item names those it answers to.</summary>
[Flags]
public enum AutoShowTrigger
{
    None = 0,
    OnOpenGame = 1,
    OnBackHome = 2,
    All = OnOpenGame | OnBackHome,
}
