/*
 * Plays the opening of a won stage's chest as a chain of tweens and rig callbacks. OnSetUpRig
 * picks the skin and rests the rig; OnOpen starts the dimming and PlayChest together; PlayChest
 * ends in Open, which throws the prize and gives touch back. OnResetChestAnim returns the parts to
 * their starting look and also serves as OnExit. Some tweens are bound to this component and
 * others to the chest's rect, so stopping the chest means killing both groups.
 */
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Screens;

namespace Tovikon.Game.Events.SpaceRace.Game;

/// <summary>
/// The won stage's chest as the game plays it: the screen dims, the chest flies up out of the track growing, hops three
/// times on the spot, throws its lid open and pours the prize out, with a light behind it.
/// </summary>
public sealed class SM_ChestClaimFxCtrl : Component
{
    public RewardClaimedPanel? rewardClaimedPnl { get; set; }

    public Image? blackBgImg { get; set; }

    public SpaceRaceChest? chestRigGraphic { get; set; }

    public RectNode? chestOldImageRect { get; set; }

    public RectNode? chestSkeletonRect { get; set; }

    public RectNode? TitleRect { get; set; }

    public RectNode? TapContinueRect { get; set; }

    public ParticleEmitter? inChestFx { get; set; }

    public ParticleEmitter? explodeChestStartFx { get; set; }

    public ParticleEmitter? backLightChestStartFx { get; set; }

    public RectNode? startAnimPosRect { get; set; }

    public RectNode? midAnimPosRect { get; set; }

    public RectNode? desAnimPosRect { get; set; }

    public Curve chestCurve { get; set; } = Curve.EaseInOut(0f, 1f);

    /// <summary>
    /// Written by the reset only; the flight grows the chest from whatever scale its rect has up to
    /// endScale, so a reset has to come before a replay.
    /// </summary>
    public float startScale { get; set; } = 0.38f;

    public float endScale { get; set; } = 0.8f;

    public float blackBgFadeDuration { get; set; } = 1f;

    public float blackBgFadeValue { get; set; } = 0.8f;

    public float chestFlyDuration { get; set; } = 1f;

    /// <summary>
    /// Counted from take-off, not from landing. It equals chestFlyDuration by default, which puts
    /// the sound on the landing, so change the two together.
    /// </summary>
    public float ChestEndSoundDelay { get; set; } = 1f;

    public float ChestFirstIdleSoundDelay { get; set; } = 0.1f;

    public float ChestSecondIdleSoundDelay { get; set; } = 0.2f;

    const float TitleSeconds = 0.2f, ThrowSeconds = 0.3f, ThrowDelay = 0.1f;

    static SpaceMissionSyncToMain? Sounds => SpaceMissionSyncToMain.instance;

    /// <summary>The chest in the stage's look: "lv1" for the first, "lv2" for the second, "lv3" for any other.</summary>
    public void OnSetUpRig(int artIndex)
    {
        chestRigGraphic?.Skin = SpaceRaceChest.SkinOf(artIndex);
        ResetRig();
    }

    /// <summary>Dims the screen and brings in the title and the way on, while the chest plays.</summary>
    public void OnOpen()
    {
        // The title and the way on wait for the fade to complete. With the defaults that takes 1
        // s, the same as the flight, so they appear about when the chest lands.
        if (blackBgImg is { } dim)
            Tween.Of(() => dim.Color.A, alpha => dim.Color = dim.Color.WithAlpha(alpha), blackBgFadeValue, blackBgFadeDuration).Unscaled().For(this)
                .OnComplete(() =>
                {
                    TitleRect?.ScaleTo(1f, TitleSeconds).Eased(Ease.OutBack).Unscaled().For(TitleRect);
                    TapContinueRect?.ScaleTo(1f, TitleSeconds).Eased(Ease.OutBack).Unscaled().For(TapContinueRect);
                });
        PlayChest(null);
    }

    /// <summary>For trying the effect: the whole chest, then back to the start.</summary>
    public void FakeTriggerChest() => PlayChest(OnResetChestAnim);

    void PlayChest(Action? onDone)
    {
        // Both the rig and its rect are needed; without either nothing plays and onDone is not
        // called.
        if (chestRigGraphic is not { } chest || chestSkeletonRect is not { } rect)
            return;
        chestOldImageRect?.SetActive(false);
        rect.SetActive(true);
        explodeChestStartFx?.Play();
        // The growth ends before the flight does: with a flight of 1 s it starts at 0.1 s, lasts
        // 0.8 s and is over at 0.9 s.
        rect.ScaleTo(endScale, chestFlyDuration * 0.8f).Delayed(0.1f).Eased(Ease.InQuad).Unscaled().For(rect);
        Sounds?.PlayChestStartJumpSound();
        Tween.After(ChestEndSoundDelay, () => Sounds?.PlayChestEndJumpSound()).For(this);
        // A missing waypoint falls back to the chest's present position, so the path always has
        // its three points.
        var path = Spline.CatmullRom(rect.Position, midAnimPosRect?.Position ?? rect.Position, desAnimPosRect?.Position ?? rect.Position);
        rect.MoveAlong(path, chestFlyDuration).Eased(chestCurve).Unscaled().For(rect).OnComplete(() =>
        {
            backLightChestStartFx?.Node.SetActive(true);
            backLightChestStartFx?.Play();
            // The hops are nested because each may start only when the one before has ended. The
            // first follows the landing sound; the second and third bring the idle sound, 0.1 s
            // and 0.2 s after they start.
            chest.Play(SpaceRaceChest.Idle, loop: false, onComplete: () =>
            {
                Tween.After(ChestFirstIdleSoundDelay, () => Sounds?.PlayChestIdleSound()).For(this);
                chest.Play(SpaceRaceChest.Idle, loop: false, onComplete: () =>
                {
                    Tween.After(ChestSecondIdleSoundDelay, () => Sounds?.PlayChestIdleSound()).For(this);
                    chest.Play(SpaceRaceChest.Idle, loop: false, onComplete: () => Open(chest, onDone));
                });
            });
        });
    }

    void Open(SpaceRaceChest chest, Action? onDone)
    {
        Sounds?.PlayRewardOpenChestSound();
        chest.Play(SpaceRaceChest.Open, loop: false);
        // The short wait lets the lid begin to move before the prize leaves. It is bound to this
        // component, so a reset in that time cancels the whole step.
        Tween.After(ThrowDelay, () =>
        {
            Sounds?.PlayChestThrowRewardSound();
            rewardClaimedPnl?.DoThrowReward(ThrowSeconds, null);
            inChestFx?.Node.SetActive(true);
            inChestFx?.Play();
            SpaceMissionManager.I.SetBlockTouch(false);
            onDone?.Invoke();
        }).For(this);
    }

    /// <summary>Everything back as it was before the chest came: hidden, small, at the static chest's place.</summary>
    public void OnResetChestAnim()
    {
        if (chestRigGraphic == null || chestSkeletonRect is not { } rect)
            return;
        // Running tweens are killed first, since they would otherwise go on writing over the
        // values set below.
        Tweens.Kill(this);
        Tweens.Kill(rect);
        TitleRect?.Scale = 0f;
        TapContinueRect?.Scale = 0f;
        blackBgImg?.Color = blackBgImg.Color.WithAlpha(0f);
        rect.SetActive(false);
        chestOldImageRect?.SetActive(true);
        backLightChestStartFx?.Node.SetActive(false);
        inChestFx?.Node.SetActive(false);
        rewardClaimedPnl?.ResetThrowReward();
        rect.Scale = startScale;
        // The next flight starts from the rect's position, so it is put back on the static chest
        // it replaces.
        if (chestOldImageRect != null)
            rect.Position = chestOldImageRect.Position;
        ResetRig();
    }

    public void OnExit() => OnResetChestAnim();

    void ResetRig()
    {
        if (chestRigGraphic is not { } chest)
            return;
        // The pose is cleared before Still plays, so nothing of an earlier animation, such as the
        // open lid, stays on the rig.
        chest.ResetPose();
        chest.Play(SpaceRaceChest.Still, loop: false);
    }
}
