namespace Tovikon.Game.Shell.Template.Startup;

/// <summary>The start-up modules: the core ones are created first.</summary>
public sealed class ProjectInitSettings(InitModule?[] coreModules, InitModule?[] modules)
{
    public IEnumerable<InitModule> Modules => coreModules.Concat(modules).OfType<InitModule>();

    public void Initialise(Initialiser initialiser)
    {
        foreach (var module in Modules)
            Log.Guard(() => module.CreateComponent(initialiser));
    }
}
