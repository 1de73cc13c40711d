using Tovikon.Game.Content.Audio;
using Tovikon.Game.Events.Framework.Host;
using Tovikon.Game.Shop.Purchases;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.Events.Framework.Bindings;

/// <summary>The events' sounds and music, through the game's audio service.</summary>
public sealed class GEAudio_TamsorLibsAdapter : GEAudio_Adapter, IGameEventAudioManager
{
    public override IGameEventAudioManager InitDelegate() => this;

    public Task<Node?> PlaySound(string soundName, float volume) => AudioSystem.playEffectGlobalAsync(soundName, volume);

    public Task<Node?> PlaySoundLoop(string soundName, float volume) => AudioSystem.playEffectLoop(soundName, volume);

    public void RemoveEffect(Node removeObject) => AudioSystem.RemoveEffect(removeObject);

    public void PauseMusicInGame() => AudioSystem.PauseMusic();

    public void ResumeMusicInGame() => AudioSystem.ResumeMusic();
}

/// <summary>
/// The events' purchases, through the game's one purchase service. What the event gives for a purchase is its grant, so it
/// is given on the spot and once; a purchase that fails gives nothing.
/// </summary>
public sealed class GEIAP_TamsorLibsAdapter : GEIAP_Adapter, IGameEventIAPManager
{
    public override IGameEventIAPManager InitDelegate() => this;

    /// <summary>Prices are the purchase service's to show.</summary>
    public void UpdateLocalizationPrice(Label priceText, string purchaseID) { }

    public void PurchaseIAP(string purchaseID, Action onPurchaseSucceeded) => PurchaseService.Buy(purchaseID, onPurchaseSucceeded);
}

/// <summary>The events' haptics, which follow the player's vibration switch.</summary>
public sealed class GEVibrate_TamsorLibsAdapter : GEVibrate_Adapter, IGameEventVibrateManager
{
    public override IGameEventVibrateManager InitDelegate() => this;

    public void TriggerLightImpact() => Shell.Haptics.EventLibraries.VibrateManager.Haptic(HapticPreset.LightImpact);

    public void TriggerMediumImpact() => Shell.Haptics.EventLibraries.VibrateManager.Haptic(HapticPreset.MediumImpact);

    public void TriggerHeavyImpact() => Shell.Haptics.EventLibraries.VibrateManager.Haptic(HapticPreset.HeavyImpact);
}
