using System.Runtime.CompilerServices;
using NarrowPath.Platform.Ads;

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

    public ConsentStatus ConsentStatus { get; private set; }

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; private set; }

    /// <summary>The stored answer.</summary>
    public ConsentChoice Choice
    {
        get
        {
            EnsureFileRead();
            return _choice;
        }
    }

    /// <summary>How many consent information requests were made.</summary>
    public int UpdateCalls { get; private set; }

    /// <summary>The form on screen, if any.</summary>
    public ConsentFormOverlay? Form { get; private set; }

    internal void Update(ConsentRequestParameters parameters, Action<FormError?> onDone)
    {
        UpdateCalls++;
        var fail = Settings.FailConsent;
        var inArea = parameters.ConsentDebugSettings?.DebugGeography == DebugGeography.EuropeanEconomicArea;
        _ticker.After(Settings.LatencySeconds, () =>
        {
            if (fail)
            {
                onDone(new FormError(FormError.Network, "Consent information request failed (forced by the stand-in settings)."));
                return;
            }
            ConsentStatus = !inArea ? ConsentStatus.NotRequired
                : Choice != ConsentChoice.None ? ConsentStatus.Obtained
                : ConsentStatus.Required;
            PrivacyOptionsRequirementStatus = inArea ? PrivacyOptionsRequirementStatus.Required : PrivacyOptionsRequirementStatus.NotRequired;
            onDone(null);
        });
    }

    internal void LoadAndShowIfRequired(Action<FormError?> onDismissed)
    {
        if (ConsentStatus == ConsentStatus.Unknown)
        {
            Later(onDismissed, new FormError(FormError.InvalidOperation, "Consent information has not been requested yet."));
        }
        else if (ConsentStatus != ConsentStatus.Required)
        {
            Later(onDismissed, null);
        }
        else
        {
            ShowForm(onDismissed);
        }
    }

    internal void ShowPrivacyOptions(Action<FormError?> onDismissed)
    {
        if (PrivacyOptionsRequirementStatus != PrivacyOptionsRequirementStatus.Required)
        {
            Later(onDismissed, new FormError(FormError.InvalidOperation, "Privacy options are not required here."));
        }
        else
        {
            ShowForm(onDismissed);
        }
    }

    internal void Reset()
    {
        _choice = ConsentChoice.None;
        _fileRead = true;
        if (_file != null && !_file.Delete(out var problem))
        {
            _engine.Services.Log.Write(problem);
        }
        ConsentStatus = ConsentStatus.Unknown;
        PrivacyOptionsRequirementStatus = PrivacyOptionsRequirementStatus.Unknown;
        if (Form is { } form)
        {
            CloseForm(form);
            form.Dismissed(new FormError(FormError.InvalidOperation, "The consent information was reset while the form was shown."));
        }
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
        ConsentStatus = ConsentStatus.Obtained;
        CloseForm(form);
        form.Dismissed(null);
    }

    private void ShowForm(Action<FormError?> onDismissed)
    {
        if (Form != null)
        {
            Later(onDismissed, new FormError(FormError.InvalidOperation, "A consent form is already shown."));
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

    private void Later(Action<FormError?> handler, FormError? error)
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
