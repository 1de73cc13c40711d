using Tovikon.Game.Data.Lives;
using Tovikon.Game.Home.Widgets;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Motions;

namespace Tovikon.Game.Rewards;

/// <summary>The layer on which rewards fly, above the popups and the bars, and the places that they fly to.</summary>
public static class RewardStage
{
    const float EffectLifeSeconds = 5f;

    static readonly Vector3 UsualPlayButtonPlace = new(Screen.Width / 2f, 340f, 0f);

    public static RectNode Layer => ResourcesAnimationController.Instance.Box;

    /// <summary>Where boosters land.</summary>
    public static Vector3 PlayButton => MainHomeButtonPlay.Instance is { } button ? button.rect.Position : UsualPlayButtonPlace;

    /// <summary>The heart of the lives counter.</summary>
    public static RectNode LivesIcon => (Heart.I ?? World.Find<Heart>(includeInactive: true))!.Icon;

    public static void BouncePlayButton() => MainHomeButtonPlay.Instance?.BounceOnHit();

    /// <summary>Plays an effect at a place on the screen, and gets rid of it afterwards.</summary>
    public static ParticleEmitter Burst(ParticleEmitter effect, Vector3 place)
    {
        Layer.Holding(effect);
        effect.Node.Position = place;
        effect.Node.Add(new AutoDestroyUIParticle { delay = EffectLifeSeconds, DestroyOnDisable = true });
        effect.Play();
        return effect;
    }

    /// <summary>Spots about the origin for so many things, in centred rows that are as even as can be.</summary>
    public static Vector2[] Cluster(int count, Vector2 pitch, int longestRow = 3)
    {
        var rows = (count + longestRow - 1) / longestRow;
        return [.. Enumerable.Range(0, rows).SelectMany(Row)];

        IEnumerable<Vector2> Row(int row)
        {
            var length = (count + row) / rows;
            return Enumerable.Range(0, length).Select(column => pitch * new Vector2(column - (length - 1) / 2f, (rows - 1) / 2f - row));
        }
    }
}
