/*
 * Describes one season's look as data that is fixed once built, since the properties are
 * init-only. Pictures and titles are held as strings, while screens and buttons are held as
 * factories that build nothing until they are called.
 */
namespace Tovikon.Game.Events.Weekly;

/// <summary>The look of a season: its colours, titles and pictures, and the templates of everything that it shows.</summary>
public sealed class ThemeData
{
    public required string Name { get; init; }

    /// <summary>
    /// The colours are not required: one left out of the initializer compiles and silently keeps
    /// its type's default value, whereas a missing required member is a compile error.
    /// </summary>
    public Color WeeklyChallengeThemeColor { get; init; }

    public Color WeeklyChallengeTextureColor { get; init; }

    public Color WeeklyChallengeSubBackgroundColor { get; init; }

    public Color WeeklyButtonTextColor { get; init; }

    public Color CloseButtonColor { get; init; }

    public Color WeeklyOfferCloseButtonColor { get; init; }

    /// <summary>The collectable's picture, which also stands for double collect while the season runs.</summary>
    public required string ObjectIcon { get; init; }

    public required string WeeklyChallengeTitle { get; init; }

    public required string WeeklyNotificationTexture { get; init; }

    public required string WeeklyNotificationTitle { get; init; }

    /// <summary>
    /// WillLoseObjectWarning lays itself out with the first theme's icon, then replaces it in
    /// UpdateUI with the one the manager names.
    /// </summary>
    public required string WillLoseObjectIcon { get; init; }

    public required NodeTemplate WeeklyChallengeObject { get; init; }

    public required NodeTemplate GameplayCollectIcon { get; init; }

    /// <summary>
    /// Each factory is handed the theme when it is called, so one builder can serve several themes
    /// without capturing any of them.
    /// </summary>
    public required Func<ThemeData, Screens.WeeklyButton> WeeklyChallengeMainButton { get; init; }

    public required Func<ThemeData, RectNode> WeeklyChallengeNewSeasonPopup { get; init; }

    public required Func<ThemeData, Screens.PopupTutorialController> WeeklyChallengeTutorial { get; init; }

    public required Func<ThemeData, Screens.StateWeeklyChallenge> WeeklyChallengeMainPopup { get; init; }

    public required Func<ThemeData, Screens.CheckPointUI> WeeklyChallengeCheckPoint { get; init; }

    public required Func<ThemeData, Screens.WeeklyOfferButton> WeeklyOfferButton { get; init; }

    public required Func<ThemeData, Screens.StateWeeklyOffer> WeeklyOfferHome { get; init; }

    public required Func<ThemeData, RectNode> WeeklyChallengeOfferShop { get; init; }

    public required Func<ThemeData, RectNode> WeeklyChallengeOfferShopContinue { get; init; }
}
