using Tovikon.Game.Shell.Features;

namespace Tovikon.Game.Shell.Popups;

/// <summary>The catalogue of popups, gathered from the features' descriptors: a new popup is one line in its feature's.</summary>
public sealed class DynamicPopupConfigs
{
    /// <summary>Built when they are first opened.</summary>
    public List<DictIDPopup> DynamicPopups { get; } = [.. GameFeatures.All.SelectMany(feature => feature.Popups)];

    /// <summary>The ones that are built with the main scene instead, because other screens reach into them before they open.</summary>
    public static IReadOnlyList<PopupID> BuiltWithScene { get; } =
        [PopupID.PreBooster, PopupID.Settings, PopupID.Fail, PopupID.OpenChest, PopupID.TimeUp, PopupID.OutOfBox];
}
