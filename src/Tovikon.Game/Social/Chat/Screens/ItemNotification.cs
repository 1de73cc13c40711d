using Tovikon.Game.Content.Localization;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Chat.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>A joined or left notice, in the player's language with the teammate's name.</summary>
public sealed class ItemNotification : ItemChatBase
{
    public const float Height = 96f;

    Label _textNotification = null!;

    public static NodeTemplate Template { get; } = new("NotificationChat",
        static () => new RectNode("NotificationChat") { Size = new Vector2(ItemTheirChat.Width, Height) }.Add(new ItemNotification()).Node);

    public string Shown => _textNotification.Text;

    protected override void BuildLayout() => _canvas = ((RectNode)Node).Holding(Kit.Box("Content").Fill().Holding(
        Kit.Patch(Theme.Ink.WithAlpha(0.35f), Theme.CardRadius).Sized(760f, 70f).Holding(
            _textNotification = Kit.Text(default, Theme.CaptionText).Sized(720f, 56f).Named("Notice"))));

    protected override void UpdateUI(ItemChatData data)
    {
        base.UpdateUI(data);
        var message = data.ChatMessageAdvance!;
        var words = message.message ?? "";
        _textNotification.RichText = false;
        var ids = SSSetting.I.Localization;
        // The player's own notice has words of its own: "You" does not stand in for a name in every language.
        var mine = message.sender is { Length: > 0 } sender && sender == SocialAccountData.UserID;
        // A notice keeps its id on the label, so that a change of language writes it again; any other words stand as sent.
        var joined = words.Contains(ChatTeamView.JoinedWords, StringComparison.Ordinal);
        if (message.typeChat != ChatMessageAdvance.Notification || !joined && !words.Contains(ChatTeamView.LeftWords, StringComparison.Ordinal))
            LocalizationUtil.SetText(_textNotification, words);
        else if (mine)
            TextUtil.SetText(_textNotification, words, joined ? "team_notification_join_me" : "team_notification_left_me");
        else
            TextUtil.SetText(_textNotification, words, joined ? ids.team_notification_join : ids.team_notification_left, data.SenderName);
        SocialAdvanceListener.Guild.UpdateUINotify?.Invoke(this);
    }
}
