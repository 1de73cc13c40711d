namespace Tovikon.Services.Delivery;

public enum DeliveryStatus { None, Succeeded, Failed }

/// <summary>A running download, polled once a frame. Its owner releases it when done.</summary>
public abstract class DeliveryOperation : IDisposable
{
    public DeliveryStatus Status { get; protected set; }

    /// <summary>From 0 to 1.</summary>
    public float PercentComplete { get; protected set; }

    public string? Error { get; protected set; }

    public bool IsReleased { get; private set; }

    public void Dispose()
    {
        IsReleased = true;
        OnReleased();
        GC.SuppressFinalize(this);
    }

    protected virtual void OnReleased() { }
}

/// <summary>Content that is fetched after the game was installed, by key, with what each key depends on.</summary>
public interface IContentDelivery
{
    /// <summary>How many bytes are still to download for the key; 0 once its content is on the device.</summary>
    /// <exception cref="ArgumentException">The key is not a key of the catalogue.</exception>
    Task<long> GetDownloadSizeAsync(string key);

    /// <summary>Downloads what the keys depend on: all of them together, or only the first.</summary>
    DeliveryOperation DownloadDependenciesAsync(IReadOnlyList<string> keys, bool union);
}
