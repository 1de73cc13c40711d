using Tovikon.Game.Shell.Features;
using Tovikon.Game.Social.Kit.PopUps;

namespace Tovikon.Game.Social.Kit;

/// <summary>The social screens' shared dialogs: a notice, a tooltip that points, and the action menu beside a row.</summary>
public sealed class SocialKitFeature : FeatureDescriptor
{
    public override IEnumerable<SocialPopUpTemplate> SocialPopups =>
    [
        SocialPopUpTemplate.Of<SocialPopUpNotice>(SocialPopUpType.Notice),
        SocialPopUpTemplate.Of<SocialPopUpToolTip>(SocialPopUpType.ToolTip),
        SocialPopUpTemplate.Of<SocialPopUpSubView>(SocialPopUpType.SubView),
    ];
}
