/*
 * Keeps the help desk, made locally on first read unless set beforehand, and the optional pages.
 */
using Tovikon.Services.Support;

namespace Tovikon.Services;

public static partial class Outside
{
    public static ISupportDesk SupportDesk { get => field ??= new LocalSupportDesk(); set; }

    public static IServicePages? ServicePages { get; set; }
}
