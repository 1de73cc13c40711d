namespace Tovikon.Engine.Animation;

/// <summary>
/// A cut-out character: pictures pinned to bones, which clips move. It is laid out on a board of its own size,
/// measured from the board's centre with y up, and the board is fitted into the node's rectangle if that has a size.
/// </summary>
public class Puppet : ClipPlayer
{
    const float UsualBlendSeconds = 0.15f;
    const string SkinMark = "{skin}";

    readonly List<(Image Image, string Art)> pieces = [];
    readonly Dictionary<Node, Vector2> joints = [];
    readonly RectNode board;

    public Puppet(Vector2 boardSize, string skin = "")
    {
        board = new RectNode("Board") { Size = boardSize };
        joints[board] = default;
        (Skin, BlendSeconds) = (skin, UsualBlendSeconds);
    }

    /// <summary>Takes the place of "{skin}" in the names of the pieces' art.</summary>
    public string Skin
    {
        get;
        set
        {
            field = value;
            Dress();
        }
    }

    /// <summary>Where the pieces' art is looked for first, by name.</summary>
    public Func<string, Sprite?>? Wardrobe
    {
        get;
        set
        {
            field = value;
            Dress();
        }
    }

    /// <summary>The tint of every piece.</summary>
    public Color Color
    {
        get;
        set
        {
            field = value;
            pieces.ForEach(piece => piece.Image.Color = value);
        }
    } = Color.White;

    /// <summary>Whether the character is drawn. A hidden one plays on.</summary>
    public bool IsShown
    {
        get => board.ActiveSelf;
        set => board.SetActive(value);
    }

    /// <summary>The pictures, in the order in which they were pinned on.</summary>
    public IEnumerable<Image> Pieces => pieces.Select(piece => piece.Image);

    /// <summary>Adds a bone that turns and scales about a point of the board. What is added later to the same parent lies on top.</summary>
    public RectNode Bone(string name, Node? parent, float x, float y)
    {
        parent ??= board;
        var bone = parent.AddChild(new RectNode(name) { AnchoredPosition = new Vector2(x, y) - joints[parent] });
        joints[bone] = new Vector2(x, y);
        return bone;
    }

    /// <summary>Pins art on a bone at its own size, centred on a point of the board. The piece can be moved like a bone.</summary>
    public RectNode Piece(string art, Node? bone, float x, float y, string? name = null)
    {
        var piece = Bone(name ?? art, bone, x, y);
        var image = piece.Add(new Image { Sprite = SpriteOf(art), Color = Color, RaycastTarget = false });
        piece.Size = image.PreferredSize;
        pieces.Add((image, art));
        return piece;
    }

    protected override void BuildLayout() => Node.AddChild(board);

    protected override void OnEnable()
    {
        FitBoard();
        base.OnEnable();
    }

    protected override void OnLateUpdate() => FitBoard();

    // Each piece keeps its own art's size, whichever skin it wears: a red chest's clasp is not the blue one's shape.
    void Dress()
    {
        foreach (var (image, art) in pieces)
        {
            image.Sprite = SpriteOf(art);
            image.Box.Size = image.PreferredSize;
        }
    }

    Sprite SpriteOf(string art)
    {
        var name = art.Replace(SkinMark, Skin, StringComparison.Ordinal);
        return Wardrobe?.Invoke(name) ?? Sprites.Get(name);
    }

    void FitBoard()
    {
        board.Scale = Box.Size / board.Size is { X: > 0f, Y: > 0f } room ? MathF.Min(room.X, room.Y) : 1f;
        foreach (var (image, _) in pieces)
            image.Detail = board.Scale;
    }
}
