namespace Tovikon.Game.Analytics.Crashes;

/// <summary>
/// Marks a risky step as under way, and afterwards as safe. A mark that the next run still finds counts as a failure.
/// Each phase is one stored number with a bit for each suspect: phases 0 to 2 count the failures, phase 100 holds the marks.
/// </summary>
public static class DovrinCrashSuspectExtensions
{
    public const string PlayerRefsKey = "CrashChecker";
    public const int IndexOfTempPhase = 100;
    public const int OnlyGroup = 0;

    const int MostFailures = 3;

    static readonly int Suspects = Enum.GetValues<DovrinCrashSuspect>().Length;
    static readonly int AllBits = (1 << Suspects) - 1;

    // The phases that a mark sets the suspect's bit in, and those that the safe end clears it in.
    static readonly int[] StartPhases = [IndexOfTempPhase];
    static readonly int[] SafePhases = [IndexOfTempPhase, 0, 1];

    static readonly Dictionary<(int Group, int Phase), FlushedInt> storedPhases = [];
    static readonly MarkBreadcrumb?[] startBreadcrumbs = new MarkBreadcrumb?[Suspects];
    static readonly MarkBreadcrumb?[] safeBreadcrumbs = new MarkBreadcrumb?[Suspects];

    static bool _isInitialized;

    public static void StartTrackingThisSuspect(this DovrinCrashSuspect suspect) => Mark(suspect, isStart: true);

    public static void ThisSuspectIsSafeNow(this DovrinCrashSuspect suspect) => Mark(suspect, isStart: false);

    /// <summary>
    /// Makes ahead what marking the suspect around its step takes, for a step that must neither stall nor make garbage, as the
    /// first haptic of a tap: both breadcrumbs, for the phase values that they will name.
    /// </summary>
    public static void PrepareTracking(this DovrinCrashSuspect suspect)
    {
        InitIfNeeded();
        if (suspect.ToBinary() == 0)
            return;
        var marked = PhaseValues.Stored.With(suspect, true, StartPhases);
        Breadcrumb(suspect, isStart: true).Prepare(marked);
        Breadcrumb(suspect, isStart: false).Prepare(marked.With(suspect, false, SafePhases));
    }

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

    public static int FailCountPrivateFunc(this DovrinCrashSuspect suspect) => PhaseValues.Stored.FailCount(suspect);

    public static bool IsSafetyPrivateFunc(this DovrinCrashSuspect suspect) => suspect.FailCountPrivateFunc() == 0;

    public static int GetGroup(this DovrinCrashSuspect suspect) => OnlyGroup;

    /// <summary>
    /// The suspect's bit; none for a number that names no suspect. They are numbered from 0 without gaps, as <c>AllBits</c>
    /// has it, so a range tells, where asking the runtime about the enum made its tables at the first haptic of a run.
    /// </summary>
    public static int ToBinary(this DovrinCrashSuspect suspect) => (uint)suspect < (uint)Suspects ? 1 << (int)suspect : 0;

    public static bool IsValueIn(this DovrinCrashSuspect suspect, int value) => (value & suspect.ToBinary()) != 0;

    public static bool GetPhaseValue(this DovrinCrashSuspect suspect, int phase) =>
        suspect.IsValueIn(GetGroupValueByPhase(suspect.GetGroup(), phase));

    public static void SetPhaseValue(this DovrinCrashSuspect suspect, int phase, bool value)
    {
        if (phase >= 0 && suspect.GetPhaseValue(phase) != value)
            Store(suspect.GetGroup(), phase, GetGroupValueByPhase(suspect.GetGroup(), phase) ^ suspect.ToBinary());
    }

    public static int GetGroupValueByPhase(int group, int phase) => group < 0 || phase < 0 ? 0 : StoredPhase(group, phase).Value;

    public static void ResetGroupValueByPhase(int group, int phase)
    {
        if (GetGroupValueByPhase(group, phase) != 0)
            Store(group, phase, 0);
    }

    // Each phase's key, with its values boxed once: a mark stores without garbage.
    static FlushedInt StoredPhase(int group, int phase)
    {
        if (!storedPhases.TryGetValue((group, phase), out var stored))
            storedPhases[(group, phase)] = stored = new FlushedInt($"{PlayerRefsKey}_Group{group}_Phase{phase}", AllBits);
        return stored;
    }

    // The frame may never reach its end, where changes are saved as a rule; and it may be half done, so the mark goes alone.
    static void Store(int group, int phase, int bits)
    {
        if (bits > 0)
            StoredPhase(group, phase).Store(bits);
        else
            StoredPhase(group, phase).Remove();
    }

    static void Mark(DovrinCrashSuspect suspect, bool isStart)
    {
        InitIfNeeded();
        if (suspect.ToBinary() == 0)
            return;
        foreach (var phase in isStart ? StartPhases : SafePhases)
            suspect.SetPhaseValue(phase, isStart);
        Breadcrumb(suspect, isStart).Leave(PhaseValues.Stored);
    }

    static MarkBreadcrumb Breadcrumb(DovrinCrashSuspect suspect, bool isStart)
    {
        var breadcrumbs = isStart ? startBreadcrumbs : safeBreadcrumbs;
        return breadcrumbs[(int)suspect] ??= new MarkBreadcrumb(suspect, isStart ? "StartTrackingOn_" : "IsSafeNow_");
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
        new([new("step", step), new("crashSuspect", suspect.ToString()), .. PhaseValues.Stored.Diagnosis(suspect, failCount)]);
}
