namespace Tovikon.Game.Social;

/// <summary>A gift: a reward name, and how much of it.</summary>
public sealed record SSGiftInfo(string nameGift = "", int countGift = 0);
