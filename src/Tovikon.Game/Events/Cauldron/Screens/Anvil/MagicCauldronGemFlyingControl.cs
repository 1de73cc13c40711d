using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.Events.Cauldron.Screens.Board;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens.Anvil;

/// <summary>
/// A solved stage's elixirs leave their places from the outside in, rise to a hover point each, bounce, dip and arc onto a spot
/// of their own on the anvil; the callback runs once the last has settled. Each number of elixirs from three to seven has its own
/// hover points and spots, whose sizes and order are the elixirs' sizes and drawing order on the anvil.
/// </summary>
public sealed class MagicCauldronGemFlyingControl : Component
{
    public const int FewestGems = 3, MostGems = 7;

    const float StartDelay = 0.1f, SettleSeconds = 0.33f;
    const float HoverSpread = 120f, HoverWidth = 600f, HoverY = 150f, AnvilSpread = 44f, AnvilY = 40f;
    const float AnvilScale = 0.62f, AnvilScaleStep = 0.03f, AnvilDrop = 6f;

    public float scaleMid = 1f;
    public float duration1 = 0.45f, duration2 = 0.35f, duration3 = 0.4f;
    public float jump1 = 60f, jump2 = 30f, jump3 = 30f, upOnTable = 120f;
    public float ratio1 = 0.8f, ratio2 = 0.2f;
    public float delayBetweenGems = 0.1f, delayBetweenGems2 = 0.1f;
    public float scaleDuration1 = 0.45f, scaleDuration2 = 0.4f;

    /// <summary>The ease of each leg, and of the growing on the first and the shrinking onto the anvil.</summary>
    public Easing curve1 = Ease.OutQuad, curve2 = Ease.InOutSine, curve3 = Ease.InQuad, curveScale1 = Ease.Linear, curveScale2 = Ease.Linear;

    /// <summary>
    /// The layers the flight draws in: the gems and the hammer start in the first, each gem rises into the second, and the
    /// hammer goes back to the table's layer once a gem has settled.
    /// </summary>
    public RectNode hammerHolderFromHere = null!, GemHolder = null!, hammerHolderFromTable = null!;

    /// <summary>The hammer, which waits over the gems in flight.</summary>
    public RectNode? hammer;

    /// <summary>The hover points of each elixir, left to right, for a stage of three to seven.</summary>
    public RectNode[] anchorMid_3 = [], anchorMid_4 = [], anchorMid_5 = [], anchorMid_6 = [], anchorMid_7 = [];

    /// <summary>The spots on the anvil, left to right, for a stage of three to seven.</summary>
    public RectNode[] anchorFromTable_3 = [], anchorFromTable_4 = [], anchorFromTable_5 = [], anchorFromTable_6 = [], anchorFromTable_7 = [];

    /// <summary>The scene's own sets of elixirs, one for each count, each laid out on that count's spots and kept hidden.</summary>
    public ItemMagicCauldron[] gems_3 = [], gems_4 = [], gems_5 = [], gems_6 = [], gems_7 = [];

    /// <summary>Where the elixirs of each set stood when the control started.</summary>
    public Vector3[] gems_3_beginPos = [], gems_4_beginPos = [], gems_5_beginPos = [], gems_6_beginPos = [], gems_7_beginPos = [];

    int settled;
    int flight;

    IEnumerable<(ItemMagicCauldron[] Gems, Vector3[] BeginPos)> GemSets =>
    [
        (gems_3, gems_3_beginPos), (gems_4, gems_4_beginPos), (gems_5, gems_5_beginPos), (gems_6, gems_6_beginPos), (gems_7, gems_7_beginPos),
    ];

    protected override void OnStart() => StoreBeginPos();

    void StoreBeginPos()
    {
        (gems_3_beginPos, gems_4_beginPos, gems_5_beginPos, gems_6_beginPos, gems_7_beginPos) =
            (BeginPos(gems_3), BeginPos(gems_4), BeginPos(gems_5), BeginPos(gems_6), BeginPos(gems_7));

        static Vector3[] BeginPos(ItemMagicCauldron[] gems) => [.. gems.Select(static gem => gem.Node.Position)];
    }

    // Every set goes back to where it stood, at full size and still, and out of sight.
    void ResetAnimation()
    {
        foreach (var (gems, beginPos) in GemSets)
        {
            for (var i = 0; i < gems.Length; i++)
            {
                if (!gems[i].Exists())
                    continue;
                gems[i].Node.KillTweens();
                if (i < beginPos.Length)
                    gems[i].Node.Position = beginPos[i];
                gems[i].Node.Scale = 1f;
            }
            if (gems.FirstOrDefault(static gem => gem.Exists())?.Node.Parent is { } set)
                set.SetActive(false);
        }
    }

    /// <summary>A hidden set of each count's elixirs on that count's spots, one of each kind from the first, as the scene keeps them.</summary>
    public void BuildGemSets(RectNode stage, SOMagicCauldronConfig config)
    {
        for (var n = FewestGems; n <= MostGems; n++)
        {
            var set = Kit.Box($"Gems {n}").Fill().Floating().Inactive();
            stage.Holding(set);
            var (_, spots) = PointsFor(n);
            var gems = new ItemMagicCauldron[n];
            for (var i = 0; i < n; i++)
            {
                gems[i] = ItemMagicCauldron.Create((EItemType)(1 << i), config, onClick: null);
                set.Holding(gems[i].Box.At(spots[i].LocalPosition.X, spots[i].LocalPosition.Y));
            }
            switch (n)
            {
                case 3: gems_3 = gems; break;
                case 4: gems_4 = gems; break;
                case 5: gems_5 = gems; break;
                case 6: gems_6 = gems; break;
                default: gems_7 = gems; break;
            }
        }
    }

    /// <summary>Lays the hover points and spots of every count around the anvil's top, the middle elixirs drawn over the outer ones.</summary>
    public void BuildPoints(RectNode stage, Vector2 anvilTop)
    {
        for (var n = FewestGems; n <= MostGems; n++)
        {
            var hovers = Kit.Box($"Hover {n}").Fill().Floating();
            var spots = Kit.Box($"Anvil {n}").Fill().Floating();
            stage.Holding(hovers, spots);
            var (mid, table) = (new RectNode[n], new RectNode[n]);
            for (var i = 0; i < n; i++)
            {
                var fromMiddle = i - (n - 1) / 2f;
                mid[i] = Kit.Box($"Hover {i + 1}").Sized(10f).At(anvilTop.X + fromMiddle * MathF.Min(HoverSpread, HoverWidth / n), anvilTop.Y + HoverY);
                table[i] = Kit.Box($"Spot {i + 1}").Sized(10f)
                    .At(anvilTop.X + fromMiddle * AnvilSpread, anvilTop.Y + AnvilY - MathF.Abs(fromMiddle) * AnvilDrop);
                table[i].Scale = AnvilScale - AnvilScaleStep * MathF.Abs(fromMiddle);
                hovers.Holding(mid[i]);
            }
            // Outer spots first, so that the middle ones lie on top.
            foreach (var spot in Enumerable.Range(0, n).OrderByDescending(i => MathF.Abs(i - (n - 1) / 2f)).Select(i => table[i]))
                spots.Holding(spot);
            SetPoints(n, mid, table);
        }
    }

    /// <summary>The hover points and spots of a count; a count outside three to seven takes the nearest one's, in turn.</summary>
    public (RectNode[] Mid, RectNode[] Table) PointsFor(int n) => Math.Clamp(n, FewestGems, MostGems) switch
    {
        3 => (anchorMid_3, anchorFromTable_3),
        4 => (anchorMid_4, anchorFromTable_4),
        5 => (anchorMid_5, anchorFromTable_5),
        6 => (anchorMid_6, anchorFromTable_6),
        _ => (anchorMid_7, anchorFromTable_7),
    };

    void SetPoints(int n, RectNode[] mid, RectNode[] table)
    {
        switch (n)
        {
            case 3: (anchorMid_3, anchorFromTable_3) = (mid, table); break;
            case 4: (anchorMid_4, anchorFromTable_4) = (mid, table); break;
            case 5: (anchorMid_5, anchorFromTable_5) = (mid, table); break;
            case 6: (anchorMid_6, anchorFromTable_6) = (mid, table); break;
            default: (anchorMid_7, anchorFromTable_7) = (mid, table); break;
        }
    }

    public void Play(IReadOnlyList<ItemMagicCauldron> gems, Action callback)
    {
        var holder = hammerHolderFromHere;
        var order = gems.Where(static gem => gem.Exists()).OrderBy(static gem => gem.Node.Position.X).ToList();
        var n = order.Count;
        var current = ++flight;
        settled = 0;
        if (n == 0)
        {
            callback();
            return;
        }
        ResetAnimation();
        MagicCauldronGameEvent.PlaySound("Gem_Fly_1.2", 0.7f, false);
        var (mids, spots) = PointsFor(n);
        for (var i = 0; i < n; i++)
        {
            var gem = order[i];
            var (hoverPoint, spot) = (mids[i % mids.Length], spots[i % spots.Length]);
            var (hover, land, landScale, landOrder) = (hoverPoint.Position, spot.Position, spot.Scale, spot.SiblingIndex);
            gem.Node.KillTweens();
            gem.Node.SetParent(holder, keepWorldPlace: true);
            hammer?.SetParent(holder, keepWorldPlace: true);
            var index = i;
            var delay = StartDelay + delayBetweenGems * Math.Min(3, Math.Min(i, n - 1 - i));
            var up = new Vector3(0f, 1f, 0f);
            var arcTop = new Vector3(ratio2 * hover.X + ratio1 * land.X, land.Y + upOnTable, 0f);
            Tween.Sequence()
                .ThenWait(delay)
                .ThenCall(() =>
                {
                    gem.Node.SetParent(GemHolder, keepWorldPlace: true);
                    gem.Anim.imgShadows.Box.SetActive(false);
                    if (index <= n / 2)
                        MagicCauldronGameEvent.PlaySound("Gem_Fly_1.1", 1f, false);
                })
                .Then(gem.Node.MoveAlong(Spline.CatmullRom(gem.Node.Position, hover + up * jump1), duration1).Eased(curve1))
                .With(gem.Node.ScaleTo(scaleMid, scaleDuration1).Eased(curveScale1))
                .ThenCall(() =>
                {
                    if (index == 0)
                        Tween.After(duration2 + delayBetweenGems2 - 0.15f, () => MagicCauldronGameEvent.PlaySound("Gem_drop_in_anvil_1", 0.7f, false)).For(this);
                })
                .Then(gem.Node.MoveAlong(Spline.CatmullRom(hover + up * jump1, hover, hover + up * jump2, hover), duration2 + delayBetweenGems2).Eased(curve2))
                .ThenCall(() =>
                {
                    hammer?.SetParent(holder, keepWorldPlace: true);
                    gem.Node.SiblingIndex = Math.Min(landOrder, gem.Node.Parent!.Children.Count - 1);
                })
                .Then(gem.Node.MoveAlong(Spline.CatmullRom(hover, hover - up * jump3, arcTop, land), duration3).Eased(curve3))
                .With(gem.Node.ScaleTo(landScale, scaleDuration2).Eased(curveScale2))
                .ThenCall(() =>
                {
                    gem.Anim.Anim_ShakeWeak();
                    MagicCauldronGameEvent.PlaySound("Gem_Jump_1", 1f, false);
                })
                .ThenWait(SettleSeconds)
                .ThenCall(() =>
                {
                    if (current != flight)
                        return;
                    hammer?.SetParent(hammerHolderFromTable, keepWorldPlace: true);
                    if (++settled == n)
                        callback();
                })
                .Unscaled().For(gem.Node);
        }
    }
}
