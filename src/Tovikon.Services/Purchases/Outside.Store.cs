/*
 * Makes a LocalStore at the first read if none was set.
 */
using Tovikon.Services.Purchases;

namespace Tovikon.Services;

public static partial class Outside
{
    public static IStore Store { get => field ??= new LocalStore(); set; }
}
