namespace Tovikon.Game.Events.MissionPass.Host;

/// <summary>The pass's haptics, through the game's; nothing until the game registers.</summary>
public static class MissionPassVibrateSystem
{
    static IVibrateSystem? _vibrateSystemDelegate;

    public static void Init(IVibrateSystem vibrateSystem) => _vibrateSystemDelegate = vibrateSystem;

    public static void LightImpact() => _vibrateSystemDelegate?.LightImpact();

    public static void MediumImpact() => _vibrateSystemDelegate?.MediumImpact();

    public static void HeavyImpact() => _vibrateSystemDelegate?.HeavyImpact();
}
