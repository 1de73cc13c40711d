namespace Tovikon.Game.Shell.Views;

/// <summary>An id and the view that answers to it.</summary>
public sealed record DictIDView(ViewID key, GameView<ViewID> value);
