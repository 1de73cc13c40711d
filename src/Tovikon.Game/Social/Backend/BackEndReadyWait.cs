using Tovikon.Services;

namespace Tovikon.Game.Social.Backend;

/// <summary>
/// What the start waits for before the remote configuration, the attribution and the analytics queue go on: the social
/// back end's readiness, but no longer than the start's patience, and not at all where there is no server to wait for.
/// </summary>
public static class BackEndReadyWait
{
    public const float PatienceSeconds = 4f;

    public static bool IsOver => FirebaseManager.IsInitialized || !Outside.HasSocialServer || Clock.Realtime >= PatienceSeconds;
}
