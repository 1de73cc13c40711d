using Tovikon.Game.Core;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Dev.LevelDesign;

/// <summary>The level tools' overlay while the server is asked: a dim over everything with "Loading" and its dots.</summary>
public sealed class E2DLoading : Component
{
    const float DotSeconds = 0.2f;
    const int DotSteps = 4;

    Canvas canvas = null!;
    Label text = null!;
    Routine? animation;

    public bool IsShown => canvas.Enabled;

    public string Text => text.PlainText;

    protected override void BuildLayout()
    {
        canvas = Node.GetOrAdd<Canvas>();
        (canvas.OverridesSorting, canvas.SortOrder) = (true, CanvasOrder.Developer + 2);
        Box.Fill().Holding(Kit.Dim(0.6f), text = Kit.Heading(default).Named("Loading"));
        canvas.Enabled = false;
    }

    public void Enter()
    {
        canvas.Enabled = true;
        animation ??= StartRoutine(Animate());
    }

    /// <summary>Stops the dots with the outcome's word, and hides the overlay in the same step, so the word is never seen.</summary>
    public IEnumerator<Step> StopLoading(string message)
    {
        if (animation != null)
        {
            animation.Stop();
            animation = null;
            text.Saying(Words.Literal(message));
        }
        canvas.Enabled = false;
        yield return Step.NextFrame;
    }

    public void Exit(string message) => StartRoutine(StopLoading(message));

    IEnumerator<Step> Animate()
    {
        for (var count = 0; ; count = (count + 1) % DotSteps)
        {
            text.Saying(Words.Literal("Loading" + new string('.', count)));
            yield return Step.UnscaledSeconds(DotSeconds);
        }
    }
}
