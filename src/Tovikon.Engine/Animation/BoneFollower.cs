namespace Tovikon.Engine.Animation;

/// <summary>
/// Keeps its node on a bone of a cut-out: where the bone is, and optionally turned and scaled as the bone is, so that a glow or
/// a tag rides along with the character's moves. The bone is looked up by name again at <see cref="Initialize"/>.
/// </summary>
public sealed class BoneFollower : Component
{
    public Puppet? SkeletonRenderer { get; set; }

    public string BoneName { get; set; } = "";

    public bool FollowRotation { get; set; } = true;

    public bool FollowScale { get; set; } = true;

    Node? bone;
    Vector3 restScale = Vector3.One, restRatio = Vector3.One;
    bool hasRest;

    /// <summary>The bone followed, once found.</summary>
    public Node? Bone => bone;

    /// <summary>Finds the bone again by its name, as after the skeleton was rebuilt or its clip changed.</summary>
    public void Initialize()
    {
        bone = SkeletonRenderer?.Node.Tree().FirstOrDefault(node => node.Name == BoneName && node != SkeletonRenderer.Node);
        // The size it was given stands for the bone at rest; from then on it grows and shrinks as the bone does.
        if (!hasRest && bone.Exists() && SkeletonRenderer != null)
            (restScale, restRatio, hasRest) = (Node.LocalScale, RatioOf(bone, SkeletonRenderer), true);
        Follow();
    }

    protected override void OnStart() => Initialize();

    protected override void OnLateUpdate() => Follow();

    void Follow()
    {
        if (!bone.Exists())
            return;
        Node.Position = bone.Position;
        if (FollowRotation)
            Node.Rotation = bone.Rotation;
        if (FollowScale && hasRest && SkeletonRenderer != null)
        {
            var ratio = RatioOf(bone, SkeletonRenderer);
            Node.LocalScale = restScale * new Vector3(Share(ratio.X, restRatio.X), Share(ratio.Y, restRatio.Y), 1f);
        }
    }

    static Vector3 RatioOf(Node bone, Puppet skeleton)
    {
        var (of, whole) = (bone.WorldScale, skeleton.Node.WorldScale);
        return new Vector3(Share(of.X, whole.X), Share(of.Y, whole.Y), 1f);
    }

    static float Share(float part, float whole) => whole == 0f ? 1f : part / whole;
}
