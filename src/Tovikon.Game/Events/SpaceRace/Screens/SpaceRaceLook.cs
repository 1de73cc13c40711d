using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>The looks of the race's three stages, and the pieces that its screens share.</summary>
public static class SpaceRaceLook
{
    public const int Stages = 3;

    /// <summary>Each stage's colour, from the moon's dust to the comet's ice.</summary>
    public static Tone ToneOf(int artIndex) => (artIndex % Stages) switch
    {
        0 => Tone.Blue,
        1 => Tone.Red,
        _ => Tone.Teal,
    };

    /// <summary>The sky behind each stage's shafts: its colour at its deepest.</summary>
    public static Color SkyOf(int artIndex) => ToneOf(artIndex).Lip;

    public static string NameOf(int artIndex) => $"grand_hunt_stage_name_{artIndex % Stages + 1}";

    public static string ChestOf(int artIndex) => $"space_race_chest_{artIndex % Stages + 1}";

    public static string PlanetOf(int artIndex) => $"space_race_planet_{artIndex % Stages + 1}";

    /// <summary>A row of reward tiles.</summary>
    public static RectNode Prize(IEnumerable<SpaceMissionReward> rewards, float size = 170f) =>
        Kit.Row(rewards.Select(line => Kit.RewardTile(SpaceRaceRewards.SpriteOf(line.name), Words.Literal(SpaceRaceRewards.AmountText(line)), size).Box))
            .Spaced(Theme.SmallGap);
}
