using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Play;

namespace Tovikon.Game.LevelUi.CrownRush;

/// <summary>Adds a crown to the running crown rush, while crown rush is on.</summary>
public sealed class HarvestBasketSpawner : Component
{
    public void IncreaseProgress()
    {
        if (FirebaseRemoteConfigMgr.CRUFOEnable && GameRefManager.I.CurrentDisplayLevel >= FirebaseRemoteConfigMgr.LevelCRUFO)
            GameData.IncreaseShoppingBasketProgress();
    }
}
