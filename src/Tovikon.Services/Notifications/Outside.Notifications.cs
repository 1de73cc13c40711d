/*
 * Makes a LocalNotifications at the first read if none was set.
 */
using Tovikon.Services.Notifications;

namespace Tovikon.Services;

public static partial class Outside
{
    public static ILocalNotifications Notifications { get => field ??= new LocalNotifications(); set; }
}
