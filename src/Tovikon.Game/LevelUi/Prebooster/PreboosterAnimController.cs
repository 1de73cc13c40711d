using Tovikon.Game.Play.Boosters;
using Tovikon.Game.UiKit;
using PreBoosterType = Tovikon.Game.Play.Boosters.BoosterManager.PreBoosterType;

namespace Tovikon.Game.LevelUi.Prebooster;

/// <summary>
/// The places in the level view where the boosters chosen before the level come in: one for the firework and one for the
/// double star, side by side when both come and in the middle when one does.
/// </summary>
public sealed class PreboosterAnimController : Component
{
    const float SlotSize = 360f, SlotGap = 60f;

    RectNode preBoosterFanDesPos = null!, preBoosterExtraTimeDesPos = null!, horLayoutRect = null!;
    IReadOnlyList<BoosterManager.ActionPrebooster?> queue = [];

    /// <summary>Where the firework comes in.</summary>
    public RectNode PreBoosterFanDesPos => preBoosterFanDesPos;

    /// <summary>Where the double star comes in.</summary>
    public RectNode PreBoosterExtraTimeDesPos => preBoosterExtraTimeDesPos;

    /// <summary>Shows the place of each booster in the queue, laid out at once. The placement is not used.</summary>
    public void Init(IReadOnlyList<BoosterManager.ActionPrebooster?> preBoosterQueue, Node? placement = null)
    {
        ResetParameter();
        queue = preBoosterQueue;
        preBoosterFanDesPos.SetActive(queue.Any(static entry => entry?.type == PreBoosterType.Lightning));
        preBoosterExtraTimeDesPos.SetActive(queue.Any(static entry => entry?.type == PreBoosterType.ExtraTime));
        horLayoutRect.RebuildLayout();
    }

    public void ResetParameter()
    {
        preBoosterFanDesPos.SetActive(false);
        preBoosterExtraTimeDesPos.SetActive(false);
    }

    protected override void BuildLayout()
    {
        Box.Fill().Holding(horLayoutRect = Kit.Row(
            preBoosterFanDesPos = Kit.Box("Firework place").Sized(SlotSize).Inactive(),
            preBoosterExtraTimeDesPos = Kit.Box("Double star place").Sized(SlotSize).Inactive()).Named("Places"));
        horLayoutRect.Require<RowLayout>().Spacing = SlotGap;
    }
}
