/*
 * Supplies an arrow-collectable source that works through the in-game counter: CountToPlace
 * prepares it and asks how many wheels to spawn, OnPlaced shows it or turns it off, and
 * OnCollected tells it of an arrival. The counter is looked up afresh at each use; without one
 * there is no template or target and the count is 0.
 */
using Tovikon.Game.Play.Collectables;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Play;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>The team chest's ship wheels on a level's arrows, while the season is open and the player is in it.</summary>
public sealed class TeamChestCollectables : IArrowCollectableSource
{
    const float ObjectSize = 110f;

    /// <summary>
    /// The glow is 110 * 1.5 = 165 across, so it reaches past the 110 icon.
    /// </summary>
    internal static readonly NodeTemplate Wheel = new("TeamChestWheel",
        static () => Kit.Box("Wheel").Sized(ObjectSize).With(new TeamChestCollectObject())
            .Holding(Kit.Glow(ObjectSize * 1.5f, Theme.Sunlight), Kit.Icon("team_chest_wheel", ObjectSize)));

    static TeamChestIconInGamePlay? Counter => TeamChestIconInGamePlay.instance;

    public NodeTemplate? ObjectTemplate => Counter == null ? null : Wheel;

    public RectNode? Target => Counter?.Icon;

    public int CountToPlace()
    {
        // The order matters: reading IsRegisterEvent deletes a stored registration that fails its
        // date checks, so outside event time it is not read.
        if (Counter is not { } counter || !TeamChestManager.IsInEventTime || !TeamChestManager.IsRegisterEvent)
            return 0;
        counter.PrepareStartLevel(0);
        return TeamChestIconInGamePlay.GetObjectCountToSpawn();
    }

    public void OnPlaced(int count)
    {
        if (Counter is not { } counter)
            return;
        if (count > 0)
        {
            counter.Show();
            counter.PlayVFXStartLevel();
        }
        else
            counter.Off();
    }

    public void OnCollected() => Counter?.Arrive();
}
