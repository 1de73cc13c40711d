using System.Globalization;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.TeamChest.Manager;
using Tovikon.Game.Social.TeamChest.Records;
using Tovikon.Game.Social.TeamChest.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Chat;

using Kit = Tovikon.Game.UiKit.Kit;
using Keys = Tovikon.Game.Social.TeamChest.Records.TeamChestStoredKeys;

/// <summary>
/// The team chest's tag above the team chat: the team's total against its next chest, the chest, the season's time, or the
/// team's congratulation while a chest waits for the player. A tap opens the screen, or the join popup for one not in it.
/// </summary>
public sealed class TeamChestTagItem : Component, TooltipInterface
{
    // The tag stands as tall as a chat card's heading row, and its chest, wheel and words at the sizes of the chat's own: at
    // 150 units the chest, the wheel and the congratulation's two lines stood small between the tag's rims.
    public const float Height = 180f;
    const float ChestSize = 128f, ChestInset = 100f, WheelSize = 80f, TimerWidth = 220f, TimerHeight = 64f, TimerInset = 146f;

    RectNode loadingTrans = null!, progressTrans = null!;
    Label txtScore = null!, txtTimer = null!, txtChestFull = null!, txtLoading = null!;
    ProgressBar imgProgress = null!;
    Image imgChest = null!, imgChestGlow = null!, claimDot = null!;
    RectNode chestRect = null!;
    List<SSGiftInfo> _gifts = [];

    /// <summary>A tap on a chest with rewards; the tag shows them in the tooltip.</summary>
    public event Action? OnClickChestEvent;

    public float lastCheckTime { get; private set; } = -1f;

    public bool IsLoading => loadingTrans.ActiveSelf;

    public bool IsChestFull => txtChestFull.Node.ActiveSelf;

    public string ScoreText => txtScore.Text;

    public string ChestFullText => txtChestFull.Text;

    public float Progress => imgProgress.Value;

    public Sprite? ChestSprite => imgChest.Sprite;

    public bool IsGlowing => imgChestGlow.Node.ActiveSelf;

    static SSTeamChestSetting Setting => SSEventSetting.I.TeamChest;

    public static TeamChestTagItem Create(Vector2 size)
    {
        var item = new TeamChestTagItem();
        var card = Kit.Card(Tone.Gold, size.X, size.Y).Named("Team chest tag");
        // The chest, the count and the season's time stand in one row across the tag, each a gap clear of the next: the time
        // stood over the bar's end, and its stopwatch's knob stood on the tag's top edge.
        var timer = Kit.TimerPill(TimerWidth, TimerHeight);
        // How far the stopwatch stands out past the pill's left end, if it does.
        var clockReach = MathF.Max(0f, timer.Icon.Box.Width / 2f - timer.Icon.Box.AnchoredPosition.X);
        var (chestRight, timerLeft) = (ChestInset + (ChestSize + 20f) / 2f, TimerInset + TimerWidth / 2f + clockReach);
        var middle = size.X - chestRight - timerLeft - 2f * Theme.SmallGap;
        var centre = (chestRight - timerLeft) / 2f;
        item.imgProgress = Kit.Progress(middle - WheelSize - Theme.SmallGap, 64f, Tone.Go);
        item.txtScore = item.imgProgress.Label;
        item.progressTrans = Kit.Row(Kit.Icon("team_chest_wheel", WheelSize), item.imgProgress.Box).Spaced(Theme.SmallGap).Named("Progress");
        item.txtChestFull = Kit.Text(default, Theme.BodyText).OnPaper().Evened().Wrapping().Sized(middle, size.Y - 40f).Named("Chest full");
        item.txtLoading = Kit.Caption(Words.Literal("…")).OnPaper().Sized(120f, 60f).Named("Loading text");
        item.loadingTrans = Kit.Row(Kit.Icon("spinner", 60f).Also(static icon => icon.Node.Add(new Spin(-240f))), item.txtLoading)
            .Spaced(Theme.SmallGap).Named("Loading");
        item.txtTimer = timer.Label;
        item.chestRect = Kit.Layer(
            item.imgChestGlow = Kit.Glow(ChestSize * 1.2f, Theme.Sunlight),
            item.imgChest = Kit.Icon("team_chest_lv1", ChestSize).Named("Chest"),
            Kit.TapArea(item.OnClick_Chest).Named("Chest tap"),
            // A chest that waits for its claim wears the red dot of what waits for the player, as home's buttons do: its glow
            // alone did not show on the golden tag. It sits on the chest's lid corner, clear of the tag's top rim that it touched.
            item.claimDot = Kit.Dot(44f).AtTopRight(22f, 42f).Named("Claim dot")).Sized(ChestSize + 20f).AtLeft(ChestInset, 0f).Named("Chest");
        card.Holding(
            item.chestRect,
            item.progressTrans.At(centre, 0f),
            item.txtChestFull.At(centre, 0f),
            item.loadingTrans.At(centre, 0f),
            timer.Named("Timer").AtRight(TimerInset, 0f));
        var box = Kit.Pressable(card, item.OnClick_EnterBtn).Named("Team chest tag").Box;
        item.txtChestFull.Node.SetActive(false);
        item.loadingTrans.SetActive(false);
        item.OnClickChestEvent += () => TeamFeastHelper.OnClick_Chest_In_Chat(item);
        return box.Add(item);
    }

    protected override void OnStart() => UpdateUI();

    protected override void OnUpdate()
    {
        if (lastCheckTime >= 0f && Clock.Realtime - lastCheckTime > 1f)
            lastCheckTime = (float)Clock.Realtime;
    }

    public void UpdateUI()
    {
        if (!TeamChestManager.IsRegisterEvent)
            return;
        var me = LoginManager.CurrentUser?.UserId;
        if (TeamChestManager.userEventData is { } held)
        {
            loadingTrans.SetActive(false);
            SetData(held, held.Member(me));
            return;
        }
        loadingTrans.SetActive(true);
        TeamChestManager.instance?.GetTeamChestData((found, _, document, member) =>
        {
            if (!this.Exists())
                return;
            loadingTrans.SetActive(false);
            if (!found || document == null || (member ?? document.Member(me)) is not { } mine)
                return;
            SetData(document, mine);
            TeamChestManager.userEventData = document;
            TeamChestLayer.IsNeedRefreshUI = true;
        });
    }

    public void SetData(UserEventData document, TeamChestMemberItem? member)
    {
        txtLoading.Node.SetActive(false);
        var checkpoints = document.info?.checkpoints ?? [];
        var claims = member?.receivedCheckpoints ?? [];
        if (TeamChestManager.seasonCompleted == 1 && !claims.Take(checkpoints.Count).Contains(ClaimState.Claimable))
        {
            Settings.Set(Keys.ClaimedAll, 1);
            TeamChestTagControl.instance?.Hide();
            return;
        }
        if (TeamChestManager.IsBlock)
        {
            TeamChestTagControl.instance?.Hide();
            return;
        }
        imgChestGlow.Node.SetActive(false);
        claimDot.Node.SetActive(false);
        var total = document.info?.totalScore ?? 0;
        var claimable = claims.Take(checkpoints.Count).ToList().IndexOf(ClaimState.Claimable);
        if (claimable >= 0)
            ShowClaimable(claimable, checkpoints[claimable], total);
        else if (checkpoints.Count > 0)
            ShowNext(checkpoints, document.info!.Reached(), total);
        lastCheckTime = 0f;
    }

    void ShowClaimable(int index, TeamChestCheckpointData checkpoint, int total)
    {
        imgChest.Sprite = ChestSpriteOf(Setting.sprites_chest_checkpoint, index);
        imgProgress.Value = 1f;
        txtScore.Text = Score(total, checkpoint.value);
        imgChestGlow.Node.SetActive(true);
        claimDot.Node.SetActive(true);
        _gifts = checkpoint.gifts ?? [];
        if (index < 3)
        {
            var which = index switch { 0 => Setting.chest_first_text, 1 => Setting.chest_second_text, _ => Setting.chest_third_text };
            TextUtil.SetText(txtChestFull, Setting.chest_full_text.Replace("{chest}", which, StringComparison.Ordinal),
                "team_feast_in_chat_your_team_collected_x_pot", checkpoint.value.ToString(CultureInfo.InvariantCulture));
        }
        else
            txtChestFull.Saying(Words.Literal(Setting.chest_full_text.Replace("{chest}",
                string.Format(CultureInfo.InvariantCulture, "{0} {1}", index + 1, Setting.chest_n_text), StringComparison.Ordinal)));
        progressTrans.SetActive(false);
        txtChestFull.Node.SetActive(true);
    }

    void ShowNext(List<TeamChestCheckpointData> checkpoints, int reached, int total)
    {
        progressTrans.SetActive(true);
        txtChestFull.Node.SetActive(false);
        var next = Math.Min(reached, checkpoints.Count - 1);
        var value = checkpoints[next].value;
        imgProgress.Value = value > 0 ? (float)total / value : 1f;
        txtScore.Text = Score(total, value);
        var opened = next == checkpoints.Count - 1 && value <= total;
        imgChest.Sprite = ChestSpriteOf(opened ? Setting.sprites_chest_checkpoint_opened : Setting.sprites_chest_checkpoint, next);
        if (opened)
            imgChestGlow.Node.SetActive(false);
        _gifts = checkpoints[next].gifts ?? [];
    }

    static string Score(int total, int value) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", total, value);

    static Sprite? ChestSpriteOf(List<string> sprites, int index) => sprites.ElementAtOrDefault(index) is { } name ? Sprites.Get(name) : null;

    public void UpdateTimer(string countdown) => TextUtil.SetTimeOrCompleted(txtTimer, countdown);

    /// <summary>The screen for a player in the season with a team; the join popup for the others, eligible from the join level.</summary>
    public void OnClick_EnterBtn()
    {
        if (SocialPopUpManager.Instance is not { } popups)
            return;
        if (TeamChestManager.IsRegisterEvent && TeamChestManager.guildIdCached.Length > 0)
            popups.ShowPopUp(SocialPopUpType.TeamChest, true);
        else
            popups.ShowPopUp(SocialPopUpType.TeamChestJoin,
                (ISocialServicesData.Delegate?.UserLevel ?? 0) >= Setting.levelCanJoin && SocialAccountData.HasGuild);
    }

    public void OnClick_Chest()
    {
        if (_gifts.Count > 0)
            OnClickChestEvent?.Invoke();
    }

    public RectNode AnchorChestTooltip => chestRect;

    public void OnClickChestHandler() => TeamFeastHelper.ShowTooltip(this);

    public List<SSGiftInfo> GetGifts() => _gifts;

    public string GetContentMessage() => "";

    public bool IsMine() => true;
}
