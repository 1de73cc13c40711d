namespace Tovikon.Game.Home;

/// <summary>The home screen.</summary>
public sealed partial class StateHome : GameView<ViewID>
{
    public static event Action? OnHomeEnter, OnHomeExit, OnForceUpdate;

    public static void RaiseForceUpdate() => OnForceUpdate?.Invoke();

    public override void Init() { }

    public override async Task OnEnterAsync(bool isAnim)
    {
        await base.OnEnterAsync(isAnim);
        OnHomeEnter?.Invoke();
    }

    public override Task OnExitAsync(bool isAnim)
    {
        OnHomeExit?.Invoke();
        return base.OnExitAsync(isAnim);
    }

    protected override void BuildLayout() => Node.Holding(moveablePanel = Kit.Layer(Kit.Wallpaper(Tone.Blue)));
}
