using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Holidays.Offers;

// The offers' buttons on home, their opening and end, and the frame that flies to the avatar.
public sealed partial class HolidayOfferManager
{
    const float EndCheckSeconds = 1f, FlyDelay = 0.2f, FlySeconds = 1f, GrowSeconds = 0.5f, PulseSeconds = 0.22f;

    readonly Dictionary<HolidayOfferTypeName, Routine> endChecks = [];

    public static string ButtonName(HolidayOfferTypeName offer) => "Holiday " + offer;

    public static TMS_AddressableBundle BundleOf(HolidayOfferTypeName offer) => offer switch
    {
        HolidayOfferTypeName.halloween_2025 => TMS_AddressableBundle.HolidayOffer,
        HolidayOfferTypeName.xmas_2025 => TMS_AddressableBundle.HolidayXmas,
        HolidayOfferTypeName.blackfriday_2025 => TMS_AddressableBundle.HolidayBlackFriday,
        HolidayOfferTypeName.valentine_2026 => TMS_AddressableBundle.HolidayValentine,
        _ => TMS_AddressableBundle.HolidayEaster,
    };

    public static string IconOf(HolidayOfferTypeName offer) => offer switch
    {
        HolidayOfferTypeName.halloween_2025 => "holiday_halloween",
        HolidayOfferTypeName.xmas_2025 => "holiday_xmas",
        HolidayOfferTypeName.blackfriday_2025 => "holiday_blackfriday",
        HolidayOfferTypeName.valentine_2026 => "holiday_valentine",
        _ => "holiday_easter",
    };

    static (string Bundle, string Product) ShowNames(HolidayOfferTypeName offer) => offer switch
    {
        HolidayOfferTypeName.halloween_2025 => ("halloween", "Holiday Halloween"),
        HolidayOfferTypeName.xmas_2025 => ("x_mas", "Holiday Xmas"),
        HolidayOfferTypeName.blackfriday_2025 => ("black_friday", "Holiday BlackFriday"),
        HolidayOfferTypeName.valentine_2026 => ("valentine_2026", "Holiday Valentine"),
        _ => ("easter_mission", "Holiday Easter"),
    };

    /// <summary>Each home set-up: the list is checked once, then each offer shown or hidden on its dates.</summary>
    public void InitHolidayOffer()
    {
        if (!Validate())
        {
            foreach (var offer in Offers)
                HideButton(offer);
            return;
        }
        foreach (var offer in Offers)
        {
            CheckConditionToShow(offer, (shown, config) =>
            {
                if (!shown)
                    return;
                SetEventEndTime(offer, config);
                OnSpawnButton(offer);
                Button(offer)?.SetShown(true);
                if (_buttonSlots.TryGetValue(offer, out var slot))
                    slot.SetActive(true);
            });
        }
    }

    /// <summary>Takes home's button of the offer, with its count-down, once.</summary>
    public void OnSpawnButton(HolidayOfferTypeName offer)
    {
        if (Button(offer) is not { } button)
            return;
        _buttonSlots.TryAdd(offer, button.Node);
        if (button.Node.Get<HolidayHomeBtnTimeCount>() is not { } countdown)
        {
            countdown = button.Node.Add(new HolidayHomeBtnTimeCount(offer, button.Caption));
            if (BadgeOf(offer) is { } badge)
                EventNotificationDot.On(button.Face, badge);
        }
        if (HasHolidayOffer)
            countdown.SwitchTimerOrLevelText(IsReachLevelUnlock);
    }

    /// <summary>Whether the offer's content is on the device; one that the content layer never asks about ships with the game.</summary>
    public bool OnCheckBundleHasDownloaded(HolidayOfferTypeName offer) =>
        !TMS_AddressableCoreDownload.QueriedBundles.Contains(BundleOf(offer))
        || (TMS_AddressableDownloadManager.instance?.CheckBundleHasDownload(BundleOf(offer)) ?? true);

    /// <summary>The button's tap.</summary>
    public void CheckDownloadBeforeOpen(HolidayOfferTypeName offer)
    {
        if (!OnCheckBundleHasDownloaded(offer))
            return;
        CheckConditionToShow(offer, (shown, _) =>
        {
            if (!shown)
                return;
            TrackingManager.IAPSource = "manual";
            OnOpenHolidayOffer(offer);
        });
    }

    public void ForceOpenHolidayOffer(HolidayOfferTypeName offer, Action? onOpen, Action? onClose)
    {
        IsOpenFromAutoShow = true;
        OnCloseClickCallBack = onClose;
        OpenedOffer = offer;
        OnOpenHolidayOffer(offer);
    }

    public void OnOpenHolidayOffer(HolidayOfferTypeName offer)
    {
        if (!Enum.IsDefined(offer))
            return;
        var (bundle, product) = ShowNames(offer);
        GameEventLog.TrackIAPShow(bundle, product, "home_screen", false, null);
        PopupManager.Instance.LoadPopupAsync(PopupOf(offer), PopupLoadOptions.Default with { OnSetup = popup => KeepPopup(offer, popup) }).Forget();
    }

    /// <summary>A second after the count-down passed zero, the offer is over: it is cleared and its button goes.</summary>
    public void CheckResetEventAtEndTime(HolidayOfferTypeName offer)
    {
        if (endChecks.Remove(offer, out var running))
            running.Stop();
        endChecks[offer] = StartRoutine(EndCheck(offer));
    }

    IEnumerator<Step> EndCheck(HolidayOfferTypeName offer)
    {
        var left = GetEventRemainingTimeSpan(offer);
        yield return Step.UnscaledSeconds(EndCheckSeconds);
        if (left.TotalSeconds >= 1)
            yield break;
        ResetAllDataHolidayOffers(offer);
        Button(offer)?.SetShown(false);
    }

    /// <summary>The frame won flies from where it was shown to the avatar on home, which answers with a pulse.</summary>
    public void OnPlayFrameFlyAnim(RectNode from, string frame, Action? onDone)
    {
        var avatar = StateHome.instance?.Node.Tree().FirstOrDefault(static node => node.Name == "HomeAvatar") as RectNode;
        if (avatar == null || !from.Exists())
        {
            onDone?.Invoke();
            return;
        }
        var flying = Kit.Icon(HolidayFrames.SpriteOf(frame), from.Size.X).Box;
        World.Add(flying);
        flying.Position = from.Position;
        var scale = avatar.Scale;
        Tween.Sequence()
            .ThenWait(FlyDelay)
            .Then(flying.MoveTo(avatar.Position, FlySeconds).Eased(Ease.InQuart))
            .With(flying.ScaleTo(1.2f, GrowSeconds))
            .At(FlyDelay + GrowSeconds, flying.ScaleTo(0.5f, GrowSeconds).Eased(Ease.InQuart))
            .ThenCall(() =>
            {
                flying.Destroy();
                AudioSystem.PlaySFX("Pick Coin 3");
                Tween.Sequence()
                    .Then(avatar.ScaleTo(scale * 1.1f, PulseSeconds).Eased(Ease.OutQuart))
                    .Then(avatar.ScaleTo(scale, PulseSeconds).Eased(Ease.InQuart))
                    .OnComplete(onDone)
                    .For(avatar);
            })
            .For(this);
    }

    // Christmas and Easter mark their buttons: a first showing still to come, and Easter's missions to claim.
    static EventNotificationType? BadgeOf(HolidayOfferTypeName offer) => offer switch
    {
        HolidayOfferTypeName.xmas_2025 => EventNotificationType.HolidayXmas,
        HolidayOfferTypeName.easter_2026 => EventNotificationType.HolidayEaster,
        _ => null,
    };

    static SideButton? Button(HolidayOfferTypeName offer) => StateHome.instance?.GetSideButton(ButtonName(offer));
}

/// <summary>An offer's count-down under its home button, or the level it opens at; at the end it starts the offer's end.</summary>
public sealed class HolidayHomeBtnTimeCount(HolidayOfferTypeName offer, Label caption) : Component
{
    public bool isActiveAtEndTime;

    bool _isCounting;
    bool showsTimer = true;

    static HolidayOfferManager? Manager => HolidayOfferManager.instance;

    public void SwitchTimerOrLevelText(bool isTimer)
    {
        showsTimer = isTimer;
        Show();
    }

    protected override void OnEnable()
    {
        if (Manager is not { IsValidConfig: true })
            return;
        if (!_isCounting)
            StartRoutine(Count());
    }

    protected override void OnDisable() => _isCounting = false;

    IEnumerator<Step> Count()
    {
        _isCounting = true;
        while (_isCounting && Node.ActiveInTree && Manager is { } manager)
        {
            Show();
            if (manager.GetEventRemainingTimeSpan(offer) < TimeSpan.Zero)
            {
                manager.CheckResetEventAtEndTime(offer);
                if (!isActiveAtEndTime)
                    Node.Get<SideButton>()?.SetShown(false);
            }
            yield return Step.UnscaledSeconds(1f);
        }
        _isCounting = false;
    }

    void Show()
    {
        if (Manager is not { } manager)
            return;
        if (showsTimer)
            Words.Literal(manager.GetEventRemainingTimeString(offer)).ShowOn(caption);
        else
            Words.Of("common_label_Lvl_param", $"{manager.GetLevelUnlock(offer)}").ShowOn(caption);
    }
}
