using System.Globalization;
using Tovikon.Game.Events.MissionPass.Config;
using Tovikon.Game.Events.MissionPass.Data;
using Tovikon.Game.Events.MissionPass.Host;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.MissionPass.Screens.Panel;

/// <summary>
/// The last stage of the pass, after every checkpoint: with the VIP track, each won level fills it, and a full bank pays its
/// coins and starts again until the season ends. The claim pays, empties and saves in one frame.
/// </summary>
public sealed partial class MissionPassBonusBank : Component, IAnimation
{
    static MissionPassConfigData Settings => MissionPassGameEventManager.GetConfigData() ?? MissionPassConfigData.Shipped();

    static int Needed => Settings.BonusBankValueNeededPerClaim;

    /// <summary>What the bank pays, as its texts show it; nothing when the settings list no reward.</summary>
    static int FirstQuantity => Settings.BonusBankRewards is [var first, ..] ? first.Quantity : 0;

    public void UpdateUI(bool isCompleteAllCheckPoints)
    {
        var progress = MissionPassGameEventDataManager.UserProgress;
        if (progress is not { isActivePass: true })
        {
            _panelBenefit.SetActive(true);
            _panelClaim.SetActive(false);
            _textBenefit.Saying("zeve_zuzo_bonus_bank_desc");
            _imageLock.Node.SetActive(true);
            return;
        }
        _imageLock.Node.SetActive(false);
        _panelBenefit.SetActive(!isCompleteAllCheckPoints);
        _panelClaim.SetActive(isCompleteAllCheckPoints);
        if (isCompleteAllCheckPoints)
        {
            UpdateProgress();
            if (!progress.didTrackBonusBankUnlock)
            {
                AnalyticServiceManager.TrackUnlockBonusBank();
                progress.didTrackBonusBankUnlock = true;
                progress.SaveData();
            }
            _textMission.Saying(Words.Of("zeve_zuzo_menu_final_reward_hint_3", Number(FirstQuantity), Number(Needed)));
            return;
        }
        var stages = (MissionPassGameEventDataManager.CheckPointManager?.GetCheckPoints()?.Count ?? 1) - 1;
        _textBenefit.Saying(Words.Of("zeve_zuzo_menu_final_reward_desc", Number(stages), Number(FirstQuantity), Number(Needed)));
    }

    static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The settings' own words for what unlocks the bank, with the pass's and the bank's names in them.</summary>
    public static string GetTextActiveToGetBonusBank() => Settings.GetTextActiveToUnlockBonusBank();

    /// <summary>The settings' own words for the bank's goal: X2 is what one claim pays, X3 the levels it takes.</summary>
    public static string GetTextMission() => Settings.TextBonusBankMission
        .Replace("X2", FirstQuantity.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("X3", Needed.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public void UpdateProgress()
    {
        if (MissionPassGameEventDataManager.UserProgress is not { } progress)
            return;
        var level = Math.Min(progress.bonusBankLevel, Needed);
        _progressView._bar.Show(level, Needed);
        var ready = level >= Needed;
        _buttonClaim.Interactable = ready;
        _grayScaleButtonClaim.Tone = ready ? Tone.Go : Tone.Grey;
        if (ready && !progress.didTrackBonusBankFull)
        {
            AnalyticServiceManager.TrackFullBonusBank();
            progress.didTrackBonusBankFull = true;
            progress.SaveData();
        }
    }

    public bool ClaimBonusBankReady() => MissionPassGameEventDataManager.UserProgress is { } progress && progress.bonusBankLevel >= Needed;

    /// <summary>Pays the bank and empties it in one frame; the coins' flight only shows it. Nothing is paid offline.</summary>
    public void OnClaimClicked()
    {
        if (!MissionPassUtilities.HasInternetConnection())
        {
            PanelNoInternetManager.Show();
            return;
        }
        if (MissionPassGameEventDataManager.UserProgress is not { } progress || !ClaimBonusBankReady())
            return;
        var lines = Settings.BonusBankRewards.Select(static line => new Framework.RewardData(line.RewardName, line.Quantity)).ToList();
        FloatingRewardAndClaimAllRewardManager.PlayAnimationClaim(lines, transformReward.Position);
        progress.ResetBonusBankLevel();
        UpdateProgress();
        if (progress.didTrackBonusBankFull)
        {
            AnalyticServiceManager.TrackClaimBonusBank();
            progress.didTrackBonusBankFull = false;
            progress.SaveData();
        }
        MissionPassGameEventDelegates.Raise("BonusBankClaimed");
    }

    public void OnBonusBankClicked()
    {
        MissionPassGameEventDelegates.Raise("BonusBankClicked");
        if (ClaimBonusBankReady())
        {
            OnClaimClicked();
            return;
        }
        if (MissionPassGameEventDataManager.UserProgress is { isActivePass: true })
        {
            MissionPassMessage.I?.ShowMessage(_panelClaim.ActiveSelf
                ? Words.Of("zeve_zuzo_menu_final_reward_hint_3", Number(FirstQuantity), Number(Needed))
                : "zeve_zuzo_menu_final_reward_hint_2_color", transformReward);
            return;
        }
        MissionPassMessage.I?.ShowMessage("zeve_zuzo_menu_final_reward_hint_1", transformReward);
    }

    public void SetAsLastSibling() => Node.BringToFront();

    public RectNode GetTransform() => Box;

    public void PlayAnimation() => _blinkEffects.ForEach(static blink => blink.PlayAnimation());

    public void StopAnimation() => _blinkEffects.ForEach(static blink => blink.StopAnimation());
}

/// <summary>The bank's bar: the pass's progress view, which the bank fills with its own count.</summary>
public sealed class MissionPassBonusBankProgressView : MissionPassProgressView;
