using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Content.Delivery;
using Tovikon.Game.Home;
using Tovikon.Game.Home.Badges;
using Tovikon.Game.Home.Unlocks;
using Tovikon.Game.Shell.Popups;
using Tovikon.Game.Shell.Haptics;
using Tovikon.Game.Shell.Views;
using Tovikon.Game.UiKit;
using Tovikon.Services.Haptics;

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
                SlotOf(offer)?.SetActive(true);
            });
        }
    }

    /// <summary>
    /// Takes home's button of the offer, from its template, once: it gets its count-down and is registered. A button already
    /// taken only switches between its count-down and its level.
    /// </summary>
    public void OnSpawnButton(HolidayOfferTypeName offer)
    {
        var type = holidayOfferPopupTypes.FirstOrDefault(type => type.eventName == offer);
        var registered = HolidayButtonDict.GetValueOrDefault(offer);
        var slot = SlotOf(offer);
        if (type == null)
            return;
        if (registered == null)
        {
            if (StateHome.instance?.GetSideButton(type.buttonPrefab.Name) is not { } button)
                return;
            if (slot == null)
                SetButtonSlot(offer, button.Node);
            HolidayButtonDict[offer] = registered = button;
            if (button.Node.Get<HolidayHomeBtnTimeCount>() is not { } made)
            {
                made = button.Node.Add(new HolidayHomeBtnTimeCount(offer, button.Caption));
                if (offer == HolidayOfferTypeName.easter_2026)
                    button.Node.Add(new Easter.EasterButton());
                if (BadgeOf(offer) is { } badge)
                    EventNotificationDot.On(button.Face, badge);
            }
            _holidayHomeBtnTimeCountDict[offer] = made;
        }
        if (_holidayHomeBtnTimeCountDict.Count > 0 && HasHolidayOffer && _holidayHomeBtnTimeCountDict.TryGetValue(offer, out var countdown))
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

    /// <summary>Home's prompts open the offer and wait for <paramref name="onClose"/>, which comes once however the offer leaves.</summary>
    public void ForceOpenHolidayOffer(HolidayOfferTypeName offer, Action? onOpen, Action? onClose)
    {
        FinishAutoShow();
        IsOpenFromAutoShow = true;
        OnCloseClickCallBack = onClose;
        OpenedOffer = offer;
        if (onClose != null)
            StartRoutine(FinishAutoShowOnceGone(onClose));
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
        endChecks[offer] = StartRoutine(C_CheckResetEventAtEndTime(offer));
    }

    IEnumerator<Step> C_CheckResetEventAtEndTime(HolidayOfferTypeName offer)
    {
        var left = GetEventRemainingTimeSpan(offer);
        yield return Step.UnscaledSeconds(EndCheckSeconds);
        if (left.TotalSeconds >= 1)
            yield break;
        ResetAllDataHolidayOffers(offer);
        // Home keeps the button for the offer's next season; it leaves home's column and is taken anew then.
        if (HolidayButtonDict.Remove(offer, out var button))
            button.SetShown(false);
    }

    /// <summary>The avatar that a frame won flies to: the top bar's, unless another is given.</summary>
    public RectNode? profileIcon
    {
        get => field.Exists() ? field : ViewManager.I?.AvatarPart;
        set;
    }

    /// <summary>The burst on the avatar when a frame lands on it.</summary>
    public Func<ParticleEmitter> prefabParticle { get; set; } = Effects.SparkleBurst;

    RectNode? _frameSpawnedRect;
    Tween? _animFlyFrameSeq;

    /// <summary>The frame that the offer gives, made hidden over the spot where it was shown, to fly once the player has chosen.</summary>
    public void OnAnimPrepareSpawnFrame(RectNode position, HolidayOfferTypeName offer)
    {
        if (SpawnFrame(position, offer) is { } frame)
            frame.LocalPosition = new Vector3(ConvertRectPosition(position, frame), 0f);
    }

    /// <summary>As <see cref="OnAnimPrepareSpawnFrame"/>, at the spot's own coordinates as they stand.</summary>
    public void OnAnimPrepareSpawnFrameWithoutConvert(RectNode position, HolidayOfferTypeName offer)
    {
        if (SpawnFrame(position, offer) is { } frame)
            frame.LocalPosition = position.Position with { Z = 0f };
    }

    /// <summary>Where a spot stands in the coordinates of another node's parent.</summary>
    public static Vector2 ConvertRectPosition(RectNode from, RectNode to)
    {
        var local = to.Parent is { } parent ? parent.ToLocalPoint(from.Position) : from.Position;
        return new Vector2(local.X, local.Y);
    }

    RectNode? SpawnFrame(RectNode position, HolidayOfferTypeName offer)
    {
        if (holidayOfferPopupTypes.FirstOrDefault(type => type.eventName == offer) is not { } type)
            return null;
        _frameSpawnedRect.OrNull()?.Destroy();
        // It flies on the avatar's own layer, above whatever home shows.
        var frame = type.prefabFrame(position.Size.X);
        _frameSpawnedRect = profileIcon?.Root is RectNode layer ? layer.AddChild(frame) : World.Add(frame);
        _frameSpawnedRect.SetActive(false);
        return _frameSpawnedRect;
    }

    static IEnumerator<Step> ClearWhenDone(ParticleEmitter burst)
    {
        yield return Step.Frames(1);
        yield return Step.Until(() => !burst.Node.Exists() || !burst.IsAlive);
        burst.Node.OrNull()?.Destroy();
    }

    /// <summary>
    /// The frame made ready flies to the avatar on home, which answers with a burst and a pulse; then the callback, once. A flight
    /// cut short, by another or by the avatar going, still calls back, as the frame's landing may be what someone waits for.
    /// </summary>
    public void OnPlayFrameFlyAnim(Action? callback)
    {
        var (avatar, flying) = (profileIcon, _frameSpawnedRect.OrNull());
        if (avatar == null || flying == null)
        {
            flying?.Destroy();
            callback?.Invoke();
            return;
        }
        var (reached, landed) = (false, false);
        void Land()
        {
            if (landed)
                return;
            landed = true;
            callback?.Invoke();
        }
        var scale = avatar.Scale;
        flying.SetActive(true);
        _animFlyFrameSeq?.Kill();
        _animFlyFrameSeq = Tween.Sequence()
            .ThenWait(FlyDelay)
            .Then(flying.MoveTo(avatar.Position, FlySeconds).Eased(Ease.InQuart))
            .With(flying.ScaleTo(1.2f, GrowSeconds))
            .At(FlyDelay + GrowSeconds, flying.ScaleTo(0.5f, GrowSeconds).Eased(Ease.InQuart))
            .ThenCall(() =>
            {
                reached = true;
                flying.Destroy();
                _frameSpawnedRect = null;
                var burst = prefabParticle();
                avatar.AddChild(burst.Box).LocalPosition = Vector3.Zero;
                burst.Play();
                StartRoutine(ClearWhenDone(burst));
                AudioSystem.PlaySFX("Pick Coin 3");
                VibrateManager.I.Haptic(HapticPreset.MediumImpact);
                _animFlyFrameSeq = Tween.Sequence()
                    .Then(avatar.ScaleTo(scale * 1.1f, PulseSeconds).Eased(Ease.OutQuart))
                    .Then(avatar.ScaleTo(scale, PulseSeconds).Eased(Ease.InQuart))
                    .OnKill(Land)
                    .For(avatar);
            })
            .OnKill(() =>
            {
                // Cut short before it reached the avatar: the frame goes with it.
                if (reached)
                    return;
                flying.OrNull()?.Destroy();
                if (_frameSpawnedRect == flying)
                    _frameSpawnedRect = null;
                Land();
            })
            .For(this);
    }

    /// <summary>Whether a frame is on its way to the avatar, or the avatar still answers its landing.</summary>
    public bool IsFrameFlying => _animFlyFrameSeq is { IsAlive: true };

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

    /// <summary>The count-down or the level; a count-down that stopped at the end of an earlier season starts again.</summary>
    public void SwitchTimerOrLevelText(bool isTimer)
    {
        showsTimer = isTimer;
        Show();
        if (IsActiveAndEnabled)
            StartCounting();
    }

    protected override void OnEnable() => StartCounting();

    void StartCounting()
    {
        if (Manager is not { IsValidConfig: true })
            return;
        if (!_isCounting)
            StartRoutine(Count());
    }

    protected override void OnDisable() => _isCounting = false;

    IEnumerator<Step> Count()
    {
        if (_isCounting)
            yield break;
        _isCounting = true;
        while (_isCounting && Node.ActiveInTree && Manager is { } manager)
        {
            Show();
            if (manager.GetEventRemainingTimeSpan(offer) < TimeSpan.Zero)
            {
                manager.CheckResetEventAtEndTime(offer);
                // A count-down put away at the end stops with it, so that the end check it started is not begun again
                // every second, and so never over.
                if (!isActiveAtEndTime)
                {
                    Node.Get<SideButton>()?.SetShown(false);
                    break;
                }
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
