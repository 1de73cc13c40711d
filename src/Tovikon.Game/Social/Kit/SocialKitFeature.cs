using Tovikon.Game.Shell.Features;
using Tovikon.Game.Social.Kit.PopUps;

namespace Tovikon.Game.Social.Kit;

/// <summary>The social screens' shared dialogs: a notice, and a tooltip that points.</summary>
public sealed class SocialKitFeature : FeatureDescriptor
{
    public override IEnumerable<SocialPopUpTemplate> SocialPopups =>
    [
        SocialPopUpTemplate.Of<SocialPopUpNotice>(SocialPopUpType.Notice),
        SocialPopUpTemplate.Of<SocialPopUpToolTip>(SocialPopUpType.ToolTip),
    ];
}
