using Tovikon.Game.Shell.Features;
using Tovikon.Game.Social.Kit.PopUps;

namespace Tovikon.Game.Social.CloudSave;

/// <summary>The game's side of the social screens: its own set-up of the profile, which records a paid change, and its adapter.</summary>
public sealed class CloudSaveFeature : FeatureDescriptor
{
    public override IEnumerable<Func<Node>> SceneObjects => [static () => new Node(nameof(VendaroSocialAdapter)).With(new VendaroSocialAdapter())];

    public override IEnumerable<SocialPopUpTemplate> SocialPopups => [SocialPopUpTemplate.Of<WrlSocialPopUpSetUpProfile>(SocialPopUpType.SetUpProfile)];
}
