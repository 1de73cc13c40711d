/*
 * Builds sample screens from the kit's own factory calls, for tests to lay out and photograph.
 * KitTests calls each entry of Screens in turn, shows the result for two frames, checks that its
 * labels fit and stay in the safe area, then destroys it. The sprite sheet stays out of that check
 * and is built only when pictures are asked for. Nothing is kept between calls, so each one
 * returns a new tree.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Tests.UiKit;

/// <summary>One of everything in the kit, on three screens. The picture in docs/kit.md is taken of them.</summary>
static class Catalogue
{
    /// <summary>
    /// The position here numbers the saved picture, kit-0.png for Popup, so a new screen belongs at
    /// the end if the others are to keep their names.
    /// </summary>
    public static readonly Func<SceneObject>[] Screens = [Popup, Buttons, List];

    static Words Say(string text) => Words.Literal(text);

    /// <summary>The shared sprites, each over its name, on the sky they are mostly seen on. The sheet in docs/kit.md is taken of it.</summary>
    public static RectNode SpriteSheet()
    {
        const int Columns = 8;
        const float Width = 135f, Height = 172f;
        // Sorted, so that a sprite's cell depends on the names alone and not on the order in which
        // they are listed.
        var names = Sprites.NamesIn("common").Order().ToList();
        // Positions count from the screen's centre, with y upwards. Index 9 falls in column 1, row
        // 1: x is (1 - 3.5) * 135 = -337.5, and y is 258 below the top edge.
        return Kit.Layer(
            Kit.Patch(Color.Rgb(0x6C95EC), 0f).Fill(),
            Kit.Layer(names.Select((name, index) => Kit.Box(name).Sized(Width, Height)
                .At((index % Columns - (Columns - 1) / 2f) * Width, Screen.Height / 2f - (index / Columns + 0.5f) * Height)
                .Holding(Kit.Icon(name, 112f).At(0f, 20f), Kit.Text(Say(name), 21f).Sized(Width, 32f).At(0f, -62f).OnPaper()))));
    }

    static RectNode Popup() => Kit.Layer(
        Kit.Dim(1f),
        Kit.Frame(Say("Frame"), () => { }).Holding(
            Kit.Paper(
                Kit.Hero(Kit.Icon("coins_4", 340f)),
                Kit.Body(Say("Body text stands on paper, wraps, and makes the frame grow.")),
                Kit.Row(
                    Kit.RewardTile("coin", 250),
                    Kit.RewardTile("booster_hint", Say("x3"), tone: Tone.Gold),
                    Kit.Reward("heart_unlimited", Say("30m"), 190f)),
                Kit.Tag(Say("Tag"))),
            Kit.PriceButton(900),
            Kit.VideoButton(Say("Video")),
            Kit.Link(Say("Link"))));

    /// <summary>
    /// Counters, the timer and the progress bar are made without their values, so Also fills them
    /// in before the fit check measures them.
    /// </summary>
    static RectNode Buttons() => Kit.Layer(
        Kit.Wallpaper(Tone.Night),
        Kit.Column(
            Kit.Row(
                Kit.Counter("heart", () => { }).Also(it => it.Label.Text = "24:10"),
                Kit.Space(0f),
                Kit.Counter("coin", () => { }).Also(it => it.Label.Text = "3,250"),
                Kit.IconButton("gear", Tone.Blue).Holding(Kit.Dot().AtTopRight(8f, 8f))),
            Kit.Title(Say("Title")),
            Kit.Button(Say("Button"), Tone.Go, size: new(600f, 190f)),
            Kit.Row(
                Kit.SmallButton(Say("Small"), Tone.Blue),
                Kit.SmallButton(Say("Home"), Tone.Red, icon: "home"),
                Kit.SmallButton(Say("Disabled"), Tone.Go, icon: "lock").Also(it => it.Interactable = false)),
            Kit.Row(
                Kit.IconButton("booster_wand", Tone.Blue, size: 170f).Holding(Kit.Badge(3).AtBottomRight(14f, 14f)),
                Kit.IconButton("booster_eraser", Tone.Blue, size: 170f).Holding(Kit.PlusSign().AtBottomRight(14f, 14f)),
                Kit.RoundButton("play", Tone.Purple),
                Kit.CloseButton(null),
                Kit.InfoButton(null),
                Kit.Switch(isOn: true)),
            Kit.Ribbon(Say("Ribbon"), Tone.Red),
            Kit.Row(Kit.Pill(Say("Pill"), Tone.Pink), Kit.DarkTag(Say("DarkTag")), Kit.TimerPill().Also(it => it.Label.Text = "1d 23h")),
            Kit.Row(Kit.Progress().Also(it => it.Show(14, 20)), Kit.SaleTag(Say("-80%"))),
            Kit.Bubble(Say("A bubble grows with what it has to say.")),
            Kit.Icon("avatar", 140f)).Spaced(42f));

    static Page List() => Kit.Page(Say("Page"), () => { }).Also(page => page.Body.Holding(
        Kit.List([
            Kit.Space(0f),
            Kit.Tabs(null, Say("Tabs"), Say("Week"), Say("Month")).FillWidth(),
            .. new[] { Tone.Paper, Tone.Paper, Tone.Sky, Tone.Teal, Tone.Purple, Tone.Gold }.Select(Offer)])));

    /// <summary>
    /// The index comes from the tone's place in List: the sixth, Gold, gets coins_6 and 6000. A
    /// seventh tone would ask for coins_7.
    /// </summary>
    static Image Offer(Tone tone, int index) => Kit.CardRow(
        tone,
        220f,
        Kit.Icon($"coins_{index + 1}", 220f),
        Kit.Heading(1000 * (index + 1)).FlushLeft().Growing(),
        Kit.SmallButton(Say("CardRow"), Tone.Go));
}
