/*
 * Picks and checks enum values. The default is the first in Enum.GetValues order, which sorts by
 * unsigned value.
 */
namespace Tovikon.Game.Shell.Template;

public static class EnumUtils
{
    public static T GetDefaultEnum<T>() where T : struct, Enum => Enum.GetValues<T>()[0];

    public static T GetRandomEnum<T>() where T : struct, Enum => Chance.Pick(Enum.GetValues<T>());

    public static bool IsEnumValid<T>(T value) where T : struct, Enum => Enum.IsDefined(value);
}
