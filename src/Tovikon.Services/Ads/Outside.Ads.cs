using Tovikon.Services.Ads;

namespace Tovikon.Services;

public static partial class Outside
{
    public static IAdMediation Mediation { get => field ??= new LocalMediation(); set; }

    /// <summary>Without one, the stand-ins fail to display their ads.</summary>
    public static IAdScreen? AdScreen { get; set; }
}
