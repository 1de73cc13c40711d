using Tovikon.Game.Events.Cauldron.Rules;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Events.Cauldron.Screens.Board;

/// <summary>
/// How an elixir moves and shows its state: the hop into a tray slot, the slide into the row, the jump back, breaking in a wrong
/// slot and glowing in a right one, and the small shakes after each.
/// </summary>
public sealed class BaseItemMCAnimation : Component
{
    const float HopSeconds = 0.25f, HopLift = 40f, HopWeight = 0.7f;
    const float SlideSeconds = 0.35f, BackSeconds = 0.2f;
    const float BreakParticleDelay = 0.05f, BreakSoundDelay = 0.25f, BreakSeconds = 0.3f;
    const float WeakShake = 0.08f, StrongShake = 0.16f, ShakeSeconds = 0.3f;

    static readonly Color[] Tints =
        [Color.Rgb(0xF2434F), Color.Rgb(0xFF8420), Color.Rgb(0xFFB514), Color.Rgb(0x45BE25), Color.Rgb(0x1FB0A4), Color.Rgb(0x3570F5), Color.Rgb(0x9442F0)];

    public Image _imgGem = null!;
    public Image _imgSmear = null!;
    public Image _imgShadows = null!;
    public ParticleEmitter _particleMatched = null!;

    public Image imgShadows => _imgShadows;

    /// <summary>The colour of an elixir's kind, for what it leaves behind.</summary>
    public static Color Tint(EItemType type) => Tints[ItemMagicCauldron.KindIndex(type)];

    public void TouchAnim() { }

    public void Anim_ShakeWeak() => Shake(WeakShake);

    void Anim_ShakeStrong() => Shake(StrongShake);

    void Shake(float by)
    {
        _imgGem.Box.KillTweens(complete: true);
        _imgGem.Box.PunchScale(new Vector3(by, -by, 0f), ShakeSeconds).Unscaled();
    }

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
        _imgGem.Box.KillTweens(complete: true);
        _imgGem.Box.ShakeRotation(new Vector3(0f, 0f, 18f), BreakSeconds).Unscaled().OnComplete(BreakFx);
        Tween.After(BreakParticleDelay, () => _particleMatched.Play()).For(this);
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
}
