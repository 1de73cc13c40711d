namespace Tovikon.Game.UiKit.Mascot;

/// <summary>The mascot. He idles unless told otherwise, and faces front; mirror his node to make him point the other way.</summary>
public sealed partial class Bear : Puppet
{
    public const string Idle = "idle";
    public const string Wave = "wave";
    public const string Talk = "talk";

    /// <summary>Points to the right of the screen, and keeps pointing.</summary>
    public const string Point = "point";
    public const string Cheer = "cheer";
    public const string Sad = "sad";
    public const string Sleep = "sleep";

    /// <summary>Idles with his paw on the screen's left raised, holding something up by its strings at <see cref="RaisedPaw"/>.</summary>
    public const string Hold = "hold";

    /// <summary>Pops up, waves and winks: played once on the cover before a level.</summary>
    public const string Entrance = "animation";

    static readonly Vector2 BoardSize = new(600f, 680f);

    RectNode shadow = null!, whole = null!, torso = null!, head = null!, face = null!, eyes = null!, mouth = null!;
    RectNode leftEar = null!, rightEar = null!, leftArm = null!, rightArm = null!, leftFoot = null!, rightFoot = null!;
    RectNode leftPaw = null!;
    RectNode tear = null!;
    RectNode[] snores = [];

    public Bear() : base(BoardSize) => (AutoPlay, UsesUnscaledTime, AmbientSteps) = (Idle, true, Ambience.StepsPerSecond);

    /// <summary>A bear of that height on a node of his own, who plays the clip whenever he comes into view.</summary>
    public static Bear Create(float height, string clip = Idle) =>
        new RectNode("Bear") { Size = BoardSize * height / BoardSize.Y }.Add(new Bear { AutoPlay = clip });

    /// <summary>The middle of the pad of the paw that he raises to hold, in the world: where strings held in it end, whatever his pose.</summary>
    public Vector3 RaisedPaw => leftPaw.ToWorldPoint(new Vector3(0f, -PawDrop * leftPaw.Size.Y, 0f));

    // The paw's pad lies this share of the arm's length under the arm's middle.
    const float PawDrop = 0.24f;

    /// <summary>Plays a clip once, and then goes on with another.</summary>
    public void Act(string clip, string then = Idle)
    {
        Play(clip, loop: false);
        Queue(then);
    }

    protected override void BuildLayout()
    {
        base.BuildLayout();
        shadow = Piece("ground_shadow", null, 0, -306);
        whole = Bone("Whole", null, 0, -310);
        (leftFoot, rightFoot) = (Piece("bear_foot", whole, -70, -270), Piece("bear_foot", whole, 70, -270));
        torso = Bone("Torso", whole, 0, -260);
        Piece("bear_body", torso, 0, -145);
        (leftArm, rightArm) = (Arm(side: -1), Arm(side: 1));
        leftPaw = (RectNode)leftArm.Children[0];
        Piece("bear_scarf", torso, 0, -94);
        BuildHead();
        snores = [.. Enumerable.Range(0, 3).Select(_ => Piece("bear_snore", null, 190, 170).Inactive())];
        DefineClips();
    }

    void BuildHead()
    {
        head = Bone("Head", torso, 0, -30);
        (leftEar, rightEar) = (Ear(side: -1), Ear(side: 1));
        Piece("bear_head", head, 0, 120);
        face = Bone("Face", head, 0, 60);
        Piece("bear_muzzle", face, 0, 26);
        eyes = Slot("eyes", jointY: 98, artY: 120, "open", "happy", "closed", "wink", "sad");
        mouth = Slot("mouth", jointY: 22, artY: 0, "smile", "grin", "round", "frown");
        tear = Piece("bear_tear", face, 108, 62).Inactive();
    }

    RectNode Ear(int side)
    {
        var ear = Bone("Ear", head, side * 110, 180);
        Piece("bear_ear", ear, side * 142, 218);
        return ear;
    }

    RectNode Arm(int side)
    {
        const float RestAngle = 32f;
        var arm = Bone("Arm", torso, side * 102, -88);
        Piece("bear_arm", arm, side * 102, -136);
        arm.Angle = side * RestAngle;
        return arm;
    }

    /// <summary>A bone that shows one of several looks, the first of them at rest.</summary>
    RectNode Slot(string name, float jointY, float artY, params string[] looks)
    {
        var slot = Bone(name, face, 0, jointY);
        foreach (var look in looks)
            Piece($"bear_{name}_{look}", slot, 0, artY, look).SetActive(look == looks[0]);
        return slot;
    }
}
