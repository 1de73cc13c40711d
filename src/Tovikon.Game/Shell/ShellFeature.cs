/*
 * Ties seven popup IDs to the classes that build them, and puts two of those popups, the lost save
 * and the forced update, forward as prompts when the game opens.
 */
using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Privacy;
using Tovikon.Game.Shell.Rating;
using Tovikon.Game.Shell.Saves;
using Tovikon.Game.Shell.Support;
using Tovikon.Game.Shell.Update;

namespace Tovikon.Game.Shell;

/// <summary>The popups of the game around its play: the rating, the help desk, updates, tracking, downloads and a lost save.</summary>
public sealed class ShellFeature : FeatureDescriptor
{
    /// <summary>
    /// A prompt below names its popup by ID alone, so the ID needs its class paired with it here.
    /// </summary>
    public override IEnumerable<DictIDPopup> Popups =>
    [
        DictIDPopup.Of<StateRating>(PopupID.Rating),
        DictIDPopup.Of<SupportPage>(PopupID.SupportDesk),
        DictIDPopup.Of<StateForceUpdate>(PopupID.ForceUpdate),
        DictIDPopup.Of<StateFbGroupInvite>(PopupID.FbGroupInvite),
        DictIDPopup.Of<PopupAllowTracking>(PopupID.AllowTracking),
        DictIDPopup.Of<StateAddressableLoading>(PopupID.AddressableLoading),
        DictIDPopup.Of<PopupSaveLost>(PopupID.SaveLost),
    ];

    /// <summary>
    /// The conditions are lambdas, evaluated when a prompt is considered rather than when this list
    /// is built. PopupSaveLost.IsDue turns false once that popup has been entered.
    /// </summary>
    public override IEnumerable<IAutoShowItem> Prompts =>
    [
        new PopupShowItem("SaveLost", -1, PopupID.SaveLost, AutoShowPriority.Critical, AutoShowTrigger.OnOpenGame, _ => PopupSaveLost.IsDue),
        new PopupShowItem("ForceUpdate", 0, PopupID.ForceUpdate, AutoShowPriority.Critical, AutoShowTrigger.OnOpenGame,
            _ => ForceUpdateManager.IsUpdateRequired(), requiresInternet: true),
    ];
}
