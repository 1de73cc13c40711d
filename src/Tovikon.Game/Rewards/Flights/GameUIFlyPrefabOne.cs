using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Flights;

/// <summary>An icon on its way from the level to the interface.</summary>
public sealed class GameUIFlyPrefabOne : Component
{
    const float IconSize = 140f;

    ParticleEmitter shineFx = null!;

    public Image ImageRef { get; private set; } = null!;

    /// <summary>Also undoes what its last flight did to the picture.</summary>
    public void SetImageSprite(Sprite sprite)
    {
        ImageRef.Scaled(1f).Sprite = sprite;
        ImageRef.Node.SetActive(true);
    }

    public void PlayEffectShine() => shineFx.Play();

    protected override void BuildLayout() => Node.Holding(shineFx = Effects.SparkleBurst(), ImageRef = Kit.Icon((Sprite?)null, IconSize));
}
