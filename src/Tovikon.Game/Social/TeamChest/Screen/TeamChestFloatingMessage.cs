using Tovikon.Game.UiKit;

namespace Tovikon.Game.Social.TeamChest.Screen;

using Kit = Tovikon.Game.UiKit.Kit;

/// <summary>A short message that rises over the screen and fades, as when the team reached a chest or a request failed.</summary>
public sealed class TeamChestFloatingMessage : Component
{
    const float ShownSeconds = 2f;
    const float Rise = 120f;

    Chip bubble = null!;

    public static TeamChestFloatingMessage Create()
    {
        var message = new TeamChestFloatingMessage();
        var box = Kit.Box("Floating message").Sized(860f, 140f).With(message);
        box.Holding(message.bubble = Kit.Pill(default, Tone.Night, 860f, 120f));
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
        Node.SetActive(true);
        Box.At(0f, 0f);
        var group = Node.Require<CanvasGroup>();
        group.Alpha = 1f;
        Box.MoveLocalYTo(Rise, ShownSeconds).Unscaled();
        Tween.Sequence().ThenWait(ShownSeconds * 0.6f)
            .Then(Tween.Value(1f, 0f, ShownSeconds * 0.4f, alpha => group.Alpha = alpha))
            .OnComplete(() => Node.SetActive(false)).For(Box);
    }
}
