namespace Tovikon.Game.UiKit.Fitting;

/// <summary>Marks a button that stands for one of an event's screen resolutions. The stage has a single size, so choosing one changes nothing.</summary>
public sealed class EventResolutionHelper : Component
{
    public int index;

    public void SetResolution(int index) { }

    protected override void OnStart() => Node.Get<Button>()?.Clicked += () => SetResolution(index);
}
