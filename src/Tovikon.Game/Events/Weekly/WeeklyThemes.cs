using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.UiKit;
using Theme = Tovikon.Game.UiKit.Theme;

namespace Tovikon.Game.Events.Weekly;

/// <summary>The four looks that the seasons take in turn: honey, berries, shells and candy.</summary>
public static class WeeklyThemes
{
    const float ObjectSize = 110f;
    const float CounterIconSize = 110f;

    public static IReadOnlyList<ThemeData> All { get; } =
    [
        Look("honey", Tone.Gold, Tone.Orange),
        Look("berry", Tone.Pink, Tone.Red),
        Look("shell", Tone.Teal, Tone.Blue),
        Look("candy", Tone.Purple, Tone.Pink),
    ];

    static ThemeData Look(string name, Tone main, Tone accent)
    {
        var icon = $"weekly_{name}";
        return new ThemeData
        {
            Name = name,
            WeeklyChallengeThemeColor = main.Body,
            WeeklyChallengeTextureColor = main.Light,
            WeeklyChallengeSubBackgroundColor = Color.White,
            WeeklyButtonTextColor = accent.Lip,
            CloseButtonColor = Color.White,
            WeeklyOfferCloseButtonColor = Color.White,
            ObjectIcon = icon,
            WeeklyChallengeTitle = $"weekly_title_{name}",
            WeeklyNotificationTexture = $"weekly_banner_{name}",
            WeeklyNotificationTitle = "buzzing_treasure_popup_title",
            WillLoseObjectIcon = icon,
            WeeklyChallengeObject = new NodeTemplate($"WeeklyObject_{name}", () => RidingObject(icon, main)),
            GameplayCollectIcon = new NodeTemplate($"WeeklyCounterIcon_{name}", () => Kit.Icon(icon, CounterIconSize).Node),
            WeeklyChallengeMainButton = static theme => Kit.Box("WeeklyButton").Add(new WeeklyButton(theme)),
            WeeklyChallengeNewSeasonPopup = static theme => Kit.Box("NewSeason").Add(new PopupNewSeasonController(theme)).Box,
            WeeklyChallengeTutorial = Tutorial,
            WeeklyChallengeMainPopup = static theme => Kit.Box("WeeklyChallenge").Fill().Add(new StateWeeklyChallenge(theme)),
            WeeklyChallengeCheckPoint = static theme => Kit.Box("CheckPoint").Add(new CheckPointUI(theme)),
            WeeklyOfferButton = static _ => new WeeklyOfferButton(),
            WeeklyOfferHome = static theme => Kit.Box("WeeklyOffer").Fill().Add(new StateWeeklyOffer(theme)),
            WeeklyChallengeOfferShop = static theme => OfferNode(theme, 450f),
            WeeklyChallengeOfferShopContinue = static theme => OfferNode(theme, 360f),
        };
    }

    // On a glow of the season's colour, so that it stands out on any arrow.
    static Node RidingObject(string icon, Tone main) =>
        Kit.Box("Object").Sized(ObjectSize).Holding(Kit.Glow(ObjectSize * 1.5f, main.Light), Kit.Icon(icon, ObjectSize));

    static PopupTutorialController Tutorial(ThemeData theme)
    {
        RectNode Step(SceneObject picture, string words) =>
            Kit.Row(picture, Kit.Caption(words).Wrapping().FlushLeft().Sized(460f, 150f)).Spaced(Theme.Gap).Named(words);
        var parts = new List<RectNode>
        {
            Step(Kit.Icon(theme.ObjectIcon, 150f), "weekly_tutorial_step_1"),
            Kit.Icon("arrow", 70f).Turned(-90f).Box,
            Step(Kit.Icon("star", 150f), "weekly_tutorial_step_2"),
            Kit.Icon("arrow", 70f).Turned(-90f).Box,
            Step(Kit.Icon("gift", 150f), "weekly_tutorial_step_3"),
            Step(Kit.Icon("double_collect", 150f), "weekly_tutorial_step_4"),
            Step(Kit.Icon("clock", 150f), "weekly_tutorial_step_5"),
        };
        var sparkles = Effects.Twinkle(700f, 800f);
        var column = Kit.Column(parts).Spaced(Theme.SmallGap);
        return Kit.Layer(sparkles.Node, column).Named("Lesson").Add(new PopupTutorialController(parts, [sparkles]));
    }

    static RectNode OfferNode(ThemeData theme, float height) => Kit.Card(Tone.Purple, 900f, height).Named("WeeklyOfferNode").Box.Holding(
        Kit.Icon(theme.ObjectIcon, 180f).AtLeft(140f),
        Kit.Heading("weekly_offer_title").Sized(520f, 90f).AtTop(70f, 80f),
        Kit.Caption("weekly_offer_desc").OnColour().Wrapping().Sized(520f, 120f).At(80f, -10f));
}
