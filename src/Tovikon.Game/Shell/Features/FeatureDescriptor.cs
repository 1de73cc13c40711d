using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Home.Prompts;
using Tovikon.Game.Shell.Notifications;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Social.Kit.PopUps;

namespace Tovikon.Game.Shell.Features;

/// <summary>
/// What the rest of the game must know of one feature, kept in the feature's folder beside its code. The catalogues of popups,
/// home buttons, locks, prompts, badges, notifications, cheats, remote keys and live events read these, in the order of <see cref="GameFeatures"/>;
/// a feature overrides only the slots it fills.
/// </summary>
public abstract class FeatureDescriptor
{
    /// <summary>Its popups and the templates that build them, in the order the popup catalogue lists them.</summary>
    public virtual IEnumerable<DictIDPopup> Popups => [];

    /// <summary>Its popups on the social screens' own stack, and the templates that build them.</summary>
    public virtual IEnumerable<SocialPopUpTemplate> SocialPopups => [];

    /// <summary>Its buttons in the side columns of home, from the top of their column.</summary>
    public virtual IEnumerable<HomeSideButton> HomeButtons => [];

    /// <summary>The level that opens it, and the key under which its lock registers.</summary>
    public virtual IEnumerable<FeatureLock> Locks => [];

    /// <summary>What it opens or plays by itself when the player comes home; each item says its pass and its place there.</summary>
    public virtual IEnumerable<IAutoShowItem> Prompts => [];

    /// <summary>How the dot on its home button is worked out.</summary>
    public virtual IEnumerable<BadgeBuilder> Badges => [];

    /// <summary>The local notifications it may schedule.</summary>
    public virtual IEnumerable<Reminder> Reminders => [];

    /// <summary>Its sections of the developer panel, each at its place among the panel's.</summary>
    public virtual IEnumerable<PanelSection> Cheats => [];

    /// <summary>The keys of the remote configuration that tune it.</summary>
    public virtual IEnumerable<RemoteKey> RemoteKeys => [];

    /// <summary>What it keeps in the main scene for as long as that is loaded, made after the game's own services there.</summary>
    public virtual IEnumerable<Func<Node>> SceneObjects => [];

    /// <summary>The live events it runs, in the order they hear the game's hooks.</summary>
    public virtual IEnumerable<Func<GameEvent>> Events => [];

    /// <summary>Its data whose pictures come with a bundle, to be loaded each time that bundle is delivered.</summary>
    public virtual IEnumerable<(TMS_AddressableBundle Bundle, TMS_IAddressableSOConvertHelper Data)> DeliveredData => [];
}
