namespace Tovikon.Game.Home.Prompts;

/// <summary>The passes of the flow, in the order they run.</summary>
public enum AutoShowPriority
{
    Critical = 0,
    High = 1,
    Normal = 2,
}
