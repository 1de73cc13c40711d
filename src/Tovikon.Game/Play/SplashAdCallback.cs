namespace Tovikon.Game.Play;

/// <summary>The way in for a host that reports the player's return by itself.</summary>
public static class SplashAdCallback
{
    public static void DidEnterBackground()
    {
        GameRefManager.I.StopCoroutineWaitForResumeGame();
        GameRefManager.I.ResumeFromSplashAd();
    }
}
