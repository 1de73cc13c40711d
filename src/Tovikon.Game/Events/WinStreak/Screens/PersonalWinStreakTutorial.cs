using System.Globalization;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.WinStreak.Config;
using Tovikon.Game.Events.WinStreak.Data;
using Tovikon.Game.UiKit;
using Tovikon.Game.UiKit.Mascot;

namespace Tovikon.Game.Events.WinStreak.Screens;

/// <summary>The pieces that one variant of the lesson adds to the pop-in, and where.</summary>
public sealed class CheckPointTutorial
{
    public int IndexInAnimationOn;
    public RectNode[] GraphicsTurnOn = [];
    public int IndexInAnimationOff;
    public RectNode[] GraphicsTurnOff = [];

    public void TurnOff()
    {
        foreach (var piece in GraphicsTurnOff)
            piece.SetActive(false);
    }
}

/// <summary>
/// The win streak's lesson over the popup: its pieces pop in one after another, each with a little sound. It has a variant
/// for several lives an attempt and one for a single life, whose words tell what the last life takes back.
/// </summary>
public sealed class PersonalWinStreakTutorial : Component
{
    const float AnimationDuration = 0.2f;
    const float PopGap = 0.12f;
    // The steps stand in a popup's frame under its ribbon, as the other lessons do: a bare title over the dark read as a
    // caption left over from another screen.
    // Every step's card is of one height, so that the stack reads even, its words a little under a body's size, so that the
    // lives' four lines, the longest, keep air inside it: a taller card of their own made a ragged stack of three heights.
    const float CardWidth = Frame.ColumnWidth, StepPicture = 110f, StepGap = 26f, CardAir = 20f;
    const float StepWidth = CardWidth - 2f * Theme.CardInset - StepPicture - StepGap, StepHeight = 196f, LongStepHeight = StepHeight;
    const float StepWords = 36f;

    static readonly Dictionary<int, string> PopSounds = new() { [0] = "1", [1] = "2", [4] = "3", [7] = "4", [10] = "3", [11] = "5" };

    readonly List<RectNode> graphicsTurnOn = [];
    readonly List<RectNode> graphicsTurnOff = [];
    readonly List<float> originalFade = [];
    Image imageOverlay = null!;
    Label multipleLivesText = null!, singleLifeText = null!;
    RectNode multipleLivesBear = null!, singleLifeBear = null!;
    CheckPointTutorial checkPointResetTypeTutorial = null!, eventResetTypeTutorial = null!;
    Sequence? _seq;

    public Button CloseButton { get; private set; } = null!;

    public bool IsOpen => imageOverlay.Node.ActiveSelf;

    /// <summary>The pieces that pop in, in order.</summary>
    public IReadOnlyList<RectNode> Pieces => graphicsTurnOn;

    static PersonalWinStreakDataManager? Data => PersonalWinStreakDataManager.I;

    public static PersonalWinStreakTutorial Create() => new RectNode("Tutorial").Fill().Add(new PersonalWinStreakTutorial());

    // The lesson's bear idles, and now and then waves at the player.
    static Bear Idling(Bear bear)
    {
        bear.Node.Add(new SkeletalIdleAnimator { rigGraphic = bear, animation_1 = Bear.Idle, animation_2 = Bear.Wave });
        return bear;
    }

    // The bear's three balloons float just over his head, their strings down to him as on the climb: smaller and higher,
    // they hung apart from him under the title.
    // He holds them in his raised paw, as on the climb, and so they stand over that paw.
    const float LessonBalloon = 104f, LessonBear = 200f, LessonBalloonsX = -78f, LessonPicture = 270f;

    protected override void BuildLayout()
    {
        imageOverlay = Kit.Dim(0f);
        var frame = Kit.Frame("raver_oravo_info_title", null, Tone.Sky, Tone.Blue);
        var holder = Bear.Create(LessonBear, Bear.Hold);
        RectNode[] held =
        [
            HeldBalloons.Balloon(PersonalWinStreakPlayerAvatar.BalloonRed, LessonBalloon).AtTop(44f, LessonBalloonsX - 62f),
            HeldBalloons.Balloon(PersonalWinStreakPlayerAvatar.BalloonBlue, LessonBalloon).AtTop(26f, LessonBalloonsX),
            HeldBalloons.Balloon(PersonalWinStreakPlayerAvatar.BalloonYellow, LessonBalloon).AtTop(44f, LessonBalloonsX + 62f),
        ];
        multipleLivesBear = Kit.Layer([.. held, holder.AtBottom(LessonBear / 2f)]).Sized(360f, LessonPicture);
        multipleLivesBear.Add(new HeldBalloons { bear = holder, balloons = held });
        singleLifeBear = Kit.Layer(Idling(Bear.Create(LessonBear)).AtBottom(LessonBear / 2f)).Sized(360f, LessonPicture);
        var climb = Step("win_streak", "raver_oravo_info_desc_1");
        var chests = Step("gift", "raver_oravo_info_desc_2");
        // The bear stands a little smaller, so that the lesson keeps clear of the screen's top.
        var lives = Row(Kit.Icon(PersonalWinStreakPlayerAvatar.BalloonRed, StepPicture), multipleLivesText = StepText(default, LongStepHeight));
        var life = Row(Kit.Icon("heart_broken", StepPicture), singleLifeText = StepText(default, LongStepHeight));
        var season = Step("clock", "raver_oravo_info_desc_3");
        CloseButton = Kit.Button("common_button_ok", Tone.Go, OnExit).Named("TutorialOk");
        checkPointResetTypeTutorial = new CheckPointTutorial { IndexInAnimationOn = 4, GraphicsTurnOn = [lives], IndexInAnimationOff = 0, GraphicsTurnOff = [lives] };
        eventResetTypeTutorial = new CheckPointTutorial { IndexInAnimationOn = 4, GraphicsTurnOn = [life], IndexInAnimationOff = 0, GraphicsTurnOff = [life] };
        graphicsTurnOn.AddRange([frame.Box, multipleLivesBear, singleLifeBear, climb, chests, season, CloseButton.Box]);
        Box.Holding(imageOverlay.Box.Holding(frame.Named("Lesson frame").Holding(
            Kit.Column(multipleLivesBear, singleLifeBear, climb, chests, lives, life, season, CloseButton).Spaced(12f).Named("Lesson"))));
        imageOverlay.Node.SetActive(false);
    }

    static RectNode Step(string icon, string text) => Row(Kit.Icon(icon, StepPicture), StepText(text, StepHeight));

    // A step's words start beside its picture, as the other lessons' do: set in the middle of their room, each line began at a
    // place of its own down the screen.
    static Label StepText(Words words, float height) => Kit.Text(words, StepWords).OnPaper().Wrapping().FlushLeft().Evened().Sized(StepWidth, height);

    // Each step is a card of paper with its words in ink, as a popup's are: white words straight on the dark read as a caption.
    static RectNode Row(SceneObject picture, Label words)
    {
        var height = words.Box.Size.Y + 2f * CardAir;
        return Kit.Card(Tone.Paper, CardWidth, height).Named("Step").Box.Holding(
            Kit.Row(picture, words).Spaced(StepGap).At(0f, PlateBrush.LipOf(height) / 2f));
    }

    protected override void OnCreate() => Init();

    void Init()
    {
        imageOverlay.Alpha = 0f;
        imageOverlay.FadeTo(Theme.PopupDim, AnimationDuration).Unscaled();
        imageOverlay.Node.SetActive(false);
        var several = Data?.IsMultipleLives() == true;
        multipleLivesBear.SetActive(several);
        singleLifeBear.SetActive(!several);
        graphicsTurnOn.Remove(several ? singleLifeBear : multipleLivesBear);
        CheckPointTutorial variant;
        if (several)
        {
            variant = checkPointResetTypeTutorial;
            eventResetTypeTutorial.TurnOff();
            LocalizationUtil.SetTextWithID(multipleLivesText, "raver_oravo_info_desc_4",
                (Data?.ConfigValueFromRemote?.lives ?? 3).ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            variant = eventResetTypeTutorial;
            checkPointResetTypeTutorial.TurnOff();
            LocalizationUtil.SetTextWithID(singleLifeText, Data?.ResetType == ResetType.Event ? "raver_oravo_info_desc_5" : "raver_oravo_info_desc_6");
        }
        graphicsTurnOn.InsertRange(Math.Min(variant.IndexInAnimationOn, graphicsTurnOn.Count), variant.GraphicsTurnOn);
        graphicsTurnOff.InsertRange(Math.Min(variant.IndexInAnimationOff, graphicsTurnOff.Count), variant.GraphicsTurnOff.Where(static piece => piece.ActiveSelf));
        originalFade.AddRange(graphicsTurnOff.Select(static piece => piece.GetOrAdd<CanvasGroup>().Alpha));
    }

    public void OnEnter()
    {
        imageOverlay.Node.SetActive(true);
        PlayAnimation();
    }

    void PlayAnimation()
    {
        imageOverlay.Alpha = 0f;
        imageOverlay.FadeTo(Theme.PopupDim, AnimationDuration).Unscaled();
        for (var i = 0; i < graphicsTurnOff.Count; i++)
            graphicsTurnOff[i].GetOrAdd<CanvasGroup>().Alpha = originalFade[i];
        _seq?.Kill();
        _seq = Tween.Sequence();
        for (var i = 0; i < graphicsTurnOn.Count; i++)
        {
            var piece = graphicsTurnOn[i];
            var index = i;
            piece.Scale = 0f;
            _seq.ThenCall(() =>
            {
                piece.ScaleTo(1f, AnimationDuration).Eased(Ease.OutBack).Unscaled();
                if (PopSounds.TryGetValue(index, out var id))
                    AudioSystem.playEffectGlobal("Tut_" + id);
            }).ThenWait(PopGap);
        }
        _seq.For(this).Unscaled();
    }

    void StopAnimation()
    {
        _seq?.Kill();
        graphicsTurnOn.ForEach(static piece => piece.KillTweens());
        if (Data is { } data)
            data.StopSound(data.ConfigValueFromSO.FullTutorialSoundName);
    }

    public void OnExit()
    {
        if (!IsOpen)
            return;
        StopAnimation();
        graphicsTurnOff.ForEach(static piece => piece.GetOrAdd<CanvasGroup>().Alpha = 0f);
        graphicsTurnOn.ForEach(static piece => piece.Scale = 1f);
        imageOverlay.Alpha = 0f;
        imageOverlay.Node.SetActive(false);
    }
}
