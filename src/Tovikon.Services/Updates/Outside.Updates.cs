/*
 * Makes the local update check on first read unless one was set.
 */
using Tovikon.Services.Updates;

namespace Tovikon.Services;

public static partial class Outside
{
    public static IAppUpdate AppUpdate { get => field ??= new LocalAppUpdate(); set; }
}
