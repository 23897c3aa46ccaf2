/*
 * Plays through the consent flow with StandInConsentService: request the information, show the
 * form if it is required, click an answer, and find that answer again on the next run. Run builds
 * a new engine and service over the same answer file, so calling it twice in a test acts as a
 * restart of the game. PlayerConsent and ConsentForm are static and reach the service configured
 * last, so Run must come before any call on them. RequestAndShow returns the list its callbacks
 * write to, and that list keeps growing when a form is answered later.
 */
using System.Numerics;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Consent;
using NarrowPath.Platform.Host;
using NarrowPath.Platform.UI;

namespace NarrowPath.Tests.Platform;

public sealed class ConsentStandInTests : IDisposable
{
    /// <summary>
    /// Only the name is made here, not the folder. The service has to create it when it stores an
    /// answer, and Dispose allows for tests that never store one.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "np-consent-" + Guid.NewGuid().ToString("N"));

    private string AnswerFile => Path.Combine(_dir, "consent.txt");

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private static ConsentCheck Parameters(TestRegion region) => new()
    {
        Region = region,
        TestDevices = new[] { "0123456789ABCDEF0123456789ABCDEF" },
        UnderAgeOfConsent = false,
    };

    /// <summary>A fresh run of the game: a new engine whose consent service reads the same answer file.</summary>
    private (HeadlessHost Host, StandInConsentService Service) Run(StandInAdSettings? settings = null)
    {
        var host = new HeadlessHost();
        return (host, StandInConsentService.Configure(host.Engine, settings ?? new StandInAdSettings(), AnswerFile));
    }

    /// <summary>Requests consent information, then the form if required, as the game's start-up does.</summary>
    private static List<string> RequestAndShow(HeadlessHost host, TestRegion region = TestRegion.EuropeanEconomicArea)
    {
        var calls = new List<string>();
        PlayerConsent.Check(Parameters(region), error =>
        {
            calls.Add(error == null ? "updated" : "update failed");
            if (error == null)
            {
                // The form is asked for inside the update's callback, because asking before the
                // information has arrived is answered with an error.
                ConsentForm.ShowIfRequired(formError => calls.Add(formError == null ? "dismissed" : "form failed"));
            }
        });
        // Callbacks arrive as frames run, so time must pass before the list is read. When a form
        // is up, the list holds just "updated" at this point.
        host.Advance(0.6f);
        return calls;
    }

    /// <summary>
    /// A click is a press and then a release at the same point, sent straight to the overlay
    /// without going through the engine's input.
    /// </summary>
    private static void Click(IScreenOverlay overlay, Vector2 at)
    {
        overlay.HandlePointer(at, pressed: true, released: false);
        overlay.HandlePointer(at, pressed: false, released: true);
    }

    [Theory]
    [InlineData(true, ConsentChoice.Consented, "consent=granted")]
    [InlineData(false, ConsentChoice.Declined, "consent=denied")]
    public void FirstStartInTheAreaAsksAndKeepsTheAnswerInItsFile(bool consent, ConsentChoice choice, string stored)
    {
        var (host, service) = Run();
        var calls = RequestAndShow(host);
        Assert.Equal(ConsentState.Required, PlayerConsent.State);
        var form = service.Form!;
        Assert.Contains(form, host.Engine.Overlays);
        Assert.True(form.BlocksEverything);
        Assert.Equal(new[] { "updated" }, calls);

        // This point lies on neither button, so the form must stay: it can't be dismissed without
        // an answer.
        Click(form, new Vector2(960, 300));
        Assert.NotNull(service.Form);
        Click(form, consent ? ConsentFormOverlay.ConsentCenter : ConsentFormOverlay.DoNotConsentCenter);
        Assert.Equal(new[] { "updated", "dismissed" }, calls);
        Assert.Null(service.Form);
        Assert.Empty(host.Engine.Overlays);
        Assert.Equal(ConsentState.Obtained, PlayerConsent.State);
        Assert.Equal(PrivacyOptionsState.Required, PlayerConsent.PrivacyOptions);
        Assert.Equal(stored, File.ReadAllText(AnswerFile).Trim());

        var (again, againService) = Run();
        // With an answer on file the form's callback still comes, without an error, though no form
        // was shown. Start-up code can therefore wait for "dismissed" in either case.
        Assert.Equal(new[] { "updated", "dismissed" }, RequestAndShow(again));
        Assert.Null(againService.Form);
        Assert.Equal(choice, againService.Choice);
        Assert.Equal(ConsentState.Obtained, PlayerConsent.State);
    }

    [Fact]
    public void ForgettingTheAnswerAsksAgainAndTheNewAnswerReplacesTheOld()
    {
        var (host, service) = Run();
        RequestAndShow(host);
        Click(service.Form!, ConsentFormOverlay.ConsentCenter);

        // Forgetting deletes the file and returns the state to Undetermined, so the same engine
        // must request the information again before it can show a form.
        PlayerConsent.Forget();
        Assert.False(File.Exists(AnswerFile));
        Assert.Equal(ConsentState.Undetermined, PlayerConsent.State);
        RequestAndShow(host);
        Assert.NotNull(service.Form);
        Click(service.Form!, ConsentFormOverlay.DoNotConsentCenter);
        Assert.Equal("consent=denied", File.ReadAllText(AnswerFile).Trim());
    }

    [Theory]
    [InlineData(TestRegion.None)]
    [InlineData(TestRegion.OutsideEuropeanEconomicArea)]
    public void OutsideTheAreaNoFormIsNeeded(TestRegion region)
    {
        var (host, service) = Run();
        // Where no form is required, the callback reports success all the same, and the privacy
        // options are not required either.
        Assert.Equal(new[] { "updated", "dismissed" }, RequestAndShow(host, region));
        Assert.Null(service.Form);
        Assert.Equal(ConsentState.NotRequired, PlayerConsent.State);
        Assert.Equal(PrivacyOptionsState.NotRequired, PlayerConsent.PrivacyOptions);
    }

    /// <summary>
    /// RequestAndShow doesn't ask for the form after a failed update, so the list has one entry and
    /// the state stays Undetermined.
    /// </summary>
    [Fact]
    public void ForcedFailureAnswersTheRequestWithAnErrorAndShowsNoForm()
    {
        var (host, service) = Run(new StandInAdSettings { FailConsent = true });
        Assert.Equal(new[] { "update failed" }, RequestAndShow(host));
        Assert.Null(service.Form);
        Assert.Equal(ConsentState.Undetermined, PlayerConsent.State);
    }

    [Fact]
    public void FormAskedForBeforeAnyRequestAnswersWithAnErrorAtTheNextFrame()
    {
        var (host, _) = Run();
        ConsentFailure? error = null;
        ConsentForm.ShowIfRequired(e => error = e);
        // The error must not arrive inside the call itself. It comes with the next frame, so a
        // caller can finish its own setup first.
        Assert.Null(error);
        host.Step();
        Assert.Equal(ConsentFailureReason.NotNow, error?.Reason);
    }

    /// <summary>
    /// An unreadable answer must not pass for consent or refusal: the player is asked again, and
    /// the log says why.
    /// </summary>
    [Fact]
    public void DamagedAnswerFileCountsAsNoAnswerAndIsLogged()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(AnswerFile, "\u0000garbage");
        var (host, service) = Run();
        RequestAndShow(host);
        Assert.NotNull(service.Form);
        Assert.Contains(host.Log.Lines, l => l.Contains("consent file") && l.Contains("not understood"));
    }

    /// <summary>
    /// The handler must hear of the form's removal, or a game waiting for it would wait forever. It
    /// gets an error, not a dismissal, because no answer was given.
    /// </summary>
    [Fact]
    public void ResetWhileTheFormIsShownTakesItDownAndTellsItsHandler()
    {
        var (host, service) = Run();
        var calls = RequestAndShow(host);
        PlayerConsent.Forget();
        Assert.Null(service.Form);
        Assert.Empty(host.Engine.Overlays);
        Assert.Equal(new[] { "updated", "form failed" }, calls);
    }
}
