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

    RectNode avatarRect = null!, originalPosition = null!, figure = null!;
    PersonalWinStreakAvatarShadow shadow = null!;
    Bear bear = null!;
    readonly RectNode[] balloons = new RectNode[3];
    ParticleEmitter ladingParticle = null!;
    Sequence? avatarFlySequence;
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
    public int BalloonsShown => balloons.Count(static balloon => balloon.ActiveSelf && balloon.Scale > 0.5f);

    static PersonalWinStreakDataManager? Data => PersonalWinStreakDataManager.I;

    static bool IsMultipleLives => Data?.IsMultipleLives() == true;

    protected override void BuildLayout()
    {
        bear = Bear.Create(FigureHeight);
        ladingParticle = Effects.SparkleBurst();
        figure = Kit.Layer(
            Kit.Icon("cloud_1", FigureHeight * 1.1f).AtBottom(-10f),
            balloons[0] = Balloon(BalloonRed, -60f, -50f),
            balloons[1] = Balloon(BalloonBlue, 0f, -30f),
            balloons[2] = Balloon(BalloonYellow, 60f, -50f),
            bear.Box.AtBottom(FigureHeight * 0.55f)).Named("Figure");
        avatarRect = Kit.Box("Player").Sized(FigureHeight * 1.2f, FigureHeight * 1.6f).Holding(figure, ladingParticle);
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

    static RectNode Balloon(string art, float x, float up) => Kit.Icon(art, BalloonSize).Box.AtTop(-up, x);

    protected override void OnStart()
    {
        if (IsMultipleLives && Data?.UserProgressData is { } progress)
            UpdateSkin(progress.Lives);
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

    /// <summary>One balloon for each life, none with a single life per attempt.</summary>
    public void UpdateSkin(int lives)
    {
        var shown = IsMultipleLives ? Math.Clamp(lives, 0, balloons.Length) : 0;
        for (var i = 0; i < balloons.Length; i++)
        {
            balloons[i].KillTweens();
            balloons[i].SetActive(i >= balloons.Length - shown);
            balloons[i].Scale = 1f;
            balloons[i].GetOrAdd<CanvasGroup>().Alpha = 1f;
        }
    }

    /// <summary>Bursts the balloons of the lives lost, the red one first, and tells how long that takes.</summary>
    public float PlayTearAnimation(int drawn, int left)
    {
        var lost = IsMultipleLives ? Math.Max(0, Math.Min(drawn, balloons.Length) - Math.Max(left, 0)) : 0;
        var first = balloons.Length - Math.Min(drawn, balloons.Length);
        for (var i = 0; i < lost; i++)
        {
            var balloon = balloons[first + i];
            balloon.PunchScale(0.4f, BurstSeconds * 0.5f).Delayed(i * BurstSeconds * 0.5f).Unscaled();
            balloon.GetOrAdd<CanvasGroup>().FadeTo(0f, BurstSeconds * 0.5f).Delayed((i + 1) * BurstSeconds * 0.5f).Unscaled();
        }
        for (var i = 0; i < Math.Max(lost, 1); i++)
            Tween.After(i * HeartSoundGap, () => Data?.PlaySound(Data.ConfigValueFromSO.LoseHeartSound)).For(this).Unscaled();
        if (!IsMultipleLives)
        {
            bear.Act(Bear.Sad);
            return BurstSeconds;
        }
        return lost == 0 ? 0f : BurstSeconds * (lost + 1) * 0.5f;
    }

    /// <summary>Fills the balloons back up to the lives now, and tells how long that takes.</summary>
    public float PlayFillHeartAnimation(int drawn, int now)
    {
        Data?.PlaySound(Data.ConfigValueFromSO.AddHeartSound);
        if (!IsMultipleLives || drawn < 1 || drawn >= now)
            return 0f;
        UpdateSkin(now);
        var first = balloons.Length - Math.Min(now, balloons.Length);
        var appearing = Math.Min(now, balloons.Length) - Math.Min(drawn, balloons.Length);
        for (var i = 0; i < appearing; i++)
        {
            var balloon = balloons[first + i];
            balloon.Scale = 0f;
            balloon.ScaleTo(1f, BurstSeconds).Eased(Ease.OutBack).Delayed(i * BurstSeconds * 0.5f).Unscaled();
        }
        PlayAnimIdle();
        return BurstSeconds * (appearing + 1) * 0.5f;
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
        figure.KillTweens();
        figure.AnchoredPosition = Vector2.Zero;
        figure.MoveLocalYTo(figure.LocalPosition.Y + FloatBob, FloatSeconds).Eased(Ease.InOutSine).Looped(kind: LoopKind.Yoyo).Unscaled();
        bear.Play(Bear.Idle);
    }

    public void DoIdleAnimationLand()
    {
        figure.KillTweens();
        figure.AnchoredPosition = Vector2.Zero;
        bear.Play(Bear.Idle);
    }

    public void DoMoveUpAnimation()
    {
        figure.KillTweens();
        figure.AnchoredPosition = Vector2.Zero;
        bear.Act(Bear.Cheer, Bear.Wave);
    }

    public void DoMoveDownAnimation()
    {
        figure.KillTweens();
        figure.AnchoredPosition = Vector2.Zero;
        bear.Play(Bear.Sad);
        if (Data is { } data)
            data.PlaySound(data.ConfigValueFromSO.PlayerAvatarFallingSound, isLoop: true);
    }

    public void DoLandingAnimation(bool withEffects)
    {
        UpdateLives(Data?.UserProgressData?.Lives ?? currentLivesDisplay, animate: false, null);
        DoIdleAnimationLand();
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
        DoIdleAnimationFly();
        if (Data is { } data)
        {
            data.StopSound(data.ConfigValueFromSO.PlayerAvatarFallingSound);
            data.PlaySound(data.ConfigValueFromSO.AddHeartSound);
        }
        RaiseShield(false);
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
