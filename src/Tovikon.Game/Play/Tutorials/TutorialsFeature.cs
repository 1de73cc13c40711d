/*
 * Declares the full-screen tutorial popup and a cheat section whose button resets the boosters'
 * tutorial flags.
 */
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Tools.Cheats;

namespace Tovikon.Game.Play.Tutorials;

/// <summary>The lessons of the boosters and the full-screen tutorial page.</summary>
public sealed class TutorialsFeature : FeatureDescriptor
{
    public override IEnumerable<DictIDPopup> Popups => [DictIDPopup.Of<StateTutorialFullScreen>(PopupID.TutorialFullScreen)];

    public override IEnumerable<PanelSection> Cheats => [new(7, static () => new("Tutorials",
    [
        new CheatButton("Clear Booster Tutorial", static () =>
        {
            // Only the boosters listed here have their tutorial key set back to 0, so a new
            // booster with a lesson has to be added by hand.
            foreach (var booster in (ReadOnlySpan<BoosterType>)[BoosterType.Compass, BoosterType.Freeze, BoosterType.Magnet, BoosterType.Growth, BoosterType.Energy, BoosterType.ExtraTime])
                Settings.Set(booster.GetTutorialKey(), 0);
        }),
    ]))];
}
