using System.Globalization;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>One dish of the row: its chest under a cover until the team reached it and its cover was lifted.</summary>
public sealed class SlideItem
{
    public RectNode holder = null!, shrine = null!, tooltipComplete = null!;
    public TeamChestDish skeleton = null!;
    public Image imgFood = null!;
    public ParticleEmitter vfx_open_back = null!, vfx_open_front = null!;

    public RectNode cover => skeleton.Cover;

    /// <summary>0 while covered; anything else once open.</summary>
    public int status;

    public bool IsOpen => status != 0;
}

/// <summary>
/// The screen's row of dishes, one for each of the team's chests, paged with two arrows; when the bar reaches a chest the row
/// slides to its dish and lifts the cover, which stays lifted from then on.
/// </summary>
public sealed class TeamChestSlideControl : Component
{
    public const string TEAM_CHEST_PLAY_ANIM_INDEX = "TEAM_CHEST_PLAY_ANIM_INDEX";
    const float DishSize = 250f, CoverY = -48f, CoverSize = 200f;
    // The arrows are nearly as large as the info button under them, so that the two read as a pair beside the dish: smaller,
    // they stood as specks at the paper's corner beside the large dish.
    const float ArrowSize = 82f;
    const float OpenedCallbackSeconds = 2f, CompleteDelaySeconds = 2f;

    public float space = 650f;
    public float durationSlide = 0.5f;
    public Easing easeSlide = Ease.OutSine;
    public Vector2 mindPoint = new(0f, 0f);

    readonly List<SlideItem> listItems = [];
    Button btn_left = null!, btn_right = null!;
    TeamChestCheckpointControl teamChestCheckpointControl = null!;
    bool isInitialized;
    double clickTime = double.MinValue;

    public int currentIndex { get; private set; }

    public int currentIndex_display { get; private set; }

    public IReadOnlyList<SlideItem> Items => listItems;

    public UserEventData? data { get; private set; }

    public bool IsLeftShown => btn_left.Node.ActiveSelf;

    public bool IsRightShown => btn_right.Node.ActiveSelf;

    /// <summary>Raised as a cover starts to lift, and at each step: the first while the dish in view is open, the second while covered.</summary>
    public event Action? onBeginPlayOpenAnim, onPlaySound_Slide1, onPlaySound_Slide2;

    public static TeamChestSlideControl Create(TeamChestCheckpointControl chain, Vector2 size, int dishes)
    {
        var control = new TeamChestSlideControl { teamChestCheckpointControl = chain };
        var window = Kit.Box("Dishes").Sized(size).Also(static box => box.Add(new Mask()));
        for (var i = 0; i < dishes; i++)
        {
            var item = Dish(i);
            control.listItems.Add(item);
            window.Holding(item.holder);
        }
        control.btn_left = Kit.RoundButton("arrow", Tone.Blue, control.OnClickButton_Left, ArrowSize).Named("Dish left");
        control.btn_left.Box.Scale = -1f;
        control.btn_right = Kit.RoundButton("arrow", Tone.Blue, control.OnClickButton_Right, ArrowSize).Named("Dish right");
        // The arrow to the next dish stands out of the window, over the info button beside it, clear of the dish's art, whose
        // top it stood on inside the window.
        var box = Kit.Box("Slide").Sized(size).Holding(window, control.btn_left.Box.AtLeft(24f, 0f), control.btn_right.Box.AtRight(-48f, 0f));
        return box.Add(control);
    }

    static SlideItem Dish(int index)
    {
        var food = SSEventSetting.I.TeamChest.sprites_chest_checkpoint_StraightView.ElementAtOrDefault(index) ?? $"team_chest_lv{index + 1}";
        var item = new SlideItem
        {
            skeleton = TeamChestDish.Create(food, DishSize).Node.Require<TeamChestDish>(),
            vfx_open_back = Effects.StarBurst().Scaled(1.3f).At(0f, CoverY),
            vfx_open_front = Effects.SparkleBurst().Scaled(1.2f).At(0f, CoverY),
        };
        item.imgFood = item.skeleton.Food;
        item.shrine = Kit.Glow(DishSize * 0.45f, Theme.Sunlight.WithAlpha(0.6f)).At(0f, CoverY + CoverSize * 0.3f).Named("Shrine").Box;
        item.tooltipComplete = Kit.Icon("tick", 56f).AtBottomRight(20f, 40f).Named("Complete").Box;
        item.holder = Kit.Box($"Dish {index + 1}").Sized(DishSize).Holding(
            item.vfx_open_back.Node,
            (RectNode)item.skeleton.Node,
            item.shrine,
            item.vfx_open_front.Node,
            item.tooltipComplete);
        return item;
    }

    protected override void OnStart()
    {
        teamChestCheckpointControl.onSetData += SetData;
        teamChestCheckpointControl.onPlayAnimOpen += PlayAnim_Open;
        teamChestCheckpointControl.onClickButtonRight = OnClickButton_Right_Invoke;
        onBeginPlayOpenAnim += TeamFeastHelper.OnPlaySound_OpenFoodCover;
        onPlaySound_Slide1 += static () => TeamFeastHelper.OnPlaySound("team_chest_slide_1");
        onPlaySound_Slide2 += static () => TeamFeastHelper.OnPlaySound("team_chest_slide_2");
    }

    protected override void OnDestroy()
    {
        teamChestCheckpointControl.onSetData -= SetData;
        teamChestCheckpointControl.onPlayAnimOpen -= PlayAnim_Open;
    }

    public void Initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        currentIndex = 0;
        UpdateUI(animate: false, stepRight: false);
        Listen(static h => TeamChestManager.onRegisterEvent += h, static h => TeamChestManager.onRegisterEvent -= h, ResetOpenFlags, whileInactive: true);
    }

    // A new season's dishes start covered.
    void ResetOpenFlags()
    {
        for (var i = 0; i < listItems.Count; i++)
            Settings.Set(FlagKey(i), 0);
    }

    static string FlagKey(int index) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", TEAM_CHEST_PLAY_ANIM_INDEX, index);

    /// <summary>Draws each dish covered or open, after each drawing of the chain.</summary>
    public void SetData(UserEventData document, bool isBlock)
    {
        Initialize();
        data = document;
        var reached = document.info?.checkpointTimes?.Count ?? 0;
        for (var i = 0; i < (document.info?.checkpoints?.Count ?? 0) && i < listItems.Count; i++)
        {
            var status = FindStatusChest(document, i);
            if (isBlock)
                status = i < reached ? ClaimState.Claimed : 0;
            SetStatus(listItems[i], status);
        }
    }

    /// <summary>Shows the dish of that checkpoint, without sliding.</summary>
    public void SetData(int index)
    {
        currentIndex = Math.Clamp(index, 0, Math.Max(0, listItems.Count - 1));
        UpdateUI(animate: false, stepRight: false);
    }

    /// <summary>-1 when the chest holds nothing for the player; otherwise whether its cover was lifted.</summary>
    public int FindStatusChest(UserEventData document, int index)
    {
        var state = document.Member(LoginManager.CurrentUser?.UserId)?.receivedCheckpoints?.ElementAtOrDefault(index) ?? 0;
        return state == ClaimState.Nothing ? ClaimState.Nothing : Settings.GetInt(FlagKey(index));
    }

    static void SetStatus(SlideItem item, int status)
    {
        item.status = status;
        item.skeleton.Play(IdleOf(item), loop: true);
        item.cover.SetActive(!item.IsOpen);
        item.shrine.SetActive(!item.IsOpen);
        item.tooltipComplete.Scale = item.IsOpen ? 1f : 0f;
    }

    public void UpdateUI(bool animate, bool stepRight)
    {
        for (var i = 0; i < listItems.Count; i++)
        {
            var holder = listItems[i].holder;
            if (!animate)
            {
                holder.AnchoredPosition = new Vector2(mindPoint.X + space * (i - currentIndex), mindPoint.Y);
                continue;
            }
            var to = holder.AnchoredPosition.X + (stepRight ? -space : space);
            Tween.Of(() => holder.AnchoredPosition.X, x => holder.AnchoredPosition = holder.AnchoredPosition with { X = x }, to, durationSlide)
                .Eased(easeSlide).For(holder);
            // The dish sways against the step, then idles again.
            var item = listItems[i];
            item.skeleton.Play(item.IsOpen
                ? stepRight ? TeamChestDish.anim_moveStop_Right_dish : TeamChestDish.anim_moveStop_Left_dish
                : stepRight ? TeamChestDish.anim_moveStop_Right_foodCover : TeamChestDish.anim_moveStop_Left_foodCover, loop: false);
            item.skeleton.Queue(IdleOf(item), loop: true);
        }
        currentIndex_display = currentIndex;
        btn_left.Node.SetActive(currentIndex > 0);
        btn_right.Node.SetActive(currentIndex < listItems.Count - 1);
    }

    public void OnClickButton_Left() => StepBy(-1, isTap: true);

    public void OnClickButton_Right() => StepBy(+1, isTap: true);

    public void OnClickButton_Right_Invoke()
    {
        if (currentIndex < listItems.Count - 1)
            OnClickButton_Right();
    }

    // A tap within a step of the last is ignored; the arrows show only where a neighbour is. The opening's own steps are
    // a step apart already.
    void StepBy(int by, bool isTap)
    {
        if (listItems.Count == 0 || isTap && Clock.Realtime - clickTime < durationSlide)
            return;
        clickTime = Clock.Realtime;
        currentIndex = ((currentIndex + by) % listItems.Count + listItems.Count) % listItems.Count;
        if (listItems.ElementAtOrDefault(currentIndex_display)?.IsOpen == true)
            onPlaySound_Slide1?.Invoke();
        else
            onPlaySound_Slide2?.Invoke();
        UpdateUI(animate: true, stepRight: by > 0);
    }

    public void PlayAnim_Open(int index, Action? callback) => StartRoutine(Opening(index, callback));

    IEnumerator<Step> Opening(int index, Action? callback)
    {
        var steps = index - currentIndex_display;
        while (steps > 0)
        {
            StepBy(+1, isTap: false);
            steps--;
            yield return Step.Seconds(durationSlide);
        }
        while (steps < 0)
        {
            StepBy(-1, isTap: false);
            steps++;
            yield return Step.Seconds(durationSlide);
        }
        onBeginPlayOpenAnim?.Invoke();
        if (listItems.ElementAtOrDefault(index) is { } item)
            PlayOpen(item);
        Settings.Set(FlagKey(index), 1);
        Tween.After(OpenedCallbackSeconds, () => callback?.Invoke()).Unscaled().For(this);
    }

    static string IdleOf(SlideItem item) => item.IsOpen ? TeamChestDish.anim_idle_food : TeamChestDish.anim_idle;

    // The cover lifts off on a burst of light, and the chest's mark comes a moment later.
    static void PlayOpen(SlideItem item)
    {
        item.skeleton.Play(TeamChestDish.anim_open, loop: false);
        item.skeleton.Queue(TeamChestDish.anim_idle_food, loop: true);
        item.status = 1;
        item.shrine.SetActive(false);
        item.vfx_open_back.Play();
        item.vfx_open_front.Play();
        Tween.Sequence().ThenWait(CompleteDelaySeconds)
            .Then(item.tooltipComplete.ScaleTo(1.1f, 0.25f).Eased(Ease.OutSine))
            .Then(item.tooltipComplete.ScaleTo(1f, 0.2f).Eased(Ease.OutSine))
            .Unscaled().For(item.tooltipComplete);
    }
}
