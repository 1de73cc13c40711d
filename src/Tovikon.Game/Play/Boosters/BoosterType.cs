namespace Tovikon.Game.Play.Boosters;

/// <summary>The boosters, under the names and numbers by which saves and configuration know them.</summary>
public enum BoosterType
{
    None = 100,

    /// <summary>The hint.</summary>
    Growth = 101,

    /// <summary>The magic wand.</summary>
    Magnet = 102,

    /// <summary>The eraser.</summary>
    Compass = 103,

    /// <summary>The ruler.</summary>
    Freeze = 104,

    /// <summary>The double star, chosen before a level.</summary>
    ExtraTime = 105,

    /// <summary>The firework, chosen before a level.</summary>
    Energy = 106,

    SpeedBoost = 107,
}
