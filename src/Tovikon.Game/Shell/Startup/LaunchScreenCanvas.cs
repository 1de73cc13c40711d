using Tovikon.Game.Core;
using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Shell.Startup;

/// <summary>The logo that the game opens with. It loads the loading scene behind itself and stays until the bar takes over.</summary>
public sealed partial class LaunchScreenCanvas : Component
{
    const float ShortestFade = 0.01f;
    const float EntryScale = 0.9f;
    const float EntryOvershoot = 1.2f;

    public float fadeInDuration = 0.5f;

    // The logo opens in the middle of the screen. On leaving it rises to where the loading screen has the same logo, and only
    // then does this screen fade, so that the loading screen's bear and bar come up around a logo that never blinks.
    public float riseDuration = 0.35f;
    public float fadeOutDuration = 0.25f;

    static LaunchScreenCanvas? instance;

    Graphic logoImage = null!;
    Canvas canvas = null!;
    CanvasGroup canvasGroup = null!;
    Tween? _fadeInTween, _fadeOutTween;

    public static float GetFadeOutDuration() => instance.OrNull() is { } screen ? screen.riseDuration + screen.fadeOutDuration : 0f;

    public static void FadeOutAndDestroy()
    {
        (var screen, instance) = (instance.OrNull(), null);
        screen?.Leave().Forget();
    }

    public async Task FadeIn()
    {
        KillFadeInTween();
        (canvas.Enabled, canvasGroup.Alpha) = (true, 1f);
        _fadeInTween = Tween.Sequence()
            .Then(logoImage.FadeTo(1f, fadeInDuration).From(0f))
            .With(logoImage.Node.ScaleTo(1f, fadeInDuration).From(new Vector3(EntryScale)).Eased(Ease.OutBackBy(EntryOvershoot)))
            .For(this);
        await Play(_fadeInTween);
    }

    public async Task FadeOut()
    {
        KillFadeOutTween();
        canvas.Enabled = true;
        var logo = logoImage.Box;
        _fadeOutTween = Tween.Sequence()
            .Then(logo.SlideTo(LoadingInfoController.LogoPlace, riseDuration).Eased(Ease.InOutSine))
            .Then(canvasGroup.FadeTo(0f, fadeOutDuration).Eased(Ease.InOutSine))
            .OnComplete(() => (canvasGroup.Alpha, logoImage.Node.Scale, canvas.Enabled) = (0f, 1f, false))
            .For(this);
        await Play(_fadeOutTween);
    }

    public Task LoadMainSceneAsync() => GameScenes.LoadWhenReady(Constant.SplashSceneIndex);

    public void KillFadeInTween() => _fadeInTween?.Kill();

    public void KillFadeOutTween() => _fadeOutTween?.Kill();

    public void OnFakeButtonClick() => Log.Debug(nameof(OnFakeButtonClick));

    protected override void OnCreate() => logoImage.Alpha = fadeInDuration < ShortestFade ? 1f : 0f;

    protected override void OnStart()
    {
        if (!this.KeepFirst(instance))
            return;
        instance = this;
        Greet().Forget();
    }

    static Tween Play(Tween fade)
    {
        if (fade.Duration < ShortestFade)
            fade.Complete();
        return fade;
    }

    async Task Greet()
    {
        await Wait.NextFrame(Lifetime);
        await FadeIn();
        await LoadMainSceneAsync();
    }

    async Task Leave()
    {
        await FadeOut();
        Node.Destroy();
    }
}
