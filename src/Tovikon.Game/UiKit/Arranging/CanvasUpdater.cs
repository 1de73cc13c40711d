namespace Tovikon.Game.UiKit.Arranging;

/// <summary>Something that must know which canvas it is shown on.</summary>
public interface ICanvasUpdatable
{
    void UpdateCanvas(Canvas canvas);
}

/// <summary>Tells its effects of their new canvas when the content that holds them is moved to another screen.</summary>
public sealed class CanvasUpdater : Component
{
    public List<Node> effects = [];

    public void UpdateCanvas(Canvas canvas) => effects.ForEach(effect => effect.Get<ICanvasUpdatable>()?.UpdateCanvas(canvas));
}
