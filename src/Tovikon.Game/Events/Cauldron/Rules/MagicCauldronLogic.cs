using Tovikon.Game.Core;

namespace Tovikon.Game.Events.Cauldron.Rules;

/// <summary>
/// The game of the cauldron over its saved state. A stage hides an order of n kinds; the row holds the same kinds shuffled. Each
/// move of a gem to the tray costs elixirs and taking it back refunds them. A full tray is checked slot by slot: right gems are
/// fixed, wrong ones break and go back to the row, and an arrangement tried before is refused. It draws nothing and never saves:
/// it reports every step to the popup, which animates, pays and saves.
/// </summary>
public sealed class MagicCauldronLogic(IMagicCauldronHost host)
{
    const float CheckDelayAfterFlight = 0.4f;
    const float NextSlotDelay = 0.1f;
    const float EndOfCheckDelay = 0.7f;
    const float ResultDelay = 0.3f;
    const int KindCount = 7;
    public const string SolvedSound = "Gem_Fly_1.2";

    SOMagicCauldronConfig? _config;
    MagicCauldronData? _data;
    List<EItemType> _currentType = [];
    // The kinds' numbers in the order the stage's draw shuffled them.
    List<int> _listShuffleType = [];
    int _countItemOnTray;
    bool _disableInputBehavior;
    // Counts the states the rules were given: a step timed on one state does not run on the state that took its place.
    int _generation;

    /// <summary>A gem was put into a tray slot; answers the seconds of its flight.</summary>
    public Func<EItemType, int, float>? OnMoveToTray;
    public Action<EItemType, int>? OnBackToLand;
    public Action<EItemType>? OnBroken;
    public Action<EItemType>? OnFixed;
    public Action? OnChoseOldOrder;
    public Action? OnMatchedCallEarly;
    public Action? OnMatched;
    public Action? OnReloadLevel;
    public Action<MagicCauldronData>? OnReloadLastOpen;
    public Action? OnNoCurrencyLeft;
    public Action? OnClaimGrandReward;
    public Action? OnBegin;
    public Action? OnNewTray;

    public MagicCauldronData? Data => _data;

    public bool IsInputDisabled => _disableInputBehavior;

    int Count => _data!.ListItemResult.Count;

    int Cost => _config?.Cost ?? 1;

    /// <summary>
    /// Takes the state when a board binds: a begun one is handed to the board to be rebuilt as it was left, a new one draws its
    /// stage. A board binds once, so a begun state always comes back whole, after a restart too.
    /// </summary>
    public void Init(SOMagicCauldronConfig config, MagicCauldronData data)
    {
        _config = config;
        Adopt(data);
        if (data.IsInitialized)
        {
            _currentType = [.. data.ListItemResult];
            _countItemOnTray = CountItemOnTray();
            OnReloadLastOpen?.Invoke(data);
            return;
        }
        data.IsInitialized = true;
        data.ListOldOrder = [];
        Begin();
    }

    public void Begin()
    {
        RandomItemType();
        OnBegin?.Invoke();
    }

    public void NextStage() => Begin();

    public void IncreaseLevel() => _data!.CurrentLevel++;

    public bool IsLastLevel() => _data!.CurrentLevel >= (_config?.ListLevel.Count ?? MagicCauldronRemoteConfig.StageCount);

    public void GiveGrandReward() => OnClaimGrandReward?.Invoke();

    public int CurrentLevelIndex() => _data?.CurrentLevel ?? 0;

    public IReadOnlyList<EItemType> ListCurrentType() => _currentType;

    public int CountItemOnTray() => _data?.ListOnTray.Count(static type => type != EItemType.EMPTY) ?? 0;

    public int GetEmptyOnTrayCount() => _data?.ListOnTray.Count(static type => type == EItemType.EMPTY) ?? 0;

    /// <summary>The hidden order is the first n kinds of one shuffle of the seven; the row is a second shuffle of them.</summary>
    void RandomItemType()
    {
        var data = _data!;
        (data.ListItemResult, data.ListOnLand, data.ListOnTray, data.ListFixed) = ([], [], [], []);
        _currentType = [];
        _listShuffleType = Shuffle([.. Enumerable.Range(0, KindCount)]);
        var count = StageCount(data);
        for (var i = 0; i < count; i++)
        {
            var type = (EItemType)(1 << _listShuffleType[i]);
            _currentType.Add(type);
            data.ListItemResult.Add(type);
            data.ListOnLand.Add(EItemType.EMPTY);
            data.ListOnTray.Add(EItemType.EMPTY);
            data.ListFixed.Add(EItemType.EMPTY);
        }
        _currentType = Shuffle(_currentType);
        for (var i = 0; i < count; i++)
            data.ListOnLand[i] = _currentType[i];
    }

    /// <summary>The season's count for the stage, the shipped one when that is out of range; an empty stage without an entry.</summary>
    int StageCount(MagicCauldronData data)
    {
        if (!data.SeasonData.StageDict.TryGetValue(data.CurrentLevel, out var count))
            return 0;
        return count is >= 1 and <= KindCount ? count : _config!.GetDefaultTotalType(data.CurrentLevel);
    }

    /// <summary>A new list of the items in random order; the given list is left empty.</summary>
    public static List<T> Shuffle<T>(List<T> items)
    {
        var result = new List<T>(items.Count);
        while (items.Count > 0)
        {
            var index = Chance.Range(0, items.Count);
            result.Add(items[index]);
            items.RemoveAt(index);
        }
        return result;
    }

    /// <summary>
    /// A tap on a gem. A gem that the state does not hold where the board shows it, or with no slot to go to, is no move: it
    /// costs nothing and changes nothing.
    /// </summary>
    public void ClickItem(IMagicCauldronItem item)
    {
        if (_disableInputBehavior || _data == null || !HoldsWhereShown(_data, item))
            return;
        if (_data.CountCurrency < Cost && item.ItemState == EItemState.IN_LAND)
        {
            OnNoCurrencyLeft?.Invoke();
            return;
        }
        switch (item.ItemState)
        {
            case EItemState.IN_TRAY_FIXED:
                host.ShowFixedTip(item);
                break;
            case EItemState.IN_TRAY:
                ClickStateOnTray(item.PositionIndex);
                break;
            case EItemState.IN_LAND:
                ClickStateOnLand(item.PositionIndex);
                break;
        }
    }

    static bool HoldsWhereShown(MagicCauldronData data, IMagicCauldronItem item)
    {
        var (place, free) = item.ItemState switch
        {
            EItemState.IN_LAND => (data.ListOnLand, FreeTraySlot(data) >= 0),
            EItemState.IN_TRAY => (data.ListOnTray, data.ListOnLand.Contains(EItemType.EMPTY)),
            _ => (null, true),
        };
        if (place == null)
            return true;
        if (item.PositionIndex >= 0 && item.PositionIndex < place.Count && place[item.PositionIndex] == item.ItemType && item.ItemType != EItemType.EMPTY && free)
            return true;
        DebugLogger.LogWarning($"Magic Cauldron, a tap on {item.ItemType} at {item.ItemState} {item.PositionIndex} that the state does not hold there is no move.");
        return false;
    }

    static int FreeTraySlot(MagicCauldronData data) =>
        Enumerable.Range(0, Math.Min(data.ListOnTray.Count, data.ListFixed.Count))
            .FirstOrDefault(j => data.ListOnTray[j] == EItemType.EMPTY && data.ListFixed[j] == EItemType.EMPTY, -1);

    void ClickStateOnLand(int index)
    {
        var data = _data!;
        var type = data.ListOnLand[index];
        data.ListOnLand[index] = EItemType.EMPTY;
        var slot = FreeTraySlot(data);
        data.ListOnTray[slot] = type;
        data.CountCurrency -= Cost;
        data.UsedCurrency += Cost;
        var flight = OnMoveToTray?.Invoke(type, slot) ?? 0f;
        _countItemOnTray = CountItemOnTray();
        if (_countItemOnTray == Count)
        {
            _disableInputBehavior = true;
            OnMatchedCallEarly?.Invoke();
            RunAfter(flight + CheckDelayAfterFlight, CheckMatch);
        }
    }

    /// <summary>Runs a step later, unless the rules were given another state meanwhile.</summary>
    void RunAfter(float seconds, Action step)
    {
        var generation = _generation;
        host.RunAfter(seconds, () =>
        {
            if (generation == _generation)
                step();
        });
    }

    void ClickStateOnTray(int index)
    {
        var data = _data!;
        var type = data.ListOnTray[index];
        data.ListOnTray[index] = EItemType.EMPTY;
        var slot = data.ListOnLand.IndexOf(EItemType.EMPTY);
        data.ListOnLand[slot] = type;
        data.CountCurrency += Cost;
        OnBackToLand?.Invoke(type, slot);
        _countItemOnTray--;
    }

    void CheckMatch()
    {
        var data = _data!;
        data.ListOldOrder ??= [];
        if (data.ListOldOrder.Exists(tried => tried.SequenceEqual(data.ListOnTray)))
        {
            OnChoseOldOrder?.Invoke();
            _disableInputBehavior = false;
            return;
        }
        data.ListOldOrder.Add([.. data.ListOnTray]);
        CheckStepByStep(0, false);
    }

    void CheckStepByStep(int slot, bool wrong)
    {
        var data = _data!;
        if (host.IsTutorial && data.ListItemResult.Count >= 3)
        {
            // The tutorial's try always fixes the first slot and breaks the second and third.
            (data.ListItemResult[0], data.ListItemResult[1], data.ListItemResult[2]) = (data.ListOnTray[0], data.ListOnTray[2], data.ListOnTray[1]);
            host.OnCompleteTutorialState();
        }
        var type = data.ListOnTray[slot];
        var immediate = false;
        if (type == data.ListItemResult[slot])
        {
            if (data.ListFixed[slot] == EItemType.EMPTY)
            {
                data.ListFixed[slot] = type;
                OnFixed?.Invoke(type);
            }
            else
            {
                immediate = true;
            }
        }
        else
        {
            wrong = true;
            try
            {
                OnBroken?.Invoke(type);
            }
            catch (Exception exception)
            {
                DebugLogger.LogError(exception);
                OnReloadLevel?.Invoke();
                return;
            }
        }
        if (slot == Count - 1)
            RunAfter(EndOfCheckDelay, () => EndCheck(wrong));
        else if (immediate)
            CheckStepByStep(slot + 1, wrong);
        else
            RunAfter(NextSlotDelay, () => CheckStepByStep(slot + 1, wrong));
    }

    void EndCheck(bool wrong)
    {
        var data = _data!;
        if (!wrong)
        {
            data.ListOldOrder = [];
            _countItemOnTray = 0;
            host.PlaySound(SolvedSound);
            RunAfter(ResultDelay, () =>
            {
                OnMatched?.Invoke();
                _disableInputBehavior = false;
            });
        }
        else
        {
            RunAfter(ResultDelay, () =>
            {
                OnNewTray?.Invoke();
                _disableInputBehavior = false;
            });
        }
        host.TrackTry(host.IsTutorial ? 0 : data.CurrentLevel + 1, wrong ? "fail" : "win", data.CountCurrency);
    }

    /// <summary>The row takes the given kinds from its first slot; the tray keeps only what is not among them.</summary>
    public void RefreshListOnLand(IReadOnlyList<EItemType> listType)
    {
        var data = _data!;
        for (var i = 0; i < data.ListOnLand.Count; i++)
            data.ListOnLand[i] = i < listType.Count ? listType[i] : EItemType.EMPTY;
        _countItemOnTray = Count - listType.Count;
        for (var i = 0; i < data.ListOnTray.Count; i++)
        {
            if (listType.Contains(data.ListOnTray[i]))
                data.ListOnTray[i] = EItemType.EMPTY;
        }
    }

    public void OnReloadInterruptLevel()
    {
        _countItemOnTray = 0;
        _data?.ListOldOrder?.Clear();
    }

    public void CleanCachedData() => Adopt(MagicCauldronData.DefaultValue());

    /// <summary>
    /// Hands the logic a state that replaced the one it had, such as a reload's: a check under way on the one before is
    /// dropped, and the new state takes taps at once.
    /// </summary>
    public void Adopt(MagicCauldronData data)
    {
        if (!ReferenceEquals(data, _data))
        {
            _generation++;
            _disableInputBehavior = false;
        }
        _data = data;
        _countItemOnTray = CountItemOnTray();
    }
}
