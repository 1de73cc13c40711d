namespace Tovikon.Game.Home.Prompts;

/// <summary>
/// Makes every item of the flow, once, and keeps the shared delay that spreads the plus animations of a flow.
/// The catalogue is one file per pass; a feature's item is one row there, at its place in the order.
/// </summary>
public static partial class AutoShowItemFactory
{
    public const float InitialDelay = 0.2f;
    public const float DelayStep = 0.3f;
    public const int AnimsPerStep = 2;

    static int _plusAnimIndex;

    public static List<IAutoShowItem> CreateAllShowItems() => [.. CriticalItems(), .. HighItems(), .. NormalItems()];

    public static void ResetPlusAnimationDelay() => _plusAnimIndex = 0;

    /// <summary>0.2 s, 0.2 s, 0.5 s, 0.5 s, 0.8 s… from the start of the flow.</summary>
    public static float GetNextPlusAnimationDelay() => InitialDelay + _plusAnimIndex++ / AnimsPerStep * DelayStep;

    static bool IsToday(int dayOfMonth) => dayOfMonth == RealTimeManager.GetRealCurrentTime().Day;

    static int DisplayLevel => GameData.GetCurrentDisplayLevel();
}
