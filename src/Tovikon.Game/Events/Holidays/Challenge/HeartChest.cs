using static Tovikon.Engine.Animation.Keyframe;

namespace Tovikon.Game.Events.Holidays.Challenge;

/// <summary>
/// The whole heart's chest, pink with a golden clasp: it rattles shut while it waits for its tap, and bursts open on it with
/// the heart and the coins inside. Each clip says which of its two looks shows, so a clip played after another never mixes them.
/// </summary>
public sealed class HeartChest : Puppet
{
    /// <summary>Shut, and rattling to be opened.</summary>
    public const string Close = "close";

    /// <summary>Shut and still, as it flies in.</summary>
    public const string CloseStill = "close_No Anim";

    /// <summary>Bursts open, and stays so.</summary>
    public const string Open = "open";

    const float Burst = 0.14f;

    static readonly Vector2 BoardSize = new(200f, 200f);

    RectNode whole = null!, shut = null!, opened = null!, glow = null!;

    public HeartChest() : base(BoardSize) => UsesUnscaledTime = true;

    /// <summary>A chest so wide, on a node of its own.</summary>
    public static HeartChest Create(float width) =>
        new RectNode("Chest") { Size = BoardSize * width / BoardSize.X }.Add(new HeartChest());

    /// <summary>Whether it shows its open look.</summary>
    public bool IsOpen => opened.ActiveSelf;

    protected override void BuildLayout()
    {
        base.BuildLayout();
        // The chest stands on its foot, so that its squashes keep it on the ground.
        whole = Bone("Whole", null, 0, -76);
        glow = Piece("chest_light", whole, 0, 30, "Glow").Inactive();
        glow.LocalScale = new Vector3(0.2f);
        shut = Piece(HolidayChallengeLook.Chest, whole, 0, 0, "Shut");
        opened = Piece(HolidayChallengeLook.OpenChest, whole, 0, 0, "Opened").Inactive();
        DefineClips();
    }

    void DefineClips()
    {
        Define(CloseStill, 0.1f)
            .Show(shut, (0, true))
            .Show(opened, (0, false))
            .Show(glow, (0, false));

        Define(Close, 1.4f, loop: true)
            .Show(shut, (0, true))
            .Show(opened, (0, false))
            .Show(glow, (0, false))
            .Turn(whole, (0, 0), (0.1f, -4), (0.22f, 4), (0.34f, -3), (0.46f, 2), (0.6f, 0))
            .Scale(whole, (0, 1), (0.2f, 0.97f, 1.05f), (0.6f, 1.04f, 0.96f), (0.9f, 1, Ease.OutBack));

        Define(Open, 0.9f)
            .Show(shut, (0, true), (Burst, false))
            .Show(opened, (0, false), (Burst, true))
            .Turn(whole, (0, 0))
            .Scale(whole, (0, 1), (0.08f, 1.12f, 0.84f), (0.22f, 0.93f, 1.1f), (0.42f, 1.03f, 0.98f), (0.6f, 1))
            .Scale(opened, (Burst, 1f, 0.8f), (0.5f, 1, Ease.OutBackBy(3f)))
            .Show(glow, (0, false), (Burst, true))
            .Scale(glow, (Burst, 0.2f), (0.4f, 0.75f, Ease.OutQuad), (0.9f, 0.55f));
    }
}
