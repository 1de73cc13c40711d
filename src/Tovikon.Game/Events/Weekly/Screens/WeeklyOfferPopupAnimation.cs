namespace Tovikon.Game.Events.Weekly.Screens;

/// <summary>
/// How the weekly pack's popup brings its content in: the words type themselves, the parts slide in from the left one after
/// another, and then the pack's rewards bounce up one by one. Each part moves inside a place of its own, which keeps its
/// place in the popup's layout.
/// </summary>
public sealed class WeeklyOfferPopupAnimation : Component
{
    const float SlideFrom = 1000f, SlideOver = 50f, SlideBack = 15f;
    const float SlideSeconds = 0.4f, SlideSettleSeconds = 0.15f, SlideStagger = 0.1f;
    const float BounceStagger = 0.2f, BounceAfterSlides = 0.4f;

    Vector3[] _originalRectPositions = [];
    Vector3[] _originalRectScales = [];
    Tween?[] _slideInSequences = [], _bounceInSequences = [];

    public Typewriter[] typewriterEffects { get; init; } = [];

    public RectNode[] slideInRects { get; init; } = [];

    public RectNode[] bounceInRects { get; init; } = [];

    /// <summary>When the first reward starts to bounce, counted from the start.</summary>
    public float FirstBounceDelay => SlideStagger * (slideInRects.Length - 1) + BounceAfterSlides;

    protected override void OnCreate()
    {
        _originalRectPositions = [.. slideInRects.Select(static part => part.LocalPosition)];
        _originalRectScales = [.. bounceInRects.Select(static part => part.LocalScale)];
        _slideInSequences = new Tween?[slideInRects.Length];
        _bounceInSequences = new Tween?[bounceInRects.Length];
    }

    /// <summary>Puts every part where it starts from: off to the left, or shrunk to nothing.</summary>
    public void Setup()
    {
        KillAll();
        for (var i = 0; i < slideInRects.Length; i++)
            slideInRects[i].LocalPosition = _originalRectPositions[i] - new Vector3(SlideFrom, 0f, 0f);
        foreach (var part in bounceInRects)
            part.LocalScale = Vector3.Zero;
    }

    public void StartAnimation()
    {
        foreach (var words in typewriterEffects)
            words.Show();
        for (var i = 0; i < slideInRects.Length; i++)
        {
            var (part, x) = (slideInRects[i], _originalRectPositions[i].X);
            _slideInSequences[i] = Tween.Sequence()
                .ThenWait(SlideStagger * i)
                .Then(part.MoveLocalXTo(x + SlideOver, SlideSeconds))
                .Then(part.MoveLocalXTo(x - SlideBack, SlideSettleSeconds))
                .Then(part.MoveLocalXTo(x, SlideSettleSeconds))
                .For(this).Unscaled();
        }
        for (var i = 0; i < bounceInRects.Length; i++)
        {
            var (part, scale) = (bounceInRects[i], _originalRectScales[i]);
            _bounceInSequences[i] = Tween.Sequence()
                .ThenWait(FirstBounceDelay + BounceStagger * i)
                .Then(part.ScaleTo(scale * 1.2f, 0.2f))
                .Then(part.ScaleTo(scale * 0.85f, 0.15f))
                .Then(part.ScaleTo(scale * 1.05f, 0.15f))
                .Then(part.ScaleTo(scale, 0.1f))
                .For(this).Unscaled();
        }
    }

    public void OnClose()
    {
        foreach (var words in typewriterEffects)
            words.Hide();
    }

    void KillAll()
    {
        foreach (var sequence in _slideInSequences.Concat(_bounceInSequences))
            sequence?.Kill();
    }
}
