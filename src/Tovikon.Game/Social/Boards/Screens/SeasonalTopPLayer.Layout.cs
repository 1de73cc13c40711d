using Tovikon.Game.Social.Profiles.Items;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.Boards.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

public partial class SeasonalTopPLayer
{
    public const float Width = 312f;
    public const float Height = 458f;
    const float PlinthWidth = Width;
    // A name has the place's whole width, so that a long one keeps to the smallest size.
    const float NameWidth = Width;
    // The name, the team and the score keep a little air between their lines and over the step: at 46 and 48 apart, the
    // team's letters stood on the score's star, and with the score 48 over the step its figures nearly stood on the step's rim.
    const float ScoreUp = 60f;
    protected const float TeamUp = 110f;
    protected const float NameUp = 158f;
    // The picture stands high enough that the flag on its lower corner keeps clear of the name under it.
    const float PictureUp = 204f;
    // The chest is the step's prize and stands on the step, the figure and the chest side by side in its middle, of one size on
    // every step, so that the tooltip it opens hangs from the step and the picture keeps only its medal and flag: beside the
    // picture it made a third badge on the face, and the tooltip's tail pointed at the step under it. Without a chest the
    // figure stands in the middle alone.
    const float ChestSize = 56f, ChestAcross = 46f, FigureAside = 30f;
    static readonly float[] PictureSizes = [150f, 124f, 124f];
    // Each step is clearly lower than the one before, so that the three read as a podium, yet the lowest still keeps air round
    // its figure above and below: at 90, 76 and 64 they read as three pills of one height.
    static readonly float[] PlinthHeights = [140f, 112f, 88f];
    // The places' figures are of one size on every step, as large as the lowest step holds with air: as a share of each
    // step's height, the three figures stood at three sizes.
    public const float FigureSize = 56f;

    // The medal and the flag on the picture's upper left and lower right corners, as shares of its size: large enough that the
    // medal's figure and the flag's colours read at the podium's size, where at 0.4 and 0.32 they were specks by the chest's
    // button. The flag keeps the side that the rows' flags have; the chest stands beside the picture above it.
    const float MedalShare = 0.5f, FlagShare = 0.38f;
    static readonly Tone[] PlinthTones = [Tone.Gold, Tone.Sky, Tone.Orange];

    // The step's figure beside the chest, or alone in the middle.
    void PlaceFigure() => figure.Box.AnchoredPosition = figure.Box.AnchoredPosition with { X = chest.Node.ActiveSelf && body.ActiveSelf ? -FigureAside : 0f };

    /// <summary>The place shown, from 0: the first stands tallest.</summary>
    public int Place { get; init; }

    Image IsYourselfBG = null!, TeamLogo = null!, medal = null!;
    protected Image Flag = null!;
    protected Label NameTxt = null!;
    Label TeamNameTxt = null!, ScoreTxt = null!, figure = null!;
    Button chest = null!;
    protected RectNode teamLine = null!;
    RectNode body = null!, menuAnchor = null!;
    AvatarItem avatar = null!;

    /// <summary>The podium's place of this index, built as the board's layout wants it.</summary>
    public static RectNode Build(int place) => new RectNode("Podium " + (place + 1)) { Size = new Vector2(Width, Height) }
        .Add<SeasonalTopPLayer>(new WrlItemTopPlayerSSL { Place = place }).Node as RectNode ?? throw new InvalidOperationException();

    protected override void BuildLayout()
    {
        // The chest's tap shows what it holds in the shared tooltip, hung from the chest on the step over the board's lines.
        var tooltip = Node.Add(new Tovikon.Game.Home.Tooltips.ToolTipChestSeasonalLbHelper { seasonalTopPlayer = this, overLines = true });
        var picture = PictureSizes[Place];
        var plinth = PlinthHeights[Place];
        var medals = Tovikon.Game.Social.Kit.Tuning.SSSetting.I.LeaderboardSetting;
        var middle = PictureUp + picture / 2f;
        var half = picture / 2f;
        ((RectNode)Node).Holding(
            Kit.Card(PlinthTones[Place], PlinthWidth, plinth).Named("Plinth").AtBottom(plinth / 2f).Holding(
                figure = Kit.Text(Words.Literal((Place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)), FigureSize).Sized(PlinthWidth - 2f * FigureAside, plinth)),
            body = Kit.Box("Body").Fill(0f, 0f, 0f, plinth).Holding(
                Avatar = Kit.Box("Picture").Sized(picture, picture).AtBottom(middle).Holding(
                    IsYourselfBG = Kit.Glow(picture * 1.8f).Named("Own glow").AtBottom(half),
                    Kit.Pressable(Kit.Box("Player").Sized(picture, picture).Holding(
                            Kit.Disc(Tone.Blue, picture),
                            Kit.Icon(Sprites.Blank, picture * 0.84f).Named("Avatar").Also(image => avatar = image.Node.Add(new AvatarItem { IsMine = false, _image = image }))),
                        OnClickItem).Box.AtBottom(half),
                    medal = Kit.Icon(medals.GetMedal(Place) ?? "crown", picture * MedalShare).Named("Medal").AtBottom(half + picture * 0.36f, -picture * 0.42f),
                    Flag = Kit.Icon(Sprites.Blank, picture * FlagShare).Named("Flag").AtBottom(half - picture * 0.36f, picture * 0.42f)),
                menuAnchor = Kit.Box("Menu anchor").Sized(1f).AtBottom(PictureUp),
                (chest = Kit.IconButton("gift", Tone.Red, () => tooltip.OnClickChest(), ChestSize).Named("Chest")).Box
                    .AtBottom(-plinth / 2f, ChestAcross),
                NameTxt = Kit.Text(default, Theme.BodyText).Sized(NameWidth, 50f).AtBottom(NameUp).Also(label => label.RichText = false).Named("Name"),
                teamLine = Kit.Row(TeamLogo = Kit.Icon(Sprites.Blank, 38f).Named("Badge"),
                        TeamNameTxt = Kit.Text(default, Theme.CaptionText).Sized(NameWidth - 50f, 40f).Also(label => label.RichText = false).Named("Team name"))
                    .Spaced(6f).AtBottom(TeamUp),
                Kit.Row(Kit.Icon("star", 42f), ScoreTxt = Kit.Text(default, Theme.BodyText).Tall(48f).Hugging().Named("Score")).Spaced(Theme.SmallGap / 2f).AtBottom(ScoreUp)));
    }
}
