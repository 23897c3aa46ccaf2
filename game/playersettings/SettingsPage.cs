using System.Globalization;
using NarrowPath.Game.Effects;
using NarrowPath.Game.Record;
using NarrowPath.Platform.Core;
using NarrowPath.Platform.Objects;
using NarrowPath.Platform.Tween;
using NarrowPath.Platform.UI;

namespace NarrowPath.Game.PlayerSettings;

/// <summary>The settings page: two volume sliders, and switches for mute, full screen, screen shake
/// and reduced motion. Each control shows the record when the page opens, takes effect the moment it
/// moves, and is kept with one write when the change is complete. Mute goes through the scene's
/// sound button (<see cref="Settings"/>), so the button and the page always agree.</summary>
public sealed class SettingsPage : Component
{
    /// <summary>Shortest real time between two samples of the effects volume while it is dragged.</summary>
    public const float SampleGap = 0.25f;

    public Slider Music = null!;
    public Slider Effects = null!;
    public Label MusicValue = null!;
    public Label EffectsValue = null!;
    public Toggle Mute = null!;
    public Toggle FullScreen = null!;
    public Toggle ScreenShake = null!;
    public Toggle ReducedMotion = null!;
    public Toggle Ghost = null!;

    /// <summary>Where the page was opened from: shown again when it closes (null: nothing to show).</summary>
    public SceneObject? ReturnTo;

    /// <summary>Opened over a paused game: closes by itself once the game runs again (resumed by a
    /// key while the page was open), as the pause page it came from has gone too.</summary>
    public bool ClosesWhenPlayGoesOn;

    /// <summary>The panel that pops in each time the page opens (null: it simply appears).</summary>
    public SceneObject? PopIn;

    /// <summary>Seconds of the panel's pop-in, as the menu's other pages.</summary>
    public const float PopInTime = 0.5f;

    /// <summary>Run when the page opens and when DONE or the cross closes it (the pause page's
    /// banner steps aside for it and comes back); not when it closes because play went on.</summary>
    public Action? Opened;

    public Action? Closed;

    private double _lastSample = double.NegativeInfinity;

    private static Engine Game => Engine.Current;

    /// <summary>Opens the page over whatever is showing.</summary>
    public void Open()
    {
        AudioManager.Instance.BtnSnd.Play();
        Object.SetActive(true);
        Opened?.Invoke();
    }

    public void Close()
    {
        AudioManager.Instance.BtnSnd.Play();
        Object.SetActive(false);
        ReturnTo?.SetActive(true);
        Closed?.Invoke();
    }

    protected override void OnCreate()
    {
        Music.Changed += v => { Game.Audio.MusicVolume = v / (float)SettingsRecord.FullVolume; ShowPercent(MusicValue, v); };
        Music.Committed += v => SettingsRecord.Write(RecordKeys.MusicVolume, v);
        Effects.Changed += v =>
        {
            Game.Audio.EffectsVolume = v / (float)SettingsRecord.FullVolume;
            ShowPercent(EffectsValue, v);
            Sample();
        };
        Effects.Committed += v => SettingsRecord.Write(RecordKeys.EffectsVolume, v);
        Mute.Changed += _ => MuteChanged();
        FullScreen.Changed += on =>
        {
            Clicked();
            SettingsRecord.Write(RecordKeys.FullScreen, on);
            Game.Window.Fullscreen = on;
        };
        ScreenShake.Changed += on =>
        {
            Clicked();
            SettingsRecord.Write(RecordKeys.ScreenShake, on);
        };
        ReducedMotion.Changed += on =>
        {
            Clicked();
            SettingsRecord.Write(RecordKeys.ReducedMotion, on);
            Game.Motion.Reduced = on;
        };
        // Read as the level opens: the next attempt shows the ghost or not.
        Ghost.Changed += on =>
        {
            Clicked();
            SettingsRecord.Write(RecordKeys.Ghost, on);
        };
    }

    /// <summary>Every control shows what the record holds now (the sound button may have changed it).</summary>
    protected override void OnActivate()
    {
        if (PopIn != null)
        {
            TableTween.ScaleFrom(PopIn, new TweenTable { X = 0, Y = 0, IsLocal = true, Time = PopInTime, Easing = Easing.EaseOutExpo });
        }
        Music.Show(SettingsRecord.MusicVolume);
        Effects.Show(SettingsRecord.EffectsVolume);
        ShowPercent(MusicValue, Music.Value);
        ShowPercent(EffectsValue, Effects.Value);
        ShowSwitches();
    }

    /// <summary>The switches follow their settings while the page is up, however they change:
    /// F11 flips full screen, the sound button mutes. (The sliders change only here.)</summary>
    private void ShowSwitches()
    {
        Show(Mute, Prefs.GetInt(RecordKeys.Sound) == 1);
        Show(FullScreen, Game.Window.Fullscreen);
        Show(ScreenShake, SettingsRecord.ScreenShake);
        Show(ReducedMotion, SettingsRecord.ReducedMotion);
        Show(Ghost, SettingsRecord.Ghost);
    }

    private static void Show(Toggle toggle, bool on)
    {
        if (toggle.On != on)
        {
            toggle.Show(on);
        }
    }

    protected override void OnFrame()
    {
        ShowSwitches();
        if (ClosesWhenPlayGoesOn && Platform.Core.Time.TimeScale > 0)
        {
            Object.SetActive(false);
        }
    }

    private void MuteChanged()
    {
        // The sound button's own toggle: it writes "Sound" and sets the master volume, and it
        // leaves a value it does not know alone, which the switch then shows as it is.
        Settings.instance.CheckSound();
        ShowMute();
        Clicked();
    }

    private void ShowMute() => Show(Mute, Prefs.GetInt(RecordKeys.Sound) == 1);

    private static void Clicked() => AudioManager.Instance.BtnSnd.Play();

    /// <summary>A short sound at the effects volume just chosen, not more often than every
    /// <see cref="SampleGap"/> seconds (a drag moves it every frame).</summary>
    private void Sample()
    {
        var now = Platform.Core.Time.RealNow;
        if (now - _lastSample < SampleGap)
        {
            return;
        }
        _lastSample = now;
        AudioManager.Instance.CoinSnd.Play();
    }

    private static void ShowPercent(Label label, int value) =>
        label.Text = value.ToString(CultureInfo.InvariantCulture) + " %";
}
