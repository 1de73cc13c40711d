using Tovikon.Game.Puzzle.Arrows;
using Tovikon.Game.Puzzle.View;
using Tovikon.Game.Render;
using Tovikon.Game.Render.Effects;

namespace Tovikon.Game.Puzzle.Board;

public sealed partial class LevelController
{
    // A long lens keeps the far faces nearly as large as the near ones.
    const float FieldOfView = 28f;

    public Camera TargetCamera { get; private set; } = null!;

    protected override void BuildLayout()
    {
        levelScale = Node.Add(new LevelScaleSettings());
        Motion = Node.Add(new AnimationSetting(this) { FireDistance = 4.5f, FireDuration = 0.65f });

        ContentRoot = Node.AddChild(new Node(nameof(ContentRoot)));
        flatPlate = ContentRoot.AddChild(new Node("Plate")).Add(new FlatBoardPlate());
        HeadGuideRoot = ContentRoot.AddChild(new Node(nameof(HeadGuideRoot)));
        ContentRoot.AddChild(new Node("Effects")).Add(new ParticleSystemController(() => PathBuilder));

        var cameraNode = Node.AddChild(new Node("LevelCamera"));
        TargetCamera = cameraNode.Add(new Camera { FieldOfView = FieldOfView, Backdrop = BoardLook.Backdrop });
        // Painted from launch on and kept through home, so that no level's first picture paints it.
        Backdrop.KeptReady = BoardLook.Backdrop;
        OrbitCamera = cameraNode.Add(MultiBlockOrbitCamera.ForPortraitScreen(this, TargetCamera));

        // A mouse button is held longer, and less steadily, than a finger taps.
        Node.Add(new RayCastController(this, TargetCamera) { maxTapDuration = 0.6f, tapSlopPixels = 24f });
    }
}
