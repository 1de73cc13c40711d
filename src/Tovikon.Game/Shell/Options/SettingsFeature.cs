using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;

namespace Tovikon.Game.Shell.Options;

/// <summary>The settings popup: sound, music, vibration, language and the player's account.</summary>
public sealed class SettingsFeature : FeatureDescriptor
{
    public override IEnumerable<DictIDPopup> Popups => [DictIDPopup.Of<StateSetting>(PopupID.Settings)];
}
