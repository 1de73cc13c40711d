/*
 * FirebaseValue only writes and FinalValue only reads, both through a single CachedThreshold whose
 * default level is 100.
 */
namespace Tovikon.Game.Data.Remote;

/// <summary>The level from which teams show.</summary>
public static class LevelShowTeamConfigConstant
{
    public const string ConfigName = "LevelShowTeam";
    public const int DefaultValue = 100;

    static readonly CachedThreshold Threshold = new(ConfigName, DefaultValue);

    public static int FinalValue => Threshold.Value;

    public static int FirebaseValue { set => Threshold.Receive(value); }
}
