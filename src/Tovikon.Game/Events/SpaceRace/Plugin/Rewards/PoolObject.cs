namespace Tovikon.Game.Events.SpaceRace.Plugin.Rewards;

/// <summary>A view that the race's pool hands out and takes back.</summary>
public abstract class PoolObject : Component
{
    /// <summary>The pool hands it out.</summary>
    public virtual void OnActivate() => Node.SetActive(true);

    /// <summary>It is given back.</summary>
    public virtual void OnDeactivate() => Node.SetActive(false);
}
