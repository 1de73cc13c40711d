using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens.Anvil;

/// <summary>The stage's reward rising from the anvil, hovering a moment and flying into the book.</summary>
public sealed class MagicCaudronRewardFlyingAnimControl : Component
{
    public RectNode rewardHolder = null!;
    public RectNode rewardOnBook = null!;
    public Image imgBG = null!;
    public ParticleEmitter midVFX = null!;
    public ParticleEmitter endVFX = null!;
    public RectNode reward_pos_appear = null!, reward_pos_appear1 = null!, mid_stop_anchor = null!, mid_stop_anchor1 = null!;
    public RectNode book_anchor1 = null!, book_anchor = null!;
    public float scaleBegin = 0.2f, scaleMid = 1f, scaleEnd = 0.2f;
    public float duration1 = 0.6f, duration2 = 0.5f, duration3 = 0.55f;
    public float fadeValue = 0.6f, fadeInDuration = 0.5f, fadeOutDuration = 0.5f;

    Tween? flight;

    public bool IsFlying => flight is { IsAlive: true, IsComplete: false };

    public void Play(Action callback)
    {
        flight?.Kill();
        var (appear, appear1, mid, mid1, bookTop, bookAt) =
            (reward_pos_appear.Position, reward_pos_appear1.Position, mid_stop_anchor.Position, mid_stop_anchor1.Position, book_anchor1.Position, book_anchor.Position);
        rewardHolder.Position = appear;
        rewardHolder.Scale = scaleBegin;
        rewardHolder.SetActive(true);
        imgBG.Box.SetActive(true);
        imgBG.Alpha = 0f;
        flight = Tween.Sequence()
            .Then(rewardHolder.MoveAlong(Spline.CatmullRom(appear, appear1, mid), duration1).Eased(Ease.OutQuad))
            .With(rewardHolder.ScaleTo(scaleMid, duration1).Eased(Ease.OutBack))
            .With(imgBG.FadeTo(fadeValue, fadeInDuration))
            .ThenCall(() =>
            {
                midVFX.Play();
                MagicCauldronGameEvent.PlaySound("Boost_Received_1", 1f, false);
            })
            .Then(rewardHolder.MoveAlong(Spline.CatmullRom(mid, mid1, mid), duration2).Eased(Ease.InOutSine))
            .ThenCall(() => MagicCauldronGameEvent.PlaySound("Soft swoosh", 1f, false))
            .Then(rewardHolder.MoveAlong(Spline.CatmullRom(mid, bookTop, bookAt), duration3).Eased(Ease.InQuad))
            .With(rewardHolder.ScaleTo(scaleEnd, duration3).Eased(Ease.InQuad))
            .With(imgBG.FadeTo(0f, fadeOutDuration))
            .ThenCall(() =>
            {
                callback();
                rewardHolder.SetActive(false);
                imgBG.Box.SetActive(false);
                endVFX.Play();
                rewardOnBook.KillTweens(complete: true);
                rewardOnBook.PunchScale(0.1f, 0.5f, 1, 0.5f).Unscaled();
                MagicCauldronGameEvent.PlaySound("CrystalSeal_1", 1f, false);
            })
            .Unscaled().For(this);
    }
}
