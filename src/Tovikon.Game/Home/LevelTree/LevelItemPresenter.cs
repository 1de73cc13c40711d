/*
 * Turns a level's model into a dressed badge: the factory hands out one shared presenter, which
 * looks up the visuals in the styles and passes them to the view.
 */
namespace Tovikon.Game.Home.LevelTree;

/// <summary>Dresses a badge for its level.</summary>
public interface ILevelItemPresenter
{
    void Bind(LevelTreeItemView? view, LevelTreeItemModel model, LevelTreeStyleDatabase? styles);
}

public sealed class DefaultLevelItemPresenter : ILevelItemPresenter
{
    public static DefaultLevelItemPresenter Instance { get; } = new();

    public void Bind(LevelTreeItemView? view, LevelTreeItemModel model, LevelTreeStyleDatabase? styles)
    {
        if (view == null || styles == null)
            return;
        styles.ResolveVisuals(model.Presentation, model.Difficulty, out var visual, out _);
        // Must come before the next call, which reads the focus and the difficulty from the stored
        // model.
        view.InitData(model);
        view.ApplyVisualsAndState(visual, model.State, styles, model.DisplayLevel);
    }
}

public static class LevelItemPresenterFactory
{
    /// <summary>
    /// The same instance serves every presentation, which works because it holds no state.
    /// </summary>
    public static ILevelItemPresenter Get(LevelItemPresentation presentation) => DefaultLevelItemPresenter.Instance;
}
