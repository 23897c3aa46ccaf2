using System.Globalization;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Editor.Model;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Editor.Scene;

/// <summary>PROVE: the autopilot looks for a route through the level on its worker while the
/// editor goes on; a bar shows how far the search has come and CANCEL stops it. The result (the
/// route with its time, or why there is none and how far it got) is kept for the level as it was
/// proven and shown until the level changes.</summary>
public sealed class EditorProof
{
    public required EditorScreen Screen { get; init; }

    /// <summary>The progress bar's panel, shown while a proof runs.</summary>
    public required SceneObject Bar { get; init; }

    public required Image Fill { get; init; }

    public required Label Percent { get; init; }

    /// <summary>The line at the bottom right: the proof's result and the difficulty estimate.</summary>
    public required Label Result { get; init; }

    private PlanJob? _job;
    private Level.Layout.LevelData? _jobLevel;
    private int _shownVersion = -1;

    private float _shown;

    public bool Running => _job != null;

    /// <summary>How far the bar stands: the way covered, or the share of the search's budget spent
    /// when that is more (a search waiting out the turning obstacles near the start covers no way
    /// for a long time, yet it works on), so the bar moves while the autopilot does; never back.</summary>
    public static float Shown(PlanProgress progress) =>
        Math.Clamp(Math.Max(progress.Reached, (float)progress.Expanded / AutopilotTuning.MaxExpansions), 0f, 1f);

    /// <summary>The proof of the level exactly as it is now, if one was made.</summary>
    public ProofResult? Current =>
        EditorSession.LastProof is { } proof && ReferenceEquals(proof.Level, Screen.Document.Level) ? proof.Result : null;

    public void Start()
    {
        if (_job != null)
        {
            Screen.Say("The proof is already running.");
            return;
        }
        _jobLevel = Screen.Document.Level;
        _job = LevelProof.Start(Screen.Document.Level);
        _shown = 0;
        Fill.FillAmount = 0;
        Percent.Text = "Proving... 0%";
        Bar.SetActive(true);
        Screen.Say("The autopilot is looking for a way through; you can go on editing.");
    }

    public void Cancel()
    {
        if (_job is not { } job)
        {
            return;
        }
        job.Cancel();
        _job = null;
        Bar.SetActive(false);
        Screen.Say("Proof stopped.");
    }

    /// <summary>Each frame: moves the bar, takes a finished proof, keeps the result line current.</summary>
    public void Poll()
    {
        if (_job is { } job)
        {
            _shown = Math.Max(_shown, Shown(job.Progress));
            Fill.FillAmount = _shown;
            Percent.Text = string.Create(CultureInfo.InvariantCulture, $"Proving... {_shown * 100:0}%");
            if (job.IsCompleted)
            {
                _job = null;
                Bar.SetActive(false);
                Finish(LevelProof.Result(job));
            }
        }
        if (_shownVersion != Screen.Document.Version)
        {
            ShowResult();
        }
    }

    private void Finish(ProofResult result)
    {
        EditorSession.LastProof = (result, _jobLevel!);
        Log.Write("editor: proof " + result.Message);
        _shownVersion = -1;
        if (!ReferenceEquals(_jobLevel, Screen.Document.Level))
        {
            Screen.Say("The level changed while it was proven: PROVE again for this version.");
            return;
        }
        var like = result.Finishable && result.Difficulty is { } d ? " It plays like " + d.LikeLevels + "." : "";
        Screen.Say(Capital(result.Message) + "." + like);
    }

    private void ShowResult()
    {
        _shownVersion = Screen.Document.Version;
        Result.Text = Current is { } proof ? Line(proof) : "Not proven";
        Result.Color = Current is { Finishable: true } ? UI.Palette.Finish : Current != null ? UI.Palette.Obstacle : UI.Palette.WallEdge;
    }

    /// <summary>"Proven: 6.40 s, medium" or the reason there is no proof.</summary>
    public static string Line(ProofResult proof)
    {
        if (proof.Finishable && proof.Clock is { } clock)
        {
            var time = clock.ToString("0.00", CultureInfo.InvariantCulture);
            return proof.Difficulty is { } d ? $"Proven: {time} s, {d.Label}" : $"Proven: {time} s";
        }
        return proof.Clock != null ? "Too slow to prove" : NoWayThrough(proof) ? "No way through" : "Not proven";
    }

    /// <summary>The search showed there is no way (rather than giving up or being stopped).</summary>
    public static bool NoWayThrough(ProofResult proof) =>
        proof.Route == null && proof.End is PlanEnd.Found or PlanEnd.StartBlocked or PlanEnd.Closed or PlanEnd.NoTimelyWay;

    private static string Capital(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
