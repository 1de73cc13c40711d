using Tovikon.Game.Events.Framework;
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.Cauldron.Screens;

/// <summary>
/// The grand chest's opening: the little chest of the bar flies up and grows into the big one, which opens, and the rewards
/// pop out on their tiles into places by their number and bob there until Claim, or a tap anywhere, closes the view.
/// </summary>
public sealed class MagicCauldronOpenFinalChest : Component
{
    // The first row of rewards stands a quarter of a tile below the chest's foot, so that it reads apart from the chest. The
    // tiles stand nearly half the chest's size, a seventh of one apart: at 200 units they stood small beside the chest.
    const float BigChestSize = 460f, RewardSize = 216f, RowGap = 250f, FirstRowY = -196f;

    // The view stands on a popup's card, from under its ribbon to a popup's foot under Claim, as every ribbon of the game
    // stands on a card: on the bare dim the ribbon and the tiles floated. The light behind the chest keeps under the ribbon.
    const float CardWidth = Theme.PopupWidth, CardTop = 600f, CardBottom = -840f, LightSize = 660f;
    const float OpenSeconds = 0.45f, HideSeconds = 0.3f;
    const string OpenClip = "open", HideClip = "hide";

    public float moveDuration = 1.2f, scaleDuration = 0.5f;
    public float scaleUpRewardDuration = 0.2f, flyRewardDuration = 0.33f, delayEachReward = 0.05f;
    public float bounceReward = 30f, bounceRewardLoop = 12f, loopTime = 1f;

    /// <summary>The ease of the chest's flight, and of each reward's.</summary>
    public Easing curve1 = Ease.InOutQuad, curve2 = Ease.OutQuad;

    public CanvasGroup canvasGroup = null!;
    public Image imgBg = null!;

    /// <summary>The card the view stands on, which comes in with the dim.</summary>
    public Image card = null!;
    public Image finalChestOnProgressBar = null!;
    public Image finalChest = null!;
    public Image finalChestOpen = null!;
    public RectNode upPointAnchor = null!, preEndPointAnchor = null!;
    public RectNode rewardHolder = null!;
    public RectNode chestAnchor = null!;
    public RectNode claimHint = null!;

    /// <summary>Plays the chest's opening, whose moments call the sounds and the rewards' pop-out, and the view's hiding.</summary>
    public ClipPlayer animUI = null!;

    /// <summary>One reward as it pops out: its picture and its amount on a tile.</summary>
    public NodeTemplate<FinalChestReward> rewardTemplate = FinalChestReward.Template(RewardSize);

    /// <summary>The rewards of the showing to pop out, and where each lands.</summary>
    public RectNode[] listRewardPlayAnim = [];
    public Vector3[] listPosDestination = [];

    /// <summary>Where the rewards land, by their number: entry k - 1 holds a mark for each of k rewards.</summary>
    public RectNode[] posRewardArray = [];

    readonly List<RectNode> listReward = [];
    Action? callback;
    bool canClose;

    public bool IsShowing => Node.ActiveSelf;

    public int RewardCount => listReward.Count;

    /// <summary>Where each reward of the showing stands now, in the rewards' space.</summary>
    public IEnumerable<Vector3> RewardPlaces => listReward.Select(static reward => reward.LocalPosition);

    public static MagicCauldronOpenFinalChest Create(Image chestOnBar)
    {
        var dim = Kit.Dim(0f);
        var card = Kit.Card(Tone.Purple, CardWidth, CardTop - CardBottom).At(0f, (CardTop + CardBottom) / 2f).Named("Card");
        var rays = Kit.Rays(LightSize, Theme.Sunlight).At(0f, 200f);
        var chest = Kit.Icon("cauldron_chest_7", BigChestSize).At(0f, 200f).Named("BigChest");
        var open = Kit.Icon("cauldron_chest_open_7", BigChestSize).At(0f, 200f).Named("OpenChest").Inactive();
        var title = Kit.Ribbon("magic_crafting_final_title", MagicCauldronTemplates.Ribbon, 820f, 170f).Box.AtTop(330f);
        MagicCauldronOpenFinalChest? view = null;
        // Once the rewards have landed, a Claim button says how to go on; a tap anywhere does as well.
        var hint = Kit.Button("common_button_claim", Tone.Go, () => view!.OnClickClaim()).Box.AtBottom(260f).Inactive();
        var up = Kit.Box("Up").Sized(10f).At(-200f, 300f);
        var pre = Kit.Box("PreEnd").Sized(10f).At(-80f, 420f);
        var holder = Kit.Layer().Named("Rewards");
        var layouts = RewardLayouts.Select(static (rows, k) => Layout(k + 1, rows)).ToArray();
        holder.Holding(layouts);
        var anchor = Kit.Box("ChestMouth").Sized(10f).At(0f, 240f);
        var tapArea = Kit.TapArea(() => view!.OnClickClaim()).Named("Claim");
        var root = Kit.Layer(dim, card, rays, title, chest, open, up, pre, anchor, holder, tapArea, hint).Named("FinalChest");
        var group = root.Add(new CanvasGroup());
        view = root.Add(new MagicCauldronOpenFinalChest
        {
            canvasGroup = group,
            imgBg = dim,
            card = card,
            finalChestOnProgressBar = chestOnBar,
            finalChest = chest,
            finalChestOpen = open,
            upPointAnchor = up,
            preEndPointAnchor = pre,
            rewardHolder = holder,
            chestAnchor = anchor,
            claimHint = hint,
            posRewardArray = layouts,
        });
        view.animUI = view.DefineClips(root.Add(new ClipPlayer { UsesUnscaledTime = true }));
        root.SetActive(false);
        return view;
    }

    /// <summary>
    /// The chest's opening (the default clip): it gives under its lid and bursts open, calling the sounds and the rewards'
    /// pop-out at its moments; and the view's hiding, which closes it at its end.
    /// </summary>
    ClipPlayer DefineClips(ClipPlayer player)
    {
        player.Define(OpenClip, OpenSeconds + 0.05f)
            .Scale(finalChest.Box, (0f, 1f), (0.15f, 1.15f, Ease.OutQuad), (0.3f, 0.95f), (OpenSeconds, 1f))
            .Show(finalChest.Box, (0f, true), (OpenSeconds, false))
            .Show(finalChestOpen.Box, (0f, false), (OpenSeconds, true))
            .Call(0f, PLaySound_OpenChest_1)
            .Call(0.3f, PLaySound_OpenChest_2)
            .Call(OpenSeconds, PlaySound_ChestOpenWithTreasure)
            .Call(OpenSeconds, PlaySound_WinGameLevel116)
            .Call(OpenSeconds, PlaySound_ShineDiamond)
            .Call(OpenSeconds, PlayAnimFakeRewardShow);
        player.Define(HideClip, HideSeconds).Fade(Node, (0f, 1f), (HideSeconds, 0f)).Call(HideSeconds, OnClickClose);
        return player;
    }

    public void PLaySound_OpenChest_1() => MagicCauldronGameEvent.PlaySound("Open Chest 1", 0.7f, false);

    public void PLaySound_OpenChest_2() => MagicCauldronGameEvent.PlaySound("Open Chest 2", 0.7f, false);

    public void PlaySound_WinGameLevel116() => MagicCauldronGameEvent.PlaySound("win game level 116", 0.7f, false);

    public void PlaySound_ShineDiamond() => MagicCauldronGameEvent.PlaySound("Shine_Diamond", 0.7f, true);

    public void PlaySound_ChestOpenWithTreasure() => MagicCauldronGameEvent.PlaySound("Chest Open with Treasure", 1f, false);

    public void Show(List<RewardData> rewardList, Action? onClosed)
    {
        callback = onClosed;
        canClose = false;
        Node.SetActive(true);
        claimHint.SetActive(false);
        var types = MagicCauldronGameEvent.GetRewardList();
        foreach (var reward in listReward)
            reward.Destroy();
        listReward.Clear();
        var count = rewardList.Count;
        var layout = posRewardArray.Length > 0 ? posRewardArray[Math.Clamp(count, 1, posRewardArray.Length) - 1] : rewardHolder;
        var places = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var line = rewardList[i];
            var reward = rewardTemplate.Instantiate(layout);
            reward.icon.Sprite = types.GetSpriteByName(line.RewardName);
            reward.amount.Text = RewardAmounts.Of(RewardAmounts.IsCoin(line.RewardName), RewardAmounts.IsTime(line.RewardName), line.Quantity);
            places[i] = SlotOf(i, count, posRewardArray);
            reward.Box.LocalPosition = places[i];
            reward.Box.SetActive(false);
            listReward.Add(reward.Box);
        }
        PrepareReward(listReward, places);
        PlayAnimOpenChest();
    }

    /// <summary>The rewards wait in the chest's mouth, unseen and still, for the pop-out to take each to its place.</summary>
    public void PrepareReward(List<RectNode> rewards, Vector3[] places)
    {
        foreach (var reward in rewards)
        {
            reward.KillTweens();
            reward.SetParent(rewardHolder);
            reward.Position = chestAnchor.Position;
            reward.Scale = 0f;
        }
        (listRewardPlayAnim, listPosDestination) = ([.. rewards], places);
    }

    void PlayAnimOpenChest()
    {
        canvasGroup.Alpha = 1f;
        finalChest.Box.SetActive(false);
        finalChestOpen.Box.SetActive(false);
        var copy = Kit.Icon(finalChestOnProgressBar.Sprite, finalChestOnProgressBar.Box.Width).Named("FlyingChest");
        Box.Holding(copy.Box);
        copy.Box.Position = finalChestOnProgressBar.Box.Position;
        finalChestOnProgressBar.Enabled = false;
        MagicCauldronGameEvent.PlaySound("Chest_Impact", 0.9f, false);
        imgBg.Alpha = card.Alpha = 0f;
        imgBg.FadeTo(Theme.PopupDim, 0.5f).Unscaled();
        card.FadeTo(1f, 0.5f).Unscaled();
        var grow = BigChestSize / MathF.Max(1f, copy.Box.Width);
        Tween.Sequence()
            .Then(copy.Box.MoveAlong(Spline.CatmullRom(copy.Box.Position, upPointAnchor.Position, preEndPointAnchor.Position, finalChest.Box.Position), moveDuration)
                .Eased(curve1))
            .With(copy.Box.ScaleTo(grow, scaleDuration))
            .ThenCall(() =>
            {
                copy.Box.Destroy();
                finalChest.Box.SetActive(true);
                animUI.Play(OpenClip);
            })
            .Unscaled().For(this);
    }

    /// <summary>The rewards pop out of the chest into the layout for their number, then bob where they landed.</summary>
    public void PlayAnimFakeRewardShow()
    {
        var count = listRewardPlayAnim.Length;
        for (var i = 0; i < count; i++)
        {
            var reward = listRewardPlayAnim[i];
            var end = listPosDestination[i];
            var start = reward.LocalPosition;
            var direction = Vector3.Distance(start, end) < 0.00001f ? Vector3.Zero : Vector3.Normalize(end - start);
            reward.SetActive(true);
            var delay = delayEachReward * i;
            Tween.Sequence()
                .ThenWait(delay)
                .Then(reward.MoveAlong(Spline.CatmullRom(start, end + direction * bounceReward, end), flyRewardDuration, local: true).Eased(curve2))
                .With(reward.ScaleTo(1f, scaleUpRewardDuration))
                .ThenCall(() => reward.LocalPosition = end)
                .ThenWait(delay)
                .Then(reward.MoveLocalTo(end + new Vector3(0f, bounceRewardLoop, 0f), loopTime).Eased(Ease.InOutSine).Looped(Tween.Forever, LoopKind.Yoyo))
                .Unscaled().For(reward);
        }
        Tween.After(delayEachReward * count + flyRewardDuration + 0.3f, () =>
        {
            canClose = true;
            claimHint.SetActive(true);
        }).For(this);
    }

    // The rows of each layout, from one reward to seven: a short row goes on top, so the fuller one stands under the chest's
    // mouth rather than a lone reward.
    static readonly int[][] RewardLayouts = [[1], [2], [3], [4], [2, 3], [3, 3], [3, 4]];

    static RectNode Layout(int count, int[] rows)
    {
        var layout = Kit.Layer().Named($"Layout {count}");
        for (var row = 0; row < rows.Length; row++)
        {
            for (var column = 0; column < rows[row]; column++)
            {
                var x = (column - (rows[row] - 1) / 2f) * RowGap;
                var y = FirstRowY - row * RowGap;
                layout.Holding(Kit.Icon("gift", RewardSize).Named($"Slot {layout.Children.Count + 1}").At(x, y).Inactive());
            }
        }
        return layout.Inactive();
    }

    /// <summary>The layout for so many rewards, or the last when there are more; past its marks, rows of up to four below it.</summary>
    static Vector3 SlotOf(int index, int count, RectNode[] layouts)
    {
        if (layouts.Length > 0 && layouts[Math.Min(count, layouts.Length) - 1].GetAllInChildren<Image>(includeInactive: true) is { Count: > 0 } slots
            && index < slots.Count)
            return slots[index].Box.LocalPosition;
        const int PerRow = 4;
        var inRow = Math.Min(PerRow, count - index / PerRow * PerRow);
        return new Vector3((index % PerRow - (inRow - 1) / 2f) * RowGap, FirstRowY - index / PerRow * RowGap, 0f);
    }

    public void OnClickClaim()
    {
        if (!canClose)
            return;
        canClose = false;
        animUI.Play(HideClip);
    }

    public void OnClickClose()
    {
        var done = callback;
        callback = null;
        Node.SetActive(false);
        finalChestOnProgressBar.Enabled = true;
        MagicCauldronGameEvent.StopSound("Shine_Diamond");
        done?.Invoke();
    }

    protected override void OnDisable()
    {
        foreach (var reward in listReward)
            reward.Destroy();
        listReward.Clear();
    }
}

/// <summary>A reward of the grand chest: its picture and its amount, on a tile.</summary>
public sealed class FinalChestReward : Component
{
    const float AmountShare = 0.22f;

    public Image icon = null!;
    public Label amount = null!;

    public static NodeTemplate<FinalChestReward> Template(float size) => new("Reward", () =>
    {
        // The amounts are lettered a little under the kit's size, so that "2,000" keeps air to the tile's sides as "2h" does.
        var tile = Kit.RewardTile("gift", default, size);
        tile.Label.FontSize = size * AmountShare;
        return tile.Box.Add(new FinalChestReward { icon = tile.Icon, amount = tile.Label });
    });
}
