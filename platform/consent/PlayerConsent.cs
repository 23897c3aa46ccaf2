namespace NarrowPath.Platform.Consent;

/// <summary>What the game asks the stand-in consent service, on the running engine's service.</summary>
public static class PlayerConsent
{
    private static StandInConsentService Service => StandInConsentService.Current;

    public static ConsentState State => Service.State;

    public static PrivacyOptionsState PrivacyOptions => Service.PrivacyOptions;

    /// <summary>Asks whether consent is needed; after the latency <paramref name="onDone"/> gets null or a failure.</summary>
    public static void Check(ConsentCheck check, Action<ConsentFailure?> onDone) => Service.Check(check, onDone);

    /// <summary>Forgets the stored answer and the states, so the next check asks again.</summary>
    public static void Forget() => Service.Forget();
}
