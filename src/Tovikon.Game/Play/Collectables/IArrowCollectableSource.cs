namespace Tovikon.Game.Play.Collectables;

/// <summary>
/// A feature whose objects ride the arrows of a level and are collected as their arrows leave the board. It says how many
/// the level carries, what one looks like and where they go; <see cref="ArrowCollectables"/> does the rest.
/// </summary>
public interface IArrowCollectableSource
{
    /// <summary>How many objects the level that is starting carries; 0 or less for none. Asked once per start, with the board built.</summary>
    int CountToPlace();

    /// <summary>One object, as it sits on an arrow and flies; with none, the level carries none.</summary>
    NodeTemplate? ObjectTemplate { get; }

    /// <summary>Where a collected object flies to, on the level's interface; with none, an object is counted where it is.</summary>
    RectNode? Target { get; }

    /// <summary>How many objects were placed: fewer than asked for on a level of few arrows, and none on a level that carries none.</summary>
    void OnPlaced(int count);

    /// <summary>One object has reached its target.</summary>
    void OnCollected();
}
