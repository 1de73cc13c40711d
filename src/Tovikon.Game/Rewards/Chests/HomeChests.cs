namespace Tovikon.Game.Rewards.Chests;

/// <summary>The chest buttons of the home screen, as the chest popup sees them.</summary>
static class HomeChests
{
    public static Vector2 PlaceOf(bool isStarChest) => new(isStarChest ? 650f : 140f, 1650f);

    public static void OnClaim(bool isStarChest)
    {
    }

    public static void AnimateStarChest()
    {
    }
}
