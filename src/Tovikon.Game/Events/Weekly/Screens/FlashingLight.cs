namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>
/// Blinks a light on the challenge's card: three runs of fades out and back, slow, slower and quick, each of an even
/// number of legs drawn afresh, and then again from the start. It blinks only while its card is in sight, and its rounds
/// play the same three fades again, so that a card left on home for an hour makes no garbage.
/// </summary>
/// <remarks>
/// Each fade takes only the steps a second that keep every step's change of the light within a fifth of its strength: the
/// slow one steps at half the beat, as smoothly as the others at the whole of it, and the card under it is drawn half as often.
/// </remarks>
public sealed class FlashingLight : Component
{
    static readonly float[] LegSeconds = [0.5f, 1f, 0.2f];

    const float MostChangeAStep = 0.2f;

    Image? _image;
    Tween[] _fades = [];
    float _restingAlpha;

    /// <summary>Whether a fade of the light is under way.</summary>
    public bool IsBlinking => Array.Exists(_fades, static fade => fade.IsPlaying);

    /// <summary>Starts a round from its first fade, with fresh numbers of legs.</summary>
    public void PlayAnimation()
    {
        if (_image is null || _image.IsDestroyed)
            return;
        if (_fades.Length == 0 || !Array.TrueForAll(_fades, static fade => fade.IsAlive))
            Prepare(_image);
        StopAnimation();
        Blink(0);
    }

    /// <summary>Leaves the light at full, still, until it is played again.</summary>
    public void StopAnimation()
    {
        foreach (var fade in _fades)
            fade.Pause();
        if (_fades.Length > 0 && _image is { IsDestroyed: false })
            _image.Alpha = _restingAlpha;
    }

    /// <summary>The steps a second of a fade whose legs take so long: an in-out fade is quickest halfway, at twice its mean pace.</summary>
    static int StepsOfFade(float legSeconds) => Ambience.StepsAtLeast(2f / legSeconds / MostChangeAStep);

    /// <summary>There and back a whole number of times, so that every fade ends with the light at full.</summary>
    internal static int LegsOfOneFade() => 2 * Chance.Range(3, 7);

    // Made once: each fade hands over to the next as it ends, and the last starts the round again.
    void Prepare(Image image)
    {
        foreach (var fade in _fades)
            fade.Kill();
        _fades = new Tween[LegSeconds.Length];
        for (var i = 0; i < _fades.Length; i++)
        {
            var next = (i + 1) % _fades.Length;
            _fades[i] = image.FadeTo(0f, LegSeconds[i]).Eased(Ease.InOutQuad).Ambient(StepsOfFade(LegSeconds[i])).Reusable().Pause().OnComplete(() => Blink(next));
        }
    }

    void Blink(int index)
    {
        var fade = _fades[index];
        fade.Looped(LegsOfOneFade(), LoopKind.Yoyo);
        fade.Restart();
    }

    protected override void OnCreate()
    {
        _image = Node.Get<Image>();
        _restingAlpha = _image?.Alpha ?? 1f;
    }

    protected override void OnEnable() => PlayAnimation();

    protected override void OnDisable() => StopAnimation();

    protected override void OnDestroy()
    {
        foreach (var fade in _fades)
            fade.Kill();
    }
}
