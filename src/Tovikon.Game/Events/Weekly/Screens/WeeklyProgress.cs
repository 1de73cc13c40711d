using Tovikon.Game.Events.Weekly.Checkpoints;
using Tovikon.Game.Events.Weekly.Rewards;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>The bar of the checkpoint being filled, with the objects' picture, the count and the checkpoint's reward.</summary>
/// <param name="width">The bar's width.</param>
/// <param name="rewardShare">The reward's picture, as a share of the bar's height: the home card's is smaller, to stay on the card.</param>
/// <param name="objectShare">The objects' picture, as a share of the bar's height: the home card's is smaller, to stay under its time left.</param>
/// <param name="rewardOut">How far past the bar's right end the reward's middle stands, as a share of the bar's height.</param>
/// <param name="doubleCollectSize">
/// The size of the double collect's time left, which its holder places beside the bar; none where the bar's holder tells
/// that time itself, as the ladder does under its sheet.
/// </param>
public sealed class WeeklyProgress(float width = 420f, float rewardShare = 2.2f, Vector2? doubleCollectSize = null, float objectShare = 1.9f,
    float rewardOut = 0.6f) : Component
{
    public const int StepAnimProgressBar = 1;

    const float FillSeconds = 0.35f;
    public const float BarHeight = 56f;

    static readonly Color Greyed = Color.Rgb(0x747474);

    CheckPointProgress _currProgress = new(0, 1);
    CheckPointProgress? _nextProgress;
    bool _isAnimating, _transition;
    ProgressBar bar = null!;
    Image objectIcon = null!, foreProgressBarImg = null!;
    Label numericalProgress = null!;

    /// <summary>Where the bar tells that it has filled, with whether its checkpoint is now full; the home bar's only.</summary>
    public WeeklyGameEvent<bool>? onDoneAnimation;

    public MonoRewardIconHandler monoRewardIconHandler { get; private set; } = null!;

    public DoubleCollect? doubleCollect { get; private set; }

    public Image ObjectIcon => objectIcon;

    public ProgressBar Bar => bar;

    public bool IsAnimating => _isAnimating;

    public void InitData(CheckPointProgress progress, WeeklyReward? reward, string? objectSprite)
    {
        _currProgress = new CheckPointProgress(progress.Current, progress.Target);
        bar.Value = progress.Target > 0 ? (float)progress.Current / progress.Target : 1f;
        SetNumericalProgress(progress.Current, progress.Target);
        SetupImages(reward, objectSprite);
    }

    public void SetNumericalProgress(int current, int target) => numericalProgress.Text = $"{current}/{target}";

    public void SetupImages(WeeklyReward? reward, string? objectSprite)
    {
        objectIcon.Sprite = objectSprite == null ? null : Sprites.Get(objectSprite);
        objectIcon.Node.SetActive(objectSprite != null);
        monoRewardIconHandler.Node.SetActive(true);
        monoRewardIconHandler.Handle(reward);
    }

    public void SetupAnimationData(CheckPointProgress? next)
    {
        _nextProgress = next == null ? null : new CheckPointProgress(next.Current, next.Target);
        _transition = next?.IsFull() == true;
    }

    public void PlayAnimation(int step)
    {
        if (step != StepAnimProgressBar)
        {
            _isAnimating = false;
            return;
        }
        _isAnimating = true;
        var target = _nextProgress ?? _currProgress;
        Tween.Value(_currProgress.Current, target.Current, FillSeconds, value =>
        {
            var whole = (int)value;
            numericalProgress.Text = $"{whole}/{target.Target}";
            bar.Value = target.Target > 0 ? value / target.Target : 1f;
            _currProgress = new CheckPointProgress(whole, target.Target);
        }).OnComplete(() => OnDoneAnimation(StepAnimProgressBar)).For(this);
    }

    public void OnDoneAnimation(int step, Action? action = null)
    {
        _isAnimating = false;
        action?.Invoke();
        if (step != StepAnimProgressBar)
            return;
        var transition = _transition;
        _transition = false;
        onDoneAnimation?.Raise(transition);
    }

    public void BlurredOutProgressUI(bool grey)
    {
        var colour = grey ? Greyed : Color.White;
        objectIcon.Color = colour;
        foreProgressBarImg.Color = colour;
        monoRewardIconHandler.RewardIcon.Color = colour;
    }

    public void ShowDoubleCollect() => doubleCollect?.ShowTimer();

    public void HideDoubleCollect() => doubleCollect?.HideTimer();

    protected override void BuildLayout()
    {
        bar = Kit.Progress(width, BarHeight, Tone.Gold);
        (foreProgressBarImg, numericalProgress) = (bar.Filling, bar.Label);
        objectIcon = Kit.Icon((Sprite?)null, BarHeight * objectShare).AtLeft(-BarHeight * 0.2f).Overhanging();
        monoRewardIconHandler = Kit.Box("RewardIcon").AtRight(-BarHeight * rewardOut).Overhanging().Add(new MonoRewardIconHandler(BarHeight * rewardShare));
        Node.Sized(width, BarHeight).Holding(bar, objectIcon, monoRewardIconHandler);
        if (doubleCollectSize is not { } size)
            return;
        doubleCollect = Kit.Box("DoubleCollect").Overhanging().Add(new DoubleCollect(size.X, size.Y));
        Node.Holding(doubleCollect);
    }
}
