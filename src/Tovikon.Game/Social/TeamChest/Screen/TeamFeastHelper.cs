using Tovikon.Game.Content.Audio;
using Tovikon.Game.Home;
using Tovikon.Game.Play.Tutorials;
using Tovikon.Game.Rewards;
using Tovikon.Game.Shell.Haptics.EventLibraries;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Views;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.Social.TeamChest.Screen;

/// <summary>
/// The game's side of the team chest screen: home and its bars step back while the screen shows under its own music, a
/// close that ended in an error tells it to the player, and the reward icons come from the game's art.
/// </summary>
public static class TeamFeastHelper
{
    const string ScreenMusic = "homescreen1";
    const float ScreenMusicVolume = 0.6f;
    const float ErrorSeconds = 2f;
    const float CoverSecondSoundSeconds = 1f;
    const float FindTeamSlideSeconds = 0.66f;

    public static void On_TeamChestLayer_Enter()
    {
        SetHomeShown(false);
        AudioSystem.PlayMusicAtPopup(ScreenMusic, ScreenMusicVolume);
    }

    public static void On_TeamChestLayer_Close(string message)
    {
        SetHomeShown(true);
        if (message.Contains("error", StringComparison.OrdinalIgnoreCase))
        {
            if (PopupManager.IsInstanceValid)
                PopupManager.Instance.ClosePopupAsync(PopupID.TutorialFullScreen).Forget();
            RestorePanel.Instance?.Show(message);
            Tween.After(ErrorSeconds, static () => RestorePanel.Instance?.Hide("")).Unscaled();
        }
        AudioSystem.playMusicAtHome(shortFade: true);
        AudioSystem.StopEffect(ScreenMusic);
    }

    /// <summary>The team view, where a player without a team finds one.</summary>
    public static void OnClickFindTeam() => ViewManager.I.ChangeToView(ViewID.Guild, FindTeamSlideSeconds);

    /// <summary>A sound of the screen, with a light tap of the device.</summary>
    public static void OnPlaySound(string sound)
    {
        AudioSystem.PlaySFX(sound);
        VibrateManager.Haptic(HapticPreset.LightImpact);
    }

    /// <summary>A dish's cover lifts in two sounds, a second apart.</summary>
    public static void OnPlaySound_OpenFoodCover()
    {
        OnPlaySound("Open_plate_1");
        Tween.After(CoverSecondSoundSeconds, static () => OnPlaySound("Open_plate_2")).Unscaled();
    }

    public static Sprite? GetSpriteByName(string rewardName) => Sprites.Get(RewardArt.For(rewardName));

    static void SetHomeShown(bool shown)
    {
        StateHome.instance?.SetScreen(shown);
        TaskBarGraphicControl.instance?.SetScreen(shown);
    }
}
