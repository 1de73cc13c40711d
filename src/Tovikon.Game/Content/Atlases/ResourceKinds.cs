namespace Tovikon.Game.Content.Atlases;

/// <summary>What can be collected in a level.</summary>
public enum PropType { Coin = 1 }

/// <summary>What the player holds and spends. <see cref="UHeart"/> is time with unlimited lives.</summary>
public enum CurrencyType { Coin = 1, Heart = 4, UHeart = 104 }
