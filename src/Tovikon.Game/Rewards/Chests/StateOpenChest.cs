/*
 * Runs one chest opening from flight to claim. OnShowChest resets the state, sets the scene and
 * flies the chest in behind a screen shield, which Land lifts. The first tap reaches OpenBox,
 * which rolls the contents; a later tap or a finished video reaches ClaimRewards, which pays out
 * and starts the closing animation. The state lives in a few fields: contents is null while the
 * chest is shut, _isClaimedReward allows one payout, and isAwaitingVideo blocks taps during a
 * video. EndOpening cleans up however the popup goes away.
 */
using Tovikon.Game.Ads;
using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Remote;
using Tovikon.Game.Play.Boosters;
using Tovikon.Game.Shell.Haptics;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Toasts;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;
using Tovikon.Services.Haptics;
using static Tovikon.Game.Rewards.RewardPace;

namespace Tovikon.Game.Rewards.Chests;

/// <summary>
/// Opens the star chest or the level chest. It flies in from its button; one tap opens it, and a second tap or a video claims
/// what is inside. The chest stays full until that claim, and Esc does nothing here.
/// </summary>
public sealed partial class StateOpenChest : GamePopup
{
    const float chestFlyDuration = 0.55f;
    const float upperFlyMidPoint = 30f;
    const float ChestStartScale = 0.5f;
    const float ChestEndScale = 2f;
    const float VideoFirstSeconds = 1f;
    const float DoubleClickSeconds = 0.4f;
    const int VideoMultiplier = 2;
    const string ShineSound = "Shine_Diamond";

    readonly List<RewardElementOpenChest> extraElements = [];
    RewardElementOpenChest CoinReward = null!;
    ChestRewardData? contents;
    bool _isClaimedReward, holdsShield, isAwaitingVideo;
    /// <summary>
    /// In unscaled time, so a changed game speed does not shift it.
    /// </summary>
    float claimableFrom;

    /// <summary>Which chest is opened. The opener sets it.</summary>
    public static bool IsStarChest { get; set; }

    /// <summary>True from the chest's entry until the popup has closed.</summary>
    public bool isAnimOpenChest { get; private set; }

    /// <summary>What the chest holds, once it has been opened.</summary>
    public ChestRewardData? Contents => contents;

    public override Task OnEnterAsync(bool isAnim)
    {
        // Closed and opened again before it was put away, as a chest still full after its claim is, it still held the last
        // opening: claimed, it took no tap and never closed.
        if (CurrentState == ViewState.Hidden)
            EndOpening();
        // The entry is started but not awaited: OnShowChest does nothing on an inactive popup, and
        // the flight should run along with the entry.
        var entry = base.OnEnterAsync(isAnim: false);
        OnShowChest(isAnim: true);
        return entry;
    }

    /// <summary>Starts an opening, unless one is under way.</summary>
    public void OnShowChest(bool isAnim)
    {
        // Both the entry and the home prompts' load callback come here. A second start in
        // mid-opening would throw away contents already rolled.
        if (isAnimOpenChest || !IsActiveAndEnabled)
            return;
        (isAnimOpenChest, contents, _isClaimedReward, isAwaitingVideo) = (true, null, false, false);
        HoldShield(true);
        SetScene();
        FlyIn();
    }

    /// <summary>
    /// Serves the button and the tap area alike. The first tap opens; the next claims only once
    /// DoubleClickSeconds have passed, so a quick double tap does not claim rewards the player has
    /// not seen.
    /// </summary>
    public void OnClickTapToContinue()
    {
        if (contents == null)
            OpenBox();
        else if (!isAwaitingVideo && Clock.UnscaledTime >= claimableFrom)
            ClaimRewards(1, ItemTypeSource.Claim);
    }

    public void OnBonusRewardsClick()
    {
        if (_isClaimedReward || isAwaitingVideo)
            return;
        // Set before the video is asked for, so that neither a second press nor a tap to claim
        // gets in before OnVideoEnded clears it.
        isAwaitingVideo = true;
        var placement = IsStarChest ? "rv_double_star_chest_reward" : "rv_double_level_chest_reward";
        AdsManager.ShowRewardBasedVideo(OnVideoEnded, showErrorMessage: true, placement);
    }

    protected override void OnEnable() => ConnectivityManager.Instance?.AddConnectivityListener(GrayScaleDoubleRewardButton);

    // Also reached when the popup is forced shut in the middle of an opening.
    protected override void OnDisable()
    {
        ConnectivityManager.Instance?.RemoveConnectivityListener(GrayScaleDoubleRewardButton);
        EndOpening();
    }

    /// <summary>
    /// Stops the popup's pending steps first, so that none of them works on rewards destroyed
    /// below. It leaves contents and the claim flag as they are; the next OnShowChest resets them.
    /// </summary>
    void EndOpening()
    {
        AudioSystem.StopEffect(ShineSound);
        Tweens.Kill(this);
        HoldShield(false);
        CanvasGroupReward.DestroyChildren();
        extraElements.Clear();
        isAnimOpenChest = false;
    }

    static bool IsUnlocked(BoosterType booster) => true;

    /// <summary>
    /// Only recolours the button. A press while offline still goes to AdsManager, which is asked to
    /// show its own error message.
    /// </summary>
    void GrayScaleDoubleRewardButton(bool isHaveInternet, string? reason) =>
        (bonusRewardsBtn.Look.Tone, bonusRewardsBtn.Look.Icon!.Grey) = (isHaveInternet ? Tone.Gold : Tone.Grey, !isHaveInternet);

    /// <summary>
    /// Enables and disables the shield once each however often it is called. Both Land and
    /// EndOpening let go of it, and the second call finds nothing held.
    /// </summary>
    void HoldShield(bool holds)
    {
        if (holds && !holdsShield)
            ScreenShield.I.EnableShield(this);
        else if (holdsShield && !holds)
            ScreenShield.I?.DisableShield(this);
        holdsShield = holds;
    }

    /// <summary>A chest's title stands on a ribbon of its own colour on each of its screens: red for the star chest, blue for the level chest.</summary>
    public static Tone RibbonOf(bool starChest) => starChest ? Tone.Red : Tone.Blue;

    void SetScene()
    {
        chest.Skin = IsStarChest ? Chest.StarSkin : Chest.LevelSkin;
        chest.ResetPose();
        chest.Node.Scale = ChestStartScale;
        // An earlier claim shrank chestParent to 0 and hid chestComponents, so both are restored
        // here.
        chestParent.Scale = 1f;
        // Must precede FlyIn, which takes the chest's local position as the start of its path.
        chestComponents.ScreenPosition = HomeChests.PlaceOf(IsStarChest);
        chestComponents.SetActive(true);
        shinyEffect.SetActive(false);
        bonusRewardsBtn.Inactive();
        shutWords.Node.SetActive(false);
        tapToContinueLabel.Saying("common_button_type_3_tap_continue");
        tapToContinueButton.Scale = 0f;

        titleRibbon.Plate.Sprite = Plates.Ribbon(RibbonOf(IsStarChest));
        titleRibbon.Label.Saying(IsStarChest ? "star_chest_popup_title" : "level_chest_popup_title");
        titleRibbon.Node.SetActive(true);
        titleRibbon.Node.ScaleTo(1f, Paced(0.4f)).From(Vector3.Zero).Eased(Ease.OutBack).For(this);
        titleAnim.Show().Delayed(0.2f);
        background!.FadeTo(Theme.PopupDim, Paced(0.5f)).From(0f).For(this);
    }

    void FlyIn()
    {
        var start = chestComponents.LocalPosition;
        // The path bends through a point 30 above the start and ends at the shut chest's place,
        // ChestPlace raised by ShutLift: -224 + 150 = -74. From a start at Y -600 the middle point
        // is at -570.
        var path = Spline.CatmullRom(start, new Vector3(IsStarChest ? -5f : 5f, start.Y + upperFlyMidPoint, 0f), ChestPlace with { Y = ChestPlace.Y + ShutLift });
        AudioSystem.PlaySFX("Chest_Impact", 0.9f);
        Tween.Sequence()
            .Then(chestComponents.MoveAlong(path, Paced(chestFlyDuration), local: true).Eased(Ease.InQuad))
            .With(chest.Node.ScaleTo(ChestEndScale, Paced(0.4f)).Eased(Ease.InQuad))
            .ThenCall(Land)
            .Then(chestParent.PunchScale(new Vector3(0.18f, -0.22f, 0f), 0.4f, elasticity: 0.5f))
            .For(this);
    }

    void Land()
    {
        shinyEffect.SetActive(true);
        shinyEffect.ScaleTo(1f, 0.4f).From(Vector3.Zero).Eased(Ease.OutCubic);
        landingFx.Play();
        AudioSystem.PlaySFX("Open Chest 1", 0.7f);
        AudioSystem.PlaySFX("Open Chest 2", 0.7f);
        ShowButtons();
        HoldShield(false);
        // The shield is already gone, so the player may have opened the chest during this wait;
        // the waiting pose must not replace the open one.
        Later(Paced(0.65f), () =>
        {
            if (contents == null)
                chest.Play(Chest.Waiting);
        });
    }

    /// <summary>
    /// Called twice in an opening. At the landing contents is null, so only the tap button and the
    /// shut chest's words appear. After OpenBox the video offer comes first, if it is switched on,
    /// and the claim button follows a second later, lower down.
    /// </summary>
    void ShowButtons()
    {
        if (contents == null || !FirebaseRemoteConfigMgr.DoubleChestReward)
        {
            ShowTapText(0f);
            return;
        }
        bonusRewardsBtn.Node.SetActive(true);
        bonusRewardsBtn.Node.ScaleTo(1f, 0.3f).From(Vector3.Zero).Eased(Ease.OutBack);
        GrayScaleDoubleRewardButton(ConnectivityManager.IsOnline, null);
        Later(VideoFirstSeconds, () => ShowTapText(TapTextUnderButton));
    }

    void ShowTapText(float y)
    {
        // The tap area can claim from 0.4 s after opening, while the claim button appears only
        // after about 1.12 s, so this delayed call may find the chest already claimed.
        if (_isClaimedReward)
            return;
        tapToContinueButton.At(0f, y).ScaleTo(1f, 0.15f);
        shutWords.Node.SetActive(contents == null);
    }

    void OpenBox()
    {
        // Rolling the contents is what marks the chest as open. Nothing is paid or spent until
        // ClaimRewards, so a popup closed before that leaves the chest full.
        contents = ChestRewardData.GenerateRewards(IsStarChest, GameData.GetCurrentLevel(), IsUnlocked);
        claimableFrom = Clock.UnscaledTime + DoubleClickSeconds;
        // Stops a button still growing from working against the shrink that follows.
        tapToContinueButton.KillTweens();
        shutWords.Node.SetActive(false);
        // The label changes only when the button has shrunk to nothing, so the player does not see
        // the words swap.
        tapToContinueButton.ScaleTo(0f, 0.12f).OnComplete(() =>
        {
            tapToContinueLabel.Saying("common_button_type_3_tap_claim");
            ShowButtons();
        });

        chest.Play(Chest.Open);
        chestComponents.MoveLocalYTo(ChestPlace.Y, DropSeconds).Eased(Ease.OutCubic).For(this);
        // Burst and confetti wait for the lid, the same LidSeconds that hold back the first reward
        // in FlyOut.
        Later(LidSeconds, openChestParticle.Play);
        Later(LidSeconds, confetti.Play);
        VibrateManager.I.Haptic(HapticPreset.MediumImpact);
        AudioSystem.PlaySFX("win game level 116", 0.7f);
        AudioSystem.playEffectLoop(ShineSound, 0.7f).Forget();
        AudioSystem.PlaySFX("Chest Open with Treasure");
        FlyOut(contents);
    }

    /// <summary>
    /// Without a paid video the flag is cleared and the chest stays claimable, by a tap or another
    /// try.
    /// </summary>
    void OnVideoEnded(bool isPaid)
    {
        isAwaitingVideo = false;
        if (isPaid)
            ClaimRewards(VideoMultiplier, ItemTypeSource.Ads);
        else
            FloatingMessage.Show("message_ads_not_avai");
    }

    void ClaimRewards(int multiplier, ItemTypeSource source)
    {
        if (_isClaimedReward || contents == null)
            return;
        // Set before the payout, so no later tap or video result can pay the same chest again.
        _isClaimedReward = true;
        contents.Claim(multiplier, source);
        HomeChests.OnClaim(IsStarChest);
        // A video can end after the popup was shut and EndOpening has cleared the rewards. The
        // claim still counts then, but there is nothing left to animate.
        if (isAnimOpenChest)
            ProceedClaimAnimations(contents, multiplier);
    }

    /// <summary>
    /// Bound to the popup, so EndOpening cancels whatever is still waiting.
    /// </summary>
    void Later(float seconds, Action action) => Tween.After(seconds, action).For(this);
}
