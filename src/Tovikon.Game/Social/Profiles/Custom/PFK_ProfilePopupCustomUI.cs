/*
 * Dresses a loaded profile card in the game's own team and name looks. While enabled, the
 * component listens to the popup's OnLoaded, and each load runs OnUpdateCustomUI, which reads the
 * popup's UserInfo and writes to its badge and labels. A player without a team goes to ShowAlone,
 * and IsGolden decides the name's look from the unlocked frames.
 */
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Home;
using Tovikon.Game.Social.Backend;
using Tovikon.Game.Social.CloudSave;
using Tovikon.Game.Social.Profiles.Card;

namespace Tovikon.Game.Social.Profiles.Custom;

/// <summary>The game's look of a profile card: a player with no team stands alone, and one who holds the golden frame has a golden name.</summary>
public sealed class PFK_ProfilePopupCustomUI : Component
{
    const string GoldenFrame = "FrameMP";

    public SocialPopUpUserProfile userProfilePopup { get; set; } = null!;

    public string noTeamText { get; set; } = "Lone Arrow";

    public string noTeamGuildIcon { get; set; } = "social_no_team";

    public Button? buttonClose { get; set; }

    protected override void OnEnable()
    {
        // OnDisable must take off the same handlers, or a card enabled again would run them twice
        // for one load.
        userProfilePopup.OnLoaded += OnUpdateCustomUI;
        if (buttonClose != null)
            buttonClose.Clicked += OnClosePopup;
    }

    protected override void OnDisable()
    {
        userProfilePopup.OnLoaded -= OnUpdateCustomUI;
        if (buttonClose != null)
            buttonClose.Clicked -= OnClosePopup;
    }

    public static void OnClosePopup()
    {
        if (StateHome.instance is { } home)
            home.IsShowingProfileTutAnim = false;
    }

    void OnUpdateCustomUI()
    {
        if (userProfilePopup.UserInfo is not { } user)
            return;
        // An empty guild id needs no lookup; an id whose lookup gives null ends in the same look,
        // and a team that is found leaves badge and name as they are.
        if (string.IsNullOrEmpty(user.guild))
            ShowAlone();
        else
            SocialProfileManager.Instance?.GetGuildInfo(user.guild, team =>
            {
                if (team == null)
                    ShowAlone();
            });
        var name = userProfilePopup.DisplayName.Text;
        GoldenNameTextHelper.SetGoldenName(name, IsGolden(user.profile?.unlockedFrames));
        if (!string.IsNullOrEmpty(user.displayName))
            LocalizationUtil.SetPlayerName(name, user.displayName);
    }

    void ShowAlone()
    {
        userProfilePopup.GuildBadge.Sprite = Sprites.Get(noTeamGuildIcon);
        userProfilePopup.GuildBadge.Node.SetActive(true);
        LocalizationUtil.SetTextWithID(userProfilePopup.GuildName.Text, noTeamText);
    }

    /// <summary>Golden while the golden frame's expiry is later than the social clock's now; owned for ever, golden for ever.</summary>
    public static bool IsGolden(IReadOnlyDictionary<string, object?>? unlockedFrames)
    {
        // A missing key must leave here: it too gives a null expiry, which below means owned for
        // ever.
        if (unlockedFrames == null || !unlockedFrames.TryGetValue(GoldenFrame, out var expiry))
            return false;
        // With now at 1000, an expiry of 1001 is golden and 1000 is not; a number of another type
        // than long counts as not golden.
        return expiry switch
        {
            null => true,
            long seconds => seconds > SocialProfileManager.UtcSecondsNow,
            _ => false,
        };
    }
}
