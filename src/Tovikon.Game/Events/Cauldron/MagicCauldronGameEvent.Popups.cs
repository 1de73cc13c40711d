using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Localization;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Cauldron.Screens.Season;
using Tovikon.Game.Events.Cauldron.Screens;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Home.Tooltips;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shell.Haptics.EventLibraries;
using Tovikon.Services.Haptics;

namespace Tovikon.Game.Events.Cauldron;

public sealed partial class MagicCauldronGameEvent
{
    public const string MainPopupName = "GE_Popup_Magic_Cauldron";
    public const string NoticePopupName = "GE_Popup_Magic_Cauldron_Notice";
    public const string EndSeasonPopupName = "GE_Popup_Magic_Cauldron_EndSeason";
    public const string InfoPopupName = "GE_Popup_MagicCauldron_Info";
    public const string RewardPopupName = "Popup_Magic_Cauldron_Reward";
    public const string ConvertPopupName = "GE_Popup_MagicCauldron_Convert";
    public const string PurchasePopupName = "GE_Popup_MC_Purchase_Elixirs";
    const float NoInternetSeconds = 2f;

    readonly Dictionary<GameEventPopup, Action> _popupCallbacks = [];
    PopupEventMagicCauldron? _popupMain;

    /// <summary>The main popup while it lives.</summary>
    public PopupEventMagicCauldron? PopupMain => _popupMain.OrNull();

    GameEvent? MagicCauldronGE => btnInHome;

    // ---- Opening ----

    /// <summary>A popup of the cauldron by its name; none when it has no template.</summary>
    GameEventPopup? Open(string name)
    {
        if (MagicCauldronGE is not { } owner)
            return null;
        var path = owner.GetVariantPrefabPath(name);
        return GameEventTemplates.Find(path) != null ? owner.Show(path) : null;
    }

    void Open(string name, Action? onComplete) => WhenHidden(Open(name), onComplete);

    /// <summary>What waits for a popup runs when it is hidden, or at once when none opened.</summary>
    void WhenHidden(GameEventPopup? popup, Action? onComplete)
    {
        if (popup != null && onComplete != null)
            _popupCallbacks[popup] = onComplete;
        else if (popup == null)
            onComplete?.Invoke();
    }

    /// <summary>A tap on the home button: offline the message; after a season spent, its end; otherwise the main popup.</summary>
    public PopupEventMagicCauldron? IconOnClick()
    {
        if (!TimeServerManager.CheckInternetConnection())
        {
            MagicCauldronGE?.ShowLoadingPanel(LocalizationUtil.GetText("no_internet_screen"), NoInternetSeconds);
            return null;
        }
        if (_data.IsInitialized && _data.CountCurrency < 1 && !HasEvent())
        {
            ShowEndSeasonPopup(null);
            btnInHome?.SetEnable(false);
            _mainLogic?.CleanCachedData();
            return null;
        }
        if (PopupMain is { } known && known.Node.ActiveSelf && GameEventPopupManager.I?.CurrentPopups.Contains(known) == true)
            return known;
        return OpenMain();
    }

    /// <summary>The main popup, kept in hand however it was opened, so that a state that takes the place of its own closes it.</summary>
    PopupEventMagicCauldron? OpenMain() => _popupMain = Open(MainPopupName) as PopupEventMagicCauldron;

    public void OnClickStart() => IconOnClick();

    public void ShowPopupNewSeason(Action? onComplete) => Open(NoticePopupName, onComplete);

    public void ShowEndSeasonPopup(Action? onComplete) => Open(EndSeasonPopupName, onComplete);

    public void ShowInfo()
    {
        if (_data.IsInitialized && !IsTutorial)
            Open(InfoPopupName);
    }

    public void ShowReward()
    {
        if (_data.IsInitialized && !IsTutorial)
            Open(RewardPopupName);
    }

    /// <summary>The reward list at the end of the lesson, unless one already shows.</summary>
    public void ShowRewardTutorial()
    {
        if (!_data.IsInitialized || PopupMagicCauldronRewardInfo.isShowing)
            return;
        PopupMagicCauldronRewardInfo.isShowing = true;
        Open(RewardPopupName);
    }

    public void ShowConvertCurrency(Action? onComplete = null)
    {
        if (_data.IsInitialized)
            Open(ConvertPopupName, onComplete);
        else
            onComplete?.Invoke();
    }

    public void ShowPurchasePopup()
    {
        if (_data.IsInitialized)
            Open(PurchasePopupName);
    }

    /// <summary>Runs what the opener of the popup waits for, then closes it.</summary>
    public void HidePopup(GameEventPopup popupToHide)
    {
        if (_popupCallbacks.Remove(popupToHide, out var callback))
            callback();
        MagicCauldronGE?.HidePopup(popupToHide);
    }

    public void HideAllPopup()
    {
        foreach (var popup in GameEventPopupManager.I?.CurrentPopups.Where(popup => popup.gameEvent == MagicCauldronGE).ToList() ?? [])
        {
            if (_popupCallbacks.Remove(popup, out var callback))
                callback();
        }
        MagicCauldronGE?.HideAllPopups();
    }

    // ---- Opening by itself ----

    public void AutoShowNotification(Action? onShowPopupSuccess, Action? onHidePopup)
    {
        isFromAutoShow = true;
        Open(NoticePopupName, onHidePopup);
        onShowPopupSuccess?.Invoke();
    }

    public void AutoShowPopUp(Action? onShowPopupSuccess, Action? onHidePopup)
    {
        isFromAutoShow = true;
        WhenHidden(IconOnClick(), onHidePopup);
        onShowPopupSuccess?.Invoke();
    }

    public void ShowLastChancePopup(Action? onShowPopupSuccess, Action? onComplete)
    {
        isFromAutoShow = true;
        WhenHidden(OpenMain(), onComplete);
        onShowPopupSuccess?.Invoke();
        _data.OpenedLastChance = true;
    }

    /// <summary>
    /// The board, once the season's notice that the framework's check opened has been read, as home's prompt after the notice
    /// opens it; at once when no notice shows. The framework's check and then its show put the framework's own popup, which
    /// says only that an event is on, over the notice, and the notice's button led nowhere.
    /// </summary>
    public void ShowBoardAfterNotice()
    {
        if (GameEventPopupManager.I?.CurrentPopups.FirstOrDefault(static popup => popup is PopupMagicCauldronNotice) is { } notice)
            WhenHidden(notice, () => IconOnClick());
        else
            IconOnClick();
    }

    /// <summary>The framework's own question of the first home entry and of later ones; the game's prompts ask theirs instead.</summary>
    public bool OnCheckAutoShow(int inHomeCount)
    {
        if (!_data.SeasonData.IsEnable)
            return false;
        var running = HasEvent();
        var level = MeetRequiredLevel();
        if (inHomeCount != 0)
        {
            if (!running || !level || _data.CurrentLevel > MagicCauldronRemoteConfig.StageCount - 1 || _data.IsInitialized)
                return false;
            ShowPopupNewSeason(null);
            return true;
        }
        if (!running && level && _data.IsInitialized && !_data.OpenLastChance && _data.CurrentLevel <= MagicCauldronRemoteConfig.StageCount - 1)
        {
            IconOnClick();
            return true;
        }
        if (running && level && TimeFromEventHelper.MeetConditionToExecuteNextEvent(StoreKey, onSkip: null))
        {
            ShowPopupNewSeason(null);
            return true;
        }
        return false;
    }

    // ---- Home ----

    /// <summary>Each home entry: the stage's hammer on the button, and its countdown while the button shows.</summary>
    public void OnEnterHome(int inHomeCount)
    {
        if (btnInHome is not { } button)
            return;
        button.RefreshIcon(SOConfig.GetSprite_Hammer(_data.CurrentLevel));
        if (button.CanShowEventBtn().Shown)
            CheckTime();
    }

    public void RefreshInHomeBtn() => btnInHome?.EnterHome(0);

    public void CheckTime()
    {
        if (btnInHome is not { } button)
            return;
        if (!HasEvent())
        {
            button.EndOfEvent();
            return;
        }
        if (!MeetRequiredLevel())
            return;
        button.BeginCountDownTime(_data.SeasonData.SeasonEndDate);
    }

    /// <summary>The main popup was dismissed: its state is written, the button refreshed and the coins shown as they are.</summary>
    public void OnCloseMagicCauldronPopup()
    {
        Save();
        btnInHome?.EnterHome(0);
        ResourcesAnimationController.RequestUpdateCoinQuantity();
    }

    /// <summary>The elixirs were bought or earned: the main popup counts up to them.</summary>
    public void UpdateElixirsCount(int cachedElixirs) => RefreshMainCurrencyUI();

    public void RefreshMainCurrencyUI() => PopupMain?.UpdateCurrencyUI(isPlayAnim: true);

    internal void ForgetMainPopup()
    {
        if (PopupMain is { } popup)
        {
            popup.DestroyOnClose();
            GameEventPopupManager.I?.Uncache(popup);
            // Closed as its close button closes it, whoever waits for it hears, as the prompts at home do.
            if (GameEventPopupManager.I?.CurrentPopups.Contains(popup) == true)
                HidePopup(popup);
            else
                popup.Node.Destroy();
        }
        _popupMain = null;
    }

    // ---- Tooltips, sound and touch ----

    public static void ShowToolTip(List<RewardData> rewardItems, RectNode target, string materialName = "") =>
        ToolTipControl.instance?.ShowMessageObject(target, [.. rewardItems.Select(static line => (line.RewardName, line.Quantity))], "",
            isOverlayUI: true, themeBG: 0, autoRotate: true, direction: -1, materialName: materialName);

    public static void ShowToolTipGrandChest(List<RewardData> rewardItems, RectNode target, string contentMessage, string materialName = "") =>
        ToolTipControl.instance?.ShowMessageObject(target, [.. rewardItems.Select(static line => (line.RewardName, line.Quantity))],
            LocalizationUtil.GetText(contentMessage), isOverlayUI: true, themeBG: 0, autoRotate: false, direction: 3, materialName: materialName,
            isMidArrow: true);

    public static void Haptic(int hapticType) => VibrateManager.Haptic(hapticType switch
    {
        2 => HapticPreset.HeavyImpact,
        1 => HapticPreset.MediumImpact,
        _ => HapticPreset.LightImpact,
    });

    public static void PlayMusic() => AudioSystem.PlayMusicAtPopup("BGM_Event_magical", MusicVolume);

    const float MusicVolume = 0.75f;
}
