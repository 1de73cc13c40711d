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
    public float duration1 = 1f, duration2 = 1f, duration3 = 1f;
    public float fadeValue = 0.95f, fadeInDuration = 0.5f, fadeOutDuration = 0.5f;

    /// <summary>The ease of each leg of the flight.</summary>
    public Easing curve1 = Ease.OutQuad, curve2 = Ease.InOutSine, curve3 = Ease.InQuad;

    /// <summary>The ease of the reward's growing on the first leg and its shrinking on the last.</summary>
    public Easing curveScale1 = Ease.OutBack, curveScale2 = Ease.InQuad;

    /// <summary>The three legs: up to the hover, the loop around it, and down into the book.</summary>
    public Tween? tween1, tween2, tween3;

    /// <summary>Flies the reward from the anvil into the book, from the start again if a flight was under way.</summary>
    public void Play(Action callback)
    {
        tween1?.Kill();
        tween2?.Kill();
        tween3?.Kill();
        var (appear, appear1, mid, mid1, bookTop, bookAt) =
            (reward_pos_appear.Position, reward_pos_appear1.Position, mid_stop_anchor.Position, mid_stop_anchor1.Position, book_anchor1.Position, book_anchor.Position);
        rewardHolder.Position = appear;
        rewardHolder.Scale = scaleBegin;
        rewardHolder.SetActive(true);
        imgBG.Box.SetActive(true);
        imgBG.Alpha = 0f;
        tween1 = Tween.Sequence()
            .Then(rewardHolder.MoveAlong(Spline.CatmullRom(appear, appear1, mid), duration1).Eased(curve1))
            .With(rewardHolder.ScaleTo(scaleMid, duration1).Eased(curveScale1))
            .With(imgBG.FadeTo(fadeValue, fadeInDuration))
            .OnComplete(() => Hover(mid, mid1, bookTop, bookAt, callback))
            .Unscaled().For(this);
    }

    void Hover(Vector3 mid, Vector3 mid1, Vector3 bookTop, Vector3 bookAt, Action callback)
    {
        midVFX.Play();
        MagicCauldronGameEvent.PlaySound("Boost_Received_1", 1f, false);
        tween2 = rewardHolder.MoveAlong(Spline.CatmullRom(mid, mid1, mid), duration2).Eased(curve2)
            .OnComplete(() => Land(mid, bookTop, bookAt, callback))
            .Unscaled().For(this);
    }

    void Land(Vector3 mid, Vector3 bookTop, Vector3 bookAt, Action callback)
    {
        MagicCauldronGameEvent.PlaySound("Soft swoosh", 1f, false);
        tween3 = Tween.Sequence()
            .Then(rewardHolder.MoveAlong(Spline.CatmullRom(mid, bookTop, bookAt), duration3).Eased(curve3))
            .With(rewardHolder.ScaleTo(scaleEnd, duration3).Eased(curveScale2))
            .With(imgBG.FadeTo(0f, fadeOutDuration))
            .OnComplete(() =>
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
