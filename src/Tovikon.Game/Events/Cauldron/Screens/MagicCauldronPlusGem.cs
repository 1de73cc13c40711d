/*
 * Animates a gained amount out of a target node and back into it. Create adds the component to a
 * new box under the given parent, and BuildLayout fills that box with an icon and a number, hidden
 * through its CanvasGroup. Each PlayAnim then runs one sequence on unscaled time, with sounds
 * between its steps. The last step hands over to OnAnimComplete, which calls back the caller.
 */
using Tovikon.Game.UiKit;
using Tovikon.Game.Rewards;

namespace Tovikon.Game.Events.Cauldron.Screens;

/// <summary>
/// The elixirs a won level brought, shown at the cauldron's button: the count swooshes up out of the button, rings, hangs a
/// moment and drops back in with a knock on the button.
/// </summary>
public sealed class MagicCauldronPlusGem : Component
{
    const float TextSize = 64f, IconSize = 72f;
    const float Rise = 150f, AppearSeconds = 0.3f, HoldSeconds = 0.45f, DropSeconds = 0.3f;
    const float Knock = 0.2f, KnockSeconds = 0.3f;

    RectNode holderAnim = null!;
    Label txtAmount = null!;
    CanvasGroup group = null!;
    Action? onComplete;

    /// <summary>Where the count rises from and drops back into.</summary>
    public required RectNode target { get; init; }

    public string Shown => txtAmount.Text;

    /// <summary>A gain label over the target, under the target's own parent so that it stands in front of it.</summary>
    public static MagicCauldronPlusGem Create(RectNode target, RectNode parent) =>
        parent.AddChild(Kit.Box("ElixirGain").Sized(260f, 100f)).Add(new MagicCauldronPlusGem { target = target });

    protected override void BuildLayout()
    {
        group = Node.GetOrAdd<CanvasGroup>();
        group.Alpha = 0f;
        holderAnim = Box;
        Box.Holding(Kit.Row(
            Kit.Icon("cauldron_elixir", IconSize),
            txtAmount = Kit.Text(default, TextSize).Sized(150f, 90f)).Spaced(0f));
    }

    public void PlayAnim(int amount, Action? onComplete)
    {
        // There is room for one callback, so a call made before the last run has ended replaces
        // the earlier caller's.
        this.onComplete = onComplete;
        holderAnim.KillTweens();
        holderAnim.Position = target.Position;
        // The target gives the height alone; across, the box goes to zero from its own anchor.
        // This has to follow the line above, which would overwrite X.
        holderAnim.AnchoredPosition = holderAnim.AnchoredPosition with { X = 0f };
        txtAmount.Text = RewardAmounts.Count(amount);
        // Read after the box is placed, since the rise to start.Y + 150 and the drop back to
        // start.Y are both measured from it.
        var start = holderAnim.LocalPosition;
        holderAnim.Scale = 0.4f;
        // The steps add up to 0.3 + 0.25 + 0.45 + 0.3 = 1.3 seconds. The target's knock is started
        // inside a call, so the callback doesn't wait for its 0.3 seconds.
        Tween.Sequence()
            .ThenCall(PlaySound_BeginAppear)
            .Then(holderAnim.MoveLocalYTo(start.Y + Rise, AppearSeconds).Eased(Ease.OutBack))
            .With(holderAnim.ScaleTo(1f, AppearSeconds).Eased(Ease.OutBack))
            .With(group.FadeTo(1f, AppearSeconds * 0.5f))
            .ThenCall(PlaySound_EndAppear)
            .Then(txtAmount.Node.PunchScale(0.25f, 0.25f))
            .ThenCall(PlaySound_TextAppear)
            .ThenWait(HoldSeconds)
            .ThenCall(PlaySound_Wind)
            .Then(holderAnim.MoveLocalYTo(start.Y, DropSeconds).Eased(Ease.InQuad))
            .With(holderAnim.ScaleTo(0.5f, DropSeconds).Eased(Ease.InQuad))
            .With(group.FadeTo(0f, DropSeconds).Eased(Ease.InQuad))
            .ThenCall(() =>
            {
                PlaySound_Impact();
                // Tweens still running on the target are brought to their end first, so that the
                // punch doesn't start from a half-way scale.
                target.KillTweens(complete: true);
                target.PunchScale(Knock, KnockSeconds).Unscaled();
            })
            .ThenCall(OnAnimComplete)
            .Unscaled().For(holderAnim);
    }

    public void OnAnimComplete()
    {
        var callback = onComplete;
        // Cleared before the call, so that a callback which starts PlayAnim again keeps the new
        // one it passes.
        onComplete = null;
        callback?.Invoke();
    }

    public void PlaySound_BeginAppear() => MagicCauldronGameEvent.PlaySound("Soft swoosh", 1f, false);

    public void PlaySound_EndAppear() => MagicCauldronGameEvent.PlaySound("Boost_Received_1", 1f, false);

    public void PlaySound_TextAppear() => MagicCauldronGameEvent.PlaySound("Ding_1", 1f, false);

    public void PlaySound_Wind() => MagicCauldronGameEvent.PlaySound("Swoosh Soft", 1f, false);

    public void PlaySound_Impact() => MagicCauldronGameEvent.PlaySound("Coin_Rewards_1", 1f, false);
}
