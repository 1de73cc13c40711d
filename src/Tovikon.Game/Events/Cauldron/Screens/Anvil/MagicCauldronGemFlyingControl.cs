using Tovikon.Game.Events.Cauldron.Screens.Board;

namespace Tovikon.Game.Events.Cauldron.Screens.Anvil;

/// <summary>
/// A solved stage's elixirs leave their places from the outside in, rise to a hover point each, bounce, dip and arc onto a spot
/// of their own on the anvil; the callback runs once the last has settled.
/// </summary>
public sealed class MagicCauldronGemFlyingControl : Component
{
    const float StartDelay = 0.1f, SettleSeconds = 0.33f, HoverScaleOnAnvil = 0.62f;
    const float HoverSpread = 120f, HoverWidth = 600f, HoverY = 150f, AnvilSpread = 44f, AnvilY = 40f;

    public float scaleMid = 1f;
    public float duration1 = 0.45f, duration2 = 0.35f, duration3 = 0.4f;
    public float jump1 = 60f, jump2 = 30f, jump3 = 30f, upOnTable = 120f;
    public float ratio1 = 0.8f, ratio2 = 0.2f;
    public float delayBetweenGems = 0.1f, delayBetweenGems2 = 0.1f;

    /// <summary>Where the elixirs fly: its centre is the anvil's top.</summary>
    public RectNode anvilTop = null!;

    int settled;
    int flight;

    public void Play(IReadOnlyList<ItemMagicCauldron> gems, RectNode holder, Action callback)
    {
        var order = gems.Where(static gem => gem.Exists()).OrderBy(static gem => gem.Node.Position.X).ToList();
        var n = order.Count;
        var current = ++flight;
        settled = 0;
        if (n == 0)
        {
            callback();
            return;
        }
        MagicCauldronGameEvent.PlaySound("Gem_Fly_1.2", 0.7f, false);
        var top = anvilTop.Position;
        for (var i = 0; i < n; i++)
        {
            var gem = order[i];
            var fromMiddle = i - (n - 1) / 2f;
            var hover = top + new Vector3(fromMiddle * MathF.Min(HoverSpread, HoverWidth / n), HoverY, 0f);
            var land = top + new Vector3(fromMiddle * AnvilSpread, AnvilY - MathF.Abs(fromMiddle) * 6f, 0f);
            gem.Node.KillTweens();
            gem.Node.SetParent(holder, keepWorldPlace: true);
            var index = i;
            var delay = StartDelay + delayBetweenGems * Math.Min(3, Math.Min(i, n - 1 - i));
            var up = new Vector3(0f, 1f, 0f);
            var arcTop = new Vector3(ratio2 * hover.X + ratio1 * land.X, land.Y + upOnTable, 0f);
            Tween.Sequence()
                .ThenWait(delay)
                .ThenCall(() =>
                {
                    gem.Anim.imgShadows.Box.SetActive(false);
                    if (index <= n / 2)
                        MagicCauldronGameEvent.PlaySound("Gem_Fly_1.1", 1f, false);
                })
                .Then(gem.Node.MoveAlong(Spline.CatmullRom(gem.Node.Position, hover + up * jump1), duration1).Eased(Ease.OutQuad))
                .With(gem.Node.ScaleTo(scaleMid, duration1))
                .ThenCall(() =>
                {
                    if (index == 0)
                        Tween.After(duration2 + delayBetweenGems2 - 0.15f, () => MagicCauldronGameEvent.PlaySound("Gem_drop_in_anvil_1", 0.7f, false)).For(this);
                })
                .Then(gem.Node.MoveAlong(Spline.CatmullRom(hover + up * jump1, hover, hover + up * jump2, hover), duration2 + delayBetweenGems2).Eased(Ease.InOutSine))
                .Then(gem.Node.MoveAlong(Spline.CatmullRom(hover, hover - up * jump3, arcTop, land), duration3).Eased(Ease.InQuad))
                .With(gem.Node.ScaleTo(HoverScaleOnAnvil, duration3))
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
                    if (++settled == n)
                        callback();
                })
                .Unscaled().For(gem.Node);
        }
    }
}
