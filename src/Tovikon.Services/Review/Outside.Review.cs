/*
 * Makes a LocalReview at the first read if none was set.
 */
using Tovikon.Services.Review;

namespace Tovikon.Services;

public static partial class Outside
{
    public static IReview Review { get => field ??= new LocalReview(); set; }
}
