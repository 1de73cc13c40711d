using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens.Board;

/// <summary>
/// How an elixir moves and shows its state: the hop into a tray slot, the slide into the row, the jump back, breaking in a wrong
/// slot and glowing in a right one, the small shakes after each, and a pour into the cauldron. The shakes and the break are
/// clips behind the animator's triggers.
/// </summary>
public sealed class BaseItemMCAnimation : Component
{
    const float HopSeconds = 0.25f, HopLift = 40f, HopWeight = 0.7f;
    const float SlideSeconds = 0.35f, BackSeconds = 0.2f;
    const float BreakParticleDelay = 0.05f, BreakSoundDelay = 0.25f, BreakSeconds = 0.3f;
    const float WeakShake = 0.08f, StrongShake = 0.16f, ShakeSeconds = 0.3f;
    const float LiftHeight = 15f, LiftSeconds = 0.8f, LiftScale = 1.2f, LiftScaleSeconds = 0.2f;
    const float PourSpacing = 60f, PourSeconds = 0.8f, PourScale = 0.5f, PourScaleSeconds = 0.6f, PourWait = 0.4f;
    const string ShakeWeakTrigger = "shake_weak", ShakeStrongTrigger = "shake_strong", BreakTrigger = "break";

    static readonly Color[] Tints =
        [Color.Rgb(0xF2434F), Color.Rgb(0xFF8420), Color.Rgb(0xFFB514), Color.Rgb(0x45BE25), Color.Rgb(0x1FB0A4), Color.Rgb(0x3570F5), Color.Rgb(0x9442F0)];

    public Image _imgGem = null!;
    public Image _imgSmear = null!;
    public Image _imgShadows = null!;
    public ParticleEmitter _particleMatched = null!;
    public ParticleEmitter _particleBreak = null!;
    public StateAnimator animator = null!;

    /// <summary>The pour into the cauldron while it runs.</summary>
    public Tween? bottleSequence;

    public Image imgShadows => _imgShadows;

    /// <summary>The clips behind the shakes and the break; the break's calls <see cref="BreakFx"/> as the bottle shatters.</summary>
    public void DefineClips()
    {
        var gem = _imgGem.Box;
        animator.UsesUnscaledTime = true;
        Squash(animator.Define(ShakeWeakTrigger, ShakeSeconds), gem, WeakShake);
        Squash(animator.Define(ShakeStrongTrigger, ShakeSeconds), gem, StrongShake);
        animator.Define(BreakTrigger, BreakSeconds)
            .Turn(gem, (0f, 0f), (0.05f, 18f), (0.1f, -14f), (0.15f, 10f), (0.2f, -6f), (0.25f, 3f), (BreakSeconds, 0f))
            .Call(BreakSeconds, BreakFx);
        animator.When(ShakeWeakTrigger, ShakeWeakTrigger).When(ShakeStrongTrigger, ShakeStrongTrigger).When(BreakTrigger, BreakTrigger);
    }

    static void Squash(Clip clip, RectNode gem, float by) =>
        clip.Scale(gem, (0f, 1f, 1f), (ShakeSeconds * 0.25f, 1f + by, 1f - by, Ease.OutQuad), (ShakeSeconds * 0.55f, 1f - by / 2, 1f + by / 2), (ShakeSeconds, 1f, 1f));

    /// <summary>The colour of an elixir's kind, for what it leaves behind.</summary>
    public static Color Tint(EItemType type) => Tints[ItemMagicCauldron.KindIndex(type)];

    public void TouchAnim() { }

    public void Anim_ShakeWeak() => animator.SetTrigger(ShakeWeakTrigger);

    void Anim_ShakeStrong() => animator.SetTrigger(ShakeStrongTrigger);

    /// <summary>The moment the elixir shatters: the bottle goes, its smear stays.</summary>
    public void BreakFx()
    {
        _imgGem.Box.SetActive(false);
        _imgSmear.Box.SetActive(true);
        _imgShadows.Box.SetActive(false);
    }

    public void Flyto(Vector3 position, Action? callback)
    {
        Node.KillTweens();
        var from = Node.LocalPosition;
        var top = new Vector3((1f - HopWeight) * from.X + HopWeight * position.X, position.Y + HopLift, 0f);
        Node.MoveAlong(Spline.CatmullRom(from, top, position), HopSeconds, local: true).Unscaled().OnComplete(() =>
        {
            MagicCauldronGameEvent.PlaySound("Gem_Jump_1", 1f, false);
            MagicCauldronGameEvent.Haptic(0);
            Anim_ShakeWeak();
            callback?.Invoke();
        }).For(Node);
    }

    public void Appear(Vector3 position, float delay, bool isPlayAnim)
    {
        Node.KillTweens();
        Node.MoveLocalTo(position, isPlayAnim ? SlideSeconds : 0f).Eased(Ease.InSine).Delayed(delay).Unscaled()
            .OnStart(() =>
            {
                if (isPlayAnim)
                    MagicCauldronGameEvent.PlaySound("Gem_slide_1", 1f, false);
            })
            .OnComplete(() =>
            {
                if (isPlayAnim)
                    Anim_ShakeStrong();
            });
    }

    public void BackToLand(Vector3 position, bool haveSound)
    {
        Node.KillTweens();
        Node.MoveLocalTo(position, BackSeconds).Unscaled().OnComplete(() =>
        {
            if (haveSound)
                MagicCauldronGameEvent.PlaySound("Gem_Jump_1", 1f, false);
            Anim_ShakeWeak();
        });
    }

    public void Broken(bool isSilent)
    {
        if (isSilent)
        {
            BreakFx();
            return;
        }
        animator.SetTrigger(BreakTrigger);
        Tween.After(BreakParticleDelay, () => _particleBreak.Play()).For(this);
        Tween.After(BreakSoundDelay, () => MagicCauldronGameEvent.PlaySound("GemBreak_1", 1f, false)).For(this);
    }

    public void Fixed(float animSyncTime, bool isSilent)
    {
        if (isSilent)
            return;
        Tween.After(animSyncTime, () =>
        {
            _particleMatched.Play();
            MagicCauldronGameEvent.PlaySound("GemSuccess_1", 1f, false);
            MagicCauldronGameEvent.Haptic(1);
        }).For(this);
    }

    /// <summary>The pour's first step: the bottle rises a little out of its slot under a new parent, and swells.</summary>
    public void MatchedStep1(RectNode parent)
    {
        Node.SetParent(parent, keepWorldPlace: true);
        _imgShadows.Box.SetActive(false);
        Node.KillTweens();
        Node.MoveLocalYTo(LiftHeight, LiftSeconds).Eased(Ease.InOutExpo).Unscaled().For(Node);
        Node.ScaleTo(LiftScale, LiftScaleSeconds).Eased(Ease.OutBack).Unscaled().For(Node);
    }

    /// <summary>
    /// The pour's second step: the bottles spread over the cauldron's mouth, at most so far apart, and arc down into it under
    /// the front layer; the first bottle's callback runs once it is in. The back layer is there for a look that pours behind.
    /// </summary>
    public void MatchedStep2(RectNode cauldronMouth, RectNode frontLayer, RectNode backLayer, int index, int total, Action? callback)
    {
        bottleSequence?.Kill();
        var mouth = cauldronMouth.Position;
        var half = cauldronMouth.Width / 2;
        var across = Math.Clamp((index - (total - 1) / 2f) * PourSpacing, -half, half);
        var target = new Vector3(mouth.X + across, mouth.Y + Chance.Range(30f, 40f), mouth.Z);
        var from = Node.Position;
        var top = new Vector3((from.X + target.X) / 2, MathF.Max(from.Y, target.Y) + 80f, from.Z);
        bottleSequence = Tween.Sequence()
            .Then(Node.MoveAlong(Spline.CatmullRom(from, top, target), PourSeconds).Eased(Ease.OutQuad))
            .With(Node.ScaleTo(PourScale, PourScaleSeconds))
            .ThenCall(() => Node.SetParent(frontLayer, keepWorldPlace: true))
            .ThenWait(PourWait)
            .ThenCall(() =>
            {
                if (index == 0)
                    callback?.Invoke();
            })
            .Unscaled().For(this);
    }

    protected override void OnDisable()
    {
        bottleSequence?.Kill();
        bottleSequence = null;
    }
}
