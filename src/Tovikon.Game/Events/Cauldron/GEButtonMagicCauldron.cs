using Tovikon.Game.Content.Localization;
using Tovikon.Game.Core;
using Tovikon.Game.Data.Clocks;
using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Popups;
using Tovikon.Game.Events.Framework.Storage;
using Tovikon.Game.Events.Cauldron.Screens;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron;

/// <summary>Why the cauldron's home button shows as it does.</summary>
public enum MagicCauldronUnavailableReason
{
    None,
    NoInternetConnection,
    NoData,
    NotEnoughLevel,
    ClaimGrandReward,
    OpenLastChance,
    EventEnded,
}

/// <summary>
/// The cauldron as the event framework knows it, which is also its home button: the framework talks to it, and it hands
/// everything to <see cref="MagicCauldronGameEvent"/>.
/// </summary>
public sealed partial class GEButtonMagicCauldron : GameEvent
{
    const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    bool isLevelLock;
    bool isInvestigateData;

    public override GameEventInfo GameEventType => GameEventConstant.MAGIC_CAULDRON;

    static MagicCauldronGameEvent? Cauldron => MagicCauldronGameEvent.IsInstanceValid ? MagicCauldronGameEvent.Instance : null;

    public bool IsLevelLock => isLevelLock;

    // The owner stands beside its button in the main scene; the button brings it when the scene has none.
    protected override void BuildLayout()
    {
        var owner = World.Find<MagicCauldronGameEvent>(includeInactive: true)
            ?? (Node.Parent ?? Node).AddChild(new Node(nameof(MagicCauldronGameEvent))).Add(new MagicCauldronGameEvent());
        owner.btnInHome = this;
        MagicCauldronTemplates.Register(this);
    }

    /// <summary>Chooses the season once the owner and the trusted clock are there: the latest record of the list that runs and is sound.</summary>
    public override void FetchConfig()
    {
        if (MagicCauldronGameEvent.isNoInternetAtBegin)
            return;
        ChooseConfig().Forget();
    }

    async Task ChooseConfig()
    {
        await Wait.Until(() => Cauldron != null || !this.Exists());
        await Wait.Until(() => RealTimeManager.IsRealTimeAvailable || !this.Exists());
        if (Cauldron is not { } cauldron || !this.Exists())
            return;
        var now = MagicCauldronGameEvent.DateTimeNow;
        var configs = this.FetchEvents<MagicCauldronRemoteConfig>(GameEventConstant.MAGIC_CAULDRON.Id);
        var chosen = configs.Reverse().FirstOrDefault(config => config.IsValid && config.IsInSeason(now) && config.IsConfigValid(cauldron.RewardList));
        cauldron.SetRemoteConfig(chosen);
    }

    public override void SetData(string data) => Cauldron?.SetData(data);

    public override string? GetData() => PlayerPrefs.GetString(MagicCauldronGameEvent.StoreKey) ?? "";

    public override void CompleteLevel(Dictionary<string, object?>? parameters)
    {
        base.CompleteLevel(parameters);
        if (parameters?.GetValueOrDefault(MagicCauldronGameEvent.StoreKey) is not { } value)
            return;
        if (value is not MagicCauldronCurrencyParam currency)
            throw new InvalidCastException($"Magic Cauldron, a won level's {MagicCauldronGameEvent.StoreKey} is not its elixirs.");
        Cauldron?.IncreaseCurrency(currency);
    }

    public override bool IsEnableInHomeUI() => CanShowEventBtn().Shown;

    public override void EnterHome(int inHomeCount)
    {
        base.EnterHome(inHomeCount);
        Cauldron?.OnEnterHome(inHomeCount);
    }

    /// <summary>Shows the button by the reason it has, and raises the prompts that the reason asks for.</summary>
    public override void RefreshInHomeButton()
    {
        var (shown, reason) = CanShowEventBtn();
        SetEnable(shown);
        // A season that ran out while the game stayed open, for a player who never took part in it, has no end to show them:
        // the cauldron looks at once for the season running now, as a start of the game would.
        if (!shown && Cauldron is { MissedEndedSeason: true } missed && missed.LeaveMissedSeason())
            return;
        isLevelLock = shown && reason == MagicCauldronUnavailableReason.NotEnoughLevel;
        if (isLevelLock && Cauldron is { } locked)
            ShowCaption(Words.Of(LevelTextId, locked.GetLevelRequired().ToString(System.Globalization.CultureInfo.InvariantCulture)));
        if (isLevelLock || !shown || Side == null)
            return;
        if (reason == MagicCauldronUnavailableReason.OpenLastChance)
            MagicCauldronGameEvent.needAutoShowLastChance = true;
        else if (reason == MagicCauldronUnavailableReason.EventEnded && Cauldron is { Data.OpenedLastChance: false })
            MagicCauldronGameEvent.needAutoShowEndSeason = true;
    }

    /// <summary>Whether the button shows, and why.</summary>
    public (bool Shown, MagicCauldronUnavailableReason Reason) CanShowEventBtn()
    {
        if (MagicCauldronGameEvent.isNoInternetAtBegin)
            return (false, MagicCauldronUnavailableReason.None);
        if (!TimeServerManager.CheckInternetConnection())
            return (false, MagicCauldronUnavailableReason.NoInternetConnection);
        if (Cauldron is not { } cauldron || cauldron.Data.SeasonData is not { IsEnable: true })
            return (false, MagicCauldronUnavailableReason.NoData);
        var data = cauldron.Data;
        if (cauldron.MissedEndedSeason)
            return (false, MagicCauldronUnavailableReason.NoData);
        if (!cauldron.MeetRequiredLevel())
            return (true, MagicCauldronUnavailableReason.NotEnoughLevel);
        if (data.ClaimGrandReward)
            return (false, MagicCauldronUnavailableReason.ClaimGrandReward);
        if (data.OpenLastChance)
            return (true, MagicCauldronUnavailableReason.OpenLastChance);
        if (cauldron.HasEvent() && data.CurrentLevel < MagicCauldronRemoteConfig.StageCount)
            return (true, MagicCauldronUnavailableReason.None);
        if (data.CountCurrency > 0 && data.CurrentLevel < MagicCauldronRemoteConfig.StageCount)
        {
            Investigate(cauldron, "OpenLastChance");
            return (true, MagicCauldronUnavailableReason.OpenLastChance);
        }
        Investigate(cauldron, "EventEnded");
        return (true, MagicCauldronUnavailableReason.EventEnded);
    }

    /// <summary>Once a run, tells analytics of a button that shows a season that is over, with the clocks it was judged by.</summary>
    void Investigate(MagicCauldronGameEvent cauldron, string trigger)
    {
        if (isInvestigateData)
            return;
        isInvestigateData = true;
        try
        {
            var season = cauldron.Data.SeasonData;
            MagicCauldronGameEvent.TrackEvent("magic_crafting_reset_investigate", true, true,
                "Trigger", trigger,
                "ServerTime", Format(MagicCauldronGameEvent.DateTimeNow),
                "LocalTime", Format(Clock.Now),
                "_data.SeasonData.SeasonEndDate", Format(season.SeasonEndDate),
                "_data.SeasonData.SeasonStartDate", Format(season.SeasonStartDate));
        }
        catch (Exception exception) when (exception is FormatException or InvalidOperationException)
        {
            DebugLogger.LogWarning($"Magic Cauldron, the investigation was not sent: {exception.Message}");
        }
    }

    static string Format(DateTime date) => date.ToString(DateFormat, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The framework's own question; the game's home prompts ask the cauldron's prompt rows instead.</summary>
    public override bool CheckAutoShow(int inHomeCount) => Cauldron?.OnCheckAutoShow(inHomeCount) == true;

    /// <summary>The cauldron's board, which the framework shows after its check; the framework's own popup has nothing of it.</summary>
    public override void Show() => Cauldron?.ShowBoardAfterNotice();

    /// <summary>Where on the screen's height a flight of granted lines gathers, from its foot.</summary>
    const float FlightHeight = 0.56f;

    /// <summary>Pays lines through the claim-all popup; lines that were granted already only fly.</summary>
    public void ShowClaimAllReward(List<RewardData> lines, string description, Action? onDone, bool alreadyGranted)
    {
        if (!alreadyGranted)
        {
            this.ShowClaimAllReward(lines, LocalizationUtil.GetText(description), onDone);
            return;
        }
        // A little above the middle of the screen, as the claim-all popup's rewards rise: at the world's origin they stood
        // around the screen's lower left corner, half of them off it, and at the very middle their card cut the current level's
        // node on home's path in half.
        this.PlayAnimationClaim(lines, new Vector3(Screen.Width / 2f, Screen.Height * FlightHeight, 0f), hasOverlay: true, addData: false);
        onDone?.Invoke();
    }
}
