/*
 * Collects the stars that levels win and comes due when they reach _maxStar, a goal that GameData
 * stores until the chest is claimed. UpdateMaxProgress settles that goal and has to run before
 * text or fill is drawn, since both are measured against it. UpdateChest compares the stored stars
 * with currentStar, the count last taken over, and sends the difference through StarAnimFlow, one
 * image for each star as far as the images reach. A claim takes the goal off the stored stars and
 * keeps the rest for the next round.
 */
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Play;
using Tovikon.Game.Rewards;
using Tovikon.Game.Shell.Haptics;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.Home.Chests;

/// <summary>The chest that fills with the stars that levels win, and opens at a star goal.</summary>
public sealed partial class StarChest : ChestButton
{
    const int FirstGoal = 20;

    /// <summary>
    /// Starts at 1 and is set to 0 by the first UpdateMaxProgress, so the special first goal is
    /// considered only once.
    /// </summary>
    static readonly StoredInt NewStarChestProgressLogic = new("NewStarChestProgressLogic", 1);

    public float iconImageScale = 0.9f;
    RectNode startPart = null!;
    Image[] starImage = [];
    /// <summary>
    /// amountStarToAdd is a field because StarAnimFlow compares its index with it to find the last
    /// star of a flight.
    /// </summary>
    int currentStar, _maxStar = FirstGoal, amountStarToAdd;
    bool isPlusAnim, holdsClaimShield;
    Tween? _sequence;
    Vector3 _orgScale = Vector3.One, starImageOriginPos, starImageOriginScale;

    protected override string Skin => Chest.StarSkin;

    protected override bool IsStarChest => true;

    /// <summary>True while stars are on their way into the chest.</summary>
    public bool IsPlusAnim => isPlusAnim;

    public override bool IsAvailableToClaim() => GameData.GetStarChestAvailability();

    public override void ResetChestAvailability() => GameData.SetStarChestAvailable(false);

    public override void CheckState()
    {
        mainSeq?.Kill();
        if (IsAvailableToClaim() && GameRefManager.I?.IsStarted != true)
        {
            StartIdleAnimation();
            ShowFull(true, iconImageScale);
            return;
        }
        ShowFull(false, iconImageScale);
        StartIdleAnimation();
        // The goal is looked up again only while the chest is not shown full; a full chest keeps
        // the goal that OnClaim will subtract.
        UpdateMaxProgress();
    }

    public override void Animate() => UpdateChest();

    /// <summary>
    /// Fills in the stars after a level chest was claimed. It holds the input shield itself until the stars have set off, so
    /// the request is released even when this chest is full too.
    /// </summary>
    public void AnimateAfterLevelChestClaim()
    {
        if (IsActiveAndEnabled && !holdsClaimShield)
        {
            holdsClaimShield = true;
            ScreenShield.I.EnableShield(this);
        }
        UpdateChest();
    }

    public override void OnClaim()
    {
        // Counting from 0 makes the next UpdateChest treat the stars left over as newly won.
        currentStar = 0;
        // The subtraction needs the old goal, so it precedes the deletion, after which CheckState
        // can settle a new one: 27 stars at a goal of 20 leave 7. The text is drawn last, against
        // the goal that then holds.
        GameData.SetStarChestProgress(ChestProgress.StarsLeftAfterClaim(GameData.GetStarChestProgress(), _maxStar));
        GameData.DeleteMaxStarProgress();
        CheckState();
        SetTextAndFill(GameData.GetStarChestProgress());
    }

    public override void ForceUpdate()
    {
        UpdateMaxProgress();
        CheckState();
        // currentStar catches up before UpdateChest runs, so the difference there is 0 and no star
        // flies; the call still marks a full chest as available.
        SetTextAndFill(currentStar = GameData.GetStarChestProgress());
        if (IsEnabled())
            UpdateChest();
    }

    /// <summary>A star hits the chest: a burst, and a squash of the chest's body.</summary>
    public void StartChestCollideEffect()
    {
        _sequence?.Kill();
        VibrateManager.I.Haptic(HapticPreset.LightImpact);
        RewardStage.Burst(Effects.StarBurst().Scaled(0.5f), startPart.Position);
        // The squash takes time in proportion to the way left to 85% of the size, so that quick
        // hits keep one pace: from full size 0.15 * 0.05 / 0.15 = 0.05 s, from 90% about 0.017 s.
        // Below 85% the result is negative and is raised to 0.
        var squash = (startPart.LocalScale.X / _orgScale.X - 0.85f) * 0.05f / 0.15f;
        _sequence = Tween.Sequence()
            .Then(startPart.ScaleTo(_orgScale * 0.85f, MathF.Max(0f, squash)))
            .Then(startPart.ScaleTo(_orgScale, 0.3f))
            .For(startPart);
    }

    void UpdateChest()
    {
        // Both counts are captured as locals, because currentStar has already moved on when the
        // delayed callbacks use them.
        var (prevStar, stars) = (currentStar, GameData.GetStarChestProgress());
        currentStar = stars;
        if (ChestProgress.IsStarChestDue(stars, _maxStar))
            GameData.SetStarChestAvailable(true);
        amountStarToAdd = stars - prevStar;
        Tween.After(TimerSeconds, static () => { }).For(this).OnStart(() =>
        {
            mainSeq?.Kill();
            // With 12 stars before, 17 now and three images, the flights show 13, 14 and then 17.
            // A goal of 15 would cap the last at 15. With no new stars the loop is empty, but the
            // claim shield is still released.
            amountStarToAdd = Math.Min(amountStarToAdd, starImage.Length);
            mainSeq = Tween.Sequence().ThenCall(() =>
            {
                ReleaseClaimShield();
                // More stars than fly at once (a doubled win) still end the count at the stars kept.
                for (var i = 0; i < amountStarToAdd; i++)
                    StarAnimFlow(i, Math.Min(i == amountStarToAdd - 1 ? stars : prevStar + i + 1, _maxStar));
            }).For(this);
        });
    }

    void StarAnimFlow(int index, int starDisplay)
    {
        isPlusAnim = true;
        var star = starImage[index];
        var isLast = index == amountStarToAdd - 1;
        // Each star starts 30 units to the right of the one before it, so index 2 begins 60 units
        // from the first star's place.
        var place = starImageOriginPos + new Vector3(30f * index, 0f, 0f);
        star.Box.LocalPosition = place;
        Hop(star, place, starImageOriginScale, -1f, 0.2f * index, () =>
        {
            progressTxt.Text = $"{starDisplay}/{_maxStar}";
            progressFill.FillTo((float)starDisplay / _maxStar, 0.19f).Eased(Ease.InSine);
            VibrateManager.I.Haptic(HapticPreset.LightImpact);
            PlaySound(LandingSound, 0.9f);
            star.Node.SetActive(false);
            if (isLast)
                PlayLevelerEffect();
            PunchIcon(Paced(0.08f), Paced(isLast ? 0.7f : 0.08f)).OnComplete(() =>
            {
                image.Scale = 1f;
                // Only the last star ends the animation, as the earlier ones land while others are
                // still on their way.
                if (isLast)
                    isPlusAnim = false;
            });
        });
    }

    protected override void OnCreate()
    {
        // The goal must be known before the text is drawn and the stars are tested against it.
        // Further down, the first star image gives the resting place and scale for all of them, so
        // starImage must hold at least one.
        UpdateMaxProgress();
        SetTextAndFill(currentStar = GameData.GetStarChestProgress());
        if (ChestProgress.IsStarChestDue(currentStar, _maxStar))
            GameData.SetStarChestAvailable(true);
        (starImageOriginPos, starImageOriginScale) = (starImage[0].Box.LocalPosition, starImage[0].Box.LocalScale);
        CheckState();
        if (!IsAvailableToClaim() && !isPlusAnim)
            StartIdleAnimation();
    }

    /// <summary>
    /// The resting scale is taken before any squash, so that StartChestCollideEffect has a fixed
    /// size to return to.
    /// </summary>
    protected override void OnStart() => _orgScale = startPart.LocalScale;

    protected override void OnDisable()
    {
        base.OnDisable();
        // The shield is released outside the animation check, because it is taken before any star
        // flies and isPlusAnim may still be false.
        ReleaseClaimShield();
        if (isPlusAnim)
        {
            Tweens.Kill(this);
            foreach (var star in starImage)
                star.Node.SetActive(false);
            isPlusAnim = false;
        }
    }

    void ReleaseClaimShield()
    {
        if (!holdsClaimShield)
            return;
        holdsClaimShield = false;
        ScreenShield.I?.DisableShield(this);
    }

    /// <summary>Chooses the goal: the stored one, or the configured one, or the next ten above stars already won.</summary>
    void UpdateMaxProgress()
    {
        var stars = GameData.GetStarChestProgress();
        // Stars already present on the first run, in a chest not yet available, get the first goal
        // of 20, whatever goal is stored or configured.
        if (stars > 0 && NewStarChestProgressLogic.Value == 1 && !IsAvailableToClaim())
        {
            GameData.SetMaxStarProgress(_maxStar = FirstGoal);
            NewStarChestProgressLogic.Value = 0;
            return;
        }
        NewStarChestProgressLogic.Value = 0;
        var stored = GameData.GetMaxStarProgress();
        // With no stored goal and 20 configured, 20 stars keep the goal at 20, while 23 stars
        // raise it to 23 / 10 * 10 + 10 = 30. The result is stored, so the goal stays put while
        // more stars come in.
        _maxStar = ChestProgress.StarGoal(stars, stored, ChestUnlockConfig.GetStarChestRequirement(GameData.GetCurrentDisplayLevel()));
        if (stored == 0)
            GameData.SetMaxStarProgress(_maxStar);
    }

    void SetTextAndFill(int stars) => progressFill.Show(stars, _maxStar);
}
