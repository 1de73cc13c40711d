using Tovikon.Game.UiKit;

namespace Tovikon.Game.Home.Badges;

/// <summary>
/// The dot in the corner of a home button: red when the feature wants attention, green with the number that can be
/// claimed. It registers with the controller while it is enabled; its node decides what it shows.
/// </summary>
public sealed class EventNotificationDot(EventNotificationType notificationType) : Component
{
    const float Size = 62f;

    // The count is read on buttons that home's side columns draw at as little as 0.72 of their size, so its disc is larger
    // than the plain dot: its figure lands at 30 units or more.
    const float CountSize = 76f;

    public EventNotificationType notificationType = notificationType;
    public RectNode? redNotification;
    public RectNode? greenNotification;
    public Label? countText;

    /// <summary>Puts a dot of that feature on the top right corner of a button, or the top left where a tag sits on the right.</summary>
    public static EventNotificationDot On(RectNode button, EventNotificationType type, bool onLeft = false)
    {
        var dot = new EventNotificationDot(type);
        var holder = new RectNode().Named($"Dot {type}");
        Corner(holder, onLeft).Sized(Size).Also(node => node.Add(dot));
        button.Holding(holder);
        return dot;
    }

    /// <summary>Moves the dot to the button's top left while a tag takes its top right, and back.</summary>
    public void SetOnLeft(bool onLeft) => Corner(Box, onLeft);

    static RectNode Corner(RectNode holder, bool onLeft) =>
        onLeft ? holder.AtTopLeft(Size * 0.35f, Size * 0.35f) : holder.AtTopRight(Size * 0.35f, Size * 0.35f);

    public EventNotificationType GetNotificationType() => notificationType;

    public void UpdateCount(int count) => countText?.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void ShowRedNotification() => Show(red: true, green: false);

    public void ShowGreenNotification() => Show(red: false, green: true);

    public void HideNotification() => Show(red: false, green: false);

    protected override void BuildLayout()
    {
        var green = Kit.Badge(default, Tone.Go, CountSize);
        (redNotification, greenNotification, countText) = (Kit.Dot(Size * 0.8f).Box, green.Box, green.Label);
        Box.Holding(redNotification, greenNotification);
        HideNotification();
    }

    // The controller drops a dot that comes before home's unlock registry, so one that wakes that early waits for it.
    protected override void OnEnable()
    {
        if (EventNotificationController.I is not { } controller)
            return;
        if (controller.IsInitialized)
            controller.AddDynamicDot(this);
        else
            StartRoutine(RegisterOnceInitialized(controller));
    }

    protected override void OnDisable()
    {
        StopRoutines();
        if (EventNotificationController.I is { } controller)
            controller.RemoveDynamicDot(this);
    }

    IEnumerator<Step> RegisterOnceInitialized(EventNotificationController controller)
    {
        yield return Step.Until(() => !controller.Exists() || controller.IsInitialized);
        if (controller.Exists())
            controller.AddDynamicDot(this);
    }

    void Show(bool red, bool green)
    {
        redNotification?.SetActive(red);
        greenNotification?.SetActive(green);
    }
}
