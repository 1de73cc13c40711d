using Tovikon.Game.Content.Audio;
using Tovikon.Game.Events.Tournaments.Config;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments.Screens.Board;

/// <summary>
/// The first look at a running race, over its board: how stars become score, how a streak multiplies them, and that the best
/// places win. Its pictures and lines pop in one after another; a tap anywhere fades it away.
/// </summary>
public sealed class TourTutorial : BaseTourComponent
{
    const float AnimationDurationIn = 0.2f, AnimationDurationOut = 0.4f, AnimationScaleTime = 0.4f;
    // The picture's slot is as wide as the streak's three discs, so that the words have the rest of the card, and the card keeps
    // air over and under their three lines, where at 170 the lines filled it.
    const float StreakDisc = 88f, StepPicture = 3f * StreakDisc + 2f * 24f;
    const float StepWidth = 960f, StepHeight = 190f, StepCard = StepHeight + 48f;

    // The steps' words stand a little under a body's size, as a lesson's lines of this length read: at the body's size the
    // longest step ran to four lines.
    const float StepText = 40f;

    // Which pictures pop with a sound, and which sound each makes: the title, the trophy, the streak's discs and the last step.
    static readonly Dictionary<int, string> PopSounds = new() { [0] = "1", [1] = "2", [5] = "3", [6] = "4" };

    readonly List<RectNode> graphics = [];
    readonly List<Vector3> originalScaleList = [];
    Image imageOverlay = null!, element = null!;
    Button closeControl = null!;
    CanvasGroup tutorialGroup = null!;
    Streak.TourWinStreakPanel winStreakPanelTutorial = null!;
    bool leaving;

    /// <summary>The popup that holds the lesson.</summary>
    public TournamentPopup? tournamentPopup;

    public TourTutorial(TourType type) => this.type = type;

    public bool IsShowing => imageOverlay.Node.ActiveSelf;

    public IReadOnlyList<RectNode> Graphics => graphics;

    /// <summary>The tap anywhere that closes the lesson.</summary>
    public Button CloseControl => closeControl;

    protected override void BuildLayout()
    {
        var hunt = type == TourType.ElementHunt;
        Box.Fill().Holding(
            imageOverlay = Kit.Dim(0f).Named("Overlay"),
            Kit.Box("Content").Fill().Holding(Kit.Column(
                // The race's name on its ribbon, as the race's board and every tutorial of the game stand under theirs.
                Graphic(Kit.Ribbon(hunt ? "element_hunt_title" : "star_contest_title", Tone.Purple, 860f, 170f)),
                Graphic(Kit.Hero(Kit.Icon("trophy", 200f))),
                Step(element = Kit.Icon(hunt ? Home.Frost.HuntElement.Frost.Badge : "star", 120f), hunt ? "element_hunt_tutorial_1" : "star_contest_tutorial_1"),
                Step(winStreakPanelTutorial = Kit.Box("Streak").As(new Streak.TourWinStreakPanel(type, StreakDisc)), "star_contest_tutorial_2"),
                Step(Kit.Row(Kit.Icon("race_medal_1", 110f), Kit.Icon("gift", 110f)).Spaced(0f), "star_contest_tutorial_3"),
                Graphic(Kit.Text("star_contest_tutorial_tap", Theme.BodyText))).Spaced(40f))
                .Also(content => tutorialGroup = content.GetOrAdd<CanvasGroup>()));
        closeControl = imageOverlay.Node.Add(new Button(OnExit));
        SetActiveOverlay(false);
        tutorialGroup.Node.SetActive(false);
    }

    RectNode Graphic(SceneObject part)
    {
        var box = Placement.BoxOf(part);
        graphics.Add(box);
        return box;
    }

    // Each step is a card of paper with its words in ink, as a popup's are: white words straight on the dark read as a
    // caption. Its picture stands in the middle of a slot of one width, so that every step's words start on one line down the
    // screen: beside pictures of their own widths, the streak's three discs the widest, the lines started at three places. The
    // card pops in with its words, and its picture after it.
    RectNode Step(SceneObject picture, Words words)
    {
        var card = Kit.Card(Tone.Paper, StepWidth, StepCard).Named("Step");
        var slot = Kit.Box("Picture").Sized(StepPicture, StepHeight);
        // The words keep a wider margin from the card's side than its inset: their longest lines ran within a few units of it.
        var wordsWidth = StepWidth - StepPicture - 2f * Theme.Gap - 2f * Theme.CardInset;
        card.Holding(Kit.Row(slot, Kit.Text(words, StepText).OnPaper().Wrapping().FlushLeft().Sized(wordsWidth, StepHeight)).Spaced(Theme.Gap)
            .At(0f, PlateBrush.LipOf(StepCard) / 2f));
        var step = Graphic(card);
        slot.Holding(Graphic(picture));
        return step;
    }

    protected override void OnStart()
    {
        foreach (var graphic in graphics)
            originalScaleList.Add(graphic.LocalScale);
    }

    public void OnEnter()
    {
        // The hunt's lesson shows the season's element, as its board rows do.
        if (type == TourType.ElementHunt)
            element.Sprite = Sprites.Get(Home.Frost.HuntElement.Current.Badge);
        winStreakPanelTutorial.InitData();
        leaving = false;
        SetActiveOverlay(true);
        tutorialGroup.Node.SetActive(true);
        tutorialGroup.Alpha = 1f;
        PlayAnimation();
    }

    void PlayAnimation()
    {
        imageOverlay.KillTweens();
        imageOverlay.Alpha = 0f;
        imageOverlay.FadeTo(Theme.PopupDim, AnimationDurationIn).Unscaled();
        for (var i = 0; i < graphics.Count; i++)
        {
            var (graphic, index) = (graphics[i], i);
            var scale = i < originalScaleList.Count ? originalScaleList[i] : Vector3.One;
            graphic.KillTweens();
            graphic.LocalScale = Vector3.Zero;
            graphic.ScaleTo(scale, AnimationScaleTime).Eased(Ease.OutBack).Delayed(AnimationDurationIn * (i + 1) * 1.5f).Unscaled()
                .OnStart(() => PlaySoundFx(index));
        }
    }

    static void PlaySoundFx(int index)
    {
        if (PopSounds.TryGetValue(index, out var id))
            AudioSystem.Shortcuts.PlayTutorialPopSound(id);
    }

    void StopAnimation()
    {
        foreach (var graphic in graphics)
            graphic.KillTweens(complete: true);
        // The lesson's long sound belongs to the race of the popup that holds it.
        if ((tournamentPopup?.Race ?? GetEvent()) is Framework.GameEventElement element and ITourGameEvent race
            && race.GetConfigFileSO() is { FullTutorialSoundName: { Length: > 0 } sound })
            element.AudioSystem.StopSound(sound);
    }

    public void OnExit()
    {
        // A tap as it fades leaves it fading: starting the fade again would hold the dark up for as long as the taps come.
        if (!IsShowing || leaving)
            return;
        leaving = true;
        StopAnimation();
        tutorialGroup.FadeTo(0f, AnimationDurationOut).Unscaled();
        imageOverlay.KillTweens();
        imageOverlay.FadeTo(0f, AnimationDurationOut).Delayed(AnimationDurationOut).Unscaled().OnComplete(() =>
        {
            leaving = false;
            SetActiveOverlay(false);
            tutorialGroup.Node.SetActive(false);
            tutorialGroup.Alpha = 1f;
        });
    }

    void SetActiveOverlay(bool active) => imageOverlay.Node.SetActive(active);
}
