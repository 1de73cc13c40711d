namespace Tovikon.Game.Tools.Dev;

/// <summary>
/// The developer's start-up switches. A tester names them when launching with <c>--dev</c> (as
/// <c>--dev-switch stop_at_loading,faster_loading</c>); they are set on this component of the loading scene, which copies
/// them to the statics that start-up reads. Of them, only holding the loading screen changes anything yet.
/// </summary>
public sealed class DevSetting : Component
{
    /// <summary>The switches named at launch, by their names without "use_", in lower case.</summary>
    public static IReadOnlyCollection<string> LaunchSwitches { get; set; } = [];

    public static bool isUse_Stop_At_Loading;
    public static bool isUse_Faster_Loading;
    public static bool isUse_No_Load_Sound;
    public static bool isUse_Shorter_AutoShow;
    public static bool isUse_CloudQuest_AutoShow;
    public static bool isUse_Tournament_AutoShow;
    public static bool isUse_MissionPass_AutoShow;
    public static bool isUse_WeeklyChallenge_AutoShow;
    public static bool isUse_MagicCrafting_AutoShow;
    public static bool isUse_TeamChest_AutoShow;

    public bool use_Stop_At_Loading;
    public bool use_Faster_Loading;
    public bool use_No_Load_Sound;
    public bool use_Shorter_AutoShow;
    public bool use_CloudQuest_AutoShow;
    public bool use_Tournament_AutoShow;
    public bool use_MissionPass_AutoShow;
    public bool use_WeeklyChallenge_AutoShow;
    public bool use_MagicCrafting_AutoShow;
    public bool use_TeamChest_AutoShow;

    /// <summary>The names that <c>--dev-switch</c> takes.</summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "stop_at_loading", "faster_loading", "no_load_sound", "shorter_autoshow", "cloudquest_autoshow", "tournament_autoshow",
        "missionpass_autoshow", "weeklychallenge_autoshow", "magiccrafting_autoshow", "teamchest_autoshow",
    ];

    /// <summary>The component for this launch: under <c>--dev</c>, with the switches that were named.</summary>
    public static DevSetting FromLaunch()
    {
        var named = App.IsDev ? LaunchSwitches : [];
        bool On(string name) => named.Contains(name);
        return new DevSetting
        {
            use_Stop_At_Loading = On("stop_at_loading"),
            use_Faster_Loading = On("faster_loading"),
            use_No_Load_Sound = On("no_load_sound"),
            use_Shorter_AutoShow = On("shorter_autoshow"),
            use_CloudQuest_AutoShow = On("cloudquest_autoshow"),
            use_Tournament_AutoShow = On("tournament_autoshow"),
            use_MissionPass_AutoShow = On("missionpass_autoshow"),
            use_WeeklyChallenge_AutoShow = On("weeklychallenge_autoshow"),
            use_MagicCrafting_AutoShow = On("magiccrafting_autoshow"),
            use_TeamChest_AutoShow = On("teamchest_autoshow"),
        };
    }

    protected override void OnCreate()
    {
        isUse_Stop_At_Loading = use_Stop_At_Loading;
        isUse_Faster_Loading = use_Faster_Loading;
        isUse_No_Load_Sound = use_No_Load_Sound;
        isUse_Shorter_AutoShow = use_Shorter_AutoShow;
        isUse_CloudQuest_AutoShow = use_CloudQuest_AutoShow;
        isUse_Tournament_AutoShow = use_Tournament_AutoShow;
        isUse_MissionPass_AutoShow = use_MissionPass_AutoShow;
        isUse_WeeklyChallenge_AutoShow = use_WeeklyChallenge_AutoShow;
        isUse_MagicCrafting_AutoShow = use_MagicCrafting_AutoShow;
        isUse_TeamChest_AutoShow = use_TeamChest_AutoShow;
    }
}
