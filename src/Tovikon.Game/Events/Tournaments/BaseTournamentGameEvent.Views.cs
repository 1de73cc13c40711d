using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.Events.Tournaments.Race;
using Tovikon.Game.Events.Tournaments.Home;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Tournaments;

public abstract partial class BaseTournamentGameEvent<T>
{
    bool _isWaitForCompleteDestroy;
    Action? onGranted;

    /// <summary>The race's controller; none until the race is open to the player, and again none once it has ended.</summary>
    public TournamentPopupController? CurrentPopupController { get; private set; }

    /// <summary>The race's button at the side of home; none until it is built, and again none once the race has ended.</summary>
    public TournamentButton? CurrentButton { get; private set; }

    /// <summary>The name of the race's slot in home's side columns.</summary>
    public string ButtonName => Type == Config.TourType.ElementHunt ? FeatureUnlockManager.ELEMENT_HUNT : FeatureUnlockManager.TOURNAMENT;

    /// <summary>Whether the race's controller, which sets the status, is in the scene.</summary>
    bool HasController => CurrentPopupController.Exists();

    string GeneralPrefix => prefix.GetGeneralPrefix();

    // The races are put into the hub as soon as they are added, as the event list may reach them before they wake.
    protected override void BuildLayout()
    {
        dataDirPath = App.DataFolder;
        ConfigFile = GameEventAssets.Load<Config.TournamentConfigFile>($"{ConfigFilesFolderPath}/Tournaments/{GeneralPrefix}ConfigFile") ?? ConfigFile;
        TourEventDataManager.Adopt(this, Node.Parent ?? Node);
        foreach (var theme in PopupThemes())
        {
            GameEventTemplates.Register(this.GetVariantPrefabPath($"{GeneralPrefix}/{theme}/{GeneralPrefix}Popup"), () => new RectNode("TournamentPopup").Fill().Add(new Screens.TournamentPopup(Type)));
            foreach (var (name, build) in Screens.RaceTemplates.Parts(Type))
                GameEventTemplates.Register(PartPath(name, Type, theme), new NodeTemplate(name, build));
            GameEventTemplates.Register(EffectPath(theme), Celebrations.IncreaseRewardEffectStarsTour.StarUnit);
        }
    }

    string EffectPath(string theme) => this.GetVariantPrefabPath($"{theme}/{GeneralPrefix}/{GeneralPrefix}EffectUnit");

    /// <summary>The recipe of one unit that flies into the race's counter, as the theme in use makes it.</summary>
    public NodeTemplate? GetEffectPrefab() => GameEventTemplates.Find(EffectPath(CurrentTheme));

    string PartPath(string name, Config.TourType tourType, string theme) => this.GetVariantPrefabPath($"{tourType}/{theme}/{GeneralPrefix}{name}");

    public TournamentButton? GetButton() => CurrentButton;

    public TournamentPopupController? GetTournamentPopupController() => HasController ? CurrentPopupController : null;

    public NodeTemplate? GetPrefabVariant(string name, Config.TourType tourType) => GameEventTemplates.Find(PartPath(name, tourType, CurrentTheme));

    /// <summary>The themes that the race's popup is drawn in.</summary>
    protected virtual IEnumerable<string> PopupThemes() => [DefaultTheme];

    string PopupPath => this.GetVariantPrefabPath($"{GeneralPrefix}/{CurrentTheme}/{GeneralPrefix}Popup");

    /// <summary>A joined race whose board is gone cannot go on: its join and score are dropped before the race is built.</summary>
    void LoadUIElement()
    {
        if (!CheckIfExistLeaderboardData() && IsHasJoinRace())
            ResetWhenLeaderboardDataInvalid();
        if (IsEnoughLevel())
        {
            LoadButton();
            LoadPopup();
        }
        else if (ConfigFile.ShowLockedState)
        {
            LoadButton();
        }
    }

    /// <summary>Puts the race's button on its slot at home, where home has one; below the race's level it shows locked.</summary>
    void LoadButton()
    {
        SetPathAfterEventName(_configValueFromRemote!.Theme ?? DefaultTheme);
        if (StateHome.instance?.GetSideButton(ButtonName) is not { } slot)
            return;
        if (slot.Node.Get<TournamentButton>() is not { } button)
        {
            button = slot.Node.Add(Type == Config.TourType.ElementHunt ? new Home.Frost.ElementFrostButton { type = Type } : new TournamentButton { type = Type });
            slot.Node.Add(new PFK_TournamentHomeBtnAnim { type = Type });
            slot.Node.Add(new PFK_TournamentBlockJoin { type = Type, tourButton = button });
            // The dot sits at the top right as on every button, and moves to the left while the player's place takes that corner.
            EventNotificationDot.On(slot.Face, Type == Config.TourType.ElementHunt ? EventNotificationType.ElementHunt : EventNotificationType.StarTournament)
                .SetOnLeft(button.IsRankShown);
        }
        CurrentButton = button;
        InHomeButton = slot.Box;
        if (ConfigFile.ShowLockedState && !IsEnoughLevel())
            CurrentButton.ShowButton(isUnlock: false);
    }

    /// <summary>Whether home's slot for the race is hidden or wears the race's button, so that it may take its place in its column.</summary>
    public bool IsButtonSettled { get; private set; }

    // A slot that the race does not wear stays out of sight: it would show an empty trophy and take the taps meant for the race.
    void SettleButton()
    {
        if (StateHome.instance?.GetSideButton(ButtonName) is not { } slot)
            return;
        if (CurrentButton == null)
            slot.SetShown(false);
        IsButtonSettled = true;
    }

    /// <summary>Builds the race's controller once and lets it judge where the race stands.</summary>
    void LoadPopup()
    {
        if (HasController)
            return;
        var controller = new TournamentPopupController { type = Type, timeFormat = TourTimeFormat.xdxm };
        Node.AddChild(new Node($"{GeneralPrefix}PopupController")).Add(controller);
        CurrentPopupController = controller;
        controller.Init();
    }

    public IRacePopup? CreatePopup() =>
        GameEventTemplates.Find(PopupPath) != null ? this.Show(PopupPath) as IRacePopup : null;

    public void ShowPopUpGameEvent()
    {
        if (GameEventTemplates.Find(PopupPath) != null)
            this.Show(PopupPath);
    }

    public void HideGameEvent() => this.HidePopup();

    public override void Show() => OpenPopup();

    /// <summary>The race as the prompts open it: online, and once it has its controller.</summary>
    public void OpenPopup()
    {
        if (Data.Clocks.TimeServerManager.CheckInternetConnection() && CurrentPopupController is { } controller && controller.Exists())
            controller.ShowPopup(isManual: false);
    }

    /// <summary>Joins by itself when the race shows at home and the player is not in it.</summary>
    public bool AutoJoinEvent()
    {
        if (!IsEnableInHomeUI() || IsHasJoinRace())
            return false;
        CurrentPopupController!.AutoJoin();
        return true;
    }

    public void StartWaitingToRefreshButton()
    {
        _isWaitForCompleteDestroy = false;
        WaitToRefresh().Forget();
    }

    async Task WaitToRefresh()
    {
        await Wait.Until(() => _isWaitForCompleteDestroy || !this.Exists());
        if (this.Exists())
            RefreshInHomeButton();
    }

    public void EndWaitingToRefreshButton()
    {
        _isWaitForCompleteDestroy = true;
        CurrentPopupController = null;
        CurrentButton = null;
    }

    public void AwaitGrant(Action onGranted) => this.onGranted = onGranted;

    /// <summary>The pack has been granted in this frame: the race ends now, and its store is written with the grant.</summary>
    public override void OnRewardsGranted(List<(string Name, int Amount)> rewards)
    {
        var ending = onGranted;
        onGranted = null;
        ending?.Invoke();
        PlayerPrefs.ForceSaveToFileNow();
    }
}
