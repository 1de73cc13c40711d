/*
 * Draws a stage of the cauldron's puzzle and keeps the board in step with the rules: taps go to
 * _mainLogic, and its notices come back through the On… methods. A stage opens in OnBeginNewStage,
 * elixirs move by OnMoveToTray and OnBackToLand, OnFixed and OnBroken mark the judged slots, and
 * then OnNewTray sets out another try or OnMatched ends the stage. OnMatched grants and saves
 * first, and timed steps then lead to NextStage, which empties the board before asking the rules
 * for another stage. The item lists, the dictionary by type and the row's places describe one
 * board and must change together. OnReloadLastOpen rebuilds them from saved data and falls back to
 * RedrawStage when that data does not fit.
 */
using Tovikon.Game.Core;
using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Cauldron.Screens.Anvil;
using Tovikon.Game.Events.Cauldron.Screens.Board;
using Tovikon.Game.Events.Framework;
using Tovikon.Game.Events.Framework.Bindings;
using Tovikon.Game.Analytics.Economy;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens;

/// <summary>The board: the row of elixirs and the stack of trays, one a try, the newest at the bottom.</summary>
public sealed partial class PopupEventMagicCauldron
{
    /// <summary>
    /// The step from one tray's centre to the next, and what StackHeight adds for a tray: one tray
    /// asks for 240 + 250 = 490, three ask for 990.
    /// </summary>
    public const float heightTray = 250f;
    const float padding_gem = 80f;
    const float PlayContentBase = 240f, EmptyContentHeight = 220f, NewestTrayY = 140f;
    const float FirstTrayStartY = 200f, NewTrayDrop = 150f;
    const float OffScreenX = 2000f, LandEnterX = 1500f, LandEnterStep = 80f, LandEnterDelay = 0.5f, LandEnterDelayStep = 0.1f;
    const float StackSeconds = 0.33f, StackDelay = 0.05f, BeginStackSeconds = 0.5f;
    const float ScrollNearBottom = 0.15f, ScrollPerHeight = 220f, ScrollFactor = 0.1f;
    const float NewTrayBusySeconds = 0.5f;
    const float NextStageAfter = 0.5f, ClearedAfter = 1f, PerRewardSeconds = 0.33f;
    const string IconKey = "cauldron_key";
    const float SingleRewardScale = 1.1f, ChestRewardScale = 0.5f, FinalSwell = 1.8f, FinalSwellSeconds = 0.6f;
    const float FinalStartWait = 0.05f, FinalRise = 150f, FinalRiseSeconds = 0.8f, FinalFrontAt = 0.25f, FinalStarsAt = 0.6f;
    const float FinalArc = 250f, FinalLandSeconds = 0.8f, FinalShrinkSeconds = 0.5f;
    const float FinalPunch = 0.3f, FinalPunchSeconds = 0.3f, FinalOpenAfter = 0.15f, FinalNextStageAfter = 0.45f;
    const int FinalPunchVibrato = 10;

    /// <summary>
    /// Kept so that a second run can kill the first, and so that IsPresentingFinalReward can tell
    /// whether the effect still runs.
    /// </summary>
    Sequence? rewardTransitionCtrl;

    /// <summary>The anvil, the hammer and the book.</summary>
    public CauldronAnimCtrl Anvil => cauldronAnimCtrl;

    /// <summary>Whether the final reward effect is playing.</summary>
    public bool IsPresentingFinalReward => rewardTransitionCtrl is { IsAlive: true, IsComplete: false };

    /// <summary>The panel that rises with the solved stage's rewards.</summary>
    public MagicCauldronRewardUIOne FlyingReward => rewardUIOne;
    const float CollapseSeconds = 0.5f, FinalBarDelay = 0.5f, GrandRewardDelay = 1.5f, StageSlideSeconds = 1f;

    /// <summary>
    /// In the order of the tries: the oldest tray is at index 0, the newest last. Places are
    /// counted from the end, the tray's number from the count.
    /// </summary>
    readonly List<TrayMagicCauldron> _listTray = [];
    /// <summary>
    /// The elixirs still movable in this try, in the row or on the newest tray. Found ones are left
    /// out, so that OnChoseOldOrder neither refunds nor moves them.
    /// </summary>
    readonly List<ItemMagicCauldron> _listCurrentItem = [];
    /// <summary>
    /// Whatever MakeItem made since the board was last cleared, the elixirs on older trays
    /// included. ClearBoard destroys by this list, so an item missing from it would outlive its
    /// stage.
    /// </summary>
    readonly List<ItemMagicCauldron> _listAllItem = [];
    /// <summary>
    /// The item that now stands for each type. The rules name elixirs by type alone, so after a new
    /// try this must point at the new copies and not at those left on the older tray.
    /// </summary>
    readonly Dictionary<EItemType, ItemMagicCauldron> _dictItem = [];
    /// <summary>
    /// The row's places, with _listHasInLand beside it saying which are taken. Both are indexed by
    /// an item's PositionIndex while it is in the row; on a tray the same property holds the tray's
    /// slot instead.
    /// </summary>
    List<Vector3> _listPosInLand = [];
    List<bool> _listHasInLand = [];
    readonly List<RectNode> _landSockets = [];
    TrayMagicCauldron? _currentTray;
    /// <summary>
    /// Set when an elixir leaves for the tray and cleared when it lands, or when it no longer
    /// exists by the time its flight should start.
    /// </summary>
    bool _OnFlyIngProgress;
    bool _OnRewardAnimationProgress;
    int nclClickCount;
    /// <summary>
    /// The stage whose reward is being shown. It lags behind _data.CurrentLevel after a match,
    /// since the level is raised before the reward is presented.
    /// </summary>
    int currentShowingLevel;

    public IReadOnlyList<TrayMagicCauldron> Trays => _listTray;

    public IReadOnlyList<ItemMagicCauldron> ItemsInPlay => _listCurrentItem;

    /// <summary>
    /// Two separate waits: an elixir in flight, and a tray or reward being presented. Ending one
    /// must not end the other, hence two flags.
    /// </summary>
    public bool IsBusy => _OnFlyIngProgress || _OnRewardAnimationProgress;

    public float ContentHeight => _parentTray.Height;

    // ---- Trays ----

    TrayMagicCauldron MakeTray()
    {
        // The number is the count plus one because the tray joins the list later, in AddNewTray.
        // Made after that call, it would be one too high.
        var tray = TrayMagicCauldron.Create(_data.ListItemResult.Count, _listTray.Count + 1);
        _parentTray.Holding(tray.Box.Anchored(0.5f, 0f).Pivoted(0.5f, 0.5f));
        return tray;
    }

    /// <summary>
    /// Without animation the tray stands at its final place at once, as a restored board needs.
    /// With it, the stack grows while the new tray starts from below the last one and the rest move
    /// up to make room.
    /// </summary>
    void AddNewTray(TrayMagicCauldron tray, bool isPlayAnim)
    {
        _listTray.Add(tray);
        var count = _listTray.Count;
        var height = StackHeight(count);
        if (!isPlayAnim)
        {
            _parentTray.Tall(height);
            PlaceTrays(animate: false);
            _scrollRect.Position = 0f;
            return;
        }
        // An earlier growth or collapse may still be changing the height; left running, it would
        // fight the tween below over the same value.
        _parentTray.KillTweens();
        Tween.Of(() => _parentTray.Height, value => _parentTray.Tall(value), height, StackSeconds).Unscaled().For(_parentTray);
        // A first tray starts at 390 + 200 - 140 = 450 and settles down to 390. A second starts at
        // 390 - 150 - 250 = -10, below the stack's foot, and rises to 140 while the first keeps
        // its 390.
        var start = count == 1 ? TrayY(0, 1) + FirstTrayStartY - NewestTrayY : _listTray[^2].Box.AnchoredPosition.Y - NewTrayDrop - heightTray;
        tray.Box.AnchoredPosition = new Vector2(count == 1 ? 0f : _listTray[^2].Box.AnchoredPosition.X, start);
        Tween.After(StackDelay, () => PlaceTrays(animate: true)).For(this);
        _scrollRect.ScrollTo(0f, StackSeconds).Eased(Ease.OutQuad);
    }

    /// <summary>The stack's height for so many trays; never less than its window, so that the newest stands at its foot.</summary>
    static float StackHeight(int trays) => MathF.Max(TraysHeight, PlayContentBase + heightTray * trays);

    /// <summary>How many trays the window shows whole; while a stage has fewer, they stand at the top of the stack.</summary>
    const int TraysShownWhole = 2;

    /// <summary>
    /// Where the tray <paramref name="k"/> places before the newest stands, of so many: the newest at the stack's foot once the
    /// window is full, but a stage's first tray right under the row, where the next try's tray then comes in below it, so that
    /// the first tray does not stand at the window's foot under a wide bare band and then jump up when the second comes.
    /// </summary>
    static float TrayY(int k, int count) => NewestTrayY + heightTray * (k + Math.Max(TraysShownWhole - count, 0));

    void PlaceTrays(bool animate)
    {
        // Here k counts back from the newest. With three trays the last in the list goes to 140,
        // the one before it to 390 and the first to 640.
        for (var k = 0; k < _listTray.Count; k++)
        {
            var tray = _listTray[_listTray.Count - 1 - k].Box;
            var target = new Vector2(0f, TrayY(k, _listTray.Count));
            if (!animate)
                tray.AnchoredPosition = target;
            else
                Tween.Of(() => tray.AnchoredPosition, value => tray.AnchoredPosition = value, target, StackSeconds).Unscaled().For(tray);
        }
    }

    public void FadeinAllTrayShadows()
    {
        // The lesson holds the trays' shadows at zero alpha, and MagicCauldronTutCtrl calls this
        // when its last step is done.
        foreach (var tray in _listTray)
            tray.ImgShadow.FadeTo(1f, 0.5f).Unscaled();
    }

    // ---- Items ----

    ItemMagicCauldron MakeItem(EItemType type, RectNode parent, bool tappable)
    {
        var item = ItemMagicCauldron.Create(type, _config, tappable ? ItemOnClick : null);
        parent.Holding(item.Box);
        // As large as the trays' slots, in the row as on them: a stage of six or seven kinds draws them smaller to fit.
        item.Node.Scale = TrayMagicCauldron.ScaleFor(_data.ListItemResult.Count);
        // Recorded here, whatever parent the item gets, so that ClearBoard finds it.
        _listAllItem.Add(item);
        return item;
    }

    ItemMagicCauldron MakeLandItem(EItemType type, int slot)
    {
        var item = MakeItem(type, _parentItem, tappable: true);
        // Waits out of sight to the right until LayOutLand gives it its place; that needs the
        // row's places, which are worked out after the items are made.
        item.Node.LocalPosition = new Vector3(OffScreenX, 0f, 0f);
        item.PositionIndex = slot;
        item.ItemState = EItemState.IN_LAND;
        return item;
    }

    public void ItemOnClick(ItemMagicCauldron item)
    {
        // The rules judge the tap first; during the lesson the hand over the tapped elixir then
        // goes away, along with the lesson's first words.
        _mainLogic?.ClickItem(item);
        if (_gameEvent!.IsTutorial)
            _tutCtrl?.OnSelectItem(item);
    }

    /// <summary>The row's slots, centred, with as much of the gap between them as fits.</summary>
    void CalculatePosItem(int count)
    {
        var width = ItemMagicCauldron.Size * TrayMagicCauldron.ScaleFor(count);
        // One elixir needs no gap, and the check also avoids dividing by zero. For more, the gap
        // is 80 or whatever the tray's width leaves, whichever is smaller.
        var gap = count > 1 ? MathF.Min(padding_gem, (TrayMagicCauldron.Width - width * count) / (count - 1)) : 0f;
        // The x places are centred on zero. With three elixirs 100 wide and a gap of 80 the row is
        // 460 wide, so they stand at -180, 0 and 180.
        _listPosInLand = [.. Enumerable.Range(0, count).Select(i => new Vector3(width / 2 - (gap * (count - 1) + width * count) / 2 + (width + gap) * i, _offsetPositionInLand, 0f))];
        _listHasInLand = [.. Enumerable.Repeat(false, count)];
        PlaceLandSockets();
    }

    /// <summary>
    /// Each of the row's places has a hollow of its own, as the trays' slots do, so an elixir left alone in the row stands beside
    /// the places of those already poured rather than by itself in the board's middle.
    /// </summary>
    void PlaceLandSockets()
    {
        // The hollows outlive ClearBoard and are remade when the number of places changes, since
        // their size depends on that number. Otherwise the old ones are just placed again.
        if (_landSockets.Count != _listPosInLand.Count)
        {
            _landSockets.ForEach(static socket => socket.Destroy());
            _landSockets.Clear();
            for (var i = 0; i < _listPosInLand.Count; i++)
            {
                var socket = TrayMagicCauldron.Socket(TrayMagicCauldron.SlotSizeFor(_listPosInLand.Count), "Socket", out _);
                landSockets.Holding(socket);
                _landSockets.Add(socket);
            }
        }
        for (var i = 0; i < _listPosInLand.Count; i++)
            _landSockets[i].LocalPosition = _listPosInLand[i];
        // Behind the elixirs, which would otherwise be covered by hollows made after them.
        landSockets.SendToBack();
    }

    void LayOutLand(IReadOnlyList<ItemMagicCauldron> items, bool animate)
    {
        // This also marks every place as free; the loop then takes the places of the items it is
        // given. Pass all the items that stand in the row, or their places will read as free.
        CalculatePosItem(_data.ListItemResult.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // The item's own slot and not its index in the list, because a restored row may have
            // gaps where elixirs already went to the tray.
            var slot = item.PositionIndex;
            _listHasInLand[slot] = true;
            var place = _listPosInLand[slot];
            if (animate)
                item.Node.LocalPosition = place with { X = place.X + LandEnterX + LandEnterStep * i };
            // Animated items come in one after another from the right: the third, at i = 2, starts
            // 1660 units to the right of its place and waits 0.7 seconds.
            item.AppearInLand(place, _parentItem, animate ? LandEnterDelay + LandEnterDelayStep * i : 0f, animate);
        }
    }

    // ---- The rules' notices ----

    void OnBeginNewStage()
    {
        _gameEvent!.OnSetupTutorialState();
        var tray = MakeTray();
        _parentTray.Tall(StackHeight(1));
        tray.Box.AnchoredPosition = new Vector2(0f, TrayY(0, 1));
        AddNewTray(tray, isPlayAnim: true);
        _currentTray = tray;
        // The dictionary is not cleared here: it is expected empty, because ClearBoard runs before
        // the rules are asked for a stage.
        _listCurrentItem.Clear();
        var types = _mainLogic!.ListCurrentType();
        for (var i = 0; i < types.Count; i++)
        {
            var item = MakeLandItem(types[i], i);
            _dictItem[types[i]] = item;
            _listCurrentItem.Add(item);
        }
        LayOutLand(_listCurrentItem, animate: false);
        if (_gameEvent.IsTutorial)
        {
            tray.ImgShadow.Alpha = 0f;
            UpdateCurrencyUI(isPlayAnim: false);
            // Put off until this method is done, so that the row and the tray exist and are laid
            // out when the lesson lifts things and hangs its hands on the first elixirs.
            Tween.After(0f, () =>
            {
                PlaceLessonHolders();
                _tutCtrl?.Setup_Tut_1(_listCurrentItem, tray);
            }).For(this);
        }
    }

    /// <summary>
    /// Returns the seconds spent scrolling before the flight starts, zero when the newest tray is
    /// already in view; the flight's own time is not in it.
    /// </summary>
    float OnMoveToTray(EItemType type, int slot)
    {
        _OnFlyIngProgress = true;
        lastChancePanel.SetActive(false);
        var delay = 0f;
        var position = _scrollRect.Position;
        if (position >= ScrollNearBottom && _parentTray.Height > _scrollRect.Viewport.Height)
        {
            // The further from the foot and the taller the stack, the longer the scroll. At
            // position 1 and a height of 990 it is 990 / 220 * 0.1 = 0.45 seconds; at position
            // 0.5, half that.
            delay = position * (_parentTray.Height / ScrollPerHeight * ScrollFactor);
            _scrollRect.ScrollTo(0f, delay).Eased(Ease.OutQuad);
        }
        var item = _dictItem[type];
        // Read before PositionIndex is overwritten with the tray's slot, or the wrong place in the
        // row would be freed.
        var land = item.PositionIndex;
        if (land < _listHasInLand.Count)
            _listHasInLand[land] = false;
        item.PositionIndex = slot;
        item.ItemState = EItemState.IN_TRAY;
        // Held in a local because the flight may start later, when _currentTray could already be
        // another tray.
        var tray = _currentTray!;
        Tween.After(delay, () =>
        {
            if (item.Exists())
                item.FlytoTray(tray, slot, () => _OnFlyIngProgress = false);
            else
                _OnFlyIngProgress = false;
        }).For(this);
        UpdateCurrencyUI(isPlayAnim: false);
        // Saved when the move is decided and not when the flight lands, so that leaving in
        // mid-flight keeps the move.
        _gameEvent!.Save(now: true);
        return delay;
    }

    void OnBackToLand(EItemType type, int slot)
    {
        var item = _dictItem[type];
        _listHasInLand[slot] = true;
        item.BackToLand(_parentItem, _listPosInLand[slot], slot, haveSound: true);
        UpdateCurrencyUI(isPlayAnim: false);
        _gameEvent!.Save(now: true);
    }

    void OnFixed(EItemType type)
    {
        var item = _dictItem[type];
        // The highlight's return value times the item's own effect, so the tray has to be asked
        // first. The item leaves the movable list but stays in _dictItem, where CloneLastTrueItem
        // finds it for the next tray.
        var sync = _currentTray!.FxHighlight(item.PositionIndex, silent: false);
        item.SetFixed(sync, isSilent: false);
        _listCurrentItem.Remove(item);
    }

    void OnBroken(EItemType type) => _dictItem[type].SetBroken(isSilent: false);

    /// <summary>
    /// The order on the tray was tried before, so the try costs nothing: the cost of each elixir
    /// put down is given back and the row is filled again from its left.
    /// </summary>
    void OnChoseOldOrder()
    {
        var types = new List<EItemType>();
        var cost = _config.Cost;
        for (var i = 0; i < _listCurrentItem.Count; i++)
        {
            var item = _listCurrentItem[i];
            // Tested before BackToLand takes the item off the tray, as the refund hangs on this
            // state. Three elixirs on the tray give back three times the cost.
            if (item.ItemState == EItemState.IN_TRAY)
            {
                _data.CountCurrency += cost;
                _data.UsedCurrency -= cost;
            }
            item.BackToLand(_parentItem, _listPosInLand[i], i, haveSound: false);
            types.Add(item.ItemType);
        }
        _mainLogic!.RefreshListOnLand(types);
        // The returned elixirs are packed to the left. With five kinds of which two are found,
        // places 0 to 2 become taken and 3 and 4 free.
        for (var i = 0; i < _listHasInLand.Count; i++)
            _listHasInLand[i] = i < types.Count;
        UpdateCurrencyUI(isPlayAnim: false);
        _gameEvent!.Save(now: true);
        MagicCauldronMessageControl.ShowMessageID("magic_crafting_already_try_this");
        _OnFlyIngProgress = false;
        _OnRewardAnimationProgress = false;
    }

    void OnNoCurrencyLeft()
    {
        // The count is raised after it is read, so the first tap shows the message, the second
        // opens the purchase popup, the third shows the message again, and so on.
        if (nclClickCount++ % 2 == 0)
        {
            MagicCauldronMessageControl.ShowMessageID("magic_crafting_no_jewel_left");
            MagicCauldronGameEvent.PlaySound("Error_Noti", 1f, false);
        }
        else
        {
            _gameEvent!.ShowPurchasePopup();
        }
    }

    void OnNewTray()
    {
        _OnRewardAnimationProgress = true;
        var guide = _currentTray;
        // The new tray becomes current before the found elixirs are copied onto it, and the save
        // waits for that copying, which also hands the rules their new row.
        var tray = MakeTray();
        _currentTray = tray;
        CloneLastTrueItem(tray);
        _gameEvent!.Save(now: true);
        AddNewTray(tray, isPlayAnim: true);
        if (_gameEvent.IsTutorial && guide != null)
        {
            tray.ImgShadow.Alpha = 0f;
            if (_tutCtrl?.MoveBackParentThings(guide) is { } copy)
                Tween.After(StackDelay, () => copy.MoveLocalYTo(copy.LocalPosition.Y + heightTray, StackSeconds).Unscaled()).For(this);
        }
        Tween.After(NewTrayBusySeconds, () => _OnRewardAnimationProgress = false).For(this);
    }

    /// <summary>Found elixirs are copied onto the new tray; the others come back into the row as new ones.</summary>
    void CloneLastTrueItem(TrayMagicCauldron tray)
    {
        // The old items stay on the tray just tried as its record, so the new try needs items of
        // its own. With five kinds and two found, two copies go onto the new tray and three fresh
        // ones take places 0 to 2 in the row.
        _listCurrentItem.Clear();
        var replaced = new Dictionary<EItemType, ItemMagicCauldron>();
        var land = new List<ItemMagicCauldron>();
        foreach (var (type, old) in _dictItem)
        {
            if (old.ItemState == EItemState.IN_TRAY_FIXED)
            {
                var copy = MakeItem(type, tray.Slots, tappable: true);
                copy.PlaceOnTray(tray, old.PositionIndex, EItemState.IN_TRAY_FIXED);
                copy.SetFixed(0f, isSilent: true);
                tray.FxHighlight(old.PositionIndex, silent: true);
                replaced[type] = copy;
            }
            else
            {
                var fresh = MakeLandItem(type, land.Count);
                land.Add(fresh);
                _listCurrentItem.Add(fresh);
                replaced[type] = fresh;
            }
        }
        // Written back after the loop above, which reads this dictionary while it runs.
        foreach (var (type, item) in replaced)
            _dictItem[type] = item;
        // The rules' row must have the same order as the drawn one, or a place would mean one
        // elixir here and another there.
        _mainLogic!.RefreshListOnLand([.. land.Select(static item => item.ItemType)]);
        LayOutLand(land, animate: true);
    }

    // ---- A stage solved ----

    void OnMatched()
    {
        // Taken before IncreaseLevel, since the rewards and the later show belong to the stage
        // just solved and not to the next.
        var solved = _data.CurrentLevel;
        var rewards = _data.SeasonData.RewardDict.GetValueOrDefault(solved) ?? [];
        // The stage's rewards and the next index are written in one frame: a stop can neither lose nor repeat them.
        _mainLogic!.IncreaseLevel();
        _gameEvent!.Save(now: true);
        CustomGameEventDelegate.Grant([.. rewards.Select(static line => (line.RewardName, line.Quantity))], ItemIDSource.MagicCrafting);
        currentShowingLevel = solved;
        gemFlight.Play([.. _dictItem.Values], ShowStageReward);
        _currentTray?.MarkFound();
    }

    void ShowStageReward()
    {
        // A closed popup ends the show here. Nothing is lost by it, as the rewards and the new
        // level were already saved in OnMatched.
        if (!isUIActive)
            return;
        var rewards = FillFlyingReward();
        cauldronAnimCtrl.Hammer_Hit(
            () =>
            {
                // Hidden and not destroyed: the lists still hold them until ClearBoard runs.
                foreach (var item in _dictItem.Values.Where(static item => item.Exists()))
                    item.Node.SetActive(false);
            },
            () => EndStageReward(rewards));
    }

    void EndStageReward(List<RewardData> rewards)
    {
        if (rewards.Count > 1)
            rewardReviewOne.SetClaimed(true);
        FloatStageRewards(rewards, (rewards.Count > 1 ? rewardAnchor_chest : rewardAnchor).Position);
        var count = rewards.Count;
        // More rewards get more time to be seen. With three, the next stage is called after 0.5 +
        // 0.99 = 1.49 seconds and the reward's busy flag clears after 1.99.
        Tween.After(NextStageAfter + PerRewardSeconds * count, () => NextStage(withAnimTransition: true)).For(this);
        Tween.After(ClearedAfter + PerRewardSeconds * count, () => _OnRewardAnimationProgress = false).For(this);
    }

    /// <summary>The panel that rises with the solved stage's rewards: one reward as itself, several as the key to their chest.</summary>
    List<RewardData> FillFlyingReward()
    {
        var rewards = _data.SeasonData.RewardDict.GetValueOrDefault(currentShowingLevel) ?? [];
        rewardUIOne.InitUIData(rewards, MagicCauldronGameEvent.Instance.RewardList, false);
        if (rewards.Count > 1)
            rewardUIOne.ManualUpdateMultiRewardSprite(Sprites.Get(IconKey));
        return rewards;
    }

    // The rewards were granted when the stage was solved: they only float home to be seen.
    void FloatStageRewards(List<RewardData> rewards, Vector3 from)
    {
        // The flight is for show, so a failure is logged and goes no further: thrown on, it would
        // keep EndStageReward from scheduling the next stage. The addData argument is false
        // because OnMatched has already granted these rewards.
        try
        {
            _gameEvent?.btnInHome?.PlayAnimationClaim(rewards, from, hasOverlay: false, addData: false);
        }
        catch (InvalidOperationException exception)
        {
            DebugLogger.LogWarning($"Magic Cauldron, the stage's rewards were not shown flying: {exception.Message}");
        }
    }

    /// <summary>
    /// The other way a solved stage's reward is presented, for a motion of the anvil that hands it over itself: the reward
    /// rises out of the cauldron's mouth in smoke, swells over the popup among stars, then arcs down onto the book's preview,
    /// which gives a jolt, opens its chest and floats the rewards away before the next stage comes.
    /// </summary>
    void PlayFinalRewardEffect()
    {
        if (!isUIActive)
            return;
        var rewards = FillFlyingReward();
        var count = rewards.Count;
        var targetScale = count == 1 ? SingleRewardScale : ChestRewardScale;
        var panelBox = rewardUIOne.Box;
        // The holder starts at the effects layer's place among its siblings and comes to the front
        // 0.3 seconds in, once it has begun to rise.
        cauldronRewardFxHolder.SiblingIndex = cauldronFxLayer.SiblingIndex;
        cauldronRewardFxHolder.Position = _cauldronMouth.Position;
        panelBox.LocalPosition = Vector3.Zero;
        panelBox.Scale = 0f;
        cauldronRewardFxHolder.SetActive(true);
        panelBox.SetActive(true);
        cauldronRewardSmokeFx.Play();
        var (mouth, centre, preview) = (_cauldronMouth.Position, Box.Position, rewardReviewOne.Box.Position);
        var risen = mouth + new Vector3(0f, FinalRise, 0f);
        var arcTop = (centre + preview) / 2f + new Vector3(0f, FinalArc, 0f);
        // Two sequences moving the same holder would pull it both ways and call NextStage twice.
        rewardTransitionCtrl?.Kill();
        // By its constants the rise ends at 0.85 seconds, the landing at 1.65, and the rewards
        // float off at 1.8. The next stage follows after 0.45 + 0.33 for each reward, so at 2.58
        // for a single one.
        rewardTransitionCtrl = Tween.Sequence()
            .ThenWait(FinalStartWait)
            .Then(cauldronRewardFxHolder.MoveAlong(Spline.Polyline(risen, centre), FinalRiseSeconds).Eased(cauldronAnimCtrl.RewardMovingAnimCurve))
            .With(panelBox.ScaleTo(FinalSwell, FinalSwellSeconds))
            .At(FinalStartWait + FinalFrontAt, Tween.After(0f, cauldronRewardFxHolder.BringToFront))
            .At(FinalStartWait + FinalStarsAt, Tween.After(0f, () =>
            {
                cauldronRewardSmokeFx.Stop();
                cauldronRewardStarFx.Play();
            }))
            .Then(cauldronRewardFxHolder.MoveAlong(Spline.CatmullRom(centre, arcTop, preview), FinalLandSeconds).Eased(cauldronAnimCtrl.RewardEndingAnimCurve))
            .With(panelBox.ScaleTo(targetScale, FinalShrinkSeconds))
            .ThenCall(() =>
            {
                panelBox.SetActive(false);
                // Runs any earlier motion to its end first, so that the jolt starts from the
                // preview's resting scale.
                rewardReviewOne.Box.KillTweens(complete: true);
                rewardReviewOne.Box.PunchScale(FinalPunch, FinalPunchSeconds, FinalPunchVibrato, elasticity: 1f).Unscaled();
                cauldronRewardHitFx.Play();
                MagicCauldronGameEvent.PlaySound("CrystalSeal_1", 1f, false);
            })
            .ThenWait(FinalOpenAfter)
            .ThenCall(() =>
            {
                if (count > 1)
                    rewardReviewOne.SetClaimed(true);
                FloatStageRewards(rewards, centre);
            })
            .ThenWait(FinalNextStageAfter + PerRewardSeconds * count)
            .ThenCall(() =>
            {
                NextStage(withAnimTransition: true);
                // The board takes taps again once the next stage comes, as after the usual effect.
                _OnRewardAnimationProgress = false;
            });
        rewardTransitionCtrl.Unscaled().For(this);
    }

    void NextStage(bool withAnimTransition)
    {
        if (!isUIActive)
            return;
        // Missing rules give null, which also differs from false, so the board then collapses as
        // after the last stage, and no grand reward is asked for.
        if (_mainLogic?.IsLastLevel() != false)
        {
            _parentTray.KillTweens();
            // The end is staged: the stack folds in 0.5 seconds, the bar moves 0.5 later, and the
            // grand reward comes at 1.5, after the bar has set off.
            Tween.Of(() => _parentTray.Height, value => _parentTray.Tall(value), 0f, CollapseSeconds).Unscaled().For(_parentTray)
                .OnComplete(() =>
                {
                    ClearBoard();
                    Tween.After(FinalBarDelay, () => _sliderProgress.UpdateProgress(_data.CurrentLevel, MagicCauldronRemoteConfig.StageCount, true)).For(this);
                });
            Tween.After(GrandRewardDelay, () => _mainLogic?.GiveGrandReward()).For(this);
            return;
        }
        if (withAnimTransition)
            UpdateCauldronUI(playAnim: true);
        _sliderProgress.UpdateProgress(_data.CurrentLevel, MagicCauldronRemoteConfig.StageCount, true);
        var height = _parentTray.Height;
        // The trays sink by the whole height of the stack in the same second in which its content
        // shrinks to nothing, so they leave downwards together.
        foreach (var tray in _listTray)
            tray.Box.MoveLocalYTo(tray.Box.LocalPosition.Y - height, StageSlideSeconds).Unscaled();
        _parentTray.KillTweens();
        Tween.Of(() => _parentTray.Height, value => _parentTray.Tall(value), 0f, StageSlideSeconds).Unscaled().For(_parentTray).OnComplete(() =>
        {
            // Emptied before the rules go on: OnBeginNewStage numbers and places its tray by how
            // many are in the list, and leftovers would make it a later try.
            ClearBoard();
            _mainLogic?.NextStage();
            _gameEvent?.Save();
            currentShowingLevel = _data.CurrentLevel;
        });
    }

    /// <summary>
    /// Lets go of the trays and items of the stage, on screen and in the lists. The row's hollows
    /// stay, for PlaceLandSockets to use again.
    /// </summary>
    void ClearBoard()
    {
        foreach (var tray in _listTray)
            tray.Node.Destroy();
        foreach (var item in _listAllItem)
            item.Node.Destroy();
        _listTray.Clear();
        _listAllItem.Clear();
        _listCurrentItem.Clear();
        _dictItem.Clear();
        _parentTray.Tall(EmptyContentHeight);
    }

    // ---- Restoring a board that was left ----

    void OnReloadLastOpen(MagicCauldronData data)
    {
        _data = data;
        ClearBoard();
        var n = data.ListItemResult.Count;
        // A board saved with every slot found was left between its match and the next stage.
        // OnMatched had already granted its rewards, so it just moves on. The check on n matters
        // because empty lists are equal too and would pass as solved.
        if (n > 0 && data.ListOnTray.SequenceEqual(data.ListItemResult) && data.ListFixed.SequenceEqual(data.ListItemResult))
        {
            _mainLogic?.OnReloadInterruptLevel();
            NextStage(withAnimTransition: false);
            return;
        }
        try
        {
            RestoreTrays(data, n);
        }
        catch (Exception exception) when (exception is ArgumentOutOfRangeException or KeyNotFoundException or InvalidOperationException)
        {
            DebugLogger.LogError(exception.Message);
            RedrawStage();
        }
    }

    void RestoreTrays(MagicCauldronData data, int n)
    {
        // Past tries are redrawn for reading only: their items take no taps and stay out of
        // _dictItem and _listCurrentItem. Found or broken is worked out again by comparing each
        // slot with the solution.
        foreach (var tried in data.ListOldOrder ?? [])
        {
            var old = MakeTray();
            AddNewTray(old, isPlayAnim: false);
            _currentTray = old;
            for (var slot = 0; slot < n; slot++)
            {
                var item = MakeItem(tried[slot], old.Slots, tappable: false);
                item.PlaceOnTray(old, slot, EItemState.IN_TRAY);
                if (tried[slot] == data.ListItemResult[slot])
                {
                    item.SetFixed(0f, isSilent: true);
                    old.FxHighlight(slot, silent: true);
                }
                else
                {
                    item.SetBroken(isSilent: true);
                }
            }
        }
        var tray = MakeTray();
        AddNewTray(tray, isPlayAnim: false);
        _currentTray = tray;
        for (var slot = 0; slot < n; slot++)
        {
            // A found elixir takes precedence over one merely put down in the same slot, and is
            // not listed as movable.
            if (data.ListFixed[slot] != EItemType.EMPTY)
            {
                var item = MakeItem(data.ListFixed[slot], tray.Slots, tappable: true);
                item.PlaceOnTray(tray, slot, EItemState.IN_TRAY_FIXED);
                item.SetFixed(0f, isSilent: true);
                tray.FxHighlight(slot, silent: true);
                _dictItem[item.ItemType] = item;
            }
            else if (data.ListOnTray[slot] != EItemType.EMPTY)
            {
                var item = MakeItem(data.ListOnTray[slot], tray.Slots, tappable: true);
                item.PlaceOnTray(tray, slot, EItemState.IN_TRAY);
                _dictItem[item.ItemType] = item;
                _listCurrentItem.Add(item);
            }
            // A separate test and not another else, because here the index is a place in the row,
            // which has nothing to do with the tray's slot of the same number.
            if (data.ListOnLand[slot] != EItemType.EMPTY)
            {
                var item = MakeLandItem(data.ListOnLand[slot], slot);
                _dictItem[item.ItemType] = item;
                _listCurrentItem.Add(item);
            }
        }
        var onLand = data.ListOnLand.Count(static type => type != EItemType.EMPTY);
        var emptyOnTray = Enumerable.Range(0, n).Count(slot => data.ListOnTray[slot] == EItemType.EMPTY && data.ListFixed[slot] == EItemType.EMPTY);
        // Each open slot on the tray must have one elixir waiting in the row. Of five slots with
        // two found and one filled, two are open, so the row must hold two; any other number could
        // not be played to its end.
        if (data.ListOnTray.Count != data.ListFixed.Count || onLand != emptyOnTray)
        {
            DebugLogger.LogError($"Validate data error code {(data.ListOnTray.Count != data.ListFixed.Count ? 2 : 1)}");
            RedrawStage();
            return;
        }
        LayOutLand([.. _listCurrentItem.Where(static item => item.ItemState == EItemState.IN_LAND)], animate: false);
    }

    /// <summary>A saved board that cannot stand is drawn afresh at the same stage; the stage and the elixirs stay.</summary>
    void RedrawStage()
    {
        // What RestoreTrays drew before it gave up is removed first, then the rules reset the
        // stage and begin it again. The NextStage called here is the rules' own, which does not
        // present a stage change as this class's does.
        ClearBoard();
        _mainLogic?.OnReloadInterruptLevel();
        _mainLogic?.NextStage();
        _gameEvent?.Save();
    }

    /// <summary>The state was replaced under the popup: the board is emptied, for the rules to fill again.</summary>
    public void ForceReloadUIData()
    {
        // The row's places go too, as the new state may have another number of kinds; LayOutLand
        // works them out again.
        ClearBoard();
        _listPosInLand = [];
        _listHasInLand = [];
    }

    /// <summary>The tutorial's last guide, once its try was checked; whatever goes wrong there leaves the board as it is.</summary>
    public void SetUpLastGuide()
    {
        try
        {
            // The first tray is the try that was judged and that the guide explains. _currentTray
            // may already be the empty one set out for the next try.
            if (_listTray.Count > 0)
                _tutCtrl?.LastGuideAfterTutorial(_listTray[0], _parentTray, _sliderProgress.Box);
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentOutOfRangeException or NullReferenceException)
        {
            DebugLogger.LogWarning($"Magic Cauldron, the last guide did not start: {exception.Message}");
        }
    }
}
