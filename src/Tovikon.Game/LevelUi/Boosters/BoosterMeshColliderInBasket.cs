namespace Tovikon.Game.LevelUi.Boosters;

/// <summary>Marks the shape that a booster prop takes in the crown basket; it does nothing by itself.</summary>
public sealed class BoosterMeshColliderInBasket : Component;
