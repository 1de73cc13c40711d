using Tovikon.Game.Events.WinStreak.Config;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>
/// The player on the chain: the bear on his cloud, held up by a heart balloon for every life left. He stands on the base,
/// floats beside a checkpoint or a notch, flies up the chain and falls back down, and his balloons burst when lives are lost.
/// </summary>
public sealed class PersonalWinStreakPlayerAvatar : Component
{
    public const string BalloonRed = "win_streak_balloon_red";
    public const string BalloonBlue = "win_streak_balloon_blue";
    public const string BalloonYellow = "win_streak_balloon_yellow";
    const float FigureHeight = 190f;
    const float BalloonSize = 92f;
    // The balloons stand over the paw that holds them, so that their strings run down to it beside his head.
    const float BalloonsX = -60f, BalloonSpread = 48f;
    const float MaxFlightSeconds = 12f;
    const float LongFlightSeconds = 5f;
    const float Overshoot = 100f;
    const float EdgeLegSeconds = 0.5f;
    const float BaseFallShare = 0.8f;
    const float LandedCallbackDelay = 1f;
    const float HeartSoundGap = 0.1f;
    const float BurstSeconds = 0.45f;
    const float FloatBob = 12f;
    const float FloatSeconds = 1.6f;
    const float ZeroThenFillLead = 0.85f;
    const float ShadowDistance = 120f;
    // The shadow lies under the cloud's foot and reaches out past its sides; higher up it stood behind the bear's legs.
    const float ShadowDrop = FigureHeight * 1.02f;
    const float ShadowWidth = FigureHeight * 1.4f;

    RectNode avatarRect = null!, originalPosition = null!, figure = null!, cloud = null!;
    PersonalWinStreakAvatarShadow shadow = null!;
    readonly RectNode[] balloons = new RectNode[3];
    ParticleEmitter ladingParticle = null!;
    Sequence? avatarFlySequence;
    Action? afterLandingCallback;

    // The bear's clips for each pose. Landings are his idle, with a squash of the whole figure.
    public string idleFlyAnimation = Bear.Idle, idleLandAnimation = Bear.Idle;
    public string startMoveUpFromStandingAnimation = Bear.Cheer, startMoveUpFromFloatingAnimation = Bear.Cheer, moveUpAnimation = Bear.Wave;
    public string startMoveDownAnimation = Bear.Sad, moveDownAnimation = Bear.Sad;
    public string landingAnimation = Bear.Idle, landingOnAirAnimation = Bear.Idle;

    // The balloons' clips, named by the balloons they burst or bring; red goes first and comes back last.
    public const string tear_RED = "tear_RED", tear_RED_BLUE = "tear_RED_BLUE", tear_RED_BLUE_YELLOW = "tear_RED_BLUE_YELLOW";
    public const string tear_BLUE = "tear_BLUE", tear_BLUE_YELLOW = "tear_BLUE_YELLOW", tear_YELLOW = "tear_YELLOW";
    public const string appear_RED = "appear_RED", appear_RED_BLUE = "appear_RED_BLUE";

    /// <summary>The figure's skins: the balloons each one wears.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Skins = new Dictionary<string, string[]>
    {
        [PersonalWinStreakConfigSO.NoHeartSkin] = [],
        ["hearts_0"] = [],
        ["hearts_1"] = [BalloonYellow],
        ["hearts_2"] = [BalloonBlue, BalloonYellow],
        ["hearts_3"] = [BalloonRed, BalloonBlue, BalloonYellow],
    };

    Bear bear = null!;
    ClipPlayer heartsGraphic = null!;

    /// <summary>The bear, who plays the figure's poses.</summary>
    public ClipPlayer rigGraphic => bear;
    int currentLivesDisplay;
    bool isAtBase = true;

    /// <summary>The figure beside the bar at that distance from the chain's left, on a base at that height.</summary>
    public static PersonalWinStreakPlayerAvatar Create(float x, float baseHeight)
    {
        var avatar = new RectNode("Avatar").Fill().Add(new PersonalWinStreakPlayerAvatar());
        avatar.PlaceAt(x, baseHeight);
        return avatar;
    }

    public void PlaceBase(float y) => PlaceAt(avatarRect.AnchoredPosition.X, y);

    void PlaceAt(float x, float y)
    {
        originalPosition.AnchoredPosition = avatarRect.AnchoredPosition = new Vector2(x, y);
        shadow.Box.AnchoredPosition = new Vector2(x, y - ShadowDrop);
    }

    public int CurrentDisplayLive => currentLivesDisplay;

    public RectNode AvatarRect => avatarRect;

    public bool IsAtBase => isAtBase;

    public float BaseHeight => originalPosition.AnchoredPosition.Y;

    /// <summary>How many balloons show.</summary>
    public int BalloonsShown => balloons.Count(static balloon => balloon.ActiveSelf && balloon.Scale > 0.5f && (balloon.Get<CanvasGroup>()?.Alpha ?? 1f) > 0.5f);

    static PersonalWinStreakDataManager? Data => PersonalWinStreakDataManager.I;

    static bool IsMultipleLives => Data?.IsMultipleLives() == true;

    protected override void BuildLayout()
    {
        bear = Bear.Create(FigureHeight);
        ladingParticle = Effects.SparkleBurst();
        figure = Kit.Layer(
            (cloud = Kit.Icon("cloud_1", FigureHeight * 1.1f).AtBottom(-10f).Box).Named("Cloud"),
            balloons[0] = Balloon(BalloonRed, BalloonsX - BalloonSpread, -50f),
            balloons[1] = Balloon(BalloonBlue, BalloonsX, -30f),
            balloons[2] = Balloon(BalloonYellow, BalloonsX + BalloonSpread, -50f),
            bear.Box.AtBottom(FigureHeight * 0.55f)).Named("Figure");
        figure.Add(new HeldBalloons { bear = bear, balloons = balloons });
        avatarRect = Kit.Box("Player").Sized(FigureHeight * 1.2f, FigureHeight * 1.6f).Holding(figure, ladingParticle);
        DefineHeartClips();
        originalPosition = Kit.Box("Base").Sized(avatarRect.Size.X, avatarRect.Size.Y);
        var shadowArt = Kit.Icon("ground_shadow", ShadowWidth);
        shadow = shadowArt.Box.Add(new PersonalWinStreakAvatarShadow
        {
            shadowImage = shadowArt,
            targetPosition = avatarRect,
            distanceToAppear = ShadowDrop + ShadowDistance,
        });
        Box.Holding(originalPosition, shadow.Box, avatarRect);
    }

    // On the island the bear stands on its grass, and his cloud comes under him once he rises from it: standing on the grass,
    // the cloud lay across the island's grass as a white blot, which read as a hole in the ground.
    const float CloudRise = 8f;

    protected override void OnUpdate()
    {
        var afloat = avatarRect.AnchoredPosition.Y > originalPosition.AnchoredPosition.Y + CloudRise;
        if (cloud.ActiveSelf != afloat)
            cloud.SetActive(afloat);
    }

    static RectNode Balloon(string art, float x, float up) => HeldBalloons.Balloon(art, BalloonSize).AtTop(-up, x);

    // A burst balloon swells and pops, one after another; a new one grows in from nothing.
    void DefineHeartClips()
    {
        heartsGraphic = avatarRect.Add(new ClipPlayer { UsesUnscaledTime = true });
        Tear(tear_RED, 0);
        Tear(tear_RED_BLUE, 0, 1);
        Tear(tear_RED_BLUE_YELLOW, 0, 1, 2);
        Tear(tear_BLUE, 1);
        Tear(tear_BLUE_YELLOW, 1, 2);
        Tear(tear_YELLOW, 2);
        Appear(appear_RED, 0);
        Appear(appear_RED_BLUE, 0, 1);
    }

    void Tear(string name, params int[] torn)
    {
        const float Half = BurstSeconds * 0.5f;
        var clip = heartsGraphic.Define(name, Half * (torn.Length + 1));
        for (var i = 0; i < torn.Length; i++)
        {
            var (balloon, at) = (balloons[torn[i]], i * Half);
            clip.Scale(balloon, (at, 1f), (at + Half * 0.5f, 1.4f), (at + Half, 1f))
                .Fade(balloon, (at + Half, 1f), (at + 2 * Half, 0f));
        }
    }

    void Appear(string name, params int[] grown)
    {
        const float Half = BurstSeconds * 0.5f;
        var clip = heartsGraphic.Define(name, Half * (grown.Length + 1));
        for (var i = 0; i < grown.Length; i++)
            clip.Scale(balloons[grown[i]], (i * Half, 0f), (i * Half + BurstSeconds, 1f, Ease.OutBack));
    }

    /// <summary>
    /// The pop as the bear's fall starts and his wail once it goes on, and a call after a landing. A fall starts with one
    /// playing of its clip and goes on looping it, which tells the two apart when both are the same clip.
    /// </summary>
    public void InitAvatarAnimation(Action? onLanded = null)
    {
        afterLandingCallback = onLanded;
        bear.Started += clip =>
        {
            if (Data is not { } data)
                return;
            if (clip.Name == startMoveDownAnimation && !bear.IsLooping)
                data.PlaySound(data.ConfigValueFromSO.PlayerAvatarPuncturedSound);
            if (clip.Name == moveDownAnimation && bear.IsLooping)
                Tween.After(0.2f, () => data.PlaySound(data.ConfigValueFromSO.PlayerLoseSoundEffect)).For(this).Unscaled();
        };
        bear.Completed += clip =>
        {
            if (clip.Name == landingAnimation)
                afterLandingCallback?.Invoke();
        };
    }

    protected override void OnStart()
    {
        if (IsMultipleLives && Data?.UserProgressData is { } progress)
            UpdateSkin(progress.Lives);
        InitAvatarAnimation();
        PersonalWinStreakPopup.ListenToStopAnimation(StopAnimation);
    }

    protected override void OnDestroy() => PersonalWinStreakPopup.RemoveListenerToStopAnimation(StopAnimation);

    // ---- Lives ----

    public void SetLives(int lives, bool animate) => UpdateLives(lives, animate, null);

    public void UpdateLives(int lives, bool animate, Action? onAllLost)
    {
        if (animate && IsMultipleLives)
        {
            if (currentLivesDisplay < lives)
                PlayFillHeartAnimation(currentLivesDisplay, lives);
            currentLivesDisplay = lives;
            return;
        }
        if (!animate)
            UpdateSkin(lives);
        onAllLost?.Invoke();
        currentLivesDisplay = lives;
    }

    /// <summary>The skin for so many lives: a balloon for each, none with a single life per attempt.</summary>
    public void UpdateSkin(int lives)
    {
        if (Data?.ConfigValueFromSO is not { } look)
            return;
        var skin = IsMultipleLives ? look.GetPlayerAvatarSkinName(lives) : look.PlayerAvatarNoHeartSkinName;
        var worn = Skins.GetValueOrDefault(skin, []);
        Hold(worn.Length > 0);
        heartsGraphic.ResetPose();
        for (var i = 0; i < balloons.Length; i++)
            balloons[i].SetActive(worn.Contains(balloons[i].Name));
    }

    // With balloons to carry, the bear rests with his paw raised, holding their strings; without, as he idles.
    void Hold(bool holding)
    {
        var (was, rest) = (idleLandAnimation, holding ? Bear.Hold : Bear.Idle);
        if (was == rest)
            return;
        idleFlyAnimation = idleLandAnimation = landingAnimation = landingOnAirAnimation = rest;
        bear.AutoPlay = rest;
        if (bear.Current?.Name == was && bear.IsLooping)
            bear.Play(rest, loop: true);
    }

    /// <summary>Bursts the balloons of the lives lost, the red one first, and tells how long that takes.</summary>
    public float PlayTearAnimation(int drawn, int left)
    {
        var clip = !IsMultipleLives ? tear_RED : (drawn, left) switch
        {
            (3, 0) => tear_RED_BLUE_YELLOW,
            (3, 1) => tear_RED_BLUE,
            (3, 2) => tear_RED,
            (2, 0) => tear_BLUE_YELLOW,
            (2, 1) => tear_BLUE,
            (2 or 3, _) => null,
            (_, 0 or 1 or 2) => tear_YELLOW,
            _ => null,
        };
        for (var i = 0; i < drawn - left; i++)
            Tween.After(i * HeartSoundGap, () => Data?.PlaySound(Data.ConfigValueFromSO.LoseHeartSound)).For(this).Unscaled();
        if (!IsMultipleLives)
            bear.Act(Bear.Sad);
        if (clip == null)
            return 0f;
        heartsGraphic.Play(clip, loop: false);
        return heartsGraphic.DurationOf(clip);
    }

    /// <summary>Fills the balloons back up to the lives now, and tells how long that takes.</summary>
    public float PlayFillHeartAnimation(int drawn, int now)
    {
        Data?.PlaySound(Data.ConfigValueFromSO.AddHeartSound);
        var clip = (drawn, now) switch
        {
            (2, 3) => appear_RED,
            (1, 3) => appear_RED_BLUE,
            _ => null,
        };
        if (clip == null)
            return 0f;
        UpdateLives(now, animate: false, null);
        heartsGraphic.Play(clip, loop: false);
        PlayAnimIdle();
        return heartsGraphic.DurationOf(clip);
    }

    public void RefillLives(bool animate)
    {
        if (Data is not { IsReFillLive: true } data || data.UserProgressData is not { } progress)
            return;
        UpdateLives(progress.Lives, animate, null);
        data.IsReFillLive = false;
    }

    public void ResetLivesToZeroThenFill()
    {
        var tear = PlayTearAnimation(currentLivesDisplay, 0);
        Tween.After(MathF.Max(0f, tear - ZeroThenFillLead), () =>
        {
            if (isAtBase)
                DoLandingAnimation(withEffects: true);
            else
                DoLandingOnAirAnimation();
            RaiseShield(false);
        }).For(this).Unscaled();
    }

    // ---- Poses ----

    public void StopAnimation()
    {
        PersonalWinStreakScrollViewAnimation.SignalToStopFollow();
        avatarFlySequence?.Kill();
        PlayAnimIdle();
    }

    public void PlayAnimIdle()
    {
        if (isAtBase)
            DoIdleAnimationLand();
        else
            DoIdleAnimationFly();
    }

    /// <summary>The pose for a climb shown as it stands: on the base, or floating.</summary>
    public void StandFor(UserProgressData progress)
    {
        if (progress.IsAtBase)
            DoLandingAnimation(withEffects: false);
        else
            DoIdleAnimationFly();
    }

    public void DoIdleAnimationFly()
    {
        Bob();
        bear.Play(idleFlyAnimation, loop: true);
    }

    public void DoIdleAnimationLand()
    {
        StandStill();
        bear.Play(idleLandAnimation, loop: true);
    }

    public void DoMoveUpAnimation()
    {
        StandStill();
        bear.Play(isAtBase ? startMoveUpFromStandingAnimation : startMoveUpFromFloatingAnimation, loop: false);
        bear.Queue(moveUpAnimation, loop: true);
    }

    public void DoMoveDownAnimation()
    {
        StandStill();
        bear.Play(startMoveDownAnimation, loop: false);
        bear.Queue(moveDownAnimation, loop: true);
        if (Data is { } data)
            data.PlaySound(data.ConfigValueFromSO.PlayerAvatarFallingSound, isLoop: true);
    }

    public void DoLandingAnimation(bool withEffects)
    {
        UpdateLives(Data?.UserProgressData?.Lives ?? currentLivesDisplay, animate: false, null);
        StandStill();
        bear.Play(landingAnimation, loop: false);
        bear.Queue(idleLandAnimation, loop: true);
        figure.PunchScale(new Vector3(0.12f, -0.12f, 0f), 0.4f, 4).Unscaled();
        if (Data is { } data)
        {
            data.StopSound(data.ConfigValueFromSO.PlayerAvatarFallingSound);
            if (withEffects)
                data.PlaySound(data.ConfigValueFromSO.AddHeartSound);
        }
        if (withEffects)
            ladingParticle.Play();
        RaiseShield(false);
    }

    public void DoLandingOnAirAnimation()
    {
        UpdateLives(Data?.UserProgressData?.Lives ?? currentLivesDisplay, animate: false, null);
        Bob();
        bear.Play(landingOnAirAnimation, loop: false);
        bear.Queue(idleFlyAnimation, loop: true);
        if (Data is { } data)
        {
            data.StopSound(data.ConfigValueFromSO.PlayerAvatarFallingSound);
            data.PlaySound(data.ConfigValueFromSO.AddHeartSound);
        }
        RaiseShield(false);
    }

    void StandStill()
    {
        figure.KillTweens();
        figure.AnchoredPosition = Vector2.Zero;
    }

    // Afloat, the figure bobs on its cloud.
    void Bob()
    {
        StandStill();
        figure.MoveLocalYTo(figure.LocalPosition.Y + FloatBob, FloatSeconds).Eased(Ease.InOutSine).Looped(kind: LoopKind.Yoyo).Unscaled();
    }

    // ---- Flights ----

    /// <summary>Moves the figure to a height of the chain, at once or by a flight that the bar and the scroll follow.</summary>
    public void UpdateAvatarPosition(float target, bool animate, Action? onReached)
    {
        var from = avatarRect.AnchoredPosition.Y;
        var delta = from - target;
        if (!animate)
        {
            avatarRect.AnchoredPosition = avatarRect.AnchoredPosition with { Y = target };
            shadow.UpdateShadowState();
            RefillLives(animate: false);
            PlayAnimIdle();
            return;
        }
        RaiseShield(true);
        var toBase = target < from && isAtBase;
        shadow.StartCheckingDistance(isGoingDown: toBase);
        PersonalWinStreakProgressBar.SignalAvatarStartMoving();
        isAtBase = toBase;
        var speed = Data?.ConfigValueFromSO.DistanceMovePerSecond ?? 1f;
        var seconds = MathF.Abs(from - target) / speed * (toBase ? BaseFallShare : 1f);
        seconds = MathF.Min(seconds, MaxFlightSeconds);
        PersonalWinStreakProgressBar.timeMove = seconds;
        if (target < from)
            DoMoveDownAnimation();
        else
            DoMoveUpAnimation();
        avatarFlySequence?.Kill();
        var sequence = avatarFlySequence = Tween.Sequence();
        Tween Leg(float to, float legSeconds, Easing ease) =>
            Tween.Of(() => avatarRect.AnchoredPosition.Y, y => avatarRect.AnchoredPosition = avatarRect.AnchoredPosition with { Y = y }, to, legSeconds).Eased(ease);
        if (seconds >= LongFlightSeconds)
        {
            var by = delta > 0 ? -Overshoot : Overshoot;
            sequence.Then(Leg(from + by, EdgeLegSeconds, Ease.InSine));
            if (delta > 0 && toBase)
            {
                sequence.Then(Leg(target, seconds - EdgeLegSeconds, Ease.Linear));
            }
            else
            {
                sequence.Then(Leg(target - by, seconds - 1f, Ease.Linear));
                sequence.Then(Leg(target, EdgeLegSeconds, Ease.OutSine));
            }
        }
        else
        {
            sequence.Then(Leg(target, seconds, delta > 0 ? Ease.Linear : Ease.InOutSine));
        }
        sequence.OnStart(() =>
        {
            if (target > avatarRect.AnchoredPosition.Y && Data is { } data)
                data.PlaySound(data.ConfigValueFromSO.PlayerAvatarFlyUpSound, isLoop: true);
        });
        sequence.OnComplete(() =>
        {
            RaiseShield(false);
            if (Data is { } data)
                data.StopSound(data.ConfigValueFromSO.PlayerAvatarFlyUpSound);
            PersonalWinStreakScrollViewAnimation.SignalToStopFollow();
            if (toBase)
            {
                DoLandingAnimation(withEffects: true);
                if (onReached != null)
                    Tween.After(LandedCallbackDelay, onReached).For(this).Unscaled();
            }
            else
            {
                if (delta < 0)
                {
                    DoIdleAnimationFly();
                }
                else
                {
                    UpdateLives(Data?.UserProgressData?.Lives ?? currentLivesDisplay, animate: false, null);
                    DoLandingOnAirAnimation();
                }
                onReached?.Invoke();
            }
            RefillLives(animate: true);
        });
        sequence.For(this).Unscaled();
    }

    public void ResetToBase(bool animate)
    {
        isAtBase = true;
        if (animate)
        {
            UpdateLives(0, animate: false, () => UpdateAvatarPosition(BaseHeight, animate: true, static () => { }));
            return;
        }
        UpdateAvatarPosition(BaseHeight, animate: false, null);
        UpdateLives(Data?.UserProgressData?.Lives ?? currentLivesDisplay, animate: false, null);
        DoIdleAnimationLand();
    }

    public void ResetToClosestCheckPoint(float target)
    {
        UpdateLives(0, animate: false, null);
        UpdateAvatarPosition(target, animate: true, () => UpdateLives(Data?.UserProgressData?.Lives ?? 0, animate: true, null));
    }

    /// <summary>How much the ground shadow shows.</summary>
    public float ShadowAlpha => shadow.shadowImage.Alpha;

    static void RaiseShield(bool up) =>
        PersonalWinStreakDataManager.I?.gameEvent?.CurrentPopupController?.Popup?.SetShield(up);
}
