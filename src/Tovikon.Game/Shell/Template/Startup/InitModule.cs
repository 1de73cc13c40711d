namespace Tovikon.Game.Shell.Template.Startup;

/// <summary>Sets up one service when the game starts.</summary>
public abstract class InitModule(string moduleName = "Default Module")
{
    public string moduleName { get; } = moduleName;

    public abstract void CreateComponent(Initialiser initialiser);
}
