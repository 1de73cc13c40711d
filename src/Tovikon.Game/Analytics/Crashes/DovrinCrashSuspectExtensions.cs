namespace Tovikon.Game.Analytics.Crashes;

/// <summary>
/// Marks a risky step as under way, and afterwards as safe. A mark that the next run still finds counts as a failure.
/// Each phase is one stored number with a bit for each suspect: phases 0 to 2 count the failures, phase 100 holds the marks.
/// </summary>
public static class DovrinCrashSuspectExtensions
{
    public const string PlayerRefsKey = "CrashChecker";
    public const int IndexOfTempPhase = 100;

    const int OnlyGroup = 0;
    const int MostFailures = 3;

    static bool _isInitialized;

    public static void StartTrackingThisSuspect(this DovrinCrashSuspect suspect) => Mark(suspect, "StartTrackingOn_", true, IndexOfTempPhase);

    public static void ThisSuspectIsSafeNow(this DovrinCrashSuspect suspect) => Mark(suspect, "IsSafeNow_", false, IndexOfTempPhase, 0, 1);

    /// <summary>How many runs ended during this step since it was last safe, counted up to three.</summary>
    public static int FailCount(this DovrinCrashSuspect suspect)
    {
        const string step = "CheckFailCount_But_Return_NotSafe";
        InitIfNeeded();
        var count = suspect.FailCountPrivateFunc();
        if (count > 0)
            DovrinCrashChecker.Log(step, FullDiagnosis(suspect, step, count));
        return count;
    }

    /// <summary>Counts the marks that the last run left, once a run.</summary>
    public static void InitIfNeeded()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        foreach (var suspect in Enum.GetValues<DovrinCrashSuspect>().Where(suspect => suspect.GetPhaseValue(IndexOfTempPhase)))
            CountFailure(suspect);
        ResetGroupValueByPhase(OnlyGroup, IndexOfTempPhase);
        ResetGroupValueByPhase(OnlyGroup + 1, IndexOfTempPhase);
    }

    public static int FailCountPrivateFunc(this DovrinCrashSuspect suspect) =>
        !suspect.GetPhaseValue(0) ? 0 : suspect.GetPhaseValue(2) ? 3 : suspect.GetPhaseValue(1) ? 2 : 1;

    public static bool IsSafetyPrivateFunc(this DovrinCrashSuspect suspect) => suspect.FailCountPrivateFunc() == 0;

    public static int GetGroup(this DovrinCrashSuspect suspect) => OnlyGroup;

    public static int ToBinary(this DovrinCrashSuspect suspect) => Enum.IsDefined(suspect) ? 1 << (int)suspect : 0;

    public static bool IsValueIn(this DovrinCrashSuspect suspect, int value) => (value & suspect.ToBinary()) != 0;

    public static bool GetPhaseValue(this DovrinCrashSuspect suspect, int phase) =>
        suspect.IsValueIn(GetGroupValueByPhase(suspect.GetGroup(), phase));

    public static void SetPhaseValue(this DovrinCrashSuspect suspect, int phase, bool value)
    {
        if (phase >= 0 && suspect.GetPhaseValue(phase) != value)
            Store(suspect.GetGroup(), phase, GetGroupValueByPhase(suspect.GetGroup(), phase) ^ suspect.ToBinary());
    }

    public static int GetGroupValueByPhase(int group, int phase) => group < 0 || phase < 0 ? 0 : Settings.GetInt(Key(group, phase));

    public static void ResetGroupValueByPhase(int group, int phase)
    {
        if (GetGroupValueByPhase(group, phase) != 0)
            Store(group, phase, 0);
    }

    static string Key(int group, int phase) => $"{PlayerRefsKey}_Group{group}_Phase{phase}";

    static void Store(int group, int phase, int bits)
    {
        if (bits > 0)
            Settings.Set(Key(group, phase), bits);
        else
            Settings.Delete(Key(group, phase));

        // The frame may never reach its end, where changes are saved as a rule; and it may be half done, so the mark goes alone.
        Settings.FlushAlone(Key(group, phase));
    }

    static void Mark(DovrinCrashSuspect suspect, string stepPrefix, bool value, params ReadOnlySpan<int> phases)
    {
        InitIfNeeded();
        if (suspect.ToBinary() == 0)
            return;
        foreach (var phase in phases)
            suspect.SetPhaseValue(phase, value);
        DovrinCrashChecker.Log($"{stepPrefix}{suspect}", Diagnosis(suspect, suspect.FailCountPrivateFunc()));
    }

    static void CountFailure(DovrinCrashSuspect suspect)
    {
        const string step = "Init_With_NotSafe_Suspect";
        var before = suspect.FailCountPrivateFunc();
        for (var phase = 0; phase < MostFailures; phase++)
            suspect.SetPhaseValue(phase, phase <= before);
        DovrinCrashChecker.LogCrashDetected(step, FullDiagnosis(suspect, step, before + 1));
        if (DovrinCrashChecker.LogConsole)
            Log.Error($"DovrinCrashChecker: Init With NotSafe Suspect in the last session: {suspect} --- failCount: {before}");
    }

    static Dictionary<string, object> FullDiagnosis(DovrinCrashSuspect suspect, string step, int failCount) =>
        new([new("step", step), new("crashSuspect", suspect.ToString()), .. Diagnosis(suspect, failCount)]);

    static Dictionary<string, object> Diagnosis(DovrinCrashSuspect suspect, int failCount) => new()
    {
        ["failCount"] = failCount,
        ["isSafety"] = suspect.IsSafetyPrivateFunc(),
        ["crashSuspectGroup"] = OnlyGroup,
        ["groupValueOfPhase0"] = GetGroupValueByPhase(OnlyGroup, 0),
        ["groupValueOfPhase1"] = GetGroupValueByPhase(OnlyGroup, 1),
        ["groupValueOfPhase2"] = GetGroupValueByPhase(OnlyGroup, 2),
        ["groupValueOfPhaseTemp"] = GetGroupValueByPhase(OnlyGroup, IndexOfTempPhase),
    };
}
