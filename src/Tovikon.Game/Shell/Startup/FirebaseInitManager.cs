using Tovikon.Game.Core;

namespace Tovikon.Game.Shell.Startup;

/// <summary>Wakes the services that stand under it one after another, so that their set-up is spread over many frames.</summary>
public sealed class FirebaseInitManager : Component
{
    Node[] firebaseSubModules = [];

    public void StartInitSequence() => StartRoutine(ActivateInTurn());

    protected override void OnCreate() => firebaseSubModules = [.. Node.Children];

    protected override void OnStart() => StartInitSequence();

    IEnumerator<Step> ActivateInTurn()
    {
        foreach (var module in firebaseSubModules)
        {
            yield return Constant.WaitTime.wait150ms;
            module.SetActive(true);
        }
    }
}
