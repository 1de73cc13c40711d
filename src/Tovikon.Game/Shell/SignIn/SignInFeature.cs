using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Shell.SignIn;

/// <summary>Signing in to the social server: the dialog that stands in for a provider's own page on a desktop.</summary>
public sealed class SignInFeature : FeatureDescriptor
{
    public override IEnumerable<DictIDPopup> Popups => [DictIDPopup.Of<ProviderSignInDialog>(PopupID.ProviderSignIn)];
}
