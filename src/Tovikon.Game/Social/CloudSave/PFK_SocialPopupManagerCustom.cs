using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.TeamChest.Screens;

namespace Tovikon.Game.Social.CloudSave;

/// <summary>
/// The game's stack of social popups: the team feast's popups open only once their content is on the device; before
/// that nothing shows and nothing is fetched, and the feast's own showing is let go so that it may come again.
/// </summary>
public sealed class PFK_SocialPopupManagerCustom(IEnumerable<SocialPopUpTemplate> templates) : SocialPopUpManager(templates)
{
    public override void ShowPopUp<T>(SocialPopUpType type, T data, Action<object?>? yes = null, Action? no = null)
    {
        if (type is SocialPopUpType.TeamChest or SocialPopUpType.TeamChestJoin
            && MonoSingleton<TMS_AddressableDownloadManager>.instance?.CheckBundleHasDownload(TMS_AddressableBundle.TeamChest) != true)
        {
            TeamChestLayer.isAutoShowing = false;
            return;
        }
        base.ShowPopUp(type, data, yes, no);
    }
}
