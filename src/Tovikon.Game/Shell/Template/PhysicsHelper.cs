namespace Tovikon.Game.Shell.Template;

/// <summary>The layers that the template knows by name.</summary>
public static class PhysicsHelper
{
    public static readonly int LAYER_DEFAULT = Layers.Define("Default");
    public static readonly int LAYER_PLAYER = Layers.Define("Player");
}
