using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Pilot;

public sealed partial class GamePilot
{
    const float ShieldPatienceSeconds = 20f;

    bool quitsMidway;

    /// <summary>Whether the input shield keeps the player from touching anything.</summary>
    public bool IsShielded => ScreenShield.I is { } shield && (shield.IsShieldActive() || shield.IsEventShieldActive());

    /// <summary>Lets the story end on this very frame though the shield is up, as when the game is closed during an animation.</summary>
    public void QuitMidway() => quitsMidway = true;

    /// <summary>Plays on while the shield is up, and answers whether it came down.</summary>
    bool OutlastShield()
    {
        for (var frame = 0; !quitsMidway && IsShielded && frame < ShieldPatienceSeconds * FrameLoop.StepsPerSecond; frame++)
            Frames();
        return quitsMidway || !IsShielded;
    }
}
