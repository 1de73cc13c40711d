using System.Globalization;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.MissionPass.Home;
using Tovikon.Game.Tools.Demos.Events.Audio;
using Tovikon.Game.Tools.Demos.Runner;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.Events;

/// <summary>
/// The mission pass demo's stand-in for home: it enters home, opens the pass when it wants to open by itself, shows its
/// banner, and raises the level or sends a run of completed levels; it can also wipe the events' data.
/// </summary>
public sealed class DemoMissionPassHomeScreen : Component
{
    const string LevelKey = "MissionPassCurrentLevel";
    const int CheatLevel = 100;
    const int CheatCompletions = 30;
    const string TapSound = "Sound 7", WinSound = "Win_B";
    const float WinMusicSeconds = 3f;

    public static readonly DemoEntry Entry = new("pass", "Mission pass demo", static () => DemoGame.Launch(static () => new DemoMissionPassHomeScreen()));

    Label levelText = null!;
    DemoGameEventState popupLayer = null!;

    public int EnterHomeCount { get; private set; } = -1;

    protected override void BuildLayout()
    {
        var page = Kit.Page(Words.Literal("Mission pass"), null, Tone.Night);
        var level = Kit.Button(default, Tone.Blue, IncreaseLevel, new Vector2(760f, 200f)).Named("Level");
        levelText = level.Label;
        page.Body.Holding(Kit.Column(
            level,
            Kit.Button(Words.Literal("Cheat progress"), Tone.Go, CheatProgress).Named("Cheat progress"),
            Kit.Button(Words.Literal("Show banner"), Tone.Blue, CheckToShowMPBanner).Named("Show banner"),
            Kit.Button(Words.Literal("Enter home"), Tone.Blue, OnEnterHome).Named("Enter home"),
            Kit.Button(Words.Literal("Popup layer"), Tone.Purple, () => popupLayer.ShowGameEventPopup(!popupLayer.IsShown)).Named("Popup layer"),
            Kit.Button(Words.Literal("Delete event data"), Tone.Red, DeleteAccount).Named("Delete event data")));
        Box.Holding(page.Box, Kit.Layer().Add(popupLayer = new DemoGameEventState(() => popupLayer.ShowGameEventPopup(false))).Box);
    }

    // The demo's own sound stands in for the game's music while it shows.
    protected override void OnCreate()
    {
        DemoGame.UseEventList(null).Forget();
        AudioSystem.StopMusic();
        DemoMusicManager.Init();
    }

    protected override void OnStart()
    {
        UpdateTextLevel();
        OnEnterHome();
        DemoMusicManager.playMusicAtHome();
    }

    protected override void OnDestroy()
    {
        DemoMusicManager.StopMusic(0f);
        AudioSystem.playMusicAtHome();
    }

    public void UpdateTextLevel() => levelText.Saying(Words.Literal(string.Format(CultureInfo.InvariantCulture,
        "Current level: {0}\nClick to increase level", GameEventManager.Delegate?.GetCurrentLevel() ?? 0)));

    public void OnEnterHome()
    {
        GameEventManager.FetchConfig();
        EnterHomeCount++;
        GameEventManager.I?.OnEnterHome(EnterHomeCount);
        StartRoutine(ShowWhatOpensByItself(EnterHomeCount));
    }

    // A frame after home has entered, as at home: not in the frame that read the events and entered them, which would have
    // been the pass's first.
    static IEnumerator<Step> ShowWhatOpensByItself(int enterHomeCount)
    {
        yield return Step.NextFrame;
        var passes = GameEventManager.I?.GetGameEvents([GameEventConstant.MISSION_PASS]) ?? [];
        passes.FirstOrDefault(pass => pass.CheckAutoShow(enterHomeCount))?.Show();
        CheckToShowMPBanner();
    }

    public static void CheckToShowMPBanner() => World.Find<MissionPassBannerNode>()?.OnShow();

    /// <summary>Stores the level after the host's; nothing else reads it.</summary>
    public void IncreaseLevel()
    {
        DemoAudioSystem.I.PlayOneShotEffect(TapSound);
        Settings.Set(LevelKey, (GameEventManager.Delegate?.GetCurrentLevel() ?? 0) + 1);
        UpdateTextLevel();
    }

    /// <summary>A run of won levels, to the game's music and a pulse, and back home's music after.</summary>
    public void CheatProgress()
    {
        DemoMusicManager.playMusicAtGame();
        DemoAudioSystem.I.ResumeMusic();
        DemoVibrateManager.Haptic();
        Settings.Set(LevelKey, CheatLevel);
        UpdateTextLevel();
        for (var i = 0; i < CheatCompletions; i++)
            GameEventManager.I?.OnCompleteLevel(null);
        DemoAudioSystem.I.PlayOneShotEffect(WinSound);
        Tween.After(WinMusicSeconds, static () =>
        {
            DemoMusicManager.playMusicAtHome();
            DemoAudioSystem.I.ResumeMusic();
        }).For(this);
    }

    public static void DeleteAccount() => GameEventManager.I?.DeteteAllGameEventData();
}
