namespace Tovikon.Services.Consent;

public enum ConsentStatus { Unknown, Required, NotRequired, Obtained }

/// <summary>The form in which the player agrees, or not, to how the ad network may use what it learns.</summary>
public interface IConsent
{
    ConsentStatus Status { get; }

    bool IsConsentFormAvailable { get; }

    /// <summary>Learns whether the player must be asked.</summary>
    /// <exception cref="ServiceException">The service could not be reached.</exception>
    Task UpdateConsentInfo(bool underAgeOfConsent);

    /// <summary>Shows the form if the player must still be asked, and ends when it is closed.</summary>
    /// <exception cref="ServiceException">The form could not be loaded.</exception>
    Task LoadAndShowConsentFormIfRequired();

    /// <summary>Forgets the player's answer, so that the form is shown again.</summary>
    void Reset();
}
