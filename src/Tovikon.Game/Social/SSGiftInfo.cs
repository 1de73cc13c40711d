namespace Tovikon.Game.Social;

/// <summary>A gift: a reward name, and how much of it.</summary>
public sealed record SSGiftInfo(string nameGift = "", int countGift = 0)
{
    /// <summary>An empty gift, for a gift that is read from a document field by field.</summary>
    public SSGiftInfo() : this("", 0) { }
}
