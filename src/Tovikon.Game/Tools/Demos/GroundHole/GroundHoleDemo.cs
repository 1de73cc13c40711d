using Tovikon.Game.Core;
using Tovikon.Game.Shell.Overlays;
using Tovikon.Game.UiKit;

namespace Tovikon.Game.Tools.Demos.GroundHole;

/// <summary>
/// The ground-hole demo, opened from the developer panel: the scene in perspective, the doors' buttons, and a switch that
/// holds the ball. It touches nothing of the player's game, and its world goes when the page is closed.
/// </summary>
public sealed partial class GroundHoleDemo : Component
{
    GroundHoleScene? scene;

    public static GroundHoleDemo? Instance { get => field.OrNull(); private set; }

    public GroundHoleScene? Scene => scene;

    public bool IsOpen => Node.ActiveSelf;

    public static GroundHoleDemo Open()
    {
        if (Instance is not { } demo)
        {
            demo = Instance = Overlay.Carrying(new GroundHoleDemo(), CanvasOrder.Developer + 1);
            World.Add(demo.Node);
        }
        demo.Node.SetActive(true);
        demo.Begin();
        return demo;
    }

    public void Close()
    {
        scene?.Root.Destroy();
        (scene, view.Scene) = (null, null);
        pauseSwitch.SetSilently(false);
        Node.SetActive(false);
    }

    void Begin()
    {
        if (scene != null)
            return;
        scene = new GroundHoleScene();
        World.Add(scene.Root);
        view.Scene = scene;
    }

    public void OnOpen() => scene?.Tunnel.OpenHole(null);

    public void OnClose() => scene?.Tunnel.CloseHole();

    public void OnPause() => scene?.Tunnel.Pause();

    public void OnPlay() => scene?.Tunnel.Play();

    public void OnReset() => scene?.Tunnel.Reset();

    public void OnPauseBody(bool paused)
    {
        if (paused)
            scene?.Pauser.PauseRig();
        else
            scene?.Pauser.ResumeRig();
    }

    protected override void OnUpdate()
    {
        view.Refresh();
        if (Keyboard.BackPressed && !Keyboard.IsTyping)
            Close();
    }
}
