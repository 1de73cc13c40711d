namespace Tovikon.Game.Rewards.Floating;

/// <summary>A screen's own slot for a floating reward.</summary>
public sealed record FloatingRewardData(string name, Node obj, RectNode rect, Image iconImg, Label amountLabel);

/// <summary>Where such a reward flies to, and the effect in which it vanishes there.</summary>
public sealed record FlyRewardRect(RectNode rect, ParticleEmitter disappearParticle);
