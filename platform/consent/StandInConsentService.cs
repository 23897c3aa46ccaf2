using System.Runtime.CompilerServices;
using NarrowPath.Platform.Ads;
using NarrowPath.Platform.Core;

namespace NarrowPath.Platform.Consent;

/// <summary>The stand-in consent service of one engine. The debug geography of the European Economic
/// Area makes consent required until the player answers the form; the answer is kept in the service's
/// own small file, so it is not asked again until it is reset or the privacy options are shown.
/// Answers to requests come at the service's step at the start of a frame, after the latency; form
/// answers come as the player clicks. All on the main thread.</summary>
public sealed class StandInConsentService
{
    private static readonly ConditionalWeakTable<Engine, StandInConsentService> Services = new();

    private readonly Engine _engine;
    private readonly FrameTicker _ticker;
    private readonly List<Action> _outbox = new();
    private ConsentFile? _file;
    private bool _fileRead;
    private ConsentChoice _choice;

    private StandInConsentService(Engine engine)
    {
        _engine = engine;
        _ticker = new FrameTicker(engine, _ => DeliverOutbox());
    }

    public static StandInConsentService Current => For(Engine.Current);

    public static StandInConsentService For(Engine engine) => Services.GetValue(engine, static e => new StandInConsentService(e));

    /// <summary>Sets the service of <paramref name="engine"/> up; <paramref name="answerFile"/> keeps the
    /// player's answer between runs (null keeps it in memory only).</summary>
    public static StandInConsentService Configure(Engine engine, StandInAdSettings settings, string? answerFile)
    {
        var service = For(engine);
        service.Settings = settings;
        service._file = answerFile == null ? null : new ConsentFile(answerFile);
        service._fileRead = false;
        return service;
    }

    public StandInAdSettings Settings { get; set; } = new();

    public ConsentState State { get; private set; }

    public PrivacyOptionsState PrivacyOptions { get; private set; }

    /// <summary>The stored answer.</summary>
    public ConsentChoice Choice
    {
        get
        {
            EnsureFileRead();
            return _choice;
        }
    }

    /// <summary>How many consent checks were asked for.</summary>
    public int CheckCalls { get; private set; }

    /// <summary>The form on screen, if any.</summary>
    public ConsentFormOverlay? Form { get; private set; }

    internal void Check(ConsentCheck check, Action<ConsentFailure?> onDone)
    {
        CheckCalls++;
        var fail = Settings.FailConsent;
        var inArea = check.Region == TestRegion.EuropeanEconomicArea;
        _ticker.After(Settings.LatencySeconds, () =>
        {
            if (fail)
            {
                onDone(new ConsentFailure(ConsentFailureReason.Network, "Consent information request failed (forced by the stand-in settings)."));
                return;
            }
            State = !inArea ? ConsentState.NotRequired
                : Choice != ConsentChoice.None ? ConsentState.Obtained
                : ConsentState.Required;
            PrivacyOptions = inArea ? PrivacyOptionsState.Required : PrivacyOptionsState.NotRequired;
            onDone(null);
        });
    }

    internal void ShowIfRequired(Action<ConsentFailure?> onDismissed)
    {
        if (State == ConsentState.Undetermined)
        {
            Later(onDismissed, new ConsentFailure(ConsentFailureReason.NotNow, "Consent information has not been requested yet."));
        }
        else if (State != ConsentState.Required)
        {
            Later(onDismissed, null);
        }
        else
        {
            ShowForm(onDismissed);
        }
    }

    internal void Forget()
    {
        _choice = ConsentChoice.None;
        _fileRead = true;
        if (_file != null && !_file.Delete(out var problem))
        {
            _engine.Services.Log.Write(problem);
        }
        State = ConsentState.Undetermined;
        PrivacyOptions = PrivacyOptionsState.Undetermined;
        if (Form is { } form)
        {
            CloseForm(form);
            form.Dismissed(new ConsentFailure(ConsentFailureReason.NotNow, "The consent information was reset while the form was shown."));
        }
    }

    /// <summary>Takes <paramref name="choice"/> as the answer the player gave in an earlier run, without
    /// touching the answer file (tests start as a returning player this way).</summary>
    internal void RememberEarlierAnswer(ConsentChoice choice)
    {
        _choice = choice;
        _fileRead = true;
    }

    /// <summary>The player's answer on the form: stored at once, then the form's handler is told.</summary>
    internal void Answer(ConsentFormOverlay form, ConsentChoice choice)
    {
        _choice = choice;
        _fileRead = true;
        if (_file != null && !_file.Write(choice, out var problem))
        {
            _engine.Services.Log.Write(problem);
        }
        State = ConsentState.Obtained;
        CloseForm(form);
        form.Dismissed(null);
    }

    private void ShowForm(Action<ConsentFailure?> onDismissed)
    {
        if (Form != null)
        {
            Later(onDismissed, new ConsentFailure(ConsentFailureReason.NotNow, "A consent form is already shown."));
            return;
        }
        Form = new ConsentFormOverlay(this, onDismissed);
        _engine.Overlays.Add(Form);
    }

    private void CloseForm(ConsentFormOverlay form)
    {
        _engine.Overlays.Remove(form);
        if (Form == form)
        {
            Form = null;
        }
    }

    private void Later(Action<ConsentFailure?> handler, ConsentFailure? error)
    {
        _outbox.Add(() => handler(error));
        _ticker.Wake();
    }

    private bool DeliverOutbox()
    {
        var due = _outbox.ToArray();
        _outbox.Clear();
        foreach (var handler in due)
        {
            handler();
        }
        return false;
    }

    private void EnsureFileRead()
    {
        if (_fileRead)
        {
            return;
        }
        _fileRead = true;
        if (_file == null)
        {
            return;
        }
        _choice = _file.Read(out var problem);
        if (problem != null)
        {
            _engine.Services.Log.Write(problem);
        }
    }
}
