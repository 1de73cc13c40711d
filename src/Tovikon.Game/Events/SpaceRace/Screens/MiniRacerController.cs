using Tovikon.Game.Events.SpaceRace.Game;
using Tovikon.Game.Events.SpaceRace.Plugin;
using Tovikon.Game.Events.SpaceRace.Plugin.Art;
using Tovikon.Game.Events.SpaceRace.Plugin.Records;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.SpaceRace.Screens;

/// <summary>
/// One racer of the strip under the pre-level popup: its face on its panel, its steps of the goal, the medal while it leads,
/// and a burst of the stage's stone when the strip opens on its win.
/// </summary>
public sealed class MiniRacerController(bool isUser) : Component
{
    public const float Size = 100f;

    // The steps' pill under the face, tall enough that its words are not under the smallest size; the racer is as wide, so
    // that the pills of a row never touch.
    const float StepWidth = 120f, StepHeight = 2f * Theme.SmallText + 2f;
    const float JumpSeconds = 0.4f;

    /// <summary>The panel colours when the stage's looks bring none of their own.</summary>
    static readonly Color UserGreen = new(0.53f, 0.96f, 0.33f, 1f);

    int _totalStepOfStage;
    RectNode? racerAvaIconImg;

    public event Action? OnDoWinFx;

    public event Action? OnResetFx;

    /// <summary>The face must show again: (is the player).</summary>
    public event Action<bool>? OnUpdateAvatar;

    public bool IsWin { get; private set; }

    /// <summary>The colour of the racer's panel, as the stage's looks give it.</summary>
    public Color PanelColor => racerAvaBgImg.Color;

    RectNode firstMedalImg = null!, avatar = null!;
    Image racerAvaBgImg = null!;
    Label currentStepLabel = null!;
    ParticleEmitter stoneBreakPSRenderer = null!;
    Chip step = null!;

    static SpaceMissionManager Race => SpaceMissionManager.I;

    /// <summary>A racer of the strip, the player's or a rival's, to be given its racer before it shows.</summary>
    public static MiniRacerController Create(bool isUser) => new RectNode("Racer").Add(new MiniRacerController(isUser));

    protected override void BuildLayout()
    {
        this.Sized(StepWidth, Size + StepHeight).Holding(
            racerAvaBgImg = Kit.Patch(Color.White, Theme.Round).Named("Avatar panel").Sized(Size + 10f).AtTop((Size + 10f) / 2f),
            avatar = Kit.Box("Avatar").Sized(Size).AtTop((Size + 10f) / 2f),
            // The leader's crown sits down on the face's ring, inside the strip: higher, it stood on the strip's top edge.
            firstMedalImg = Kit.Icon("crown", 48f).AtTop(10f).Overhanging().Box,
            (step = Kit.Pill(default, isUser ? Tone.Gold : Tone.Blue, StepWidth, StepHeight)).Box.AtBottom(StepHeight / 2f),
            (stoneBreakPSRenderer = SpaceRaceLook.Splinters()).At(0f, 0f));
        currentStepLabel = step.Label;
        OnDoWinFx += PlayWin;
        OnResetFx += () => Box.Scale = 1f;
    }

    /// <summary>Takes the racer's name, face and the stage's goal, and the stage's look for its panel and stone.</summary>
    public void SetData(string name, RacerUIInfo? info, int goal, bool isUser)
    {
        _totalStepOfStage = goal;
        if (racerAvaIconImg == null)
        {
            var social = RacerAvatars.Social(Size);
            var random = RacerAvatars.Random(info, isUser ? Tone.Gold : Tone.Blue, Size);
            racerAvaIconImg = avatar.Holding(Kit.Layer(social, random).Sized(Size));
            var faces = Node.Add(new SM_MiniRacerAva { SocialAvatarObj = social, RandomAvatarObj = random });
            OnUpdateAvatar += faces.SetUpRacerAvatar;
        }
        OnUpdateAvatar?.Invoke(isUser);
        var art = Race.bgArtInStageSO;
        if (art.BannerCustomType == BotBannerCustomType.UseSprite)
            (racerAvaBgImg.Sprite, racerAvaBgImg.Color) = (isUser ? art.userAvatarPanelSprite : art.botAvatarPanelSprite, Color.White);
        else
            racerAvaBgImg.Color = art.isUseCustomBannerColor ? isUser ? art.userAvatarBannerColor : art.botAvatarBannerColor : isUser ? UserGreen : Color.White;
        Node.Name = name;
        currentStepLabel.Color = isUser ? art.userAvatarRankTextColor : art.botAvatarRankTextColor;
        stoneBreakPSRenderer.Tint = SpaceRaceLook.CurrentArt.stageStoneBreakMat;
    }

    /// <summary>The racer's step of the goal; the medal shows on the racer in the lead.</summary>
    public void UpdateData(int currentStep, bool isFirst)
    {
        firstMedalImg.SetActive(isFirst);
        currentStepLabel.Text = $"{currentStep}/{_totalStepOfStage}";
        IsWin = currentStep == _totalStepOfStage;
    }

    public void OnTriggerWinFx() => OnDoWinFx?.Invoke();

    public void OnTriggerResetWinFx()
    {
        IsWin = false;
        OnResetFx?.Invoke();
    }

    void PlayWin()
    {
        Box.PunchScale(0.2f, JumpSeconds).For(Box);
        stoneBreakPSRenderer.Play();
    }
}
