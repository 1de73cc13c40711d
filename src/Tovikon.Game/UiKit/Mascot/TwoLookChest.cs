using static Tovikon.Engine.Animation.Keyframe;

namespace Tovikon.Game.UiKit.Mascot;

/// <summary>
/// A chest drawn in two looks, shut and open, standing on its foot so that its squashes keep it on the ground. Each clip
/// says which look shows, so a clip played after another never mixes them; the opening bursts from the shut look to the
/// open one, with a light swelling inside.
/// </summary>
public abstract class TwoLookChest : Puppet
{
    /// <summary>Bursts open, and stays so.</summary>
    public const string Opening = "open";

    const float Burst = 0.14f;

    readonly Looks looks;
    RectNode shut = null!, opened = null!, glow = null!;

    protected TwoLookChest(Vector2 boardSize, string skin, Looks looks) : base(boardSize, skin) => this.looks = looks;

    /// <summary>The shut look, where the open one stands too: the chest as it is drawn, above its foot.</summary>
    public RectNode Drawn => shut;

    /// <summary>Whether it shows its open look.</summary>
    public bool IsOpen => opened.ActiveSelf;

    /// <summary>The bone that carries both looks and the light: the chest's own clips rock, squash and lift it.</summary>
    protected RectNode Whole { get; private set; } = null!;

    /// <summary>
    /// The art of the two looks and where they stand: the foot below the board's middle, the looks and the light above the
    /// foot, and the light's scale as it bursts out, at its fullest and at rest.
    /// </summary>
    protected readonly record struct Looks(string Shut, string Open, float Foot, float LooksY, float LightY, float LightFrom, float LightPeak, float LightRest);

    /// <summary>A chest so wide, on a node of its own.</summary>
    protected static TChest Placed<TChest>(TChest chest, Vector2 boardSize, float width) where TChest : TwoLookChest =>
        new RectNode("Chest") { Size = boardSize * width / boardSize.X }.Add(chest);

    protected sealed override void BuildLayout()
    {
        base.BuildLayout();
        Whole = Bone("Whole", null, 0, looks.Foot);
        glow = Piece("chest_light", Whole, 0, looks.LightY, "Glow").Inactive();
        glow.LocalScale = new Vector3(looks.LightFrom);
        shut = Piece(looks.Shut, Whole, 0, looks.LooksY, "Shut");
        opened = Piece(looks.Open, Whole, 0, looks.LooksY, "Opened").Inactive();
        DefineShutClips();
        Define(Opening, 0.9f)
            .Show(shut, (0, true), (Burst, false))
            .Show(opened, (0, false), (Burst, true))
            .Turn(Whole, (0, 0))
            .Scale(Whole, (0, 1), (0.08f, 1.12f, 0.84f), (0.22f, 0.93f, 1.1f), (0.42f, 1.03f, 0.98f), (0.6f, 1))
            .Scale(opened, (Burst, 1f, 0.8f), (0.5f, 1, Ease.OutBackBy(3f)))
            .Show(glow, (0, false), (Burst, true))
            .Scale(glow, (Burst, looks.LightFrom), (0.4f, looks.LightPeak, Ease.OutQuad), (0.9f, looks.LightRest));
    }

    /// <summary>Defines the clips of the shut chest, the first of them its default, with <see cref="DefineShut"/>.</summary>
    protected abstract void DefineShutClips();

    /// <summary>A clip of the shut look, its light out.</summary>
    protected Clip DefineShut(string name, float seconds, bool loop = false) =>
        Define(name, seconds, loop).Show(shut, (0, true)).Show(opened, (0, false)).Show(glow, (0, false));
}
