using System.Globalization;
using NarrowPath.Game.Autopilot;
using NarrowPath.Game.Daily;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.Menus;

/// <summary>The menu's DAILY page: today's level is made and proven on a worker while a bar shows
/// how far it has come (only when that takes longer than a frame), then the page tells the
/// difficulty of the day, the best time of the date and whether its reward is still to win, and
/// PLAY opens it.</summary>
public sealed class DailyPage : Component
{
    public Label Date = null!;
    public Label Detail = null!;
    public Label Best = null!;
    public Label Reward = null!;
    public SceneObject Bar = null!;
    public Image BarFill = null!;
    public Button Play = null!;

    private Task<DailyProof>? _making;
    private DateOnly _date;
    private int _attempt;
    private float _reached;

    /// <summary>The level of the day, once made and proven.</summary>
    public DailyProof? Proof { get; private set; }

    /// <summary>The making of the level, while it runs (tests wait for it).</summary>
    public Task<DailyProof>? Making => Proof == null ? _making : null;

    protected override void OnActivate()
    {
        _date = DateOnly.FromDateTime(Phone.Now);
        Date.Text = _date.ToString("dddd d MMMM", CultureInfo.InvariantCulture).ToUpperInvariant();
        var level = DailyGenerator.DifficultyOf(_date) + 1;
        Detail.Text = $"DIFFICULTY {level} OF 7";
        if (Proof?.Date != _date)
        {
            Proof = null;
            _attempt = 0;
            _reached = 0;
            var progress = new Progress(this);
            var date = _date;
            _making = PlanWorker.BesideTheFrames
                ? Task.Run(() => DailyLevel.For(date, progress))
                : MadeNow(date);
        }
        ShowRecord();
        Frame();
    }

    protected override void OnFrame() => Frame();

    private void Frame()
    {
        if (Proof == null && _making is { IsCompleted: true } made)
        {
            if (made.IsCompletedSuccessfully)
            {
                Proof = made.Result;
                // PLAY appears now: keys and the gamepad go to it, as to every page's main action.
                Play.Object.SetActive(true);
                Focus.MoveTo(Play);
            }
            else
            {
                Detail.Text = "NO LEVEL TODAY: TRY AGAIN LATER";
                Log.Write("daily: " + made.Exception?.GetBaseException().Message);
            }
        }
        Bar.SetActive(Proof == null && _making is { IsCompleted: false });
        BarFill.FillAmount = Math.Clamp(Volatile.Read(ref _reached), 0.05f, 1f);
        Play.Interactable = Proof != null;
        Play.Object.SetActive(Proof != null);
    }

    private void ShowRecord()
    {
        var store = Engine.Current.Services.Prefs;
        Best.Text = PlayerRecord.DailyBest(store, _date) is { } best ? "BEST TODAY " + MedalRules.Seconds(best) : "NOT PLAYED TODAY";
        Reward.Text = PlayerRecord.DailyPaid(store, _date)
            ? "TODAY'S REWARD WON"
            : "FINISH IT FOR +" + PlayerRecord.CountText(DailyPlay.RewardCoins) + " COINS";
    }

    /// <summary>Without a window the level is made in this frame, so a run is the same every time.</summary>
    private static Task<DailyProof> MadeNow(DateOnly date)
    {
        try
        {
            return Task.FromResult(DailyLevel.For(date));
        }
        catch (InvalidOperationException e)
        {
            return Task.FromException<DailyProof>(e);
        }
    }

    public void PlayToday()
    {
        if (Proof is not { } proof)
        {
            return;
        }
        AudioManager.Instance.BtnSnd.Play();
        DailyPlay.Start(Engine.Current, proof);
    }

    public void Close()
    {
        AudioManager.Instance.BtnSnd.Play();
        Object.SetActive(false);
    }

    private sealed class Progress(DailyPage page) : IProgress<(int Attempt, float Reached)>
    {
        public void Report((int Attempt, float Reached) value)
        {
            Volatile.Write(ref page._attempt, value.Attempt);
            Volatile.Write(ref page._reached, value.Reached);
        }
    }
}
