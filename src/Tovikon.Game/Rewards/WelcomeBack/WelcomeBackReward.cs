using Tovikon.Game.Data.Player;
using Tovikon.Game.Rewards.Floating;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.WelcomeBack;

/// <summary>One part of the welcome-back gift, which pops onto its tile and bobs there.</summary>
public sealed class WelcomeBackReward(string boosterName) : FloatingRewardPrefab
{
    const string Idle = "WelcomeBackItemIdle";
    const float IdlePhaseShare = 0.2f;
    const float TileWidth = 232f, TileHeight = 276f;

    // The tile stands taller than it is wide, so that the picture keeps a flying reward's size above its time, and the time a
    // rim's air above the tile's foot; the picture stood at half the time's height on a square tile. The picture leaves room
    // above it for its bob.
    const float PictureSize = 150f, PictureY = 36f, AmountY = -78f;

    ClipPlayer player = null!;

    /// <summary>The reward name of the gift that it shows.</summary>
    public string BoosterName => boosterName;

    public int MinutesIn(AnimateResource gift) => AnimateResource.Named(boosterName, 1) switch
    {
        { LightningMinute: > 0 } => gift.LightningMinute,
        { ExtraTimeMinute: > 0 } => gift.ExtraTimeMinute,
        _ => gift.HeartMinute,
    };

    /// <summary>Rewards with different idle phases bob out of step.</summary>
    public void PopIn(int minutes, float delay, int idlePhase)
    {
        AmountText.Text = RewardAmounts.GetFormatTime(minutes);
        player.Play(Idle);
        player.Progress = IdlePhaseShare * idlePhase;
        Content.KillTweens();
        Pop(1f, bounceSeconds: 0.1f, withBurst: true).Delayed(delay);
    }

    protected override void BuildLayout()
    {
        base.BuildLayout();
        this.Sized(TileWidth, TileHeight).Backed(Kit.Card(Tone.Sky, TileWidth, TileHeight));
        Image.Sprite = Sprites.Get(RewardArt.For(boosterName));
        Image.Sized(PictureSize).At(0f, PictureY);
        AmountText.At(0f, AmountY);
        player = Node.Add(new ClipPlayer { AmbientSteps = Ambience.StepsPerSecond });
        player.Define(Idle, 2f, loop: true).Lift(Image.Node, (0f, 0f), (1f, 14f), (2f, 0f)).Turn(Image.Node, (0f, -3f), (1f, 3f), (2f, -3f));
    }
}
