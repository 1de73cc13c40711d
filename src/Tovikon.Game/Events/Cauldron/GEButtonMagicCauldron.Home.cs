using Tovikon.Game.Content.Localization;
using Tovikon.Game.Events.Cauldron.Screens;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron;

/// <summary>
/// The button's face at the side of home: the hammer of the stage in play, and under it the season's time left, the level that
/// opens it, or the word that it is over. The time is looked at once a second and shown only when its words change.
/// </summary>
public sealed partial class GEButtonMagicCauldron
{
    public const string ButtonName = FeatureUnlockManager.MAGIC_CRAFTING;
    const string LevelTextId = "common_label_Lvl_param";
    const string FinishedWord = "Finished";
    const float CountdownStep = 1f;
    const int Bounces = 3;
    const float BounceEvery = 4f, BounceBy = 0.12f, BounceSeconds = 0.45f;

    static event Action? OnEventFinished;

    Routine? countdown;
    DateTime? countdownEnd;
    Tween? animTweener;
    MagicCauldronPlusGem? plusGem;
    string shownCaption = "";

    /// <summary>Run by a tap on the button.</summary>
    public Action? OnClick;

    /// <summary>The cauldron's side button of home, once home has made it.</summary>
    public SideButton? Side
    {
        get
        {
            if (InHomeButton.OrNull() is { } box && box.Get<SideButton>() is { } known)
                return known;
            if (StateHome.instance?.GetSideButton(ButtonName) is not { } side)
                return null;
            InHomeButton = side.Box;
            EventNotificationDot.On(side.Face, EventNotificationType.MagicCrafting);
            return side;
        }
    }

    public string Caption => shownCaption;

    /// <summary>The time text under the icon.</summary>
    public Label? _txtTime => Side?.Caption;

    /// <summary>The icon: the hammer of the stage in play.</summary>
    public Image? _img => Side?.Face.GetAllInChildren<Image>().FirstOrDefault(static image => image.Node.Name.StartsWith("cauldron", StringComparison.Ordinal));

    /// <summary>The button's lock, which home's feature unlock drives.</summary>
    public UIButtonLockerCtrl? LockerCtrl => Side?.Locker;

    public bool IsCountingDown => countdown is { IsRunning: true };

    public static void SubscribeToOnEventFinish(Action action) => OnEventFinished += action;

    public static void UnSubscribeFromOnEventFinish(Action action) => OnEventFinished -= action;

    /// <summary>The tap of the side button.</summary>
    public void ButtonOnClick() => OnClick?.Invoke();

    public void SetEnable(bool isEnable)
    {
        if (Side is { } side)
            side.SetShown(isEnable);
        OnButtonStateChange(isEnable);
    }

    public void RefreshIcon(string sprite)
    {
        if (_img is { } icon)
            icon.Sprite = Sprites.Get(sprite);
    }

    public void BeginCountDownTime(DateTime? endDate)
    {
        if (endDate is not { } end)
            return;
        countdownEnd = end;
        if (IsCountingDown)
            return;
        countdown = StartRoutine(CountDown());
    }

    IEnumerator<Step> CountDown()
    {
        while (true)
        {
            if (isLevelLock && Cauldron is { } cauldron)
                ShowCaption(Words.Of(LevelTextId, cauldron.GetLevelRequired().ToString(System.Globalization.CultureInfo.InvariantCulture)));
            else if (countdownEnd is { } end)
            {
                var text = GetTimeFormat(end - MagicCauldronGameEvent.DateTimeNow);
                ShowCaption(text == FinishedWord ? "common_label_finished" : Words.Literal(text));
                if (text == FinishedWord)
                    yield break;
            }
            yield return Step.UnscaledSeconds(CountdownStep);
        }
    }

    /// <summary>The time text of what is left; at zero the countdown stops and the button turns finished.</summary>
    public string GetTimeFormat(TimeSpan timeLeft)
    {
        if (timeLeft.TotalSeconds <= 0)
        {
            StopCountdown();
            SetFinished();
            return FinishedWord;
        }
        return TimerConverter.ConvertTimer((long)timeLeft.TotalSeconds, useShort: false);
    }

    public void EndOfEvent()
    {
        StopCountdown();
        if (!isLevelLock)
            SetFinished();
        else
            Side?.SetShown(false);
    }

    public void SetFinished()
    {
        ShowCaption("common_label_finished");
        OnEventFinished?.Invoke();
    }

    void StopCountdown()
    {
        countdown?.Stop();
        countdown = null;
    }

    void ShowCaption(Words words)
    {
        var text = words.ToString();
        if (text == shownCaption || Side is not { } side)
            return;
        shownCaption = text;
        words.ShowOn(_txtTime ?? side.Caption);
    }

    /// <summary>The elixirs of won levels rise out of the button and drop back into it.</summary>
    public void PlayGainAnimation(int elixirs)
    {
        if (Side is not { } side)
            return;
        side.Face.KillTweens(complete: true);
        plusGem = plusGem.OrNull() ?? MagicCauldronPlusGem.Create(side.Face, side.Face);
        plusGem.PlayAnim(elixirs, null);
    }

    /// <summary>
    /// Shown, the button's cauldron bounces a few times to be noticed and then rests, so that home at rest draws nothing for it;
    /// hidden, its bounce and countdown stop. The bounce is ambient motion, on the beat of the rest of home's. It moves the
    /// cauldron and not the button's face, which the unlock scales: a bounce that began while the unlock had the face shrunk
    /// took that size for the one it springs back to, and left the button small.
    /// </summary>
    public void OnButtonStateChange(bool isEnable)
    {
        animTweener?.Kill();
        animTweener = null;
        if (!isEnable)
        {
            StopCountdown();
            return;
        }
        if (_img?.Node is not { } cauldron)
            return;
        animTweener = Tween.Sequence()
            .ThenWait(BounceEvery)
            .Then(cauldron.PunchScale(new Vector3(BounceBy, -BounceBy, 0f), BounceSeconds))
            .Looped(Bounces).Unscaled().Ambient().For(cauldron);
    }
}
