using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Screens;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>
/// A short message that rises and fades under the screen's frame, as when the team reached a chest or a request failed: over
/// the frame's middle it stood on the chests' row the player had just tapped. It is the game's toast, a purple band as long
/// as its words: a dark pill as wide as the frame stood alone on the dim under it.
/// </summary>
public sealed class TeamChestFloatingMessage : Component
{
    const float ShownSeconds = 2f;
    const float Rise = 120f, ShortRise = 16f;
    // Low enough to fit under the frame whose foot stands lowest, the season's end with its Continue.
    const float Height = 100f;
    // As wide as the screen allows with a margin, so that long words keep a wide air at each end of the pill, however long:
    // the pill's own margin let long words shrink to within 15 units of its ends, and a narrower pill with less air left them
    // running nearly from end to end.
    const float Widest = 940f;
    const float Air = 64f;

    Chip bubble = null!;

    public static TeamChestFloatingMessage Create()
    {
        var message = new TeamChestFloatingMessage();
        var box = Kit.Box("Floating message").Sized(Widest, Height).With(message);
        box.Holding(message.bubble = Kit.Pill(default, Tone.Purple, Widest, Height));
        message.bubble.Label.Fill(Air, 0f, Air, PlateBrush.LipOf(Height));
        box.Add(new CanvasGroup());
        box.Inactive();
        return message;
    }

    /// <summary>Shows a text of the team chest's table in the open screen's toast.</summary>
    public static void Float(string id) => TeamChestLayer.instance?.teamChestFloatingMessage.Show(Words.Of(id));

    public void Show(Words words)
    {
        Tweens.Kill(Box);
        bubble.Label.Saying(words);
        bubble.Plate.Sized(MathF.Min(Widest, bubble.Label.PreferredSize.X + 2f * Air), Height);
        Node.SetActive(true);
        var (start, rise) = Spot();
        Box.At(0f, start);
        var group = Node.Require<CanvasGroup>();
        group.Alpha = 1f;
        Box.MoveLocalYTo(start + rise, ShownSeconds).Unscaled();
        Tween.Sequence().ThenWait(ShownSeconds * 0.6f)
            .Then(Tween.Value(1f, 0f, ShownSeconds * 0.4f, alpha => group.Alpha = alpha))
            .OnComplete(() => Node.SetActive(false)).For(Box);
    }

    // The toast rises a short way to a gap under the frame's foot, so that it reads with the frame whose chest it speaks of and
    // never meets it: rising from a little above the screen's foot it stood apart, nearer the screen's edge than the frame.
    // Where the frame's foot stands lowest, under the season's Continue, it keeps still in the middle of the room.
    (float Start, float Rise) Spot()
    {
        if (Node.Parent is not RectNode screen || TeamChestLayer.instance?.Panel is not { } frame || screen.Height <= 0f)
            return (0f, Rise);
        var perUnit = screen.ScreenRect.Height / screen.Height;
        var free = (frame.ScreenRect.Bottom - screen.ScreenRect.Bottom) / perUnit - Height;
        var margin = Math.Clamp(free / 2f, 0f, Theme.SmallGap);
        var room = Math.Max(0f, free - margin - Theme.SmallGap);
        var rise = Math.Min(room, ShortRise);
        return (-screen.Height / 2f + margin + Height / 2f + room - rise, rise);
    }
}
