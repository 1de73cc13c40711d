using Tovikon.Game.Analytics;
using Tovikon.Game.Analytics.Catalogue;
using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;

namespace Tovikon.Game.Shell.Views;

public sealed partial class ViewManager
{
    public const float SlideSeconds = 0.66f;

    const float QuickestSnapSeconds = 0.33f;
    const float HighlightSeconds = 0.3f;
    // The lit tab's plate reaches a little past its slot on both sides, as the chosen tab stands out from its neighbours;
    // at either end of the bar it keeps this far inside the screen.
    const float HighlightOverhang = 40f;
    const float HighlightEdgeGap = 20f;
    const float FingerFollowSeconds = 0.05f;
    const float FingerVelocityDecay = 0.5f;

    ViewButton[] viewButtons = [];
    ViewButton defaultButton = null!;
    ViewButton? _currentButton, btnCenter;
    RectNode highLightPnlRect = null!;
    Routine? hidingOtherViews;
    float _width, orgScaleX;
    float fingerDistanceTotal, fingerDistanceTotalLast, fingerVelocity;
    double? lastTimeSlide;

    public bool IsHome() => _currentButton?.Content.ID == ViewID.Home;

    public bool IsShop() => _currentButton?.Content.ID == ViewID.Shop;

    public bool IsTeam() => _currentButton?.Content.ID == ViewID.Guild;

    public ViewButton? GetButton(ViewID id) => Array.Find(viewButtons, button => button.Content.ID == id);

    public void SilentInitViews(bool force) => Array.ForEach(viewButtons, button => button.Content.SilentInit(force));

    public void SetHomeSceneActive(bool active) => Array.ForEach(viewButtons, button => button.Content.Node.SetActive(active));

    public void SetDefault()
    {
        foreach (var button in viewButtons)
            button.ChangeButtonState(button == defaultButton);
        defaultButton.Content.ShowCanvas();
    }

    /// <summary>Slides the strip to a main view, with the input shielded meanwhile.</summary>
    public void ChangeToView(ViewID id, float duration = SlideSeconds)
    {
        DebugLogger.Log($"ChangeToView:{id}");
        if (_currentButton?.Content.ID == id)
        {
            if (!IsLevelUp)
                CurrentView = id;
            return;
        }
        ScreenShield.I.EnableShield(this);
        Tween.After(duration, () => ScreenShield.I.DisableShield(this));
        if (GetButton(id) is { } button)
            SetCurrentItem(button, duration);
    }

    public void SetCurrentItem(ViewButton viewButton, float duration)
    {
        var id = viewButton.Content.ID;
        PrepareForView(id);
        if (_currentButton is not { } previous || previous == viewButton)
            return;
        previous.ChangeButtonState(isClicked: false);
        MoveHighlight().Forget();
        // Under the level the strip only gets ready: the level stays the view in sight until its close leads out of it.
        if (!IsLevelUp)
            CurrentView = id;
        lastHomeView = StateManager.I.GetMainViewByID(id);
        Slide(previous, viewButton, duration);
    }

    /// <summary>Drags the strip by a finger's travel, no further than its first and last view.</summary>
    public void FingerSlideViews(float distance, bool calculateFingerVelocity)
    {
        hidingOtherViews?.Stop();
        fingerDistanceTotal = Math.Clamp(
            fingerDistanceTotal + distance, -viewButtons[^1].OrgRectAnchoredPos.X, -viewButtons[0].OrgRectAnchoredPos.X);
        SlideViews(fingerDistanceTotal, FingerFollowSeconds);
        ShowViewsUnderFinger();
        if (calculateFingerVelocity)
            MeasureFingerVelocity();
    }

    /// <summary>Ends a drag on the view that the strip was flung to, and answers how long settling there takes.</summary>
    public float FingerSlideViews_Snap()
    {
        var velocity = Math.Clamp(fingerVelocity, -_width / 2, _width / 2);
        FingerSlideViews(velocity, calculateFingerVelocity: false);
        var seconds = Math.Clamp(_width / MathF.Abs(velocity), QuickestSnapSeconds, SlideSeconds);
        if (btnCenter != _currentButton)
            SetCurrentItem(btnCenter!, seconds);
        else
            SlideViews(0f, seconds);
        (btnCenter, lastTimeSlide, fingerDistanceTotal, fingerDistanceTotalLast, fingerVelocity) = (null, null, 0f, 0f, 0f);
        return seconds;
    }

    void PrepareButtons()
    {
        _width = Box.Width;
        foreach (var (index, button) in viewButtons.Index())
            button.InitData(index);
        HideStripCanvases();
        _currentButton = defaultButton;
        SetDefault();
    }

    void LayOutStrip()
    {
        foreach (var button in viewButtons)
        {
            var x = _width * (button.Index - defaultButton.Index);
            button.Content.Initialize();
            button.Content.Box.AnchoredPosition = new Vector2(x, 0);
            button.SetOrgAnchoredPos(x, 0);
        }
    }

    void PrepareForView(ViewID id)
    {
        if (id == ViewID.Shop)
        {
            TrackingManager.IAPSource = "manual";
            GameEventLog.TrackIAPShow(placement: GameEventLog.HomePlacement);
        }
        if (id is ViewID.Shop or ViewID.Home)
            AdjustTopTaskbarPadding(PaddingTop.Positive);
    }

    void HideStripCanvases() => Array.ForEach(viewButtons, button => button.Content.HideCanvas());

    void Slide(ViewButton from, ViewButton to, float seconds)
    {
        var steps = to.Index - from.Index;
        if (seconds > 0 && Math.Abs(steps) > 1)
            ShowViewsBetween(Math.Min(from.Index, to.Index) - Math.Sign(steps), Math.Max(from.Index, to.Index) + Math.Sign(steps));
        from.Content.OnSwitchOffViewAsync(seconds).Forget();
        _currentButton = to;
        to.Content.ShowCanvas();

        foreach (var button in viewButtons)
            button.SetOrgAnchoredPos(button.OrgRectAnchoredPos.X - _width * steps, button.OrgRectAnchoredPos.Y);
        SlideViews(0f, seconds);
        hidingOtherViews?.Stop();
        hidingOtherViews = After(seconds, HideOtherViews);
        to.Content.OnSwitchOnViewAsync().Forget();
    }

    void SlideViews(float offset, float seconds)
    {
        foreach (var button in viewButtons)
        {
            button.Content.Box.KillTweens();
            button.Content.Box.SlideXTo(button.OrgRectAnchoredPos.X + offset, seconds).Eased(Ease.OutExpo);
        }
    }

    void ShowViewsBetween(int first, int last)
    {
        foreach (var button in viewButtons.Where(button => button.Index >= first && button.Index <= last))
            button.Content.ShowCanvas();
    }

    void HideOtherViews()
    {
        foreach (var button in viewButtons.Where(button => button != _currentButton))
            button.Content.HideCanvas();
    }

    // The frame's wait lets the view's change settle first, so that the highlight sets out from where it really is.
    async Task MoveHighlight()
    {
        await Wait.NextFrame(Lifetime);
        highLightPnlRect.KillTweens();
        highLightPnlRect.SetParent(_currentButton!.Node, keepWorldPlace: true);
        highLightPnlRect.SendToBack();
        highLightPnlRect.LocalScale = highLightPnlRect.LocalScale with { X = orgScaleX };
        _ = highLightPnlRect.SlideXTo(FitHighlight(_currentButton.Box), HighlightSeconds);
        _currentButton.ChangeButtonState(isClicked: true);
    }

    /// <summary>Widens the highlight past the slot on both sides as far as the screen allows, and tells where its middle goes.</summary>
    float FitHighlight(RectNode slot)
    {
        var (extra, middle) = HighlightFit(slot.AnchoredPosition.X, slot.Width);
        highLightPnlRect.SizeDelta = highLightPnlRect.SizeDelta with { X = extra };
        return middle;
    }

    /// <summary>How much wider than its slot the lit plate is, and how far its middle stands from the slot's.</summary>
    static (float Extra, float Middle) HighlightFit(float slotX, float slotWidth)
    {
        var room = Screen.Width / 2 - MathF.Abs(slotX) - slotWidth / 2 - HighlightEdgeGap;
        var outer = MathF.Min(HighlightOverhang, room);
        return (HighlightOverhang + outer, MathF.Sign(slotX) * (outer - HighlightOverhang) / 2);
    }

    void ShowViewsUnderFinger()
    {
        float XOf(ViewButton button) => button.OrgRectAnchoredPos.X + fingerDistanceTotal;

        btnCenter = viewButtons.MinBy(button => MathF.Abs(XOf(button)));
        foreach (var button in viewButtons)
        {
            if (MathF.Abs(XOf(button)) < _width)
                button.Content.ShowCanvas();
            else if (button != _currentButton)
                button.Content.HideCanvas();
        }
    }

    void MeasureFingerVelocity()
    {
        if (Clock.Realtime - lastTimeSlide is { } elapsed and > 0)
        {
            var latest = (fingerDistanceTotal - fingerDistanceTotalLast) / (float)elapsed;
            fingerVelocity = fingerVelocity * FingerVelocityDecay + latest / 2;
        }
        (lastTimeSlide, fingerDistanceTotalLast) = (Clock.Realtime, fingerDistanceTotal);
    }
}
