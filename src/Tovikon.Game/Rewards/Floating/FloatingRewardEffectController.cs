using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Floating;

/// <summary>Pops up rewards that have been granted over a point of the screen, one after another, and lets them rise and fade.</summary>
public sealed class FloatingRewardEffectController : MonoSingleton<FloatingRewardEffectController>
{
    const float _rewardScale = 1.2f;
    const float ItemGapSeconds = 0.33f;
    const float FadeFromSeconds = 0.75f;
    const float LiftPerItem = 20f;
    const int FewestLiftedItems = 3;
    const float SoaringDrop = 50f;

    static readonly Vector2 Cell = new(260f, 260f);

    // Rewards whose picture looks best at a size of its own.
    static readonly Dictionary<string, float> dicImg = new() { ["coin"] = 130f, ["Coin"] = 130f };

    GridLayout gridLayoutGroup = null!;

    /// <summary>One item. With no sprite it shows a gift; a minute item's count is a duration.</summary>
    public sealed record FloatingRewardData(Sprite? sprite, int countGift, bool isMinuteItem = false, bool isUseTagx2 = false, string nameGift = "");

    /// <summary>Style 0 pops with a burst and drifts up; style 1 starts lower and soars. A new play ends the last one silently.</summary>
    public void PlayAnimation(
        IReadOnlyList<FloatingRewardData> listData, Node positionTrans, bool isOverlayUI = true, bool isUseInfinityIcon = false,
        Action? callback = null, float offset = 0f, int AnimStyle = 0, float scale = 1f, bool rightToLeft = false)
    {
        if (listData.Count == 0)
        {
            DebugLogger.LogError("Invalid reward parameters");
            return;
        }
        DestroyChild();
        var lift = isOverlayUI ? offset : IsOnCameraCanvas(positionTrans) && listData.Count >= FewestLiftedItems ? LiftPerItem * listData.Count : 0f;
        gridLayoutGroup.Node.ScreenPosition = positionTrans.ScreenPosition + new Vector2(0f, lift);
        gridLayoutGroup.StartCorner = rightToLeft ? GridCorner.TopRight : GridCorner.TopLeft;

        foreach (var (index, data) in listData.Index())
        {
            var item = NewItem(data, isUseInfinityIcon, scale);
            if (AnimStyle is 0 or 1)
                Rise(item, soars: AnimStyle == 1).Delayed(ItemGapSeconds * index).OnComplete(index == listData.Count - 1 ? DestroyChild + callback : null);
        }
    }

    public void DestroyChild()
    {
        foreach (var item in gridLayoutGroup.Node.Children.ToList())
            item.DestroyNow();
    }

    protected override void BuildLayout() => Node.Holding(gridLayoutGroup = Kit.Grid(3, Cell).Require<GridLayout>());

    static bool IsOnCameraCanvas(Node node) => node.GetInParents<Canvas>()?.Root.Camera != null;

    static Sequence Rise(FloatingRewardPrefab item, bool soars)
    {
        var start = item.Content.At(0f, soars ? -SoaringDrop : 0f).AnchoredPosition.Y;
        return item.Pop(_rewardScale, bounceSeconds: 0.07f, withBurst: !soars)
            .Then(soars ? item.Content.SlideYTo(start + 270f, 1f).Eased(Ease.InSine) : item.Content.SlideYTo(start + 150f, 1f))
            .At(FadeFromSeconds, item.Content.Require<CanvasGroup>().FadeTo(0f, 0.5f));
    }

    FloatingRewardPrefab NewItem(FloatingRewardData data, bool isUseInfinityIcon, float scale)
    {
        var item = Kit.Box("FloatingReward").Scaled(scale).Add(new FloatingRewardPrefab());
        item.Init(data, isUseInfinityIcon);
        item.Content.Scale = 0f;
        if (dicImg.TryGetValue(data.nameGift, out var size))
            item.Image.Sized(size);
        gridLayoutGroup.Holding(item);
        return item;
    }
}
