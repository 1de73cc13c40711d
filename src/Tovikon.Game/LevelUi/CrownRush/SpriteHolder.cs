namespace Tovikon.Game.LevelUi.CrownRush;

/// <summary>The crowns of a winning streak, from the first win up.</summary>
public sealed record SpriteHolder(Sprite[] crownImages);
