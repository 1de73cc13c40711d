/*
 * Makes a LocalContentDelivery at the first read if none was set.
 */
using Tovikon.Services.Delivery;

namespace Tovikon.Services;

public static partial class Outside
{
    public static IContentDelivery Delivery { get => field ??= new LocalContentDelivery(); set; }
}
