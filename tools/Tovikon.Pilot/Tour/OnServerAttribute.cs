namespace Tovikon.Pilot.Tour;

/// <summary>
/// A stop that needs the social server: the tour starts one with its seeded world for the stops that need it, and their
/// games sign in to it as new guests.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class OnServerAttribute : Attribute;
