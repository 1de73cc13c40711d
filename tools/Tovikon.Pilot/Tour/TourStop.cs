using System.Reflection;

namespace Tovikon.Pilot.Tour;

/// <summary>
/// A way to one screen: a public static method of a class in the pilot's Tour folder whose name ends in "Stops". One marked
/// <see cref="OnServerAttribute"/> needs the social server.
/// </summary>
public sealed record TourStop(string Name, Action<GamePilot> Reach, bool NeedsServer = false)
{
    const string Suffix = "Stops";

    public static IEnumerable<TourStop> All =>
        from type in typeof(GamePilot).Assembly.GetTypes()
        where type.Name.EndsWith(Suffix, StringComparison.Ordinal)
        orderby type.Name
        from method in type.GetMethods(BindingFlags.Public | BindingFlags.Static)
        where method.ReturnType == typeof(void) && method.GetParameters() is [{ ParameterType.Name: nameof(GamePilot) }]
        select new TourStop($"{type.Name[..^Suffix.Length]}-{method.Name}", method.CreateDelegate<Action<GamePilot>>(), method.IsDefined(typeof(OnServerAttribute)));
}
