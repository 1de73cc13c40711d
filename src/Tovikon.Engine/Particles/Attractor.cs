namespace Tovikon.Engine.Particles;

/// <summary>Draws particles to a node. They live until they arrive, and keep the size and alpha of their life's middle.</summary>
/// <param name="Target">Where they go, followed as it moves.</param>
/// <param name="Delay">How long each flies freely first.</param>
/// <param name="Seconds">How long the flight to the target takes.</param>
public sealed record Attractor(Node Target, Between Delay, float Seconds = 0.45f);
