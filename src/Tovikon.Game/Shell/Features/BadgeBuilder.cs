using Tovikon.Game.Home.Badges;

namespace Tovikon.Game.Shell.Features;

/// <summary>Builds the node that drives the dots of one type.</summary>
public sealed record BadgeBuilder(EventNotificationType Type, Func<EventNotificationDot?, EventNotificationNodeBase> Build);
