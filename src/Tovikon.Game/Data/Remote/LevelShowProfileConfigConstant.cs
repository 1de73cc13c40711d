/*
 * Hands a fetched level to one CachedThreshold, built with 18 as its default, and answers
 * FinalValue from that same object.
 */
namespace Tovikon.Game.Data.Remote;

/// <summary>The level from which the profile shows.</summary>
public static class LevelShowProfileConfigConstant
{
    public const string ConfigName = "LevelShowProfile";
    public const int DefaultValue = 18;

    static readonly CachedThreshold Threshold = new(ConfigName, DefaultValue);

    public static int FinalValue => Threshold.Value;

    public static int FirebaseValue { set => Threshold.Receive(value); }
}
