using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Events.WinStreak.Config;

/// <summary>
/// The win streak's fixed look and sound: the words its button and popup show, the skins of its chests, the avatar's speed
/// and the names of its sounds.
/// </summary>
public sealed class PersonalWinStreakConfigSO
{
    /// <summary>The avatar's skin without balloons, for a season of one life an attempt.</summary>
    public const string NoHeartSkin = "no_heart";

    /// <summary>The look as it ships, for a screen drawn while no season is loaded.</summary>
    public static PersonalWinStreakConfigSO Default { get; } = new();

    string concludeText = "Finished";
    string completeText = "Completed";
    bool isShowBeforeUnlocked = true;
    string textOnButtonReachCheckpoint = "open";
    string normalDescriptionText = "raver_oravo_popup_desc";
    string reachTopDescriptionText = "raver_oravo_popup_desc_2";
    Tone checkPointReach = Tone.Gold, checkPointUnReach = Tone.Grey;
    IReadOnlyList<string> chestSkins = [Chest.LevelSkin, Chest.StarSkin];
    IReadOnlyList<string> playAvatarSkinNames = ["hearts_0", "hearts_1", "hearts_2", "hearts_3"];
    string playerAvatarNoHeartSkinName = NoHeartSkin;
    float distanceMovePerSecond = 420f;
    string eventNameShowEvent = "raver_oravo_view";
    string eventNamePassCheckpoint = "raver_oravo_pass";
    string openSoundName = "win_streak_open";
    string introTutorialSoundName = "win_streak_intro";
    string playerAvatarLandingSound = "win_streak_land";
    string fullTutorialSoundName = "win_streak_tutorial";
    string buttonReachCheckPointSound = "win_streak_button_reach";
    string playerAvatarFlyUpSound = "win_streak_fly_up";
    string playerAvatarReachCheckPointSound = "win_streak_reach";
    string openChestSound = "win_streak_chest_open";
    string loseHeartSound = "win_streak_heart_lose";
    string addHeartSound = "win_streak_heart_add";
    string playerAvatarPunctureSound = "win_streak_puncture";
    string playerAvatarFallingSound = "win_streak_fall";
    string playerLoseSoundEffect = "win_streak_lose";

    public string ConcludeText { get => concludeText; init => concludeText = value; }
    public string CompleteText { get => completeText; init => completeText = value; }

    public bool IsShowBeforeUnlock { get => isShowBeforeUnlocked; init => isShowBeforeUnlocked = value; }

    /// <summary>Read by the button's text rule as "open".</summary>
    public string TextOnButtonReachCheckpoint { get => textOnButtonReachCheckpoint; init => textOnButtonReachCheckpoint = value; }

    public string NormalDescriptionText { get => normalDescriptionText; init => normalDescriptionText = value; }
    public string ReachTopDescriptionText { get => reachTopDescriptionText; init => reachTopDescriptionText = value; }
    /// <summary>The badges of the checkpoints the bar has passed and of those it has not.</summary>
    public Sprite CheckPointReachSprite => Plates.Disc(checkPointReach);
    public Sprite CheckPointUnReachSprite => Plates.Disc(checkPointUnReach);

    public IReadOnlyList<string> ChestSkins { get => chestSkins; init => chestSkins = value; }

    /// <summary>The avatar's skins by the lives he has, from none up.</summary>
    public IReadOnlyList<string> PlayAvatarSkinNames { get => playAvatarSkinNames; init => playAvatarSkinNames = value; }
    public string PlayerAvatarNoHeartSkinName { get => playerAvatarNoHeartSkinName; init => playerAvatarNoHeartSkinName = value; }

    /// <summary>The avatar's speed along the chain, in design units a second.</summary>
    public float DistanceMovePerSecond { get => distanceMovePerSecond; init => distanceMovePerSecond = value; }

    /// <summary>The analytics events of a look at the popup and of a checkpoint passed.</summary>
    public string EventNameShowEvent { get => eventNameShowEvent; init => eventNameShowEvent = value; }
    public string EventNamePassCheckPoint { get => eventNamePassCheckpoint; init => eventNamePassCheckpoint = value; }

    public string OpenSoundName { get => openSoundName; init => openSoundName = value; }
    public string IntroTutorialSoundName { get => introTutorialSoundName; init => introTutorialSoundName = value; }
    public string PlayerAvatarLandingSound { get => playerAvatarLandingSound; init => playerAvatarLandingSound = value; }
    public string FullTutorialSoundName { get => fullTutorialSoundName; init => fullTutorialSoundName = value; }
    public string ReachCheckPointButtonSound { get => buttonReachCheckPointSound; init => buttonReachCheckPointSound = value; }
    public string PlayerAvatarFlyUpSound { get => playerAvatarFlyUpSound; init => playerAvatarFlyUpSound = value; }
    public string PlayerReachCheckPointSound { get => playerAvatarReachCheckPointSound; init => playerAvatarReachCheckPointSound = value; }
    public string OpenChestSound { get => openChestSound; init => openChestSound = value; }
    public string LoseHeartSound { get => loseHeartSound; init => loseHeartSound = value; }
    public string AddHeartSound { get => addHeartSound; init => addHeartSound = value; }
    public string PlayerAvatarPuncturedSound { get => playerAvatarPunctureSound; init => playerAvatarPunctureSound = value; }
    public string PlayerAvatarFallingSound { get => playerAvatarFallingSound; init => playerAvatarFallingSound = value; }
    public string PlayerLoseSoundEffect { get => playerLoseSoundEffect; init => playerLoseSoundEffect = value; }

    /// <summary>
    /// The chest's skin for a checkpoint of a chain of <paramref name="checkpointCount"/>: the last skin for the final one, the
    /// skins spread evenly over the rest, or one skin each while there are more skins than checkpoints.
    /// </summary>
    public string GetChestSkin(int index, int checkpointCount)
    {
        var skins = ChestSkins.Count;
        if (index == checkpointCount - 1)
            return ChestSkins[^1];
        return At(ChestSkins, skins <= checkpointCount ? (int)MathF.Floor((float)index / checkpointCount * skins) : index);
    }

    /// <summary>The avatar's skin for so many lives; counts out of range take the nearest skin.</summary>
    public string GetPlayerAvatarSkinName(int index) => At(PlayAvatarSkinNames, index);

    static string At(IReadOnlyList<string> list, int index) => list[Math.Clamp(index, 0, list.Count - 1)];
}
