using Tovikon.Services.Support;

namespace Tovikon.Services.Consent;

/// <summary>
/// Asks players in the regions whose laws want it, once, through the game's own drawing of the form, and keeps the answer
/// in the settings. The region is that of the device's language.
/// </summary>
public sealed class LocalConsent : StandIn, IConsent
{
    public const string AnswerKey = "LocalConsentAnswer";

    // The European Economic Area, Switzerland and the United Kingdom.
    static readonly HashSet<string> AskingRegions =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IS", "IE", "IT", "LV", "LI", "LT", "LU",
        "MT", "NL", "NO", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "CH", "GB",
    ];

    public const float TypicalRequestSeconds = 0.8f;

    bool informed;

    public LocalConsent() => RoundTripSeconds = TypicalRequestSeconds;

    public ConsentStatus Status => !informed ? ConsentStatus.Unknown
        : Settings.Has(AnswerKey) ? ConsentStatus.Obtained
        : IsAskingRegion ? ConsentStatus.Required
        : ConsentStatus.NotRequired;

    static bool IsAskingRegion => App.Locale.Split('-', '_') is [_, var region, ..] && AskingRegions.Contains(region.ToUpperInvariant());

    public bool IsConsentFormAvailable => informed && Outside.ServicePages != null;

    /// <summary>What the player chose in the form: whether the ad network may personalise its ads.</summary>
    public bool? Personalised => Settings.Has(AnswerKey) ? Settings.GetBool(AnswerKey) : null;

    public async Task UpdateConsentInfo(bool underAgeOfConsent)
    {
        await RoundTrip();
        informed = true;
    }

    public async Task LoadAndShowConsentFormIfRequired()
    {
        await RoundTrip();
        if (Status != ConsentStatus.Required)
            return;
        if (Outside.ServicePages is not { } pages)
            throw new ServiceException("There is nowhere to show the consent form.");
        var answer = new TaskCompletionSource<bool>();
        pages.Show(ServicePage.ConsentForm, answer.SetResult);
        Settings.Set(AnswerKey, await answer.Task);
    }

    public void Reset() => Settings.Delete(AnswerKey);
}
