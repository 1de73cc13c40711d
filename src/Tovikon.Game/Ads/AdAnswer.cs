namespace Tovikon.Game.Ads;

/// <summary>The one answer that a request to show an ad is owed. Networks report an ending in several ways; the first counts.</summary>
sealed class AdAnswer(Action<bool> callback)
{
    public bool IsOwed { get; private set; } = true;

    public void Give(bool result)
    {
        if (Settle())
            callback(result);
    }

    /// <summary>Settles the answer now, and delivers it from the main-thread queue.</summary>
    public void Queue(bool result)
    {
        if (Settle())
            AdsManager.CallEventInMainThread(() => callback(result));
    }

    bool Settle()
    {
        var wasOwed = IsOwed;
        IsOwed = false;
        return wasOwed;
    }
}
