namespace NarrowPath.Platform.Consent;

/// <summary>The stand-in consent service's form.</summary>
public static class ConsentForm
{
    /// <summary>True while the form is on screen.</summary>
    public static bool IsShown => StandInConsentService.Current.Form != null;

    /// <summary>Shows the consent form if the last consent check found it required; the handler gets
    /// null once the player answered (or at the next frame when no form is needed), or a failure.</summary>
    public static void ShowIfRequired(Action<ConsentFailure?> onDismissed) =>
        StandInConsentService.Current.ShowIfRequired(onDismissed);
}
