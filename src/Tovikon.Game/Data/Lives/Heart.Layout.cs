/*
 * Assembles the node tree of the lives counter and keeps the parts that change later in fields.
 * Those fields and Icon are null until BuildLayout has run, so code that updates the counter must
 * come after it.
 */
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Data.Lives;

public sealed partial class Heart
{
    const float CounterWidth = 340f;
    const float CountSize = 50f;
    const float TimerY = -2f;
    const float normalWidth = 164f;
    const float unlimitedWidth = 220f;
    const float normalX = 2f;
    const float fullHeartX = 28f;

    Label timer = null!;
    Label currentHeart = null!;
    RectNode addIcon = null!;
    RectNode infIcon = null!;

    /// <summary>The picture that flying hearts aim for.</summary>
    public RectNode Icon { get; private set; } = null!;

    protected override void BuildLayout()
    {
        var counter = Kit.Counter("heart", () => Clicked?.Invoke(), CounterWidth);
        (timer, addIcon, Icon) = (counter.Label.Sized(normalWidth, counter.Box.Height), counter.Plus, counter.Icon.Box);
        // Both are children of the icon, so they move with it; the unlimited picture starts
        // inactive.
        Icon.Holding(
            infIcon = Kit.Icon("heart_unlimited", Icon.Width).Box.Inactive(),
            currentHeart = Kit.Text(default, CountSize).Wide(Icon.Width).At(0f, 4f));
        Box.Sized(counter.Box.Size).Holding(counter);
    }
}
