/*
 * Creates the local asset store on first read, unless another was assigned.
 */
using Tovikon.Services.Assets;

namespace Tovikon.Services;

public static partial class Outside
{
    public static IAssetStore Assets { get => field ??= new LocalAssetStore(); set; }
}
