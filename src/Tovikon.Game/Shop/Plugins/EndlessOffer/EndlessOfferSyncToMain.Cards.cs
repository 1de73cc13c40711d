using Tovikon.Game.Home;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Effects;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Chain;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Restyled;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Motions;
using KitEffects = Tovikon.Game.UiKit.Effects;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer;

// The looks of the offer: a card of each, the tops of the popup, the reward panel and the home buttons.
public sealed partial class EndlessOfferSyncToMain
{
    const float ButtonWidth = 260f;
    // On the pirate card the button keeps its left edge, and so the reward panel's room, but ends this much narrower and as
    // far inside the paper's right edge, 46 units in from the card's, as it stands from the rewards: at the space card's width
    // and place it ran over the paper's rim onto the wooden frame and its rivets.
    const float PaperButtonWidth = 230f, PaperButtonInside = 70f;
    const float SixButtonHeight = 120f;
    const float ThreeButtonHeight = 130f;
    const float RewardSpread = 1.45f;
    const float HomeFaceSize = 200f;
    const float LockedMarkOver = 20f, LockedPadlock = 0.5f, ChestInfoBeside = 52f;
    // A coin's amount on a card may run as wide as the rewards stand apart, less a little air: "1,200" under its picture
    // keeps the body's size beside the "x2" of its neighbours.
    const float CoinAmountSpan = RewardSpread - 0.1f;

    Label? homeCaption;
    EndlessOfferCustomItemInChest[] infoEntries = [];


    EndlessPackSlot SixSlotCard()
    {
        var (card, slot, button, fader) = Card(SixCardHeight, SixButtonHeight, 104f);
        var check = Kit.Icon("eo_check", 110f).Box.At(CardWidth / 2f - 170f, 0f).Scaled(0f);
        var burst = KitEffects.SparkleBurst();
        burst.Box.At(CardWidth / 2f - 170f, 0f);
        card.Holding(check, burst.Box);
        var fx = card.Add(new SixSlotSpaceFXController
        {
            isSixSlotMoveStyle = true,
            ctaBtnCanvasGroup = fader,
            ctaButton = button,
            checkIconRect = check,
            lockIcon = slot.lockImg?.rect,
            particleEffect = burst,
            isSlotUnlocked = () => slot.IsUnlocked,
        });
        slot.OnUpdateRewardAmount += fx.OnUpdateRewardCount;
        slot.OnBeginSetSlotAnim += fx.InitAnim;
        slot.OnResetSlotAnim += fx.ResetAnim;
        slot.OnStartBoughtSuccessAnim += fx.OnBoughtSuccessFx;
        slot.OnButtonClick += fx.OnSixPackClick;
        return slot;
    }

    const float DecorScale = 0.9f, SingleAfterDecor = 60f;

    EndlessPackSlot ThreeSlotCard()
    {
        var (card, slot, button, fader) = Card(ThreeCardHeight, ThreeButtonHeight, 136f, onPaper: true);
        var check = Kit.Icon("eo_check", 130f).Box.At(CardWidth / 2f - 170f, 0f).Scaled(0f);
        // The places of the decorations, both at the paper's left end before the rewards, one over the other, clear of its rim
        // and of the wooden frame as they sway: between the rewards and the button they stood among the rewards and read as
        // more of them. Those that rock stand on their foot, at their place, so theirs are lower by half a picture. At the
        // paper's very corners the frame's corners cut them, and under the button they stood on the frame's rivets.
        var places = Kit.Box("DecorPlaces").Fill();
        const float Upper = 56f, Lower = -58f, UpperFoot = 12f, LowerFoot = -102f, UpperX = -336f, LowerX = -326f;
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(UpperX, Upper), (LowerX, Lower), (LowerX, Lower), (UpperX, UpperFoot), (LowerX, LowerFoot),
                     (UpperX, UpperFoot), (LowerX, LowerFoot), (UpperX, Upper), (LowerX, Lower)])
            places.Holding(Kit.Box("Decor place").At(x, y));
        var left = Kit.Picture(null, "DecorLeft").Sized(110f);
        var right = Kit.Picture(null, "DecorRight").Sized(110f);
        // Smaller than the rewards, the decorations read as the card's ornament rather than as one more reward.
        left.Box.Scale = DecorScale;
        right.Box.Scale = DecorScale;
        left.Box.SetActive(false);
        right.Box.SetActive(false);
        var decor = Kit.Box("Decor").Fill().Holding(left.Box, right.Box);
        card.Holding(places, decor, check);
        card.Add(new DecorUnderInfoPanel { decor = decor.Add(new CanvasGroup()), panelAnchor = slot.transformTargetPositionShowTooltip });
        var fx = card.Add(new ThreeSlotPirateFXController
        {
            endlessPackSlot = slot,
            ctaBtnCanvasGroup = fader,
            ctaButton = button,
            checkIconRect = check,
            leftCustomImg = new CustomImageSlot(left, left.Box),
            rightCustomImg = new CustomImageSlot(right, right.Box),
            customSlotUIPosition = [.. places.Children.Cast<RectNode>()],
            shakeMoveXFx = [card.Add(new ShakeMoveXDecorThreeSlotFx { rect = left.Box }), card.Add(new ShakeMoveXDecorThreeSlotFx { rect = right.Box })],
        });
        slot.OnBeginSetSlotAnim += fx.InitAnim;
        slot.OnResetSlotAnim += fx.ResetAnim;
        slot.OnStartBoughtSuccessAnim += fx.OnBoughtSuccessFx;
        slot.OnTriggerCustomSlotUI += fx.SetCustomSpriteToSlot;
        return slot;
    }

    // A card: its background, its rewards at the left, and the button that takes it at the right, locked until the card is at the front. On the
    // pirate look's white paper, the card's amounts and those of the reward panel laid over it are ink, as on all paper.
    (RectNode Card, EndlessPackSlot Slot, Button Button, CanvasGroup Fader) Card(float height, float buttonHeight, float iconSize, bool onPaper = false)
    {
        var (buttonWidth, buttonInside) = onPaper ? (PaperButtonWidth, PaperButtonInside) : (ButtonWidth, 40f);
        var card = Kit.Box("Card").Sized(CardWidth, height);
        var fader = card.Add(new CanvasGroup());
        var background = Kit.Picture(null, "Background").Fill();
        var rewardsArea = Kit.Box("Rewards").Sized(CardWidth - ButtonWidth - 60f, height).AtLeft((CardWidth - ButtonWidth - 60f) / 2f);
        // On the pirate look's paper a lone reward stands a little to the right, in the middle between the decorations at the
        // paper's left end and the button.
        var single = Kit.Box("Single").Fill(onPaper ? 2f * SingleAfterDecor : 0f, 0f, 0f, 0f).Inactive();
        // A lone reward is drawn larger, as far as its amount still stands on the card's face, above its lower rim.
        var singleItem = Cell(single, Math.Min(iconSize * 1.25f, height * 0.6f), active: true, onPaper: onPaper, coinSpan: CoinAmountSpan);
        singleItem.centresAmount = true;
        var multi = Kit.Box("Multi").Fill().Inactive();
        var multiItems = new[]
        {
            Cell(multi, iconSize, onPaper: onPaper, coinSpan: CoinAmountSpan),
            Cell(multi, iconSize, onPaper: onPaper, coinSpan: CoinAmountSpan),
            Cell(multi, iconSize, onPaper: onPaper, coinSpan: CoinAmountSpan),
        };
        var chest = Kit.Box("Chest").Fill().Inactive();
        // The chest and its (i) stay within the reward panel's height, so that the panel, which lies over them, hides them whole.
        var chestImage = Kit.Picture(null, "ChestPicture").Sized(Math.Min(iconSize * 1.35f, InfoHeight - 10f));
        // The reward panel stands on the card beside the button, its foot at this anchor.
        var infoAnchor = Kit.Box("InfoAnchor").AtBottom((height - InfoHeight) / 2f + InfoOverLip, InfoBesideShift);
        rewardsArea.Holding(single, multi, chest.Holding(chestImage.Box), infoAnchor);
        var price = Kit.Text(default, Theme.HeadingText).Named("Price");
        var free = Kit.Text(default, Theme.HeadingText).Named("Free");
        // A card not yet open shows its padlock over its price or "Free" on the kit's grey plate, over its button and a little
        // taller, so that no green shows past its round ends and no wider, so that it stays on the pirate card's paper: the
        // padlock hung on the button's corner, over its rim. The padlock that drops off when the card opens starts from this
        // one's place and size.
        var (markWidth, markHeight) = (buttonWidth, buttonHeight + LockedMarkOver);
        var padlock = Kit.Icon("eo_padlock", LockedPadlockSize(buttonHeight)).Box.Named("Padlock");
        var lockedMark = LockedMark(padlock, markWidth, markHeight);
        var buttonFace = Kit.Layer(Kit.Plate(Tone.Go).Fill(), price.Box.Fill(18f), free.Box.Fill(18f), lockedMark.Box).Sized(buttonWidth, buttonHeight);
        var slot = card.Add(new EndlessPackSlot());
        var button = Kit.Pressable(buttonFace, slot.OnClaimedSlot);
        var buttonFader = button.Box.Add(new CanvasGroup());
        button.Box.AtRight(buttonWidth / 2f + buttonInside);
        // The (i) stands on the chest's shoulder, as the chest's own mark, where halfway to the button it stood by itself. Two
        // lines beside their pictures make the panel's shortest, the space card's, over whose top the (i) peeked.
        var infoButton = Kit.InfoButton(slot.OnShowChestInfo).Box.At(chestImage.Box.Width / 2f + ChestInfoBeside, Math.Min(height / 2f - 56f, ShortestInfo / 2f - 50f));
        chest.Holding(infoButton);
        card.Holding(background, rewardsArea, button.Box);
        slot.ownImage = background;
        slot.ownRect = card;
        slot.ownCanvasGroup = fader;
        slot.lockImg = new UIRectCvgComponent(padlock, lockedMark.Box.Add(new CanvasGroup()), lockedMark.Box);
        slot.lockedLabel = lockedMark.Label;
        slot.singleItemPnl = single.Add(new SingleItemPnl { item = singleItem });
        slot.multiItemPnl = multi.Add(new EndlessOfferCustomMultiItemPnl { item = multiItems, spread = RewardSpread });
        slot.chestItemPnl = chest.Add(new ChestItemPnl { chestImage = chestImage });
        slot.slotPriceLabel = price;
        slot.freeLabel = free;
        slot.transformTargetPositionShowTooltip = infoAnchor;
        // More lines stand in the middle of the card, on the pirate card in the middle of its paper, their foot that much lower.
        var oneLine = infoAnchor.AnchoredPosition.Y;
        slot.OnUpdateRewardAmount += count => infoAnchor.AnchoredPosition = new Vector2(InfoBesideShift,
            count <= InfoPerLine ? oneLine : (height - InfoLinesHeight(count, onPaper)) / 2f + (onPaper ? PaperAboveMiddle : 0f));
        slot.OnShowChestInfoTrigger += (_, _) => InkInfo(onPaper);
        slot.OnShowChestInfoTrigger += (rewards, _) => FitInfo(rewards.Count, onPaper);
        slot.OnShowChestInfoTrigger += ChestInfoPopupManager.I.OnShowInfoPanel;
        return (card, slot, button, buttonFader);
    }

    static float ShortestInfo => Math.Min(InfoHeight, 2 * (SpaceBeside.Cell.Y + SpaceBeside.Gap) - SpaceBeside.Gap + SpaceBeside.Top + SpaceBeside.Bottom);

    static float LockedPadlockSize(float buttonHeight) => (buttonHeight + LockedMarkOver) * LockedPadlock;

    // A locked card's mark: the padlock at the grey plate's left end and its price or "Free" beside it on one line, lettered
    // near the open card's price, over the plate's lip. Under the padlock, in the plate's lower half, the words stood small
    // and read faint beside the green claim above them.
    static Chip LockedMark(RectNode padlock, float width, float height)
    {
        var lip = PlateBrush.LipOf(height);
        var (size, inset) = (padlock.Width, (height - lip - padlock.Width) / 2f);
        var label = Kit.Text(default, LockedWords).Fill(inset + size + Theme.SmallGap / 2f, 0f, Theme.SmallGap, lip);
        var plate = Kit.Plate(Tone.Grey, width * 0.3f).Named("Locked").Sized(width, height);
        return plate.Holding(padlock.AtLeft(inset + size / 2f, lip / 2f), label).As(new Chip(plate, label));
    }

    const float LockedWords = Theme.BodyText;

    // The cards' double collect picture, drawn larger so that its arrows match the coins and hearts of the cards round it.
    const float MarkedGrowth = 1.1f;

    static EndlessOfferCustomItemInChest Cell(RectNode parent, float iconSize, bool active = false, float amountSpan = 1f, bool onPaper = false,
        float textSize = Theme.BodyText, float coinSpan = 0f)
    {
        var cell = Kit.Box("Reward").Sized(iconSize * 1.3f, iconSize * 1.25f);
        cell.SetActive(active);
        var icon = Kit.Picture(null, "Icon").Sized(iconSize).AtTop(iconSize / 2f);
        // The mark of a timed reward stands on the picture's shoulder, inside its cell's top, where it crowded the card's rim.
        var infinite = Kit.Icon("infinity", iconSize * 0.42f).Box.AtTopRight(iconSize * 0.2f, iconSize * 0.26f).Inactive();
        // On a card as wide as the picture: an amount set to the right ends under the picture's right edge, a coin's stands in
        // its middle. The info panel's small pictures give their amounts their cell's width, at the caption's size.
        var amount = Kit.Text(default, textSize).Sized(iconSize * amountSpan, 56f).AtBottom(24f);
        if (onPaper)
            amount.OnPaper();
        cell.Holding(icon.Box, infinite, amount.Box);
        parent.Holding(cell);
        return cell.Add(new EndlessOfferCustomItemInChest
        {
            image = icon,
            infiniteIcon = infinite,
            itemAmountLabel = amount,
            coinAmountWidth = coinSpan > 0f ? iconSize * coinSpan : null,
            markedGrowth = coinSpan > 0f ? MarkedGrowth : null,
        });
    }

    RectNode SpaceTop() => Top("SpaceTop", "eo_top_space", Tone.Purple, withTitleFx: true, Tone.Night, RowFoot(SixCards, SixCardHeight, SixCardGap), inkWords: false);

    // How far down from the top the row of cards reaches.
    static float RowFoot(int cards, float height, float gap) => -RowTop + cards * height + (cards - 1) * gap;

    RectNode PirateTop()
    {
        var top = Top("PirateTop", "eo_top_pirate", Tone.Gold, withTitleFx: false, Tone.Teal, RowFoot(ThreeCards, ThreeCardHeight, ThreeCardGap), inkWords: true);
        var title = top.Find("Title") as RectNode;
        var fx = top.Add(new ThreeSlotBgFx { titleComponentsRect = title });
        if (top.Find("Art") is RectNode art)
            fx.foreTopCompJumpFx = top.Add(new JumpLoopYFx(art, Kit.Box("ArtRest").Also(rest => top.Holding(rest)).AtTop(250f)) { distance = 8f, duration = 1.2f });
        return top;
    }

    // The top of the popup: its picture, the light behind it, and the title on its ribbon, on a card that reaches down past the
    // row of cards, so that nothing of the screen below reads through between them. On the pirate look's light sea its words
    // are ink, where white outlined letters read weakly on it.
    RectNode Top(string name, string art, Tone ribbon, bool withTitleFx, Tone backing, float rowFoot, bool inkWords)
    {
        const float ArtTop = 40f, Margin = 40f;
        var card = Kit.Card(backing, CardWidth + 2 * Margin, rowFoot + Margin - ArtTop).Named("Backing").Box.AtTop((ArtTop + rowFoot + Margin) / 2);
        // The light turns on the card, within its rims: behind it, its rays stood out over the card's top and the screen's.
        var rays = Kit.Rays(900f, Theme.Sunlight.WithAlpha(0.35f), turns: false).Box.AtTop(250f - ArtTop);
        card.Add(new Mask { CornerRadius = Theme.CardRadius });
        card.Holding(rays);
        var picture = Kit.Icon(art, 980f).Box.Named("Art").Sized(980f, 420f).AtTop(250f);
        var title = Kit.Ribbon("endless_offer_title", ribbon, 860f, 170f);
        var desc = Kit.Text("endless_offer_desc", Theme.CaptionText).Wrapping().Sized(860f, 84f).AtTop(-RowTop - 56f);
        if (inkWords)
            desc.OnPaper();
        var titleGroup = Kit.Box("Title").Sized(860f, 170f).AtTop(450f).Holding(title.Box.Fill());
        var top = Kit.Box(name).Fill().Holding(card, picture, titleGroup, desc.Box);
        var light = top.Add(new BgBackLightRotate { rect = rays, rotateDurationTimePerRound = 16f, rotateToRight = true });
        var fx = top.Add(new BackgroundFxController { backLightList = [light] });
        if (withTitleFx)
            fx.titleFxList = [top.Add(new BgTitleFx { titleRect = titleGroup, ribbonRect = picture, upDownDurationTime = 1.4f })];
        return top;
    }

    // The panel's amounts take the ink of the card that it opens over.
    void InkInfo(bool onPaper)
    {
        foreach (var label in infoEntries.Select(static entry => entry.itemAmountLabel).OfType<Label>())
        {
            if (onPaper)
                label.OnPaper();
            else
                label.OnColour();
        }
    }

    static int InfoLines(int rewards) => rewards <= OneLineMost ? 1 : (rewards + InfoPerLine - 1) / InfoPerLine;

    static int PerLine(int rewards) => (rewards + InfoLines(rewards) - 1) / InfoLines(rewards);

    static bool Beside(int rewards) => InfoLines(rewards) > 1 && PerLine(rewards) <= BesidePerLine;

    static InfoLinesLook LinesLook(bool onPaper, int rewards) => Beside(rewards)
        ? onPaper ? PaperBeside : SpaceBeside
        : onPaper ? PaperLines : SpaceLines;

    static float InfoLinesHeight(int rewards, bool onPaper)
    {
        if (InfoLines(rewards) == 1)
            return FiveCell(onPaper).Y + 2 * FiveTop(onPaper);
        var look = LinesLook(onPaper, rewards);
        return InfoLines(rewards) * (look.Cell.Y + look.Gap) - look.Gap + look.Top + look.Bottom;
    }

    // The panel takes the card's whole face up to the button, however few its rewards, so that nothing of the card's art shows
    // cut by its end; each amount is as wide as its cell.
    void FitInfo(int rewards, bool onPaper)
    {
        if (ChestInfoPopupManager.I.popupInfoPnl is not { } panel)
            return;
        var (lines, beside) = (InfoLines(rewards) > 1, Beside(rewards));
        var five = !lines && rewards > InfoPerLine;
        var look = LinesLook(onPaper, rewards);
        var cell = lines ? look.Cell : five ? FiveCell(onPaper) : InfoCell;
        ChestInfoPopupManager.I.gridLayoutGroup?.CellSize = cell;
        ChestInfoPopupManager.I.gridLayoutGroup?.Spacing = new Vector2(8f, lines ? look.Gap : InfoLineGap);
        // The lines are as even as they go, the shorter last in the middle: five rewards stand three over two, not four over one.
        var perLine = PerLine(rewards);
        (ChestInfoPopupManager.I.lineCells, ChestInfoPopupManager.I.rewardPerRow) = (perLine, perLine);
        var side = beside ? BesideSide : InfoSide;
        panel.Get<ColumnLayout>()?.Padding = lines ? new Padding(side, look.Top, side, look.Bottom) : (five ? Padding.Sides(FiveSide, FiveTop(onPaper)) : Padding.Sides(InfoSide, InfoTop));
        // On more lines the pictures shrink about their middles, and on lines of up to three each amount stands beside its
        // picture.
        var amountFrom = BesidePicture + look.Icon + BesideGap;
        foreach (var entry in infoEntries)
        {
            entry.beside = beside ? (BesidePicture, amountFrom, cell.X) : null;
            // On a line of five each amount ends under its picture's right edge, as on the cards, and a coin's stands in the
            // middle of its cell, at the small text's size, so that "3,000" keeps clear of the panel's round end.
            entry.coinAmountWidth = five ? cell.X + FiveCoinOver : null;
            entry.itemAmountLabel?.FontSize = five ? Theme.SmallText : Theme.CaptionText;
            entry.itemAmountLabel?.Box.Width = beside ? cell.X - amountFrom : five ? FiveIcon : cell.X;
            entry.image?.Box.LocalScale = new Vector3((lines ? look.Icon : five ? FiveIcon : InfoIcon) / InfoIcon);
        }
        panel.Width = InfoBesideWidth;
    }

    RectNode InfoPanel(ChestInfoPopupManager info)
    {
        var background = Kit.Picture(Sprites.Get("eo_info_space"), "InfoBackground").Fill().Floating();
        var grid = Kit.Box("Grid").Sized(InfoCell).With(new FitToContent());
        var layout = grid.Add(new GridLayout { CellSize = InfoCell, Spacing = new Vector2(8f, InfoLineGap), Columns = InfoPerLine, AlignsLastLine = true });
        grid.Holding(Kit.Box("Origin").Inactive());
        var entries = new List<EndlessOfferCustomItemInChest>();
        for (var i = 0; i < InfoEntries; i++)
            entries.Add(Cell(grid, InfoIcon, amountSpan: InfoCell.X / InfoIcon, textSize: Theme.CaptionText));
        info.gridLayoutGroup = layout;
        info.chestInfoItemList = [.. entries];
        infoEntries = [.. entries];
        info.ownImg = background;
        // The panel is as tall as its lines.
        return Kit.Box("RewardInfo").Sized(InfoBesideWidth, InfoHeight)
            .With(new ColumnLayout { Padding = Padding.Sides(InfoSide, InfoTop) }, new FitToContent(width: false))
            .Holding(background, grid);
    }

    // The home buttons of the two looks: a face on its own disc, the count-down under it on home's caption.
    RectNode SixSlotHomeButton()
    {
        var rays = Kit.Rays(HomeFaceSize * 1.2f, Theme.Sunlight.WithAlpha(0.6f), turns: false);
        var body = Kit.Icon("eo_astronaut", HomeFaceSize * 0.8f).Box;
        var arm = Kit.Icon("eo_astronaut_arm", HomeFaceSize * 0.34f).Box.At(HomeFaceSize * 0.24f, HomeFaceSize * 0.1f).Pivoted(0.2f, 0.2f);
        var astronaut = Kit.Box("Astronaut").Sized(HomeFaceSize).Holding(body, arm);
        var face = HomeFace("SixSlotButton", Tone.Night, rays.Box, astronaut);
        var clip = face.Add(new ClipPlayer());
        clip.Define("animation", 1.6f, loop: true).Turn(arm, (0f, 0f), (0.4f, 28f), (0.8f, -6f), (1.2f, 28f), (1.6f, 0f));
        clip.AmbientSteps = 20;
        face.Add(new SixSlotHomeBtnTriggerFx
        {
            backLightRotateFx = face.Add(new BgBackLightRotate { rect = rays.Box, rotateDurationTimePerRound = 10f }),
            skeletonGraphic = clip,
            astronautLoopYFx = face.Add(new JumpLoopYFx(astronaut, Kit.Box("AstronautRest").Also(rest => face.Holding(rest))) { distance = 8f, duration = 1.1f }),
        });
        return face;
    }

    RectNode ThreeSlotHomeButton()
    {
        var rays = Kit.Rays(HomeFaceSize * 1.2f, Theme.Sunlight.WithAlpha(0.6f), turns: false);
        var rudder = Kit.Icon("eo_rudder", HomeFaceSize * 0.95f).Box;
        var chest = Kit.Icon("eo_chest_2", HomeFaceSize * 0.55f).Box.At(0f, -HomeFaceSize * 0.08f);
        var face = HomeFace("ThreeSlotButton", Tone.Teal, rays.Box, rudder, chest);
        face.Add(new ThreeSlotHomeBtnTriggerFx
        {
            backLightRotateFx = face.Add(new BgBackLightRotate { rect = rays.Box, rotateDurationTimePerRound = 10f }),
            rudderRotateFx = face.Add(new BgBackLightRotate { rect = rudder, rotateDurationTimePerRound = 14f, rotateToRight = true }),
            jumpLoopYFx = face.Add(new JumpLoopYFx(chest, Kit.Box("ChestRest").At(0f, -HomeFaceSize * 0.08f).Also(rest => face.Holding(rest))) { distance = 8f, duration = 0.9f }),
        });
        return face;
    }

    RectNode HomeFace(string name, Tone tone, params SceneObject[] art)
    {
        var disc = Kit.Disc(tone, HomeFaceSize);
        var face = Kit.Layer([disc, .. art]).Named("Face").Sized(HomeFaceSize);
        var button = Kit.Pressable(face, null);
        var root = button.Box.Named(name).Fill();
        var count = root.Add(new EndlessOfferHomeTimeCount { timeCountLabel = homeCaption, customUpdateTimer = true, button = button });
        var format = root.Add(new EndlessOfferCustomTimeFormat());
        count.onUpdateTimer += format.OnUpdateTimer;
        var observer = root.Add(new EndlessOfferButtonClickObserver());
        button.Clicked += observer.OnClick;
        // The look's face stands over home's own button, and is greyed with it while the offer is locked, its own disc drained
        // to the grey of the other locked buttons' discs.
        StateHome.instance?.GetSideButton(HomeButtonName)?.VisualStatus.Include(root.Tree().Select(static node => node.Get<Graphic>()).OfType<Graphic>(), disc);
        return root;
    }
}
