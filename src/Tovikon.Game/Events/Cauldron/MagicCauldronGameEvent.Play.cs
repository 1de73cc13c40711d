using System.Globalization;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Player;
using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Storage;

namespace Tovikon.Game.Events.Cauldron;

public sealed partial class MagicCauldronGameEvent
{
    // ---- Elixirs ----

    /// <summary>Elixirs from a won level, a pack or the video; saved at once, beside what else the same frame granted.</summary>
    public void IncreaseCurrency(int value)
    {
        _data.CountCurrency += value;
        Save(now: true);
    }

    public void AddCurrencyData(int valueToAdd) => IncreaseCurrency(valueToAdd);

    /// <summary>A won level's elixirs by its type, times its multiplier; a type that the table does not pay is an error of the data.</summary>
    /// <exception cref="InvalidOperationException">The level type is not in the table, or its row pays nothing.</exception>
    public void IncreaseCurrency(MagicCauldronCurrencyParam currencyParam)
    {
        CurrencyParam = null;
        if (!MeetRequiredLevel() || !HasEvent())
            return;
        var row = SOConfig.ListReceiveCurrency.Find(row => row.TypeOfLevel == currencyParam.LevelType);
        if (row is not { CurrencyReceive: not 0 })
            throw new InvalidOperationException("Wrong type of level");
        var value = row.CurrencyReceive * currencyParam.MultiplyCount;
        AddCurrencyData(value);
        CurrencyParam = currencyParam;
        currencyParam.CurrencyReceived = NotificationShow ? value : 0;
    }

    public void OnCompleteLevel(MagicCauldronCurrencyParam currency) => IncreaseCurrency(currency);

    public void ResetCurrencyParamCached() => CurrencyParam = null;

    public void SetLastChanceUsingResources()
    {
        _data.OpenLastChance = true;
        Save();
    }

    // ---- Closing ----

    /// <summary>Closes the player's season: its record goes, and the search for the next begins half a second later.</summary>
    public void CloseEvent()
    {
        needAutoShowLastChance = false;
        TrackEvent("magic_crafting_complete", true, true,
            "checkpoint", _data.CurrentLevel + 1, "remaining_jewel", _data.CountCurrency, "used_jewel", _data.UsedCurrency,
            "grand_prize", _data.ClaimGrandReward ? "True" : "False");
        MarkSeasonClosed();
        WipeState();
    }

    /// <summary>The account was deleted: the season's record goes, whatever the deletion answered.</summary>
    public void OnDeleteAccount(bool success) => WipeState();

    /// <summary>The social layer's word that the account was deleted, for the cauldron of the main scene if there is one.</summary>
    public static void OnAccountDeleted(bool success)
    {
        if (IsInstanceValid)
            Instance.OnDeleteAccount(success);
    }

    /// <summary>
    /// A level won while the player takes part in a running season brings its elixirs, at least one and more for a hard level;
    /// home shows the gain on the button from the same count.
    /// </summary>
    public static void CheckMagicCrafting(int hardLevelMultiplier)
    {
        if (WinElixirs(hardLevelMultiplier) is not (> 0 and var elixirs))
            return;
        Instance.IncreaseCurrency(elixirs);
        GameData.SaveMagicCraftingCurrencyTemp(elixirs);
    }

    /// <summary>The elixirs that winning the level being played brings, and that losing or giving it up does not: none out of a season.</summary>
    public static int WinElixirs(int hardLevelMultiplier) => CheckIsJoinedEvent() ? Math.Max(1, hardLevelMultiplier) : 0;

    void WipeState()
    {
        ForgetMainPopup();
        ReplaceState(MagicCauldronData.DefaultValue());
        _mainLogic = null;
        Prefs.SetString(StoreKey, "");
        Prefs.ForceSaveToFileNow();
        CheckEventStartDelayIn(RestartDelaySeconds, false);
    }

    /// <summary>The whole set of event data was replaced: the given state, or a fresh one, is loaded again against the season.</summary>
    public void SetData(string text)
    {
        var data = string.IsNullOrEmpty(text) ? MagicCauldronData.DefaultValue() : ReadSaved(text) ?? MagicCauldronData.DefaultValue();
        ForceReloadMCGameEvent();
        OnSetData(data);
        Save();
        InitMagicCauldronLocalData();
    }

    public void ForceReloadMCGameEvent()
    {
        _mainLogic?.CleanCachedData();
        _mainLogic?.Adopt(_data);
    }

    public void CheckEventStartDelayIn(float seconds, bool showPopup)
    {
        ShowCount++;
        Tween.After(seconds, () => CheckEventStart(showPopup)).For(this);
    }

    /// <summary>With no season running, the search begins again from a fresh state.</summary>
    public void CheckEventStart(bool showPopup)
    {
        if (HasEvent() || btnInHome is not { } button)
            return;
        ShowCount = 0;
        _mainLogic = new MagicCauldronLogic(this);
        OnSetData(MagicCauldronData.DefaultValue());
        button.FetchConfig();
    }

    /// <summary>Each home entry: a hidden button with no season running looks for one again.</summary>
    public static void CheckEventWhenEnterHome()
    {
        try
        {
            if (IsInstanceValid && Instance is { } cauldron && !cauldron.HasEvent() && cauldron.btnInHome is { } button
                && button.InHomeButton is { ActiveSelf: false })
                cauldron.CheckEventStart(false);
        }
        catch (Exception exception)
        {
            DebugLogger.LogWarning($"Magic Cauldron, the check at home failed: {exception.Message}");
        }
    }

    // ---- Tutorial ----

    /// <summary>The first stage of a player who never saw the tutorial starts it, with the elixirs for its try.</summary>
    public void OnSetupTutorialState()
    {
        if (Settings.GetInt(TutorialKey) != 0 || _data.CurrentLevel != 0)
            return;
        IsTutorial = true;
        _data.CountCurrency += TutorialElixirs;
    }

    public void OnCompleteTutorialState()
    {
        if (!IsTutorial)
            return;
        Settings.Set(TutorialKey, 1L);
        Tween.After(LastGuideDelaySeconds, () => OnSetUpLastGuide?.Invoke()).For(this);
    }

    // ---- What the rules ask ----

    public void TrackTry(int checkpoint, string status, int remainingJewel) =>
        TrackEvent("magic_crafting_try", true, true, "checkpoint", checkpoint, "status", status, "remaining_jewel", remainingJewel);

    void IMagicCauldronHost.PlaySound(string soundName) => PlaySound(soundName, 1f, false);

    public void ShowFixedTip(IMagicCauldronItem item) => FixedTipRequested?.Invoke(item);

    /// <summary>A fixed gem was tapped; the board shows that it is in its place.</summary>
    public event Action<IMagicCauldronItem>? FixedTipRequested;

    public void RunAfter(float seconds, Action action) => Tween.After(seconds, action).For(this);

    // ---- Analytics, sound and touch ----

    /// <summary>Sends an event with the season's id and the player's level when asked, its source, then the given pairs.</summary>
    public static void TrackEvent(string eventName, bool isTrackEventId, bool isTrackLevel, params object?[] parameters) =>
        TrackEventJoin(eventName, isTrackEventId, isTrackLevel, isFromAutoShow, parameters);

    public static void TrackEventJoin(string eventName, bool isTrackEventId, bool isTrackLevel, bool fromAutoShow, params object?[] parameters)
    {
        var map = new Dictionary<string, object?>();
        if (isTrackEventId)
        {
            var id = CreateEventIdForTracking();
            if (string.IsNullOrEmpty(id))
                return;
            map["id"] = id;
        }
        if (isTrackLevel)
        {
            if (!IsInstanceValid || Instance.btnInHome is not { } button)
                return;
            map["level"] = button.GetCurrentLevel();
        }
        map["param_sources"] = fromAutoShow ? "auto" : "manual";
        for (var i = 0; i + 1 < parameters.Length; i += 2)
            map[Convert.ToString(parameters[i], CultureInfo.InvariantCulture) ?? ""] = parameters[i + 1];
        if (IsInstanceValid && Instance.btnInHome is { } sender)
            GameEventManager.Delegate?.TrackEvent(eventName, map, sender.GameEventType);
    }

    public static string CreateEventIdForTracking() =>
        IsInstanceValid && Instance.RemoteConfig is { } config ? config.CreateEventIdForTracking(DateTimeNow) : "";

    public static void PlaySound(string soundName, float volume, bool isLoop)
    {
        if (isLoop)
            AudioSystem.playEffectLoop(soundName, volume).Forget();
        else
            AudioSystem.playEffectGlobal(soundName, volume);
    }

    public static void StopSound(string soundName) => AudioSystem.StopEffect(soundName);
}
