using System.Globalization;
using Tovikon.Game.Social.Kit;
using Tovikon.Game.Social.Kit.PopUps;
using Tovikon.Game.Social.Kit.Screens;
using Tovikon.Game.Social.Kit.Tuning;
using Tovikon.Game.Social.Kit.Widgets;
using Tovikon.Game.Social.SignIn;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Teams.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// The form that founds a team: a name of 4 to 20 letters, a description, the level it asks for between the team level, the
/// player's own and the highest allowed, a badge from the picker, and the price in coins.
/// </summary>
public class CreateView : CustomViewCanvas
{
    const int ShortestName = 4;
    /// <summary>The form's fields keep the paper's margin on both sides, clear of its outline.</summary>
    protected const float FieldWidth = 700f;

    // On the team screen the paper is as wide as the tabs over it, so that their ends line up: at a popup's width it stood
    // inset from them on both sides.
    const float ScreenFieldWidth = 880f;

    // The level's arrows and count stand in a band as tall as the badge beside them, so that both columns' captions stand on
    // one line and their controls share a middle: the shorter arrows' column, centred in the row, stood lower.
    const float ControlsHeight = 150f;

    /// <summary>How wide the form's fields are: on the team screen's page, or in the edit popup's frame.</summary>
    protected virtual float FormWidth => ScreenFieldWidth;

    // The air from a field's ends to the paper's rims.
    const float PaperMargin = 50f;

    // The description is written on up to three lines of body letters, in a field as tall as those lines, so that it reads
    // as a box for a free text: on one line it ran edge to edge of its field and on out of sight, and a field of two lines
    // read as a box for one more line, with bare wallpaper under the form.
    const int DescriptionLimit = 120;
    const float DescriptionHeight = 3f * Theme.BodyText * 1.3f + 2f * Theme.Gap;

    protected InputField _textFieldName = null!, _textFieldDescription = null!, _textFieldLevelRequire = null!;
    protected Label txtName = null!;
    protected Image _imageBadge = null!;
    protected Button createBtn = null!, leftBtn = null!, rightBtn = null!, selectBadgeBtn = null!;

    /// <summary>The price on the form's button.</summary>
    protected Label _textPriceCreate = null!;
    protected NoticeGuild _noticeName = null!, _noticeGold = null!;
    protected RectNode NoInternetLayer = null!, nameRow = null!;
    string _badgeId = "";

    public int _levelRequire { get; protected set; }

    public string BadgeId => _badgeId;

    public int PriceCreate { get; protected set; }

    public string _guildName { get; private set; } = "";

    public InputField NameField => _textFieldName;

    public InputField DescriptionField => _textFieldDescription;

    public string LevelText => _textFieldLevelRequire.Text;

    public bool IsNameNoticeShown => _noticeName.Node.ActiveSelf;

    public bool IsGoldNoticeShown => _noticeGold.Node.ActiveSelf;

    protected static SSGuildSetting Settings => SSSetting.I.GuildSetting;

    static int UserLevel => ISocialServicesData.Delegate?.UserLevel ?? 0;

    protected virtual Words ButtonWords => "team_create_button";

    protected override void BuildLayout()
    {
        Box.Holding(Kit.Column(
            Kit.Paper(
                nameRow = Kit.Column(
                    Kit.Caption("team_create_name").Sized(FormWidth, 50f),
                    SocialFields.Field("Name", "team_create_name_hint", Settings.GuildNameLimit, out _textFieldName, new Vector2(FormWidth, 110f)))
                    .Spaced(Theme.SmallGap).Named("Name part"),
                txtName = Kit.Heading().OnPaper().Sized(FormWidth, 80f).Inactive().Named("Team name"),
                Kit.Caption("team_create_description").Sized(FormWidth, 50f),
                SocialFields.Field("Description", "team_create_description_hint", DescriptionLimit, out _textFieldDescription, new Vector2(FormWidth, DescriptionHeight)),
                Kit.Row(
                    Kit.Column(
                        Kit.Caption("team_create_level").Sized(400f, 50f),
                        Kit.Box("Level controls").Sized(400f, ControlsHeight).Holding(Kit.Row(
                            (leftBtn = Kit.RoundButton("back", Tone.Blue, OnClickLeftArrow, 100f).Named("Level down")).Box,
                            SocialFields.Field("Level value", default, 3, out _textFieldLevelRequire, new Vector2(160f, 100f)),
                            (rightBtn = Kit.RoundButton("next", Tone.Blue, OnClickRightArrow, 100f).Named("Level up")).Box)
                            .Spaced(Theme.SmallGap))).Spaced(Theme.SmallGap),
                    Kit.Column(
                        Kit.Caption("team_create_badge").Sized(240f, 50f),
                        (selectBadgeBtn = Kit.Pressable(Kit.Box("Badge").Sized(150f).Holding(Kit.Disc(Tone.Blue, 150f), _imageBadge = Kit.Icon("shield", 120f).Named("Badge")), OpenPopupBrowse)
                            .Named("Choose badge")).Box).Spaced(Theme.SmallGap))
                    .Spaced(80f)),
            createBtn = Kit.PriceButton(0, OnClickButtonCreate, ButtonWords).Named("Found"),
            NoInternetLayer = Kit.Row(Kit.Icon("no_connection", 70f), Kit.Caption("social_no_internet").Sized(600f, 70f)).Spaced(Theme.SmallGap).Inactive().Named("Offline"),
            // As wide as the paper, its fields' width and the paper's margins: the column, and the paper with it, takes its width.
            Kit.Box("Notices").Sized(FormWidth + 2f * PaperMargin, 1f).Holding(
                Kit.Box("NoticeName").AtBottom(300f).Add(_noticeName = new NoticeGuild(Words.Of("team_name_notice",
                    ShortestName.ToString(CultureInfo.InvariantCulture), Settings.GuildNameLimit.ToString(CultureInfo.InvariantCulture)))).Box,
                Kit.Box("NoticeGold").AtBottom(300f).Add(_noticeGold = new NoticeGuild("social_not_enough_coins")).Box))
            .Spaced(Theme.Gap).Pivoted(0.5f, 1f).AtTop(20f));
        _textPriceCreate = createBtn.Look.Price!;
        _textFieldName.EditEnded += OnEndEditName;
        _textFieldLevelRequire.Accepts = char.IsAsciiDigit;
        // The level stands in the middle of its short box, between the arrows that step it, as a count does.
        _textFieldLevelRequire.TextLabel!.Align = TextAlign.Center;
        _textFieldDescription.TextLabel!.Wrap = true;
        _textFieldDescription.TextLabel.MinFontSize = Theme.SmallText;
        _textFieldDescription.Placeholder!.Wrap = true;
        _textFieldLevelRequire.EditEnded += CheckEndEditLevelRequire;
    }

    public override void Show()
    {
        base.Show();
        PriceCreate = Settings.PriceCreateGuild;
        var first = Settings.Badges.FirstOrDefault();
        _imageBadge.Sprite = first == null ? Sprites.Get("shield") : Sprites.Get(first.Icon);
        _badgeId = first?.Id ?? "";
        _levelRequire = Settings.LevelToShowGuild;
        ShowLevel(_levelRequire);
        ShowPrice();
        _textFieldName.Text = "";
        _textFieldDescription.Text = "";
        NoInternetLayer.SetActive(false);
    }

    protected void ShowPrice() => _textPriceCreate.Text = PriceCreate.ToString("N0", CultureInfo.InvariantCulture);

    protected void ShowLevel(int level)
    {
        _levelRequire = level;
        _textFieldLevelRequire.SetSilently(level.ToString(CultureInfo.InvariantCulture));
        ShowArrows(level);
    }

    // An arrow that can step the level no further sleeps, where it stayed lit and did nothing when pressed.
    protected void ShowArrows(int level)
    {
        leftBtn.Interactable = level > Settings.LevelToShowGuild;
        rightBtn.Interactable = level < Settings.MaxLevelRequired && level < UserLevel;
    }

    public void OnEndEditName(string text)
    {
        _guildName = text.Trim();
        _textFieldName.SetSilently(_guildName);
    }

    public void OnClickLeftArrow()
    {
        CheckEndEditLevelRequire(_textFieldLevelRequire.Text);
        if (_levelRequire > Settings.LevelToShowGuild)
            ShowLevel(_levelRequire - 1);
    }

    public void OnClickRightArrow()
    {
        CheckEndEditLevelRequire(_textFieldLevelRequire.Text);
        if (_levelRequire < Settings.MaxLevelRequired && _levelRequire < UserLevel)
            ShowLevel(_levelRequire + 1);
    }

    /// <summary>A typed level ends within the team level, the player's level and the highest allowed; the team level wins.</summary>
    public void CheckEndEditLevelRequire(string text)
    {
        var level = int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var typed) ? typed : Settings.LevelToShowGuild;
        level = Math.Min(level, Settings.MaxLevelRequired);
        level = Math.Min(level, UserLevel);
        ShowLevel(Math.Max(level, Settings.LevelToShowGuild));
    }

    protected bool CheckName()
    {
        _guildName = _textFieldName.Text.Trim();
        if (_guildName.Length >= ShortestName && _guildName.Length <= Settings.GuildNameLimit)
            return true;
        _noticeName.Show();
        return false;
    }

    protected bool CheckGold()
    {
        if ((ISocialServicesData.Delegate?.UserGold ?? 0) >= PriceCreate)
            return true;
        _noticeGold.Show();
        return false;
    }

    public virtual void OnClickButtonCreate()
    {
        if (!CheckName() || !CheckGold())
            return;
        var online = SocialLoginButtonManager.HasInternet;
        NoInternetLayer.SetActive(!online);
        if (!online)
            return;
        SocialGuildManager.Instance?.CreateGuild(new GuildInfoAdvance
        {
            name = _guildName,
            badgeId = _badgeId,
            description = _textFieldDescription.Text,
            levelRequire = _textFieldLevelRequire.Text,
            country = SocialAccountData.UserCountry,
            isPublic = true,
        });
    }

    public void OpenPopupBrowse() => SocialPopUpManager.Instance?.ShowPopUp<object?>(SocialPopUpType.SelectBadge, null, chosen =>
    {
        if (chosen is SSBadge badge)
            (_imageBadge.Sprite, _badgeId) = (Sprites.Get(badge.Icon), badge.Id);
        else
            (_imageBadge.Sprite, _badgeId) = (null, "");
    });

    protected void ShowBadge(string? badgeId)
    {
        _imageBadge.Sprite = TeamTexts.Badge(badgeId);
        _badgeId = badgeId ?? "";
    }
}

/// <summary>The same form for the leader's team: its name stays, its badge, description and level requirement change, for the edit price.</summary>
public sealed class PopupEditGuild : CreateView
{
    public GuildInfoAdvance? Data { get; private set; }

    protected override Words ButtonWords => "team_edit_button";

    protected override float FormWidth => FieldWidth;

    /// <summary>Told when the form is hidden, by its close or once the change is sent.</summary>
    public Action? Closed { get; set; }

    public void SetData(GuildInfoAdvance info) => Data = info;

    public override void Hide()
    {
        base.Hide();
        Closed?.Invoke();
    }

    public override void Show()
    {
        base.Show();
        if (Data == null)
            return;
        ShowBadge(Data.badgeId);
        _textFieldDescription.Text = Data.description ?? "";
        _textFieldLevelRequire.SetSilently(Data.levelRequire);
        _levelRequire = Data.LevelRequired;
        ShowArrows(_levelRequire);
        nameRow.SetActive(false);
        txtName.Node.SetActive(true);
        TeamTexts.ShowName(txtName, Data.name);
        PriceCreate = Settings.PriceEditGuild;
        ShowPrice();
    }

    public override void OnClickButtonCreate() => OnEditMyTeam();

    public void OnEditMyTeam()
    {
        if (!CheckGold() || GuildManager.instance.OrNull() == null)
            return;
        SocialGuildManager.Instance?.UpdateGuildInfo(new()
        {
            ["badgeId"] = BadgeId,
            ["description"] = _textFieldDescription.Text,
            ["levelRequire"] = _textFieldLevelRequire.Text,
        });
        SocialPopUpManager.Instance?.ShowLoading("Loading...", 35f);
        Hide();
    }
}
