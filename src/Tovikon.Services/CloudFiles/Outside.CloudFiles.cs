/*
 * Keeps one file store, made locally if none was assigned before it is read.
 */
using Tovikon.Services.CloudFiles;

namespace Tovikon.Services;

public static partial class Outside
{
    public static ICloudFiles CloudFiles { get => field ??= new LocalCloudFiles(); set; }
}
