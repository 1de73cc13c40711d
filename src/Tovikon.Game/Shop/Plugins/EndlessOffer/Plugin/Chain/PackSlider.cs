/*
 * Lays out a row of cards over the pack chain and slides it on by one card after a claim. Init
 * builds the chain, spawns the cards into an empty list and fills them from the stored front. A
 * claim then takes two calls: AdvanceAfterGrant moves and saves the front place, and
 * OnMoveUISlotAfterOpenItem runs the slide. During the slide the front card leaves slotList, takes
 * the data of _nextPackStatusInfo and rejoins at the end. The _isChangingUI flag spans the slide
 * and keeps a second one from starting.
 */
using System.Globalization;
using Tovikon.Game.Core;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Data;
using Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Screens;

namespace Tovikon.Game.Shop.Plugins.EndlessOffer.Plugin.Chain;

/// <summary>
/// The row of cards of one look. The front card is the only one that can be taken; once it is, it leaves, the others move one
/// place forward and it comes back at the end with the next card of the chain. The front's place is stored.
/// </summary>
public sealed class PackSlider : Component
{
    const float StaggerSeconds = 0.1f;
    const float ScaleOutShare = 0.66f;
    const float TogetherLead = 0.02f;
    const float ThreeSlotShiftDown = 350f;
    const float SixSlotShiftRight = 650f;

    public Func<EndlessPackSlot>? slotGObj;
    public RectNode? movingContainerRect;
    /// <summary>
    /// Runs from the back of the row to the front, while slotList runs from front to back, so card
    /// k belongs at positionList[highestPositionIndex - k]. With a highest index of 5, card 0 sits
    /// at place 5 and card 5 at place 0.
    /// </summary>
    public List<RectNode> positionList = [];
    public int highestPositionIndex;
    public readonly List<EndlessPackSlot> slotList = [];
    public int totalBgImageAmount = 1;
    public PackFormat packFormat;
    public float timeChangeUi = 0.5f;
    public float timeDelayToSlide = 0.5f;
    public LockerDropAnimation? _lockerDropAnimation;

    /// <summary>
    /// The count at which a place's bgId wraps, with zero or less meaning no wrap. The picture is
    /// taken from totalBgImageAmount instead: bgId 7 with 6 images shows picture 1.
    /// </summary>
    int _totalHighestBgAmount;
    IFxSliderHandler? _fxSliderHandler;
    bool _isChangingUI;
    bool _isDoneFirstStart;
    EndlessOfferEventConfig? _endlessOfferEventConfig;
    PackChain? _chain;
    PackStatusInfoDto _firstPackStatusInfo = new();
    /// <summary>
    /// The place that the next recycled card will show, one past the last card of the row.
    /// </summary>
    PackStatusInfoDto _nextPackStatusInfo = new();
    EndlessPackSlot? _recycled;

    public int TotalBgImageAmount => totalBgImageAmount;

    public bool IsChangingUI => _isChangingUI;

    /// <summary>The place of the front card.</summary>
    public PackStatusInfoDto FirstPackStatusInfo => _firstPackStatusInfo;

    public void Init(EndlessOfferEventConfig config, int highestBgCount)
    {
        _endlessOfferEventConfig = config;
        _chain = new PackChain(config);
        _totalHighestBgAmount = highestBgCount;
        _lockerDropAnimation?.UpdateLockerSize();
        if (slotList.Count == 0)
            SpawnSlotUI();
        SetDataToUI();
    }

    public void InitFxSliderHandler<T>(Func<IReadOnlyList<EndlessPackSlot>, T> create) where T : IFxSliderHandler => _fxSliderHandler = create(slotList);

    public void FxOpenSlider() => _fxSliderHandler?.FxOpenSlider();

    public void FxCloseSlider() => _fxSliderHandler?.FxCloseSlider();

    /// <summary>
    /// Counts cards from the front up to the first paid one: free, free, paid gives 2, a paid front
    /// gives 0, and a row without a paid card gives its full length.
    /// </summary>
    public int GetCountOfNextUnclaimedFreeOffers()
    {
        var count = 0;
        foreach (var slot in slotList)
        {
            if (slot.IsBuySlot)
                break;
            count++;
        }
        return count;
    }

    /// <summary>
    /// The front card has been granted: the chain moves on and the new front is stored at once, so that a game closed before the
    /// cards have moved cannot hand the same card out again.
    /// </summary>
    public void AdvanceAfterGrant()
    {
        if (_chain == null)
            return;
        // Only the front place moves here; the cards keep showing the old row until the slide.
        _chain.HandleIncreaseIndexWhenChangeData(_firstPackStatusInfo, _totalHighestBgAmount);
        DataManager.SavePackStatusInfo(_firstPackStatusInfo, SlotType.FirstPack);
    }

    public void PrintData(int place)
    {
        DebugLogger.Log(string.Format(CultureInfo.InvariantCulture, "Place: {0}, FirstSlot: P:{1}, S:{2}, BG:{3}", place,
            _firstPackStatusInfo.packId, _firstPackStatusInfo.slotId, _firstPackStatusInfo.bgId));
        DebugLogger.Log(string.Format(CultureInfo.InvariantCulture, "Place: {0}, NextSlot: P:{1}, S:{2}, BG:{3}", place,
            _nextPackStatusInfo.packId, _nextPackStatusInfo.slotId, _nextPackStatusInfo.bgId));
    }

    void SpawnSlotUI()
    {
        if (slotGObj == null || movingContainerRect == null)
            return;
        for (var k = 0; k <= highestPositionIndex; k++)
        {
            var slot = slotGObj();
            movingContainerRect.AddChild(slot.Node);
            slot.Box.Position = positionList[highestPositionIndex - k].Position;
            slot.Box.LocalScale = Vector3.One;
            slotList.Add(slot);
        }
        foreach (var slot in slotList)
            slot.ScaleOut(0f, null, false);
    }

    void SetDataToUI()
    {
        var chain = _chain!;
        _firstPackStatusInfo = chain.Start(DataManager.LoadPackStatusInfo(SlotType.FirstPack), _totalHighestBgAmount);
        // One place more than there are cards is asked for: with 6 cards, row[0] to row[5] are
        // shown and row[6] becomes the next place.
        var row = chain.Row(_firstPackStatusInfo, slotList.Count + 1, _totalHighestBgAmount);
        for (var k = 0; k < slotList.Count; k++)
        {
            var slot = slotList[k];
            // During a slide the tweens own the positions, so only the data is refreshed.
            // Otherwise running tweens are killed first, as they could pull a card off its place
            // again.
            if (!_isChangingUI)
            {
                slot.Box.KillTweens();
                slot.Box.Position = positionList[highestPositionIndex - k].Position;
            }
            var bgIndex = (_firstPackStatusInfo.bgId + k) % Math.Max(totalBgImageAmount, 1);
            slot.SetData(_endlessOfferEventConfig!.endlessList!, row[k].packId, row[k].slotId, bgIndex, _isDoneFirstStart);
            slot.SetBgSprite(Background(bgIndex));
            if (k == 0)
                slot.SetUnlockForFirstSlot();
        }
        _nextPackStatusInfo = row[slotList.Count];
        _isDoneFirstStart = true;
    }

    Sprite? Background(int bgIndex) =>
        EndlessResourceManager.I.GetSpriteFromAtlas(packFormat == PackFormat.ThreeSlot ? AtlasName.BgThreeForm : AtlasName.BgSixForm, bgIndex);

    /// <summary>
    /// SlideTogether moves its cards without an arrival callback, so this call is what unlocks the
    /// coming front in that style. It must run while the old front is still in the list, or index 1
    /// names the card after it.
    /// </summary>
    public void PlayUnlockSecondSlot()
    {
        if (slotList.Count < 2)
            return;
        Unlock(slotList[1]);
    }

    void Unlock(EndlessPackSlot slot)
    {
        if (slot.SetUnlockForFirstSlot() is { } padlock)
            _lockerDropAnimation?.Play(padlock.Position);
    }

    /// <summary>Moves the row on once the front card's claim has played: one card after another, or all together.</summary>
    public void OnMoveUISlotAfterOpenItem(float extraDelay, bool isSixSlotMoveStyle)
    {
        if (_isChangingUI)
            return;
        var manager = EndlessOfferManager.I;
        manager.SetBlockTouch(true);
        // A hidden or empty row skips the slide, but still releases touch and reinitialises the
        // manager, as BringBack does at its end.
        if (!Node.ActiveInTree || slotList.Count == 0)
        {
            manager.SetBlockTouch(false);
            manager.ReInitAfterEndTime();
            return;
        }
        _isChangingUI = true;
        StartRoutine(OnMoveObject(extraDelay, isSixSlotMoveStyle));
    }

    // The cards' move: one after another in the six-slot style, all together in the three-slot one.
    IEnumerator<Step> OnMoveObject(float extraDelay, bool isSixSlotMoveStyle) => isSixSlotMoveStyle ? SlideStaggered(extraDelay) : SlideTogether();

    /// <summary>
    /// The front leaves the list at once so that the remaining indexes already name the new places:
    /// card 1 becomes card 0 and heads for the front. _recycled holds the card until BringBack or
    /// OnDisable returns it.
    /// </summary>
    EndlessPackSlot TakeFront()
    {
        var front = _recycled = slotList[0];
        slotList.RemoveAt(0);
        front.ScaleOut(ScaleOutShare * timeChangeUi, () => ChangeDataForFirstSlotToBeNextSlot(front), true);
        return front;
    }

    // The card that left takes the next place of the chain, and its set-up plays again.
    void ChangeDataForFirstSlotToBeNextSlot(EndlessPackSlot card)
    {
        var chain = _chain!;
        // The place is first brought to a card that exists: slotId 4 in a pack with 3 free slots
        // goes on to the next pack, and slot 0 of a pack without a paid slot becomes 1.
        if (_nextPackStatusInfo.slotId > chain.Pack(_nextPackStatusInfo.packId).FreeSlotCount())
            chain.IncreasePackIdAndCheckConfigLoop(_nextPackStatusInfo);
        if (_nextPackStatusInfo.slotId == 0 && !chain.Pack(_nextPackStatusInfo.packId).HasBuySlot())
            _nextPackStatusInfo.slotId = 1;
        var bgIndex = _nextPackStatusInfo.bgId % Math.Max(totalBgImageAmount, 1);
        card.SetBgSprite(Background(bgIndex));
        card.SetData(_endlessOfferEventConfig!.endlessList!, _nextPackStatusInfo.packId, _nextPackStatusInfo.slotId, bgIndex, false);
        chain.HandleIncreaseIndexWhenChangeData(_nextPackStatusInfo, _totalHighestBgAmount);
    }

    Vector3 BackPlace => positionList[0].Position;

    Vector3 ShiftedBackPlace => BackPlace + (packFormat == PackFormat.ThreeSlot
        ? new Vector3(0f, -ThreeSlotShiftDown, 0f)
        : new Vector3(SixSlotShiftRight, 0f, 0f));

    IEnumerator<Step> SlideStaggered(float extraDelay)
    {
        var recycled = TakeFront();
        yield return Step.Seconds(timeDelayToSlide + extraDelay);
        SoundManager.I.PlaySlideSound();
        for (var k = 0; k < slotList.Count; k++)
        {
            var card = slotList[k];
            var becomesFront = k == 0;
            card.MoveToNextPosition(positionList[highestPositionIndex - k].Position, timeChangeUi, becomesFront ? () => Unlock(card) : null);
            yield return Step.Seconds(StaggerSeconds);
        }
        yield return Step.Run(BringBack(recycled, moveTogether: false));
    }

    IEnumerator<Step> SlideTogether()
    {
        var recycled = TakeFront();
        // Waits out the shrink plus a small lead, 0.02 + 0.66 * 0.5 = 0.35 seconds at the default
        // timeChangeUi, so that the row moves after the front card has gone.
        yield return Step.UnscaledSeconds(TogetherLead + ScaleOutShare * timeChangeUi);
        SoundManager.I.PlaySlideSound();
        for (var k = 0; k < slotList.Count; k++)
            slotList[k].MoveToNextPosition_3Slot(positionList[highestPositionIndex - k].Position, timeChangeUi, null);
        yield return Step.Run(BringBack(recycled, moveTogether: true));
    }

    IEnumerator<Step> BringBack(EndlessPackSlot recycled, bool moveTogether)
    {
        slotList.Add(recycled);
        // Cleared once the card is back in the list, or OnDisable would add it a second time.
        _recycled = null;
        recycled.Box.Position = ShiftedBackPlace;
        var arrived = false;
        if (moveTogether)
            recycled.ScaleIn_3Slot(timeChangeUi, null);
        else
            recycled.ScaleIn(timeChangeUi, null);
        recycled.MoveToNextPosition(BackPlace, timeChangeUi, () => arrived = true);
        yield return Step.Until(() => arrived);
        _isChangingUI = false;
        EndlessOfferManager.I.SetBlockTouch(false);
        EndlessOfferManager.I.ReInitAfterEndTime();
    }

    protected override void OnDisable()
    {
        // A row closed in the middle of its slide is laid out afresh from the stored front the next time.
        if (!_isChangingUI)
            return;
        // Without this slotList would stay one card short, and Init would not make up for it, as
        // it spawns only into an empty list.
        if (_recycled != null)
            slotList.Add(_recycled);
        _recycled = null;
        _isChangingUI = false;
        EndlessOfferManager.I.SetBlockTouch(false);
    }
}
