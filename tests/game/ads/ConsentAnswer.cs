using NarrowPath.Game.Ads;
using NarrowPath.Platform;
using NarrowPath.Platform.Consent;

namespace NarrowPath.Tests.Game.Ads;

/// <summary>A player who has answered the consent form: the game stands still beneath the form, so
/// tests that are not about it answer it first, as the player would.</summary>
internal static class ConsentAnswer
{
    /// <summary>Leaves an earlier run's "consent" answer in <paramref name="dataFolder"/>.</summary>
    public static void WriteIn(string dataFolder)
    {
        if (!new ConsentFile(Path.Combine(dataFolder, AdNetworkSetup.ConsentFileName)).Write(ConsentChoice.Consented, out var problem))
        {
            throw new IOException(problem);
        }
    }

    /// <summary>Runs frames until the consent step has answered, and clicks "Consent" if the form came up.</summary>
    public static void AnswerForm(HeadlessHost host)
    {
        var consent = StandInConsentService.For(host.Engine);
        for (var i = 0; i < 600 && consent.Form == null && !Settled(consent, host); i++)
        {
            host.Step();
        }
        if (consent.Form != null)
        {
            host.Tap(ConsentFormOverlay.ConsentCenter);
        }
        Assert.Null(consent.Form);
    }

    private static bool Settled(StandInConsentService consent, HeadlessHost host) =>
        consent.State is ConsentState.NotRequired or ConsentState.Obtained
        || host.Log.Lines.Any(l => l.Contains("Consent information request failed", StringComparison.Ordinal));
}
