namespace Tovikon.Game.UiKit.Motions;

/// <summary>Slides the pattern of a tiled image on its node, by so many tiles a second.</summary>
public sealed class UVscroll : Component
{
    /// <summary>Which of the node's images.</summary>
    public int materialId;
    public float scrollSpeedX = 0.5f;
    public float scrollSpeedY = 0.5f;

    Image? rend;
    float elapsed;
    AmbientPace pace = new(Ambience.StepsPerSecond);

    protected override void OnStart() => rend = Node.Components.OfType<Image>().ElementAtOrDefault(materialId);

    protected override void OnUpdate()
    {
        var seconds = pace.Take(Clock.Delta);
        if (rend is not { Sprite.Size: var tile } || seconds == 0)
            return;
        var tiles = (elapsed += (float)seconds) * new Vector2(scrollSpeedX, scrollSpeedY);
        rend.TileOffset = (Vector2.Truncate(tiles) - tiles) * tile * rend.DetailScale;
    }
}
