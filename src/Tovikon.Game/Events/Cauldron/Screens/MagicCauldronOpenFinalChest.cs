using Tovikon.Game.Events.Framework;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens;

/// <summary>
/// The grand chest's opening: the little chest of the bar flies up and grows into the big one, which opens, and the rewards
/// pop out on their tiles into places by their number and bob there until Claim, or a tap anywhere, closes the view.
/// </summary>
public sealed class MagicCauldronOpenFinalChest : Component
{
    const float BigChestSize = 460f, RewardSize = 170f, RowGap = 200f, FirstRowY = -140f;
    const float OpenSeconds = 0.45f;

    public float moveDuration = 1.2f, scaleDuration = 0.5f;
    public float scaleUpRewardDuration = 0.2f, flyRewardDuration = 0.33f, delayEachReward = 0.05f;
    public float bounceReward = 30f, bounceRewardLoop = 12f, loopTime = 1f;

    public CanvasGroup canvasGroup = null!;
    public Image imgBg = null!;
    public Image finalChestOnProgressBar = null!;
    public Image finalChest = null!;
    public Image finalChestOpen = null!;
    public RectNode upPointAnchor = null!, preEndPointAnchor = null!;
    public RectNode rewardHolder = null!;
    public RectNode chestAnchor = null!;
    public RectNode claimHint = null!;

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
        var rays = Kit.Rays(900f, Theme.Sunlight).At(0f, 260f);
        var chest = Kit.Icon("cauldron_chest_7", BigChestSize).At(0f, 200f).Named("BigChest");
        var open = Kit.Icon("cauldron_chest_open_7", BigChestSize).At(0f, 200f).Named("OpenChest").Inactive();
        var title = Kit.Ribbon("magic_crafting_final_title", Tone.Purple, 820f, 170f).Box.AtTop(330f);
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
        var root = Kit.Layer(dim, rays, title, chest, open, up, pre, anchor, holder, tapArea, hint).Named("FinalChest");
        var group = root.Add(new CanvasGroup());
        view = root.Add(new MagicCauldronOpenFinalChest
        {
            canvasGroup = group,
            imgBg = dim,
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
        root.SetActive(false);
        return view;
    }

    public void Show(List<RewardData> rewardList, Action? onClosed)
    {
        callback = onClosed;
        canClose = false;
        Node.SetActive(true);
        claimHint.SetActive(false);
        foreach (var reward in listReward)
            reward.Destroy();
        listReward.Clear();
        var types = MagicCauldronGameEvent.GetRewardList();
        foreach (var line in rewardList)
        {
            var words = line.RewardName.Contains("Time", StringComparison.Ordinal) ? Words.Literal($"{line.Quantity}m") : Words.Literal($"x{line.Quantity}");
            var tile = Kit.RewardTile("gift", words, RewardSize);
            tile.Icon.Sprite = types.GetSpriteByName(line.RewardName);
            rewardHolder.Holding(tile.Box);
            tile.Box.Position = chestAnchor.Position;
            tile.Box.Scale = 0f;
            tile.Box.SetActive(false);
            listReward.Add(tile.Box);
        }
        PlayAnimOpenChest();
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
        imgBg.Alpha = 0f;
        imgBg.FadeTo(0.95f, 0.5f).Unscaled();
        var grow = BigChestSize / MathF.Max(1f, copy.Box.Width);
        Tween.Sequence()
            .Then(copy.Box.MoveAlong(Spline.CatmullRom(copy.Box.Position, upPointAnchor.Position, preEndPointAnchor.Position, finalChest.Box.Position), moveDuration)
                .Eased(Ease.InOutQuad))
            .With(copy.Box.ScaleTo(grow, scaleDuration))
            .ThenCall(() =>
            {
                copy.Box.Destroy();
                finalChest.Box.SetActive(true);
                MagicCauldronGameEvent.PlaySound("Open Chest 1", 0.7f, false);
            })
            .Then(finalChest.Box.PunchScale(0.15f, OpenSeconds))
            .ThenCall(() =>
            {
                finalChest.Box.SetActive(false);
                finalChestOpen.Box.SetActive(true);
                MagicCauldronGameEvent.PlaySound("Chest Open with Treasure", 1f, false);
                MagicCauldronGameEvent.PlaySound("Shine_Diamond", 0.7f, true);
                PlayAnimFakeRewardShow();
            })
            .Unscaled().For(this);
    }

    /// <summary>The rewards pop out of the chest into the layout for their number, then bob where they landed.</summary>
    public void PlayAnimFakeRewardShow()
    {
        var count = listReward.Count;
        for (var i = 0; i < count; i++)
        {
            var reward = listReward[i];
            var end = SlotOf(i, count, posRewardArray);
            var start = reward.LocalPosition;
            var direction = Vector3.Distance(start, end) < 0.00001f ? Vector3.Zero : Vector3.Normalize(end - start);
            reward.SetActive(true);
            var delay = delayEachReward * i;
            Tween.Sequence()
                .ThenWait(delay)
                .Then(reward.MoveAlong(Spline.CatmullRom(start, end + direction * bounceReward, end), flyRewardDuration, local: true).Eased(Ease.OutQuad))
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
        canvasGroup.FadeTo(0f, 0.3f).Unscaled().OnComplete(OnClickClose);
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
