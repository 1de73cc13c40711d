using Tovikon.Game.UiKit;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Events.Weekly.Rewards;
using Tovikon.Game.Home;
using Tovikon.Game.Shell.Haptics;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>
/// Plays the collection on home: the objects of the last level appear with their count and any multiplier, fly into the
/// challenge's button, and a reached checkpoint's reward pops out of it and is claimed. Each step says when it ends.
/// </summary>
public sealed partial class HomeRewardAnimator : Component
{
    public const int StepShowObjectCollected = 1, StepShowClaim = 2, StepShowNewReward = 3;

    const float DimAlpha = 0.7f;
    const float IconStartScale = 2f;
    const float ScaleTo = 0.75f;

    public Easing EasePath = Ease.InQuint;
    public Easing EaseScale = Ease.InOutSine;
    public float flyingtime = 0.8f;
    public Vector3 flyingOffset = new(0.5f, 0.025f, 0f);
    const float TagX = 110f, TagY = -25f;

    WeeklyReward? _currentReward, _nextReward;
    bool _isAnimating, _isDoubleCollect;
    int _doubleNum, _originObjectCount, _multiplyAdditionValue, _tagDifficulty, _currentStep;
    Image? _refObjectIcon, _refRewardIcon;
    RectNode? _refObjectIconAnchor, _sjHomeTopBtnTrans;

    // The home slot that the button was lifted from, while it stands above the dim; and whether the object of the collect
    // playing now has landed, after which the button's own wait lowers it.
    RectNode? buttonParentTransform;
    bool _landed;

    // How long the button stays above the dim after the object has landed in it.
    const float LoweredAfterArrival = 0.8f;

    // The count before and after its multiplier.
    public Color objectCountNormalColor = Color.White;
    public Color objectCountX2Color = Theme.Sunlight;

    // The multiplier tag's backing for the normal, hard, super hard and fail-hard styles.
    readonly Sprite x2TagNormalSprite = Plates.Glossy(Tone.Gold, Theme.SmallRadius), x2TagHardSprite = Plates.Glossy(Tone.Red, Theme.SmallRadius),
        x2TagSuperHardSprite = Plates.Glossy(Tone.Purple, Theme.SmallRadius), x2TagFailHardSprite = Plates.Glossy(Tone.Grey, Theme.SmallRadius);

    /// <summary>Set while the last checkpoint is being claimed.</summary>
    public bool congratulate;

    /// <summary>Where the end of each step is told, with the step's number.</summary>
    public WeeklyGameEvent<int>? onDoneAnimation;

    /// <summary>Where a claimed reward is told.</summary>
    public WeeklyRewardGameEvent? onClaimedReward;

    public bool ObjectCollectIncreased => objectCount.Text.Length > 0;

    public bool IsAnimating => _isAnimating;

    /// <summary>What the last checkpoint's congratulation shows now: its ribbon's words, and whether its confetti flies; none while it is away.</summary>
    /// <summary>Whether the glow about the flying object and the sparkle of the reward's entrance are alive.</summary>
    public (bool Aura, bool Appear) Glows => (objAuraParticleUI.IsAlive, objEffectAppearParticleUI.IsAlive);

    public (string Text, bool Confetti)? Congratulation =>
        congratulationsRibbon.Node.ActiveSelf ? (congratulationsText.PlainText, winningFx.IsAlive) : null;

    /// <summary>Whether the home button stands above the dim, as it does while the object flies into it.</summary>
    public bool IsButtonOnUpperLayer => buttonParentTransform != null;

    public static RectNode Create() => new RectNode(nameof(HomeRewardAnimator)).Fill().Add(new HomeRewardAnimator()).Box;

    /// <summary>A button built anew (a new season's) takes the place of the one before, which goes back home first if it was lifted.</summary>
    public void SetupAnimationReference(WeeklyButton home)
    {
        if (_sjHomeTopBtnTrans != home.Box)
            ShowButtonOnUpperLayer(false);
        (_refObjectIcon, _refRewardIcon, _refObjectIconAnchor, _sjHomeTopBtnTrans) = (home.RefObjectIcon, home.RefRewardIcon, home.RefAnchoredParticle, home.Box);
    }

    protected override void OnCreate() =>
        Listen(static action => StateHome.OnHomeExit += action, static action => StateHome.OnHomeExit -= action, () => ShowButtonOnUpperLayer(false), whileInactive: true);

    // The button is lifted out of home only while home shows it: a home that goes away, or a button destroyed with its season,
    // takes it back at once; meanwhile it stands over its slot wherever home moves that.
    protected override void OnLateUpdate()
    {
        if (buttonParentTransform is not { } slot)
            return;
        if (_sjHomeTopBtnTrans is not { IsDestroyed: false } || slot.IsDestroyed || !slot.ActiveInTree || slot.GetInParents<Canvas>() is { IsShown: false })
        {
            ShowButtonOnUpperLayer(false);
            return;
        }
        StandOver(slot);
    }

    protected override void OnDisable() => ShowButtonOnUpperLayer(false);

    public void SetupAnimationData(string? objectSprite, WeeklyReward? current, WeeklyReward? next)
    {
        objectIconImg.Sprite = objectSprite == null ? null : Sprites.Get(objectSprite);
        _currentReward = current == null ? null : new WeeklyReward(current.RewardType, current.Quantity);
        _nextReward = next == null ? null : new WeeklyReward(next.RewardType, next.Quantity);
    }

    /// <summary>What the level brought: the count, the multiplier of its difficulty, whether double collect ran, and the tag's style.</summary>
    public void InitData(int count, int multiplier, bool isDouble, int style)
    {
        (_tagDifficulty, _isDoubleCollect, _originObjectCount) = (style, isDouble, count);
        ShowCount(count, multiplied: false);
        if (TagSprite(style) is { } backing)
            tag.Plate.Sprite = backing;
        if (multiplier > 1)
            (_multiplyAdditionValue, _doubleNum) = (multiplier, count * multiplier * (isDouble ? 2 : 1));
        else if (isDouble)
            (_multiplyAdditionValue, _doubleNum) = (1, count * 2);
        else
            (_multiplyAdditionValue, _doubleNum) = (0, 0);
    }

    public void PlayAnimation(int step)
    {
        _currentStep = step;
        _isAnimating = true;
        if (_isDoubleCollect && _multiplyAdditionValue < 2)
            (_isDoubleCollect, _multiplyAdditionValue) = (false, 2);
        switch (step)
        {
            case StepShowObjectCollected:
                PlayCollect();
                break;
            case StepShowClaim:
                PlayClaim();
                break;
            case StepShowNewReward:
                background.Node.SetActive(false);
                OnDoneAnimation(StepShowNewReward);
                if (_refRewardIcon != null)
                    Tween.Sequence()
                        .Then(_refRewardIcon.Node.ScaleTo(1.05f, 0.231f).Eased(Ease.OutQuart))
                        .Then(_refRewardIcon.Node.ScaleTo(1f, 0.105f).Eased(Ease.InQuart))
                        .Unscaled().For(this);
                break;
            default:
                _isAnimating = false;
                break;
        }
    }

    public void OnDoneAnimation(int step)
    {
        if (step is < StepShowObjectCollected or > StepShowNewReward)
            return;
        Clock.Scale = 1f;
        _isAnimating = false;
        onDoneAnimation?.Raise(step);
    }

    public void OnClaimReward()
    {
        WeeklyChallengeActionImplement.PlayMusicOnClaimReward?.Invoke();
        if (congratulate)
        {
            winningFx.Stop(clear: true);
            winningFx.Node.SetActive(false);
            congratulationsRibbon.Node.SetActive(false);
            congratulate = false;
        }
        else
        {
            monoRewardRectParent.KillTweens();
            Tween.Sequence().Then(rewardGroup.FadeTo(0f, 0.5f)).ThenCall(() => monoRewardRectParent.SetActive(false)).Unscaled().For(this);
        }
        objEffectAppearParticleUI.Stop(clear: true);
        background.Node.SetActive(false);
        if (_currentReward != null)
            onClaimedReward?.Raise(_currentReward);
    }

    public void OnClaimAtEventEnd()
    {
        WeeklyChallengeActionImplement.PlayMusicOnEndEvent?.Invoke();
        monoRewardRectParent.SetActive(false);
        monoRewardRectParent.AnchoredPosition = _originRewardIconPos;
        background.Node.SetActive(false);
    }

    void PlayCollect()
    {
        objectCount.Alpha = 1f;
        tag.Node.SetActive(false);
        objectIconRect.SetActive(false);
        objectIconRect.Scale = IconStartScale;
        objectIconRect.AnchoredPosition = _originObjIconAnchorPos;
        var multiplied = _multiplyAdditionValue >= 2;
        var sequence = Tween.Sequence()
            .ThenWait(0.2f)
            .ThenCall(() =>
            {
                FadeInDim();
                objectIconRect.SetActive(true);
                objectIconRect.ScaleTo(1f, 0.3f).Eased(Ease.OutBack).Unscaled();
                ShowButtonOnUpperLayer(true);
            })
            .ThenWait(0.05f)
            .ThenCall(() =>
            {
                objAuraParticleUI.Node.Scale = 1f;
                objAuraParticleUI.Clear();
                objAuraParticleUI.Play();
            })
            .ThenWait(_isDoubleCollect ? 0.5f : 0f)
            .ThenCall(() =>
            {
                objCountParticle.Play();
                ShowCount(_isDoubleCollect ? _originObjectCount * 2 : _originObjectCount, multiplied: false);
            })
            .ThenWait(0.3f);
        if (multiplied)
            sequence.ThenCall(ShowTag).ThenWait(0.2f).ThenCall(() => tagBurst.Play());
        if (_multiplyAdditionValue > 1)
            sequence.ThenWait(0.45f);
        if (_doubleNum > 0)
            sequence.ThenCall(CountUp);
        if (_multiplyAdditionValue > 1)
            sequence.ThenWait(0.6f);
        sequence.ThenCall(Fly)
            .ThenWait(flyingtime)
            .ThenCall(() =>
            {
                objectCount.Text = "";
                objectIconRect.SetActive(false);
                OnDoneAnimation(StepShowObjectCollected);
            })
            .Unscaled().For(this);
        // A collect stopped before its object has landed (its animator put away with it) leaves no button above the dim.
        sequence.OnKill(() =>
        {
            if (!sequence.IsComplete && !_landed)
                ShowButtonOnUpperLayer(false);
        });
        _landed = false;
    }

    void ShowTag()
    {
        tag.Box.AnchoredPosition = new Vector2(TagX, TagY);
        tag.Label.Text = $"x{_multiplyAdditionValue}";
        tag.Node.SetActive(true);
        tag.Node.Scale = 0f;
        tag.Node.ScaleTo(1f, 0.25f).Eased(Ease.OutBack).Unscaled();
    }

    void CountUp() => Tween.Sequence()
        .ThenWait(0.32f)
        .ThenCall(() =>
        {
            ShowCount(_doubleNum, multiplied: true);
            AudioSystem.PlaySFX("Grab Coins", 1f);
            VibrateManager.I.Haptic(HapticPreset.MediumImpact);
            objCountParticle.Play();
        })
        .Then(objectCount.Node.ScaleTo(1.3f, 0.12f))
        .Then(objectCount.Node.ScaleTo(1f, 0.12f))
        .ThenWait(0.3f)
        .ThenCall(() => tag.Node.SetActive(false))
        .Unscaled().For(objectCount);

    void Fly()
    {
        objectCount.FadeTo(0f, 0.5f * flyingtime).Unscaled();
        Tween.Sequence().Then(background.FadeTo(0f, 0.33f * flyingtime)).ThenCall(() => background.Node.SetActive(false)).Unscaled().For(background);
        if (_refObjectIcon == null)
            return;
        var from = objectIconRect.Position;
        var to = _refObjectIcon.Node.Position;
        objTrailSparkUI.Node.SetActive(true);
        Tween.Sequence()
            .Then(objectIconRect.MoveAlong(Spline.CatmullRom(from, from - flyingOffset * 200f, to), flyingtime).Eased(EasePath))
            .With(objectIconRect.ScaleTo(ScaleTo, flyingtime).Eased(EaseScale))
            .ThenCall(Arrive)
            .Unscaled().For(objectIconRect);
    }

    void Arrive()
    {
        _landed = true;
        // The button goes back home a while after, whether that wait plays out or dies with the animator.
        Tween.Sequence().ThenWait(LoweredAfterArrival).OnKill(() => ShowButtonOnUpperLayer(false)).Unscaled().For(this);
        AudioSystem.PlaySFX("Game jump", 1f);
        VibrateManager.I.Haptic(HapticPreset.MediumImpact);
        objectIconRect.SetActive(false);
        objectIconRect.AnchoredPosition = _originObjIconAnchorPos;
        objTrailSparkUI.Node.SetActive(false);
        Tween.Sequence().ThenWait(1f).ThenCall(ReturnAura).Unscaled().For(objAuraParticleUI);
        if (_refObjectIcon == null)
            return;
        arriveBurst.Box.ScreenPosition = _refObjectIcon.Node.ScreenPosition;
        arriveBurst.Play();
        objAuraParticleUI.Node.SetParent(Node, keepWorldPlace: true);
        objAuraParticleUI.Box.ScreenPosition = _refObjectIcon.Node.ScreenPosition;
        var icon = _refObjectIcon.Node;
        Tween.Sequence().Then(icon.ScaleTo(1.2f, 0.1f)).Then(icon.ScaleTo(1f, 0.15f)).Unscaled().For(icon);
    }

    // The glow, left on at the button's icon as the object lands, goes back behind the flying icon.
    void ReturnAura()
    {
        objAuraParticleUI.Stop(clear: true);
        objAuraParticleUI.Node.SetParent(_originobjAuraParticleUIParent);
        objAuraParticleUI.Node.SiblingIndex = 0;
        objAuraParticleUI.Box.AnchoredPosition = default;
    }

    void PlayClaim()
    {
        if (_refRewardIcon == null || _refObjectIconAnchor == null || _currentReward == null)
        {
            OnDoneAnimation(StepShowClaim);
            OnClaimReward();
            return;
        }
        FadeInDim();
        monoRewardIconHandler.Handle(_currentReward);
        rewardGroup.Alpha = 1f;
        monoRewardRectParent.SetActive(true);
        monoRewardRectParent.ScreenPosition = _refRewardIcon.Node.ScreenPosition;
        monoRewardRectParent.Scale = 1f;
        objEffectAppearParticleUI.Play();
        if (congratulate)
        {
            congratulationsRibbon.Node.SetActive(true);
            winningFx.Node.SetActive(true);
            winningFx.Play();
        }
        arriveBurst.Box.ScreenPosition = _refObjectIconAnchor.ScreenPosition;
        arriveBurst.Play();
        AudioSystem.PlaySFX("Success Ding", 1f);
        VibrateManager.I.Haptic(HapticPreset.MediumImpact);
        var frame = _refRewardIcon.Node;
        Tween.Sequence()
            .Then(monoRewardRectParent.MoveTo(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f), 0.5f).Eased(Ease.OutBack))
            .With(monoRewardRectParent.ScaleTo(1.6f, 0.5f).Eased(Ease.OutBack))
            .With(frame.ScaleTo(1.2f, 0.105f).Eased(Ease.OutSine))
            .Then(frame.ScaleTo(0.5f, 0.245f).Eased(Ease.InSine))
            .ThenWait(0.6f)
            .ThenCall(() =>
            {
                frame.Scale = 1f;
                OnDoneAnimation(StepShowClaim);
                OnClaimReward();
            })
            .Unscaled().For(this);
    }

    /// <summary>
    /// Lifts the home button above the dim, with the flying icon and the reward's holder over it, or puts all three back: the
    /// button into its home slot as its first child, the other two into their own layer. Either way the button stands at the
    /// middle of its slot across.
    /// </summary>
    void ShowButtonOnUpperLayer(bool on)
    {
        if (on)
        {
            if (buttonParentTransform != null || _sjHomeTopBtnTrans is not { IsDestroyed: false, ActiveInTree: true } button
                || button.Parent is not RectNode { IsDestroyed: false } slot)
                return;
            buttonParentTransform = slot;
            sjHomeUpperCanvas.SetActive(true);
            StandOver(slot);
            button.SetParent(upperButtonPlace);
            button.AnchoredPosition = button.AnchoredPosition with { X = 0f };
            objectIconRect.SetParent(sjHomeUpperCanvas, keepWorldPlace: true);
            monoRewardRectParent.SetParent(sjHomeUpperCanvas, keepWorldPlace: true);
            return;
        }
        if (buttonParentTransform is not { } home)
            return;
        buttonParentTransform = null;
        monoRewardRectParent.SetParent(objFlyPnlTrans, keepWorldPlace: true);
        objectIconRect.SetParent(objFlyPnlTrans, keepWorldPlace: true);
        if (_sjHomeTopBtnTrans is { IsDestroyed: false } lifted && !home.IsDestroyed)
        {
            lifted.SetParent(home);
            lifted.SiblingIndex = 0;
            lifted.AnchoredPosition = lifted.AnchoredPosition with { X = 0f };
        }
        sjHomeUpperCanvas.SetActive(false);
    }

    // The place that the lifted button stands in covers its home slot on the screen, at the slot's size and scale.
    void StandOver(RectNode slot)
    {
        upperButtonPlace.Pivot = slot.Pivot;
        upperButtonPlace.Size = slot.Size;
        upperButtonPlace.WorldScale = slot.WorldScale;
        upperButtonPlace.ScreenPosition = slot.ScreenPosition;
    }

    void FadeInDim()
    {
        background.Alpha = 0f;
        background.Node.SetActive(true);
        background.FadeTo(DimAlpha, 0.3f).Unscaled();
    }

    void ShowCount(int count, bool multiplied)
    {
        objectCount.Text = count < 1 ? "" : $"{count}";
        objectCount.Color = multiplied ? objectCountX2Color : objectCountNormalColor;
    }

    Sprite? TagSprite(int style) => style switch
    {
        0 => x2TagNormalSprite,
        1 => x2TagHardSprite,
        2 => x2TagSuperHardSprite,
        3 => x2TagFailHardSprite,
        _ => null,
    };
}
