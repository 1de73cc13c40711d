using Tovikon.Game.Content.Localization;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.Texts;
using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.Social.Teams;
using Tovikon.Game.Social.Teams.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Chat.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// A teammate's words: the picture, the name, the words in a bubble that grows with them, and how long ago they were
/// written, refreshed once a second while shown.
/// </summary>
public class ItemTheirChat : ItemChatBase
{
    public const float Width = 1000f;
    public const float defaultHeight = 110f;
    protected const float PictureSize = 110f;
    protected const float BubbleWidth = 700f;
    const float WordsWidth = BubbleWidth - 2f * 28f;
    const float AgeEverySeconds = 1f;

    protected Image bubble = null!;
    protected Label _nameUser = null!, _chat = null!, _chatFontSystem = null!, _time = null!;
    protected AvatarItem _avatarItem = null!;
    protected FrameItem _frameItem = null!;
    protected RectNode picture = null!, words = null!;
    float timeCount;
    int shownMinutes = -1;

    public DateTime timestamp { get; private set; }

    public string strChat { get; private set; } = "";

    public string strTime => _time.Text;

    public string SenderName => _nameUser.Text;

    public Label NameText => _nameUser;

    /// <summary>Whether the words are drawn in the lettering that covers other scripts.</summary>
    public bool UsesSystemFont => _chatFontSystem.Node.ActiveSelf;

    public static NodeTemplate Template { get; } = Row<ItemTheirChat>("TheirChat");

    protected static NodeTemplate Row<T>(string name) where T : ItemTheirChat, new() =>
        new(name, () => new RectNode(name) { Size = new Vector2(Width, defaultHeight + 60f) }.Add(new T()).Node);

    protected virtual bool IsMine => false;

    protected override void BuildLayout()
    {
        var side = IsMine ? 1f : -1f;
        _chat = Kit.Text(default, Theme.BodyText * 0.85f).OnPaper().FlushLeft().Wrapping().Sized(WordsWidth, 60f).Named("Words");
        _chatFontSystem = Kit.Text(default, Theme.BodyText * 0.85f).OnPaper().FlushLeft().Wrapping().Sized(WordsWidth, 60f).Named("Words other script");
        _chat.RichText = _chatFontSystem.RichText = false;
        _chat.MinFontSize = _chatFontSystem.MinFontSize = _chat.FontSize;
        var x = IsMine ? 1f : 0f;
        _canvas = Kit.Box("Content").Fill();
        ((RectNode)Node).Holding(_canvas.Holding(
            picture = Kit.Box("Picture").Sized(PictureSize).Anchored(x, 1f, -side * (PictureSize / 2f + 20f), -PictureSize / 2f - 6f).Holding(
                Kit.Disc(IsMine ? Tone.Gold : Tone.Blue, PictureSize),
                Kit.Icon(Sprites.Blank, PictureSize * 0.84f).Named("Avatar").Also(image => _avatarItem = image.Node.Add(new AvatarItem { IsMine = IsMine, _image = image })),
                Kit.Box("Frame").Fill().Also(box => _frameItem = box.Add(new FrameItem { IsMine = IsMine, _item = box })),
                Kit.TapArea(OnClickShowProfile)),
            bubble = Kit.Patch(IsMine ? Theme.Sunlight : Theme.Paper, Theme.CardRadius).Named("Bubble")
                .Sized(BubbleWidth, defaultHeight).Pivoted(x, 1f).Anchored(x, 1f, -side * (PictureSize + 40f), -6f).Holding(
                    _nameUser = Kit.Text(default, Theme.CaptionText).OnPaper().FlushLeft().Tinted(Tone.Blue.Lip).Sized(WordsWidth - 190f, 44f)
                        .Pivoted(0f, 1f).Anchored(0f, 1f, 28f, -14f).Named("Name"),
                    _time = Kit.Text(default, Theme.SmallText).OnPaper().Tinted(Theme.SoftInk).Sized(190f, 40f)
                        .Pivoted(1f, 1f).Anchored(1f, 1f, -24f, -16f).Named("Age"),
                    words = Kit.Box("Words").Sized(WordsWidth, 60f).Pivoted(0f, 1f).Anchored(0f, 1f, 28f, -62f).Holding(_chat.Fill(), _chatFontSystem.Fill()))));
        _nameUser.RichText = false;
        // The age's words are written once a minute: a change of language writes them again at once.
        Listen(h => LocalizationManager.onLanguageChanged += h, h => LocalizationManager.onLanguageChanged -= h, () =>
        {
            shownMinutes = -1;
            if (Data != null)
                UpdateTime();
        });
    }

    protected override void UpdateUI(ItemChatData data)
    {
        base.UpdateUI(data);
        var message = data.ChatMessageAdvance!;
        // The player's own lines are signed "You" in the player's language; a teammate's with their name as typed.
        if (IsMine)
            TextUtil.SetText(_nameUser, data.SenderName, "team_chat_you");
        else
            TeamTexts.ShowName(_nameUser, data.SenderName);
        strChat = ProfanityFilter.I.ReplaceAll(message.message ?? "");
        var english = TextUtil.IsEnglish(strChat);
        _chat.Node.SetActive(english);
        _chatFontSystem.Node.SetActive(!english);
        TeamTexts.ShowWords(english ? _chat : _chatFontSystem, strChat);
        (english ? _chatFontSystem : _chat).Text = "";
        SetProfile(message);
        shownMinutes = -1;
        timeCount = 0f;
        UpdateTime();
        UpdateHeight(english ? _chat : _chatFontSystem);
        SocialAdvanceListener.Guild.UpdateUIChat?.Invoke(this);
    }

    void SetProfile(ChatMessageAdvance message)
    {
        var profile = SocialGuildManager.Instance?.GetMemberMoreInfo(message.sender) ?? message.moreInfo;
        if (!_avatarItem.IsMine)
            _avatarItem.CheckAndUpdateAvatar(profile);
        if (!_frameItem.IsMine)
            _frameItem.CheckAndUpdateFrame(profile);
    }

    // The age's words change at most once a minute after the first: they are written again only then. The age is read on
    // the social clock, which the server's stamps are on: the device's clock, which the player may set days on or back,
    // told a line sent a minute ago as weeks old. A line the server has not stamped yet was sent just now.
    void UpdateTime()
    {
        var now = TimeServer.CurrentTime;
        timestamp = Data?.ChatMessageAdvance is { createdAt: Timestamp } message ? Clock.ToLocal(message.CreatedUtc) : now;
        var minutes = (int)Math.Max(0d, (now - timestamp).TotalMinutes);
        if (minutes == shownMinutes)
            return;
        shownMinutes = minutes;
        _time.Text = GetTimer.ConvertTimerFromNow(timestamp);
    }

    /// <summary>The row is as tall as the words it shows.</summary>
    void UpdateHeight(Label shown)
    {
        var lines = Math.Max(shown.FontSize * 1.3f, shown.PreferredHeightAt(WordsWidth));
        words.Height = lines;
        bubble.Box.Height = lines + 62f + 24f;
        var height = Math.Max(defaultHeight + lines, PictureSize + 24f);
        _infiniteScrollItem?.UpdateHeight(height);
    }

    protected override void OnFixedUpdate()
    {
        timeCount += Clock.FixedDelta;
        if (timeCount < AgeEverySeconds)
            return;
        timeCount = 0f;
        UpdateTime();
    }
}

/// <summary>The player's own words, on the right in gold, under "You".</summary>
public class ItemMeChat : ItemTheirChat
{
    public static new NodeTemplate Template { get; } = Row<ItemMeChat>("MeChat");

    protected override bool IsMine => true;
}

/// <summary>The game's row of the player's own words: while a level is played its age rests, and it ages again after.</summary>
public sealed class PFKCustomChatItem : ItemMeChat
{
    public static new NodeTemplate Template { get; } = Row<PFKCustomChatItem>("MeChat");

    protected override void OnFixedUpdate()
    {
        if (!Play.GamePlayStateManager.IsInLevelPlay)
            base.OnFixedUpdate();
    }
}
