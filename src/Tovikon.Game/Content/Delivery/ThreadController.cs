using Tovikon.Game.Core.Singletons;

namespace Tovikon.Game.Content.Delivery;

/// <summary>Runs the bundle downloads, on the frame loop, and lasts across scene loads so that a download is never cut short.</summary>
public sealed class ThreadController : SingletonPersistentAutoCreate<ThreadController>;
