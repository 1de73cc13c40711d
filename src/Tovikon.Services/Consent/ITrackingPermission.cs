namespace Tovikon.Services.Consent;

public enum TrackingStatus { NotDetermined = 0, Restricted = 1, Denied = 2, Authorized = 3 }

/// <summary>The system's own permission to follow the player across other companies' apps.</summary>
public interface ITrackingPermission
{
    TrackingStatus Status { get; }
}

/// <summary>A desktop has no such permission, so it is never decided.</summary>
public sealed class LocalTrackingPermission : ITrackingPermission
{
    public TrackingStatus Status { get; set; } = TrackingStatus.NotDetermined;
}
