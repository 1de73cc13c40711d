using Tovikon.Game.Play;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.Boosters;

/// <summary>The boosters just bought, as they pop up in the middle of the screen before they fly to their button.</summary>
public sealed class BoughtBoosterReward : Component
{
    ParticleEmitter burst = null!;

    public static BoughtBoosterReward Create(BoosterInfo info, string amount)
    {
        var reward = Kit.Box("BoughtBooster").Sized(BaseLockableButton.Size).Add(new BoughtBoosterReward());
        reward.Box.Holding(
            reward.burst = Effects.StarBurst(),
            Kit.Glow(BaseLockableButton.Size * 1.6f),
            Kit.Icon(info.iconName, BaseLockableButton.Size * 0.8f),
            Kit.Text(Words.Literal(amount), Theme.HeadingText * 0.6f).Wide(BaseLockableButton.Size).AtBottom(-10f));
        return reward;
    }

    public void Burst() => burst.Restart();
}
