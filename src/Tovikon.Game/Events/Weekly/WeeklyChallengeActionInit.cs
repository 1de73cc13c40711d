/*
 * Connects the challenge's hooks to the game's audio, analytics, purchases, screen shield and
 * stored level. Install attaches the handlers, and they then run whenever the challenge raises a
 * hook, so it has to run before the first hook that should have an effect.
 */
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Game.Events.Weekly;

/// <summary>The game's side of the challenge's hooks: its sounds, its reports, its purchases and its level. Installed once a run.</summary>
public static class WeeklyChallengeActionInit
{
    const float SoundVolume = 0.7f;

    /// <summary>
    /// Guards against attaching twice: with += a second pass would play each sound twice and make
    /// one release let go of two shield requests.
    /// </summary>
    static bool installed;

    public static void Install()
    {
        if (installed)
            return;
        installed = true;
        // Assigned rather than added, because a delegate with several handlers returns just the
        // last one's value.
        WeeklyChallengeActionImplement.GetCurrentLevel = GameData.GetCurrentLevel;
        WeeklyChallengeActionImplement.OnTogglePreventTouch += ReleaseShield;
        WeeklyChallengeActionImplement.OnBoughtWeeklyOffer += BuyWeeklyOffer;
        WeeklyChallengeActionImplement.PlayMusicOnShowPopupWeeklyChallenge += static () => AudioSystem.PlaySFX("Achievement 2", SoundVolume);
        WeeklyChallengeActionImplement.PlayMusicOnShowPopupWeeklyNotification += static () => AudioSystem.PlaySFX("Achievement 2", SoundVolume);
        WeeklyChallengeActionImplement.PlayMusicOnPreRewardMoveToCenterScreen += static () => AudioSystem.PlaySFX("Decide", SoundVolume);
        WeeklyChallengeActionImplement.PlayMusicOnPreClaimReward += static () => AudioSystem.PlaySFX("Successful", SoundVolume);
        // Played at full volume, as the tap sound below is, and not at SoundVolume.
        WeeklyChallengeActionImplement.PlayMusicOnClaimReward += static () => AudioSystem.PlaySFX("Sound 7", 1f);
        WeeklyChallengeActionImplement.PlayMusicOnEndEvent += static () => AudioSystem.PlaySFX("Win_B", SoundVolume);
        WeeklyChallengeActionImplement.OnAutoShowPopupWeeklyOffer += static () =>
        {
            // Set ahead of the report, so the source already reads "auto" when the show is logged.
            TrackingManager.IAPSource = "auto";
            GameEventLog.TrackIAPShow(WeeklyOffer.BundleName, WeeklyOffer.ProductKey);
        };
        WeeklyChallengeActionImplement.PlayMusicOnShowLastReward += static () =>
        {
            // Both sounds are started one after the other in the same call, with no wait between
            // them.
            AudioSystem.PlaySFX("Open Chest 1", SoundVolume);
            AudioSystem.PlaySFX("Open Chest 2", SoundVolume);
        };
        WeeklyChallengeActionImplement.TapButtonSound += static () => AudioSystem.PlaySFX("Sound 7", 1f);
    }

    // Raising the shield is left to the popups' own timing; each release lets go of one request, and never of one not made.
    static void ReleaseShield(bool on)
    {
        // A release that comes while no shield exists is dropped.
        if (!on)
            ScreenShield.instance?.DisableEventShield();
    }

    static void BuyWeeklyOffer(Action? onDone)
    {
        // The click is logged before the purchase begins, so it counts even if the player then
        // backs out.
        GameEventLog.TrackIAPClick(WeeklyOffer.BundleName, WeeklyOffer.ProductKey, TrackingManager.IAPPlacement);
        WeeklyOffer.Buy();
    }
}
