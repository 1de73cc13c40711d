using Tovikon.Game.UiKit;

namespace Tovikon.Game.LevelUi.CrownRush;

public sealed partial class CrownRushTab
{
    const float Height = 170f;
    // Where the title stands: its middle from the tab's left, and how far above the middle it rises over the bar.
    const float TitleLeft = 390f, TitleRise = 36f, CrownSize = 146f;

    Image crownIcon = null!;
    ProgressBar crownProgress = null!;
    Label textProgress = null!, textTitle = null!;
    RectNode lightEffect = null!, progressRow = null!, crownBox = null!, lockIcon = null!, infoSlot = null!;
    Image plate = null!;
    Button? info;

    /// <summary>Makes the tab's info button, which does what the popup that holds the tab says.</summary>
    public Button Info(Action onClick) =>
        info = Kit.InfoButton(onClick).Also(button => infoSlot.Holding(button.Box.At(0f, 0f)));

    protected override void BuildLayout()
    {
        Box.Named("Crown rush").Sized(Theme.ContentWidth, Height).Holding(
            plate = Kit.Patch(Theme.Sand, Theme.CardRadius).Fill(),
            // The crowns fill the room before the title: a size smaller they stood small beside the title and its bar.
            crownBox = Kit.Box("Crown").Sized(CrownSize).AtLeft(90f).Holding(
                lightEffect = Kit.Glow(240f).Named("Light").Box,
                crownIcon = Kit.Icon(crownImages[0], CrownSize)),
            textTitle = Kit.Heading().OnPaper().FlushLeft().Sized(420f, 70f).AtLeft(TitleLeft, TitleRise),
            progressRow = Kit.Box("Progress").Sized(420f, 56f).AtLeft(390f, -34f).Holding(
                (crownProgress = Kit.Progress(420f, 56f, Tone.Gold)).Box.Fill()),
            lockIcon = Kit.Icon("lock", 90f).Named("Lock").AtRight(80f).Box,
            // The info stands in the room after the bar, as the lock does before the rush opens: on the tab's corner it hung
            // half over the paper, its rim against the paper's own.
            infoSlot = Kit.Box("InfoSlot").Sized(88f).AtRight(70f));
        textProgress = crownProgress.Label;
    }

    // A rush that is yet to open has no crowns to count: its line stands alone in the middle between the crown and the lock,
    // where an empty bar under it told of nothing.
    void ShowProgress(bool isShown)
    {
        crownBox.SetActive(true);
        progressRow.SetActive(isShown);
        textTitle.AtLeft(TitleLeft, isShown ? TitleRise : 0f);
    }

    void ShowPlate(bool isShown)
    {
        plate.Node.SetActive(isShown);
        textTitle.Node.SetActive(isShown);
        Box.Tall(isShown ? Height : 0f);
        if (isShown)
            infoSlot.SetActive(true);
    }
}
