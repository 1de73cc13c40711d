using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Data.Records;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Rewards.FlyIn;
using Tovikon.Game.Shop.Content;
using Tovikon.Game.Social.CloudSave;

namespace Tovikon.Game.Shop.Milestone;

/// <summary>
/// The hour's offer at every hundredth level from level 101. Each milestone shows the next theme, each passes once, and an offer that
/// was running when the game closed comes back with the time it had left. Times are the device's local time.
/// </summary>
public sealed class MilestoneOfferController : SingletonMono<MilestoneOfferController>
{
    const int NoOffer = -1;

    readonly string keyCurrentOfferIndex = "MO_CurrentOfferIndex";
    readonly string keyCurrentOfferExpireDate = "MO_CurrentOfferExpireDate";
    readonly string keyNextSpawnableLevel = "MO_NextSpawnableLevel";
    readonly string keyIsFirstShow = "MO_IsFirstShow";

    bool _isActive, _isShowingOffer;
    int _currentOfferIndex = NoOffer;
    DateTime _endDate;
    MilestoneOfferButton?[]? _offerButton;
    MilestoneOfferPopup?[]? _offerPopup;
    MilestoneOfferTitle?[]? _purchasePopupTitle;
    bool[]? _instantited;

    public MilestoneOfferUiFactory milestoneOfferUiFactory { get; set; } = new(MilestoneOfferUiContainer.Load());

    /// <summary>Where the home screen keeps its side buttons. Until it gives one, the theme buttons wait under the controller.</summary>
    public RectNode? buttonTransformParent { get; set; }

    /// <summary>Every theme's data, to grant by product id.</summary>
    public List<MilestoneOfferPopupData> popupData => [.. milestoneOfferUiFactory.Container.Themes.Select(MilestoneOfferUiContainer.PopupData)];

    public int CurrentOfferIndex => _currentOfferIndex;

    public bool IsActive => _isActive;

    public DateTime EndDate => _endDate;

    /// <summary>The button of the offer that is on, if one is.</summary>
    public MilestoneOfferButton? CurrentButton => _isActive && _offerButton?[Index] is { } button && button.Node.ActiveSelf ? button : null;

    int Index => Math.Max(0, _currentOfferIndex) % milestoneOfferUiFactory.GetThemeCount();

    static int Level => GameData.GetCurrentDisplayLevel();

    /// <summary>On every entry to the home screen.</summary>
    // A deleted account's offer goes with it.
    protected override void OnCreate()
    {
        base.OnCreate();
        Listen(h => WrlSocialAccountData.CallDeleteAccountDataOnDependencies += h, h => WrlSocialAccountData.CallDeleteAccountDataOnDependencies -= h, DeleteData);
    }

    public void ValidateOfferTheme()
    {
        var themes = milestoneOfferUiFactory.GetThemeCount();
        if (!MilestoneOfferConfig.IsEnabled || themes == 0)
            return;
        _offerButton ??= new MilestoneOfferButton?[themes];
        _offerPopup ??= new MilestoneOfferPopup?[themes];
        _purchasePopupTitle ??= new MilestoneOfferTitle?[themes];
        _instantited ??= new bool[themes];
        if (_isActive)
            MoveOnAtMilestone(themes);
        else
            ResumeOrStart(themes);
    }

    // An offer is up: a milestone that is due replaces it with the next theme.
    void MoveOnAtMilestone(int themes)
    {
        if (Level < GetNextSpawnableLevel() || !IsMilestone(Level))
            return;
        UnInstantiateUi();
        _currentOfferIndex = (_currentOfferIndex + 1) % themes;
        StartNewTheme();
        InstantiateUi();
    }

    // None is up, since the launch or since the last one ran out: the stored offer goes on while it lasts, or a milestone
    // that is due starts the next.
    void ResumeOrStart(int themes)
    {
        var stored = long.TryParse(Settings.GetString(keyCurrentOfferExpireDate), NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary) ? binary : 0;
        _endDate = DateTime.FromBinary(stored);
        _currentOfferIndex = Settings.GetInt(keyCurrentOfferIndex, NoOffer);
        if (Level < MilestoneOfferConfig.Level)
            return;
        if (_endDate > RealTimeManager.GetDeviceCurrentTime() && _currentOfferIndex >= 0)
            UpdateNextSpawnableLevel();
        else
        {
            if (!IsMilestone(Level) || Level < GetNextSpawnableLevel())
                return;
            _currentOfferIndex = _currentOfferIndex < 0 ? 0 : (_currentOfferIndex + 1) % themes;
            StartNewTheme();
        }
        InstantiateUi();
        _isActive = true;
    }

    public void InstantiateUi()
    {
        var index = Index;
        var parent = buttonTransformParent;
        if (_instantited![index])
        {
            var (button, content, title) = (_offerButton![index]!, _offerPopup![index]!, _purchasePopupTitle![index]!);
            content.SetExpireTime(_endDate);
            button.SetExpireTime(_endDate);
            content.Node.SetParent(Node);
            title.Node.SetParent(Node);
            button.Node.SetParent(parent ?? Node);
            Place(button);
            button.Node.SetActive(true);
            title.Node.SetActive(false);
            return;
        }
        milestoneOfferUiFactory.SetThemeIndex(index);
        var newContent = milestoneOfferUiFactory.GetUiPopup()();
        var newTitle = milestoneOfferUiFactory.GetPurchaseTitle()();
        var newButton = milestoneOfferUiFactory.GetUiButton()();
        newContent.Node.SetActive(false);
        newTitle.Node.SetActive(false);
        newButton.SetIndex(index);
        newContent.SetIndex(index);
        newButton.SetExpireTime(_endDate);
        newContent.SetExpireTime(_endDate);
        newContent.Node.SetParent(Node);
        newTitle.Node.SetParent(Node);
        newButton.Node.SetParent(parent ?? Node);
        Place(newButton);
        (_offerButton![index], _offerPopup![index], _purchasePopupTitle![index], _instantited[index]) = (newButton, newContent, newTitle, true);
        newButton.Node.SetActive(true);
    }

    /// <summary>Hides every theme's objects and keeps them for the next time.</summary>
    public void UnInstantiateUi()
    {
        if (_offerButton == null || _offerPopup == null || _purchasePopupTitle == null)
            return;
        for (var index = 0; index < _offerButton.Length; index++)
        {
            if (_instantited?[index] != true)
                continue;
            foreach (var part in new Component?[] { _offerButton[index], _offerPopup[index], _purchasePopupTitle[index] })
            {
                if (part.Exists())
                {
                    part!.Node.SetActive(false);
                    part.Node.SetParent(Node);
                }
            }
        }
    }

    /// <summary>The next milestone after the shown level: any level from 101 to 200 gives 201.</summary>
    public void UpdateNextSpawnableLevel()
    {
        var passed = Math.Max((int)((float)(Level - MilestoneOfferConfig.Level) / MilestoneOfferConfig.LevelInterval), 0);
        SetNextSpawnableLevel(MilestoneOfferConfig.Level + (passed + 1) * MilestoneOfferConfig.LevelInterval);
    }

    public int GetNextSpawnableLevel() => Settings.GetInt(keyNextSpawnableLevel);

    public void SetNextSpawnableLevel(int level) => Settings.Set(keyNextSpawnableLevel, level);

    public void SaveData()
    {
        Settings.Set(keyCurrentOfferIndex, _currentOfferIndex);
        Settings.Set(keyCurrentOfferExpireDate, _endDate.ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    public void DeleteData()
    {
        foreach (var key in new[] { keyCurrentOfferIndex, keyCurrentOfferExpireDate, keyNextSpawnableLevel, keyIsFirstShow })
            Settings.Delete(key);
        _currentOfferIndex = NoOffer;
        HideOffer();
    }

    public bool IsFirstShow() => Settings.GetInt(keyIsFirstShow, 1) == 1;

    public void SetFirstShow() => Settings.Set(keyIsFirstShow, 1);

    public void ClearFirstShow() => Settings.Set(keyIsFirstShow, 0);

    /// <summary>An offer whose time ran out while its popup was open goes when the popup closes.</summary>
    public void SetShowingOffer(bool isShowing)
    {
        _isShowingOffer = isShowing;
        if (!isShowing && _endDate <= RealTimeManager.GetDeviceCurrentTime())
            HideOffer();
    }

    public void HideOffer()
    {
        UnInstantiateUi();
        _isActive = false;
    }

    public void NotifyHideOffer()
    {
        if (!_isShowingOffer)
            HideOffer();
    }

    public bool CanShow() => _isActive && (Level == MilestoneOfferConfig.Level || IsMilestone(Level));

    public MilestoneOfferPopup? GetUiPopup() =>
        _offerPopup?.FirstOrDefault(content => content.Exists() && content!.GetIndex() == _currentOfferIndex);

    public MilestoneOfferTitle? GetUiTitle() => _currentOfferIndex >= 0 && _purchasePopupTitle?[Index] is { } title && title.Exists() ? title : null;

    /// <summary>A purchase ends the offer at once.</summary>
    public void OnPurchase()
    {
        _endDate = RealTimeManager.GetDeviceCurrentTime();
        SaveData();
    }

    /// <summary>Grants the rewards of the theme that sells the product, and ends the offer. An unknown product grants nothing.</summary>
    public bool OnClaimMileStone(string productId)
    {
        if (popupData.Find(data => string.Equals(data.ProductID, productId, StringComparison.Ordinal)) is not { } data)
            return false;
        var reward = GetAnimateResource(data.RewardData);
        GameData.IncreaseResources(reward, isIgnoreForceUpdate: true);
        ShopContentController.TrackResourceIAPByCatalogID(reward, productId);
        ResourcesAnimationController.Instance?.SetResourceToAnimateAccordingToCurrentState(reward);
        OnPurchase();
        return true;
    }

    /// <summary>Turns reward lines into a grant. A later line of a name replaces an earlier one; an unknown name is logged and skipped.</summary>
    public static AnimateResource GetAnimateResource(IEnumerable<RewardData> rewards)
    {
        var grant = new AnimateResource();
        foreach (var line in rewards)
        {
            var amount = line.Quantity;
            grant = line.RewardName switch
            {
                "Coin" => grant with { Coin = amount },
                "Growth" => grant with { Growth = amount },
                "Freeze" => grant with { Freeze = amount },
                "Compass" => grant with { Compass = amount },
                "Magnet" => grant with { Magnet = amount },
                "Lightning" => grant with { Lightning = amount },
                "ExtraTime" => grant with { ExtraTime = amount },
                "LightningTime" => grant with { LightningMinute = amount },
                "ExtraTTime" => grant with { ExtraTimeMinute = amount },
                "HeartMinutes" => grant with { HeartMinute = amount },
                _ => Invalid(grant, line),
            };
        }
        return grant;
    }

    /// <summary>For the developer panel; an offer is only ever started by its milestone.</summary>
    public void ForceShow() { }

    /// <inheritdoc cref="ForceShow"/>
    public void ChangeToNextOffer() { }

    static AnimateResource Invalid(AnimateResource grant, RewardData line)
    {
        DebugLogger.LogError($"Invalid rewardName: {line}");
        return grant;
    }

    static bool IsMilestone(int level) => (level - MilestoneOfferConfig.Level) % MilestoneOfferConfig.LevelInterval == 0;

    static void Place(MilestoneOfferButton button)
    {
        button.Node.LocalScale = Vector3.One;
        button.Box.AnchoredPosition = Vector2.Zero;
    }

    void StartNewTheme()
    {
        _endDate = RealTimeManager.GetDeviceCurrentTime().AddHours(MilestoneOfferConfig.Duration);
        milestoneOfferUiFactory.SetThemeIndex(_currentOfferIndex);
        UpdateNextSpawnableLevel();
        SetFirstShow();
        SaveData();
    }
}
