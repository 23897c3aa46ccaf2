namespace NarrowPath.Platform.Consent;

/// <summary>The stand-in consent service's form.</summary>
public static class ConsentForm
{
    /// <summary>Shows the consent form if the last consent information request found it required; the
    /// handler gets null once the player answered (or at once when no form is needed), or an error.</summary>
    public static void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed) =>
        StandInConsentService.Current.LoadAndShowIfRequired(onDismissed);

    /// <summary>Shows the form again so the player can change the answer; only where privacy options are required.</summary>
    public static void ShowPrivacyOptionsForm(Action<FormError?> onDismissed) =>
        StandInConsentService.Current.ShowPrivacyOptions(onDismissed);
}
