using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Art;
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

    public static string NameOf(int artIndex) => $"grand_hunt_stage_name_{artIndex % Stages + 1}";

    public static string[] StageNames => [.. Enumerable.Range(0, Stages).Select(NameOf)];

    public static string PlanetOf(int artIndex) => $"space_race_planet_{artIndex % Stages + 1}";

    /// <summary>A stage's look as the race's content holds it; an empty one when the race has no such look.</summary>
    public static StageArt ArtOf(int artIndex) => SpaceMissionManager.I.bgArtInStageSO.ArtOf(artIndex) ?? Empty;

    /// <summary>The look of the stage raced.</summary>
    public static StageArt CurrentArt => SpaceMissionManager.I.currentUIArtList ?? ArtOf(SpaceMissionManager.I.ArtIndex);

    static readonly StageArt Empty = new();

    /// <summary>A puff of dust at a hole, white until the stage's stone colours it.</summary>
    public static ParticleEmitter Dust() => Burst(new ParticleStyle("glow")
    {
        Bursts = [new(7)],
        Radius = 30f,
        Spread = 70f,
        Speed = (120f, 380f),
        Drag = 3f,
        Life = (0.5f, 0.9f),
        Size = (70f, 130f),
        SizeOverLife = Curve.Linear(0.6f, 1.2f),
        AlphaOverLife = new((0f, 0.7f), (1f, 0f)),
    });

    /// <summary>Chips of stone thrown up out of a hole.</summary>
    public static ParticleEmitter Splinters() => Burst(new ParticleStyle("space_race_stone")
    {
        Bursts = [new(9)],
        Radius = 16f,
        Spread = 60f,
        Speed = (500f, 1000f),
        Drag = 1.5f,
        Gravity = 2000f,
        Life = (0.5f, 0.8f),
        Size = (18f, 34f),
        Angle = (0f, 360f),
        Spin = (-400f, 400f),
    });

    /// <summary>Slow golden rays behind a chest that has arrived, for as long as they are on.</summary>
    public static ParticleEmitter BackLight()
    {
        var effect = ParticleEmitter.OnCanvas(
            new ParticleStyle("glow") { Rate = 1.5f, Life = 1.6f, Size = 620f, Colors = [Tone.Gold.Light], AlphaOverLife = new((0f, 0f), (0.5f, 0.8f), (1f, 0f)) },
            new ParticleStyle("rays") { Rate = 0.8f, Life = 3f, Size = 760f, Angle = (0f, 360f), Spin = 20f, Colors = [Tone.Gold.Light.WithAlpha(0.7f)], AlphaOverLife = new((0f, 0f), (0.3f, 1f), (0.7f, 1f), (1f, 0f)) });
        (effect.UsesUnscaledTime, effect.Loops, effect.PlaysOnEnable) = (true, true, true);
        return effect;
    }

    /// <summary>The glints that play over the chest's shield while it holds.</summary>
    public static ParticleEmitter ShieldSparkle(float size) => Effects.Twinkle(size * 0.8f, size * 0.8f);

    /// <summary>Electric sparks that crack across the failure panel, one burst at a time.</summary>
    public static ParticleEmitter FailSparks() => Burst(Effects.Sparks with { Colors = [Color.White, Tone.Blue.Light, Tone.Teal.Light], Bursts = [new(10)] });

    /// <summary>A gout of flame that rises from behind the failure panel.</summary>
    public static ParticleEmitter FireBurst() => Burst(new ParticleStyle("flame")
    {
        Bursts = [new(12)],
        Area = new(420f, 40f, 0f),
        Spread = 30f,
        Speed = (300f, 700f),
        Drag = 1.2f,
        Life = (0.6f, 1.1f),
        Size = (70f, 150f),
        Spin = (-40f, 40f),
        SizeOverLife = Curve.Linear(1f, 0.2f),
        AlphaOverLife = new((0f, 1f), (0.7f, 0.8f), (1f, 0f)),
    });

    /// <summary>Sparkles rising over an open chest.</summary>
    public static ParticleEmitter InChestGlow() => Effects.Twinkle(320f, 140f);

    static ParticleEmitter Burst(ParticleStyle style)
    {
        var effect = ParticleEmitter.OnCanvas(style);
        effect.UsesUnscaledTime = true;
        return effect;
    }

    /// <summary>
    /// Reward tiles in a row, or in two even rows when there are more than <see cref="PrizeRowMost"/>, the longer one on top:
    /// eight in one row ran past the bubble and the popup that show them.
    /// </summary>
    public static RectNode Prize(IReadOnlyList<SpaceMissionReward> rewards, float size = 170f)
    {
        var perRow = PrizeRows(rewards.Count) == 1 ? rewards.Count : (rewards.Count + 1) / 2;
        return Kit.Column(rewards.Chunk(Math.Max(perRow, 1)).Select(row => Kit.Row(row.Select(line =>
                Kit.RewardTile(SpaceRaceRewards.SpriteOf(line.name), Words.Literal(SpaceRaceRewards.AmountText(line)), size).Box)).Spaced(Theme.SmallGap)))
            .Spaced(Theme.SmallGap);
    }

    /// <summary>The most reward tiles that <see cref="Prize"/> lays in one row.</summary>
    public const int PrizeRowMost = 4;

    /// <summary>How many rows <see cref="Prize"/> lays so many rewards in.</summary>
    public static int PrizeRows(int count) => count > PrizeRowMost ? 2 : 1;

    /// <summary>How tall <see cref="Prize"/>'s tiles of this size stand for so many rewards.</summary>
    public static float PrizeHeight(int count, float size) => PrizeRows(count) * (size + Theme.SmallGap) - Theme.SmallGap;
}
