namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>
/// Blinks a light on the challenge's card: three runs of fades out and back, slow, slower and quick, each of an even
/// number of legs drawn afresh, and then again from the start.
/// </summary>
public sealed class FlashingLight : Component
{
    static readonly float[] LegSeconds = [0.5f, 1f, 0.2f];

    Image? _image;

    public void PlayAnimation()
    {
        if (_image is null || _image.IsDestroyed)
            return;
        StopAnimation();
        var blinks = Tween.Sequence();
        foreach (var leg in LegSeconds)
            blinks.Then(_image.FadeTo(0f, leg).Eased(Ease.InOutQuad).Looped(LegsOfOneFade(), LoopKind.Yoyo));
        blinks.OnComplete(PlayAnimation).Ambient().For(_image);
    }

    public void StopAnimation()
    {
        if (_image is not null && Tweens.AnyPlaying(_image))
            _image.KillTweens();
    }

    /// <summary>There and back a whole number of times, so that every fade ends with the light at full.</summary>
    internal static int LegsOfOneFade() => 2 * Chance.Range(3, 7);

    protected override void OnCreate() => _image = Node.Get<Image>();

    protected override void OnStart() => PlayAnimation();

    protected override void OnDestroy() => StopAnimation();
}
