namespace NarrowPath.Platform.Consent;

/// <summary>The stand-in consent service's information, on the running engine's service.</summary>
public static class ConsentInformation
{
    private static StandInConsentService Service => StandInConsentService.Current;

    public static ConsentStatus ConsentStatus => Service.ConsentStatus;

    public static PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => Service.PrivacyOptionsRequirementStatus;

    /// <summary>Asks whether consent is needed; after the latency <paramref name="onDone"/> gets null or an error.</summary>
    public static void Update(ConsentRequestParameters parameters, Action<FormError?> onDone) => Service.Update(parameters, onDone);

    /// <summary>True once the player answered or no answer is needed.</summary>
    public static bool CanRequestAds() => Service.ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    /// <summary>Forgets the stored answer and the statuses, so the next request asks again.</summary>
    public static void Reset() => Service.Reset();
}
