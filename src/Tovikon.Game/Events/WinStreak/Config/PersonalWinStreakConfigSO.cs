using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Events.WinStreak.Config;

/// <summary>
/// The win streak's fixed look and sound: the words its button and popup show, the skins of its chests, the avatar's speed
/// and the names of its sounds.
/// </summary>
public sealed class PersonalWinStreakConfigSO
{
    public string ConcludeText { get; init; } = "Finished";
    public string CompleteText { get; init; } = "Completed";

    public bool IsShowBeforeUnlock { get; init; } = true;

    /// <summary>Read by the button's text rule as "open".</summary>
    public string TextOnButtonReachCheckpoint { get; init; } = "open";

    public string NormalDescriptionText { get; init; } = "raver_oravo_popup_desc";
    public string ReachTopDescriptionText { get; init; } = "raver_oravo_popup_desc_2";
    public IReadOnlyList<string> ChestSkins { get; init; } = [Chest.LevelSkin, Chest.StarSkin];

    /// <summary>The avatar's speed along the chain, in design units a second.</summary>
    public float DistanceMovePerSecond { get; init; } = 420f;

    public string OpenSoundName { get; init; } = "win_streak_open";
    public string IntroTutorialSoundName { get; init; } = "win_streak_intro";
    public string PlayerAvatarLandingSound { get; init; } = "win_streak_land";
    public string FullTutorialSoundName { get; init; } = "win_streak_tutorial";
    public string ReachCheckPointButtonSound { get; init; } = "win_streak_button_reach";
    public string PlayerAvatarFlyUpSound { get; init; } = "win_streak_fly_up";
    public string PlayerReachCheckPointSound { get; init; } = "win_streak_reach";
    public string OpenChestSound { get; init; } = "win_streak_chest_open";
    public string LoseHeartSound { get; init; } = "win_streak_heart_lose";
    public string AddHeartSound { get; init; } = "win_streak_heart_add";
    public string PlayerAvatarPuncturedSound { get; init; } = "win_streak_puncture";
    public string PlayerAvatarFallingSound { get; init; } = "win_streak_fall";
    public string PlayerLoseSoundEffect { get; init; } = "win_streak_lose";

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

    static string At(IReadOnlyList<string> list, int index) => list[Math.Clamp(index, 0, list.Count - 1)];
}
