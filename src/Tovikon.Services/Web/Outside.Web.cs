/*
 * Makes the web client on first read unless another was set.
 */
using Tovikon.Services.Web;

namespace Tovikon.Services;

public static partial class Outside
{
    public static IWeb Web { get => field ??= new WebClient(); set; }
}
