/*
 * Averages the frame rate over a short window and turns it into an index in a best-first list,
 * where 0 is the best group. OnStartTimer leads through DetectAfter and DetectionCoroutine to
 * Evaluate, which saves a changed index and raises OnStateChanged but leaves the drawing alone.
 * OnClearGameplayData later ends any measurement and lets ApplySettings write to RenderQuality. At
 * startup the saved index is loaded once the remote config has been fetched.
 */
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Play;
using Tovikon.Game.Tools.Cheats.Sections;

namespace Tovikon.Game.Shell.Graphics;

/// <summary>
/// Measures the frame rate during play and moves the device between quality groups, which it remembers across runs.
/// A new group takes effect between levels. All of it is off unless the remote switch is on.
/// </summary>
public sealed partial class LowEndDeviceDetector : Component
{
    public const string LOW_END_DEVICE_GROUP_KEY = "LowEndDeviceGroup";

    const float SettlingSeconds = 2f;

    static readonly LowEndDeviceData _defaultDeviceData = new("High", null, upgradeConsiderationFPS: 60, downgradeThresholdFPS: 50);
    static int _currentDeviceGroup;

    /// <summary>Best first.</summary>
    public List<LowEndDeviceData> lowEndDeviceDataList = [.. StandardGroups];
    public float detectionDuration = 3f;
    public float repeatDetectionInterval = 3f;

    /// <summary>
    /// Raised only while a measurement runs and lowered when it ends, so a stop between two
    /// measurements does not cancel the next.
    /// </summary>
    bool _forceStopDetecting;
    /// <summary>
    /// Matches none of the standard group names, so the first ApplySettings that has a quality gets
    /// through.
    /// </summary>
    string _theLastApplyGroupName = "NotYet";

    public static event Action? OnStateChanged;

    public static LowEndDeviceDetector? Instance { get => field.OrNull(); private set; }

    public static bool EnableLogicFromRemoteConfig => FirebaseRemoteConfigMgr.enableLowEndDeviceDetector;

    public static int CurrentDeviceGroup
    {
        // The getter writes the clamped index back: with three groups a saved 5 becomes 2. Without
        // groups it answers 0 and leaves the stored index untouched.
        get => Groups is { } groups ? _currentDeviceGroup = Math.Clamp(_currentDeviceGroup, 0, groups.Count - 1) : 0;
        set => _currentDeviceGroup = value;
    }

    public static LowEndDeviceData CurrentDeviceGroupData => Groups?[CurrentDeviceGroup] ?? _defaultDeviceData;

    public bool isDetecting { get; private set; }

    /// <summary>
    /// The pattern demands at least one group, which keeps the upper bound of the clamp above from
    /// falling below 0, where Math.Clamp would throw.
    /// </summary>
    static List<LowEndDeviceData>? Groups => EnableLogicFromRemoteConfig && Instance is { lowEndDeviceDataList: [_, ..] groups } ? groups : null;

    /// <summary>Measures once the level has settled.</summary>
    public Task OnStartNewLevel() => Groups == null ? Task.CompletedTask : DetectAfter(SettlingSeconds);

    public Task RepeatDetectLowEndDevice() => DetectAfter(repeatDetectionInterval);

    /// <summary>Abandons a running measurement.</summary>
    public void StopDetecting() => _forceStopDetecting |= isDetecting;

    public void OnClearGameplayData()
    {
        StopDetecting();
        ApplySettings();
    }

    protected override void OnCreate()
    {
        // A player's game keeps only its errors from here on. A developer's keeps what the panel's switch says from here on
        // too, not only once the panel is made, a few seconds later: every line of the launch is what a developer reads.
        Log.Filter = GameCheats.LogFilter;
        if (!this.KeepFirst(Instance))
            return;
        Instance = this;
        Listen(h => GameRefManager.OnStartTimer += h, h => GameRefManager.OnStartTimer -= h, () => OnStartNewLevel().Forget(), whileInactive: true);
        Listen(h => GameRefManager.OnClearGameplayData += h, h => GameRefManager.OnClearGameplayData -= h, OnClearGameplayData, whileInactive: true);
        CheckLowEndDeviceAtStartup().Forget();
    }

    static void SaveSetting() => Settings.Set(LOW_END_DEVICE_GROUP_KEY, CurrentDeviceGroup);

    async Task CheckLowEndDeviceAtStartup()
    {
        await Wait.Until(() => FirebaseRemoteConfigMgr.fetchComplete, Lifetime);
        if (EnableLogicFromRemoteConfig)
            LoadSavedSetting();
    }

    void LoadSavedSetting()
    {
        if (!Settings.Has(LOW_END_DEVICE_GROUP_KEY))
            return;
        CurrentDeviceGroup = Settings.GetInt(LOW_END_DEVICE_GROUP_KEY, 0);
        if (CurrentDeviceGroup != 0)
            OnStateChanged?.Invoke();
        ApplySettings();
    }

    async Task DetectAfter(float seconds)
    {
        if (isDetecting)
            return;
        await Wait.Seconds(seconds, Lifetime);
        // The flag rises only when the routine runs, so a second call can pass the first check
        // during the wait; the later one gives up here.
        if (!isDetecting)
            await StartRoutine(DetectionCoroutine());
    }

    IEnumerator<Step> DetectionCoroutine()
    {
        isDetecting = true;
        yield return Step.NextFrame;
        var (sum, frames) = (0f, 0);
        for (var end = Clock.UnscaledTime + detectionDuration; Clock.UnscaledTime < end && !_forceStopDetecting;)
        {
            // A delta of zero would add infinity. The result is the mean of the frames' own rates,
            // not frames over time: deltas of 0.01 and 0.04 seconds give (100 + 25) / 2 = 62.5.
            if (Clock.UnscaledDelta > 0f)
                (sum, frames) = (sum + 1f / Clock.UnscaledDelta, frames + 1);
            yield return Step.NextFrame;
        }
        // Taken before the next line lowers the stop flag; a stopped or empty measurement must not
        // reach the division.
        var counts = frames > 0 && !_forceStopDetecting;
        isDetecting = _forceStopDetecting = false;
        if (counts)
            Evaluate(sum / frames);
    }

    void Evaluate(float averageFps)
    {
        // With the standard groups, an average of 34 takes High past Medium (34 < 45, 34 < 35)
        // straight to Low, while 60 lifts Low only to Medium.
        var group = GroupFor(lowEndDeviceDataList, CurrentDeviceGroup, averageFps);
        if (Groups == null || group == CurrentDeviceGroup)
            return;
        CurrentDeviceGroup = group;
        SaveSetting();
        OnStateChanged?.Invoke();
    }

    void ApplySettings()
    {
        if (!EnableLogicFromRemoteConfig)
            return;
        if (lowEndDeviceDataList.Count == 0)
            Log.Error("@Dovrin LowEndDeviceDetector: lowEndDeviceDataList is empty! Cannot apply settings.");
        else if (CurrentDeviceGroupData is { graphicsQuality: { } quality, lowEndDeviceGroupName: var name } && name != _theLastApplyGroupName)
            (_theLastApplyGroupName, RenderQuality.RenderScale, RenderQuality.Multisampling) = (name, quality.renderScale, quality.msaa);
    }
}
