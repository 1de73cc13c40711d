using System.Globalization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Chat;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.Social.Mail;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.Screens;

/// <summary>
/// A button that asks the teammates for a gift, then rests for its hours: the rest is kept in the settings, so it outlives
/// a restart, and the button shows its count-down meanwhile. Asking starts the rest only once the request is posted.
/// </summary>
public abstract class AskButtonController : Component
{
    const float CheckEverySeconds = 1f;

    float _currentTime;

    // The engine's fixed step, read as the button comes on.
    float _fixedDeltaTime;

    string _timeStr = "";
    DateTime _nextTime = DateTime.MinValue;

    // The whole seconds that the count-down last showed, or none while it shows nothing yet or stood hidden at a change.
    long? _shownSeconds;

    public RectNode _activePanel { get; set; } = null!;

    public RectNode _disablePanel { get; set; } = null!;

    public Label _textTimer { get; set; } = null!;

    public NoticeGuild? _notice { get; set; }

    public ChatController? _chatController { get; set; }

    /// <summary>The settings key of this button's rest.</summary>
    public string _keyTimer { get; set; } = "";

    public bool customNotice { get; set; }

    public Action? NoticeAction { get; set; }

    /// <summary>The count-down as last shown.</summary>
    public string TimeStr => _timeStr;

    public bool IsReady => _activePanel.ActiveSelf;

    protected abstract int TimeDelayDonate { get; }

    protected abstract string TypeDonate { get; }

    protected static ISocialServicesConstant? Game => ISocialServicesData.Delegate;

    protected override void OnEnable()
    {
        _fixedDeltaTime = Clock.FixedDelta;
        DurationTimer.CheckTimer(_keyTimer, TimeDelayDonate);
        _nextTime = DurationTimer.GetNextTimeDuration(_keyTimer);
        CheckStatus();
    }

    public virtual void OnAsk() => Ask();

    protected void Ask()
    {
        SetActiveButton(false);
        _chatController?.SendPublicDonateMessage(TypeDonate, result =>
        {
            if (result is not FirestoreQueryResult written)
                return;
            SetActiveButton(!written.Success);
            if (!written.Success)
                return;
            Game?.TrackEvent(Constant.TrackingKey.SOCIAL_GUILD_ASK_HELP, new() { ["type"] = TypeDonate });
            StartTimer();
        });
    }

    public void SetActiveButton(bool active)
    {
        _activePanel.SetActive(active);
        _disablePanel.SetActive(!active);
    }

    public void CheckStatus()
    {
        var done = _nextTime - TimeServer.CurrentTime <= TimeSpan.Zero;
        SetActiveButton(done);
        if (!done)
            UpdateDurationTimer();
    }

    public void StartTimer()
    {
        DurationTimer.SetNextTimeDuration(_keyTimer, TimeDelayDonate);
        _nextTime = DurationTimer.GetNextTimeDuration(_keyTimer);
        CheckStatus();
    }

    /// <summary>
    /// The rest left as "03h 59m 07s": hours within the day, so that a whole day reads as nought. The text is written only
    /// when it reads otherwise than it does, and not while the button is out of sight (a hidden view stays active): the
    /// once-a-second check would otherwise make a new string every second that nobody sees.
    /// </summary>
    public void UpdateDurationTimer()
    {
        var left = _nextTime - TimeServer.CurrentTime;
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        var seconds = (long)left.TotalSeconds;
        if (seconds == _shownSeconds)
            return;
        if (!IsInSight)
        {
            _shownSeconds = null;
            return;
        }
        _shownSeconds = seconds;
        _timeStr = string.Format(CultureInfo.InvariantCulture, "{0:00}h {1:00}m {2:00}s", left.Hours, left.Minutes, left.Seconds);
        _textTimer.Text = _timeStr;
    }

    bool IsInSight => _textTimer.Node.GetInParents<Canvas>() is not { } canvas || canvas.IsShown;

    public void ResetDonate()
    {
        DurationTimer.ResetTimer(_keyTimer);
        _nextTime = DurationTimer.GetNextTimeDuration(_keyTimer);
        CheckStatus();
    }

    public void OnClickDisable()
    {
        if (customNotice && NoticeAction != null)
            NoticeAction();
        else
            _notice?.Show();
    }

    protected override void OnFixedUpdate()
    {
        if (!_disablePanel.ActiveSelf)
            return;
        _currentTime += _fixedDeltaTime;
        // A count-down that changed out of sight is brought up to date the moment it is seen again.
        if (_currentTime < CheckEverySeconds && (_shownSeconds != null || !IsInSight))
            return;
        _currentTime = 0f;
        CheckStatus();
    }
}

/// <summary>Asks the teammates for coins, once every <see cref="SSGuildSetting.TimerAskCoin"/> hours.</summary>
public sealed class AskCoinButtonController : AskButtonController
{
    public const string Key = "team_ask_coin_next";

    protected override int TimeDelayDonate => SSSetting.I.GuildSetting.TimerAskCoin;

    protected override string TypeDonate => SSSetting.I.GuildSetting.CoinDonateID;
}

/// <summary>Asks the teammates for lives, once every <see cref="SSGuildSetting.TimerAskLive"/> hours, unless the mailbox holds its fill of them.</summary>
public class AskLiveButtonController : AskButtonController
{
    public const string Key = "team_ask_live_next";

    public Button ButtonAskLive { get; set; } = null!;

    /// <summary>Raised instead of asking while the mailbox already holds the most lives it may.</summary>
    public event Action? OnFullLiveInMailbox;

    protected override int TimeDelayDonate => SSSetting.I.GuildSetting.TimerAskLive;

    protected override string TypeDonate => SSSetting.I.GuildSetting.LiveDonateID;

    public override void OnAsk()
    {
        var settings = SSSetting.I.GuildSetting;
        if (!settings.LimitLiveInMailbox || SocialMailManager.Instance is not { } mailbox)
        {
            Ask();
            return;
        }
        ButtonAskLive.Interactable = false;
        mailbox.GetDonateLive((read, count) =>
        {
            ButtonAskLive.Interactable = true;
            if (read && count >= settings.MaxLiveInMailbox)
            {
                OnFullLiveInMailbox?.Invoke();
                return;
            }
            Ask();
        });
    }

    public static void OnFullLiveCaution() =>
        SocialPopUpManager.Instance?.ShowPopUp(SocialPopUpType.Notice, "team_full_lives_in_mailbox");
}

/// <summary>
/// The team chat's ask for lives: while the mailbox already holds ten lives from teammates, the words of the request
/// button rise over it instead, and no request goes out. The button takes no second tap until the mailbox has answered.
/// </summary>
public sealed class PFK_AskLiveButtonControllerCustom : AskLiveButtonController
{
    public Button ownButton { get; set; } = null!;

    /// <summary>The words over the button that tell of a full mailbox.</summary>
    public TeamChest.Chat.TeamChatRequestButton fullLivesNotice { get; set; } = null!;

    public override void OnAsk()
    {
        if (SocialMailManager.Instance is not { } mailbox)
            return;
        ownButton.Interactable = false;
        mailbox.GetDonateLive((read, count) =>
        {
            if (!this.Exists())
                return;
            if (read && count < TeamChest.Chat.TeamChatRequestButton.MostWaitingLives)
                base.OnAsk();
            else if (read)
                fullLivesNotice.StartFullTextAnimation();
            ownButton.Interactable = true;
        });
    }
}
