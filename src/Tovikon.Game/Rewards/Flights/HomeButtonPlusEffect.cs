/*
 * PlayEffect stamps the multiplier if there is one, then launches up to five icons from a set
 * built once and used again. Each hops to this node's own origin, where Impact hides it, gives the
 * feedback and bumps the button.
 */
using Tovikon.Game.Content.Audio;
using Tovikon.Game.Rewards.Counters;
using Tovikon.Game.Shell.Haptics;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Rewards.Flights;

/// <summary>Shows what an event's home button has gained: a few icons pop up beside it, and hop in.</summary>
/// <param name="button">What takes the hits. Put this component on a node at the same place.</param>
/// <param name="art">The picture of the icons.</param>
/// <param name="posFrom">Where they pop up, from this node.</param>
public sealed class HomeButtonPlusEffect(Node button, string art, Vector2 posFrom) : Component
{
    const int MostIcons = 5;
    const float IconSize = 90f;
    const float AppearDelay = 0.2f;

    public bool isIgnorePunchIconFx;
    public float upGap = 150f;
    public float delayEachItem = 0.1f;
    public float spaceBetweenItem = 5f;

    Image[] images = [];
    MultiplierTagEffect multiplierTagEffect = null!;
    ParticleEmitter particle = null!;
    Vector3 _originalButtonScale;

    public void PlayEffect(int amount, int multiplierValue, int tagDifficulty, Action? onComplete = null, Action? onFirstImpact = null)
    {
        // The amount already includes the multiplier: 30 with a multiplier of 3 starts at +10 and
        // ends at +30.
        if (multiplierValue > 1)
            multiplierTagEffect.SetupAndPlay(multiplierValue, amount / multiplierValue, amount, tagDifficulty);
        // At least one icon flies even for an amount of 0, so both callbacks have a flight to hang
        // on; 12 gives five icons.
        var count = Math.Clamp(amount, 1, images.Length);
        for (var i = 0; i < count; i++)
            Launch(i).OnComplete(i == 0 ? onFirstImpact : null).OnComplete(i == count - 1 ? onComplete : null);
    }

    protected override void BuildLayout()
    {
        images = [.. Enumerable.Range(0, MostIcons).Select(_ => Kit.Icon(art, IconSize).Inactive())];
        // Taken once, so that bumps which overlap still settle at the true scale and don't add up.
        _originalButtonScale = button.LocalScale;
        this.Holding(images).Holding(
            particle = Effects.SparkleBurst().Scaled(0.7f),
            multiplierTagEffect = Kit.Box("Multiplier").At(posFrom.X, posFrom.Y - 1.4f * IconSize).Add(new MultiplierTagEffect()));
    }

    Tween Launch(int index)
    {
        var icon = images[index];
        // An icon may still be flying from the last play; that flight is brought to its end before
        // the icon is placed anew.
        icon.Node.KillTweens(complete: true);
        // The scatter grows with the index: icon 0 starts exactly at posFrom, icon 4 between 12
        // and 20 to the right and up to 4 above or below.
        var start = posFrom + new Vector2(Chance.Range(-2f * index, 0f) + spaceBetweenItem * index, Chance.Range(-1f * index, index));
        icon.At(start.X, start.Y).Scaled(1f);
        // Halfway to the origin and raised by the gap: a start of (100, -60) passes over (50,
        // 120).
        var over = start / 2 + new Vector2(0f, upGap);
        return Hop.Into(icon, over.WithZ(), default, delayEachItem * index + AppearDelay, fadeSeconds: 0.5f).OnComplete(() => Impact(index));
    }

    void Impact(int index)
    {
        images[index].Inactive();
        VibrateManager.I.Haptic_LightImpact();
        AudioSystem.PlaySFX("Game jump", 0.9f);
        if (index % 2 == 0)
            particle.Play();
        if (!isIgnorePunchIconFx)
            Hop.Bump(button, _originalButtonScale * 1.15f, _originalButtonScale, settleSeconds: 0.08f);
    }
}
