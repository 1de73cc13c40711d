/*
 * Makes a LocalHaptics at the first read if none was set.
 */
using Tovikon.Services.Haptics;

namespace Tovikon.Services;

public static partial class Outside
{
    public static IHaptics Haptics { get => field ??= new LocalHaptics(); set; }
}
