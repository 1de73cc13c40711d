using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Play.Collectables;

namespace Tovikon.Game.Events.Weekly;

/// <summary>The season's objects on the arrows of a level: as many as the challenge gives it, each counted as it reaches the counter.</summary>
public sealed class WeeklyCollectables : IArrowCollectableSource
{
    static WeeklyChallengeManager? Manager => WeeklyChallengeManager.instance;

    public NodeTemplate? ObjectTemplate => Manager?.GetCurrentWeeklyObject();

    public RectNode? Target => WeeklyCollectUI.instance?.Icon;

    public int CountToPlace()
    {
        if (Manager is not { } manager)
            return 0;
        manager.OnStartLevel();
        return manager.CanSpawnWeeklyObject() ? manager.GetObjectCountToSpawn() : 0;
    }

    public void OnPlaced(int count)
    {
        if (count == 0)
            Manager?.OnStartLevel();
        if (WeeklyCollectUI.instance is not { } counter)
            return;
        counter.SetMaxCollect(count);
        counter.UpdateUI();
    }

    public void OnCollected()
    {
        Manager?.IncreaseCollected(1);
        WeeklyCollectUI.instance?.IncreaseCollect();
        WeeklyCollectUI.instance?.UpdateUIWithEffect();
    }
}
