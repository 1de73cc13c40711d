using System.Globalization;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Chat.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// A teammate's request for lives or coins: who asked, a bar of the answers out of the request's cap, and Help for a
/// teammate who has not answered yet. A full request leaves the list half a second after its bar fills.
/// </summary>
public abstract class ItemDonate : ItemChatBase
{
    public const float Height = 230f;
    const float BarSeconds = 0.25f;
    const float RemoveDelay = 0.5f;
    const int NoData = 5;
    // Where the bar of answers sits on the player's own request, which has no Help button: the bar takes its room.
    const float OwnBarLeft = 515f;

    protected Label _title = null!, _point = null!;
    protected ProgressBar _statusBar = null!;
    RectNode barBox = null!;
    protected Button _button = null!;
    // Filled while out of sight (its tab left for a level): the row leaves once it is in sight again.
    bool leaveWhenShown;

    /// <summary>The developer's switch that lets a request be answered again and again, to try these rows.</summary>
    public static readonly StoredFlag DonateMultiTime = new("CheatDonateMultiTime");

    public bool IsMe { get; private set; }

    public Label TitleText => _title;

    public Button HelpButton => _button;

    public string Title => _title.Text;

    public string Point => _point.Text;

    protected abstract string DefaultString { get; }

    protected abstract int Count { get; }

    protected abstract string Icon { get; }

    protected static NodeTemplate Row<T>(string name) where T : ItemDonate, new() =>
        new(name, () => new RectNode(name) { Size = new Vector2(ItemTheirChat.Width, Height) }.Add(new T()).Node);

    protected override void BuildLayout() => _canvas = ((RectNode)Node).Holding(Kit.Box("Content").Fill().Holding(
        Kit.Card(Tone.Sky, 900f, Height - 20f).Holding(
            Kit.Box("Kind").Sized(150f).AtLeft(100f, 0f).Holding(Kit.Disc(Tone.Blue, 150f), Kit.Icon(Icon, 110f)),
            _title = Kit.Text(default, Theme.BodyText * 0.9f).OnPaper().FlushLeft().Sized(370f, 60f).AtTopLeft(380f, 55f).Named("Title"),
            barBox = Kit.Box("Bar").Sized(380f, 64f).AtBottomLeft(OwnBarLeft, 62f).Holding((_statusBar = Kit.Progress(380f, 64f, Tone.Go)).Box),
            _point = Kit.Text(default, Theme.CaptionText).Sized(200f, 50f).AtBottomLeft(OwnBarLeft, 62f).Named("Answers"),
            _button = Kit.Button("team_help", Tone.Go, OnClickHelp, CardButtonSize).Named("Help").AtRight(CardButtonRight, 0f))));

    protected override void UpdateUI(ItemChatData data)
    {
        base.UpdateUI(data);
        var message = data.ChatMessageAdvance!;
        var me = SocialAccountData.UserID;
        DisableButton();
        IsMe = message.sender == me;
        _button.Node.SetActive(!IsMe);
        var max = MaxDonate;
        var answers = message.Answers;
        if (!IsMe && answers < max && !message.HasAnswered(me))
            EnableButton();
        _title.RichText = false;
        _title.Text = DefaultString.Replace("{displayname}", data.SenderName, StringComparison.Ordinal)
            .Replace("{count}", Count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        AnimationChangeStatusBar(answers, max, _infiniteScrollItem?.IsUpdate == true ? BarSeconds : 0f);
        CustomUI();
        SocialAdvanceListener.Guild.UpdateUIDonate?.Invoke(this);
    }

    /// <summary>The cap of answers: the request's own, and 5 for a row that shows none.</summary>
    public long MaxDonate => Data?.ChatMessageAdvance is { moreInfo: not null } message ? message.MaxDonate : NoData;

    void AnimationChangeStatusBar(int answers, long max, float seconds)
    {
        _point.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", answers, max);
        Tweens.Kill(_statusBar.Filling);
        var value = max > 0 ? Math.Clamp(answers / (float)max, 0f, 1f) : 1f;
        if (seconds > 0f)
            _statusBar.FillTo(value, seconds).Eased(Ease.OutQuad).Unscaled();
        else
            _statusBar.Value = value;
        leaveWhenShown = answers >= max && !Node.ActiveInTree;
        if (answers >= max && !leaveWhenShown)
            StartRoutine(RemoveWhenFull());
    }

    protected override void OnEnable()
    {
        if (!leaveWhenShown)
            return;
        leaveWhenShown = false;
        StartRoutine(RemoveWhenFull());
    }

    IEnumerator<Step> RemoveWhenFull()
    {
        yield return Step.UnscaledSeconds(RemoveDelay);
        CheckRemove();
    }

    /// <summary>A full request leaves the chat.</summary>
    public void CheckRemove()
    {
        if (Data?.ChatMessageAdvance is not { } message || message.Answers < MaxDonate)
            return;
        var view = SocialGuildManager.Instance?.GuildLayer?.chatController.ChatTeamView;
        if (view?.GetIndexOfMessage(message.id) is >= 0 and var index)
            view.RemoveItem(index);
    }

    protected override void OnHide() => CheckRemove();

    protected virtual void CustomUI() { }

    /// <summary>Moves the bar of answers by an offset from where it sits on the player's own request.</summary>
    public void PlaceStatusBar(Vector2 offset)
    {
        var x = OwnBarLeft + offset.X;
        barBox.AnchoredPosition = barBox.AnchoredPosition with { X = x };
        _point.Box.AnchoredPosition = _point.Box.AnchoredPosition with { X = x };
    }

    /// <summary>The player's help was sent: this row is done with.</summary>
    public virtual void GetGift() => DisableButton();

    public void DisableButton() => _button.Interactable = false;

    public void EnableButton() => _button.Interactable = true;

    public override void OnClickHelp()
    {
        DisableButton();
        base.OnClickHelp();
    }
}
