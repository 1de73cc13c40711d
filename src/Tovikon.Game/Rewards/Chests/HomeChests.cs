using Tovikon.Game.Home;

namespace Tovikon.Game.Rewards.Chests;

/// <summary>The chest buttons of the home screen, as the chest popup sees them.</summary>
static class HomeChests
{
    static readonly Vector2 LevelChestPlace = new(290f, 1645f), StarChestPlace = new(790f, 1645f);

    /// <summary>Where the chest's button stands, for the chest to fly from.</summary>
    public static Vector2 PlaceOf(bool isStarChest) =>
        StateHome.instance is { } home ? (isStarChest ? home.StarChest.Box : home.LevelChest.Box).ScreenPosition
        : isStarChest ? StarChestPlace : LevelChestPlace;

    public static void OnClaim(bool isStarChest)
    {
        if (StateHome.instance is not { } home)
            return;
        if (isStarChest)
            home.StarChest.OnClaim();
        else
            home.LevelChest.OnClaim();
    }

    /// <summary>After a level chest, the stars won meanwhile fill the star chest.</summary>
    public static void AnimateStarChest() => StateHome.instance?.StarChest.AnimateAfterLevelChestClaim();
}
