/*
 * Registers the popup that sells boosters and a cheat section for testing them. The cheats act
 * directly on the player's data, the timed boosters and a remote configuration flag.
 */
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Rewards.Buying;
using Tovikon.Game.Shell.Features;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Tools.Cheats;

namespace Tovikon.Game.Play.Boosters;

/// <summary>The boosters: bought one by one, and some held for a time.</summary>
public sealed class BoostersFeature : FeatureDescriptor
{
    public override IEnumerable<DictIDPopup> Popups => [DictIDPopup.Of<StateBuyBooster>(PopupID.BuyBooster)];

    /// <summary>
    /// The toggle reads the flag at each press and writes its opposite, so a second press restores
    /// it. Using nameof keeps the field's name right through a rename.
    /// </summary>
    public override IEnumerable<PanelSection> Cheats => [new(8, static () => new("Boosters",
    [
        new CheatButton("Clear Booster Count", static () =>
        {
            // Zeroes the six counts only; boosters held for a time are cleared by the next button.
            GameData.SetCompass(0);
            GameData.SetFreeze(0);
            GameData.SetGrowth(0);
            GameData.SetMagnet(0);
            GameData.SetLightning(0);
            GameData.SetExtraTime(0);
        }),
        new CheatButton("Clear booster time All", MinuteBoosterData.ResetAll),
        new CheatButton("Toggle Cheat getBoosterByVideo", static () => StaticFieldSetter.SetStaticFieldByName(
            typeof(FirebaseRemoteConfigMgr), nameof(FirebaseRemoteConfigMgr.getBoosterByVideo), !FirebaseRemoteConfigMgr.getBoosterByVideo)),
    ]))];
}
