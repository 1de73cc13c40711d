using Tovikon.Game.Events.Weekly.Screens;
using Tovikon.Game.Rewards;
using Tovikon.Game.UiKit;
using Theme = Tovikon.Game.UiKit.Theme;

namespace Tovikon.Game.Events.Weekly;

/// <summary>The four looks that the seasons take in turn: honey, berries, shells and candy.</summary>
public static class WeeklyThemes
{
    const float ObjectSize = 110f;

    /// <summary>
    /// The challenge's popups stand in a gold frame under the kit's purple ribbon, the ribbon of its offer's bought pack and of
    /// its prize at home: they wore an orange one, a colour no other ribbon of the game wears.
    /// </summary>
    public static readonly Tone FrameTone = Tone.Gold, RibbonTone = Tone.Purple;
    const float CounterIconSize = 110f;

    /// <summary>
    /// How much larger the season's object is drawn among the pack's rewards: its art keeps air round it in its square, as the
    /// counters want, and at the rewards' size it stood a size smaller than the heart and boosters beside it.
    /// </summary>
    public const float ObjectAmongRewards = 1.3f;

    /// <summary>
    /// The pack's card in the shop's list, and on a page of a continue popup's offers. The shop's card is no taller than its
    /// head and what it holds want with a card's air round them: taller, it stood a few units past the list's foot under the
    /// deals above it, and faded over half its height as though it could not be bought.
    /// </summary>
    public static readonly Vector2 ShopOfferSize = new(1000f, 415f), ContinueOfferSize = Shop.Banners.StarterPackBannerController.PageSize;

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
            WeeklyChallengeOfferShop = static theme => OfferNode(theme, ShopOfferSize),
            WeeklyChallengeOfferShopContinue = static theme => OfferNode(theme, ContinueOfferSize),
        };
    }

    // On a glow of the season's colour, so that it stands out on any arrow.
    static Node RidingObject(string icon, Tone main) =>
        Kit.Box("Object").Sized(ObjectSize).Holding(Kit.Glow(ObjectSize * 1.5f, main.Light), Kit.Icon(icon, ObjectSize));

    // Five steps, as evenly spaced as the sheet lets them stand, each picture in a square of its own so that every step's words
    // start on one line down the sheet. A step's words may run to the sheet's edge, their lines evened out: in a narrower
    // column a sentence that fits on one line left its last word alone on a second, and a wider one left English a word alone
    // on its third.
    // The words stand a little larger than a caption, on rows a little taller than the pictures, as a lesson with this much
    // room reads: at a caption's size the sheet's five steps read small. Every row has the room of three lines, so that a step
    // that takes three keeps the same air to its neighbours as the others: in 140 its lines ran up against the next step's.
    const float LessonStepHeight = 120f, LessonStepGap = 16f, LessonWordsHeight = 3f * LessonWordsSize * 1.3f + 4f, LessonWordsSize = 38f;
    const float LessonWordsWidth = Theme.ContentWidth - LessonStepHeight - Theme.Gap;

    static PopupTutorialController Tutorial(ThemeData theme)
    {
        RectNode Step(string icon, string words) => Kit.Row(
            Kit.Box(icon).Sized(LessonStepHeight).Holding(Kit.Icon(icon, LessonStepHeight)),
            Kit.Text(words, LessonWordsSize).OnPaper().Wrapping().FlushLeft().Evened().Sized(LessonWordsWidth, LessonWordsHeight)).Spaced(Theme.Gap).Named(words);
        var parts = new List<RectNode>
        {
            Step(theme.ObjectIcon, "weekly_tutorial_step_1"),
            Step("star", "weekly_tutorial_step_2"),
            Step("gift", "weekly_tutorial_step_3"),
            Step("double_collect", "weekly_tutorial_step_4"),
            Step("clock", "weekly_tutorial_step_5"),
        };
        // The steps' pictures twinkle, in their own lane: over the words the twinkles speckled them.
        var sparkles = Effects.Twinkle(LessonStepHeight - 30f, 800f).At(-(Theme.ContentWidth - LessonStepHeight) / 2f, 0f);
        var column = Kit.Column(parts).Spaced(LessonStepGap);
        return Kit.Layer(sparkles.Node, column).Named("Lesson").Add(new PopupTutorialController(parts, [sparkles]));
    }

    // The pack as a card of the shop's list, or a smaller one on a page of a continue popup's offers: the season's object, its
    // time left, what the pack holds, a button for its popup and one to buy it.
    static RectNode OfferNode(ThemeData theme, Vector2 size)
    {
        var small = size.Y < ShopOfferSize.Y;
        WeeklyOfferBundle bundle = null!;
        // The smaller card's timer is wide enough for "4d 11h" to keep air to the pill's end, its title the narrower for it:
        // at 190 the time ran to the pill's rim.
        var time = Kit.TimerPill(small ? 216f : 300f, small ? 58f : 64f);
        var buy = Kit.Button(default, Tone.Go, () => bundle.OnClickBuy(), small ? new Vector2(190f, 116f) : new Vector2(250f, 130f)).Named("BuyWeekly");
        // The coins' cell is wider than the others, so that the thousands fit their label, and every amount is set at a banner's
        // size, so that "2,000" reads as large as "1h": at the body's size the thousands shrank to fit and stood smaller than
        // the times. The pictures fill their cells, on the smaller card as large as its width lets five of them stand beside
        // the price. Its price is no wider than "$3.99" needs, so that what the pack holds stands a little apart, and
        // its title has the width that its slimmer timer leaves: at 8 units apart the amounts ran together.
        var item = small ? 84f : 96f;
        RectNode Holds(string icon, string amount, float width, float art = 1f) => OfferItem(icon, amount, item, width, art);
        var holds = Kit.Row(
            Holds(RewardArt.Coin, RewardAmounts.Coins(WeeklyOffer.Coins), item + 20f),
            Holds(RewardArt.UnlimitedHeart, RewardAmounts.GetFormatTime(WeeklyOffer.Minutes), item),
            Holds(RewardArt.Lightning, RewardAmounts.GetFormatTime(WeeklyOffer.Minutes), item),
            Holds(RewardArt.ExtraTime, RewardAmounts.GetFormatTime(WeeklyOffer.Minutes), item),
            Holds(theme.ObjectIcon, RewardAmounts.GetFormatTime(WeeklyOffer.Minutes), item, ObjectAmongRewards)).Spaced(small ? 12f : Theme.SmallGap).Named("Holds");
        // The head leads with the card's info button, in line with the title and the timer, and leaves the season's object to the
        // row of what the pack holds: in the card's corner the button stood against the rim, and on the shop's card over the
        // object below it.
        var lead = Kit.InfoButton(() => bundle.OnDetailClicked()).Named("WeeklyDetails").Box;
        // The timer's clock stands out past its pill's end, so the head keeps a little more room before it, for the title's
        // letters to keep a gap's air to the clock: at a gap from the pill, "Weekly pack" came within 5 units of it.
        var clockRoom = Kit.Box("Clock room").Sized(16f, 1f);
        var head = Kit.Row(lead, Kit.Heading("weekly_offer_title").Wide(small ? 334f : 400f), clockRoom, time).Spaced(Theme.Gap);
        // On the smaller card the head and the row keep more than a small gap apart, and the two stand in the middle of the
        // card's face over its lip, so that the amounts keep as much air over the lip as the head under the rim: centred on
        // the whole card with its lip, the two stood close together with the amounts near the lip.
        var content = Kit.Column(head, Kit.Row(holds, buy).Spaced(Theme.Gap)).Spaced(small ? SmallCardLinesGap : Theme.Gap);
        // On the shop's card the two stand in the middle of the face over the lip too, where centred with the lip they kept
        // nearly twice the air under the rim as over the lip.
        var card = Kit.Card(Tone.Purple, size.X, size.Y).Named("WeeklyOfferNode").Box.Holding(content.At(0f, small ? SmallCardRise : Kit.LipOf(size.Y) / 2f));
        bundle = card.Add(new WeeklyOfferBundle { timerUpdater = time.Label, priceLabel = buy.Look.Label!, parentHeight = size.Y });
        return card;
    }

    const float SmallCardLinesGap = 24f, SmallCardRise = 10f;

    // A picture as large as its cell, and its amount a few units under it at a banner's size, its letters' foot at the cell's.
    static RectNode OfferItem(string icon, string amount, float picture, float width, float art)
    {
        const float Size = Shop.Banners.BannerController.WordSize, Letters = Size * 1.2f, Gap = 6f;
        return Kit.Box(icon).Sized(width, picture + Gap + Letters).Holding(
            Kit.Icon(icon, picture).AtTop(picture / 2f).Scaled(art),
            Kit.Text(Words.Literal(amount), Size).Wide(width + 4f).AtBottom(Letters / 2f));
    }
}
